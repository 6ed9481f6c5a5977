using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// A tube skinned to a chain of bones (a tentacle): its mesh, drawn by the <see cref="MeshRenderer"/> on the same
/// object, is rebuilt in place after the late updates of every frame from the bones' world positions, or from
/// <see cref="Points"/> when no bones are set. With <see cref="ReadsBonesWhenRead"/> the bones are read only when the
/// mesh or the points are, and bones placed on demand by a <see cref="BoneLayout"/> are placed only then, so a tube
/// nobody draws (a headless run) reads and places nothing. <see cref="VisibleEnd"/> reveals it from the root (0 hides
/// it, 1 shows all of it); <see cref="Radius"/> times <see cref="Width"/> gives its width along the full length. The
/// mesh is in the object's space, so the object's scale widens the tube. A steady frame allocates nothing.
/// </summary>
public sealed class Tube : Component, IDeferredVertices
{
    private Transform[] _bones = [];
    private Vector3[] _points = [];
    private Vector3[] _local = [];
    private float[] _lengths = [];
    private int _sides = 8;
    private float _visibleEnd = 1f;
    private MeshRenderer? _renderer;
    private Tubes? _registry;

    /// <summary>Where this tube stands in its scene's registry, or -1 when it is not listed.</summary>
    internal int RegistryIndex { get; set; } = -1;

    // What the last rebuild laid the tube with; the mesh is written from it when first read.
    private float _laidRadius;
    private WidthProfile _laidWidth = WidthProfile.Constant(1f);
    private float _laidVisibleEnd;
    private bool _pointsStale;

    /// <summary>Vertices around each ring (at least 3); changing it remakes the mesh.</summary>
    public int Sides
    {
        get => _sides;
        set
        {
            if (value < 3) throw new ArgumentOutOfRangeException(nameof(value), value, $"Tube '{Name}' needs at least 3 sides.");
            if (value == _sides) return;
            Mesh?.WritePendingVertices();
            _sides = value;
            if (_points.Length > 0) Allocate(_points.Length);
        }
    }

    public float Radius { get; set; } = 0.2f;

    public WidthProfile Width { get; set; } = WidthProfile.Taper(1f, 0.25f);

    /// <summary>Share of the length drawn, from the root: 0 to 1.</summary>
    public float VisibleEnd
    {
        get => _visibleEnd;
        set => _visibleEnd = Math.Clamp(value, 0f, 1f);
    }

    public Mesh? Mesh { get; private set; }

    /// <summary>The renderer on the same object that draws the tube (added when missing); its material colours the tube.</summary>
    public MeshRenderer Renderer => _renderer ??= GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();

    /// <summary>Ring centres in world space, root first; taken from the bones, when set, at each rebuild or, with <see cref="ReadsBonesWhenRead"/>, here.</summary>
    public Span<Vector3> Points
    {
        get
        {
            TakePoints();
            return _points;
        }
    }

    /// <summary>
    /// Read the bones when the mesh or the points are read instead of at each rebuild. For a tube only a window reads
    /// (it does so as it draws, before anything moves again) that comes to the same; a reader that comes later sees
    /// the bones as they are then.
    /// </summary>
    public bool ReadsBonesWhenRead { get; set; }

    /// <summary>What places the bones when they are read (see <see cref="ReadsBonesWhenRead"/>); null for bones always in place.</summary>
    public IBoneLayout? BoneLayout { get; set; }

    public int PointCount => _points.Length;

    /// <summary>Lays the tube along these bones, root first (at least 2); the list is copied.</summary>
    public void SetBones(IReadOnlyList<Transform> bones)
    {
        _bones = new Transform[bones.Count];
        for (var i = 0; i < bones.Count; i++) _bones[i] = bones[i];
        Allocate(bones.Count);
    }

    /// <summary>Lays the tube along <paramref name="count"/> points the caller writes into <see cref="Points"/>.</summary>
    public void SetPointCount(int count)
    {
        _bones = [];
        Allocate(count);
    }

    /// <summary>
    /// Lays the mesh along the current bones or points; the scene's tubes do it every frame, after the late updates.
    /// The vertices are written when the mesh is next read, and with <see cref="ReadsBonesWhenRead"/> the bones are
    /// read then too, so a tube nobody draws costs next to nothing.
    /// </summary>
    public void Rebuild()
    {
        if (Mesh == null) return;
        _laidRadius = Radius;
        _laidWidth = Width;
        _laidVisibleEnd = _visibleEnd;
        _pointsStale = true;
        if (!ReadsBonesWhenRead) TakePoints();
        Mesh.DeferVertices(this);
    }

    void IDeferredVertices.WriteVertices(Vector3[] vertices, Vector3[] normals)
    {
        TakePoints();
        TubeGeometry.Write(_local, _laidRadius, _laidWidth, _laidVisibleEnd, _sides, _lengths, vertices, normals);
    }

    private void TakePoints()
    {
        if (!_pointsStale) return;
        _pointsStale = false;
        BoneLayout?.EnsureLaidOut();
        for (var i = 0; i < _bones.Length; i++) _points[i] = _bones[i].Position;
        var toLocal = Transform.WorldToLocalMatrix;
        for (var i = 0; i < _points.Length; i++) _local[i] = Vector3.Transform(_points[i], toLocal);
    }

    protected override void Awake()
    {
        if (Mesh != null) Renderer.Mesh = Mesh;
    }

    protected override void OnEnable()
    {
        _registry = Scene.Of(GameObject).Service<Tubes>();
        _registry.Add(this);
    }

    protected override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }

    private void Allocate(int count)
    {
        // The mesh being replaced gets its last shape before the arrays it is written from change.
        Mesh?.WritePendingVertices();
        if (count < 2) throw new ArgumentOutOfRangeException(nameof(count), count, $"Tube '{Name}' needs at least 2 points.");
        var vertexCount = TubeGeometry.VertexCount(count, _sides);
        if (vertexCount > Mesh.MaximumVertexCount) throw new ArgumentOutOfRangeException(nameof(count), count, $"Tube '{Name}' of {count} points and {_sides} sides has too many vertices for one mesh.");
        if (_points.Length != count)
        {
            var kept = _points;
            _points = new Vector3[count];
            kept.AsSpan(0, Math.Min(kept.Length, count)).CopyTo(_points);
            _local = new Vector3[count];
            _lengths = new float[count];
        }
        Mesh = new Mesh($"{Name} tube", new Vector3[vertexCount], new Vector3[vertexCount],
            TubeGeometry.BuildUvs(count, _sides), TubeGeometry.BuildIndices(count, _sides));
        Renderer.Mesh = Mesh;
        Rebuild();
    }
}
