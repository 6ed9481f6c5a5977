using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// A one-shot tentacle that follows an animated chain of 17 links: it grows out over half a second, then sets the
/// animator's "IsAttack" and lashes as the chain swings. The run level's venom strikes the boss with it.
/// </summary>
public sealed class WhipTentacle : Component
{
    public const int ChainLength = 17;
    public const float GrowSeconds = 0.5f;
    public const string AttackParameter = "IsAttack";

    public Transform[] Points = [];
    public Vector3[] PointPos = new Vector3[ChainLength];
    public Transform[] Bones = [];
    public Transform Tra = null!;
    public bool IsReadey;

    private TentacleCurve _curve = null!;
    private Func<float> _getScale = null!;
    private Action<float> _setScale = null!;
    private Action _lash = null!;

    public float Scale
    {
        get => _curve.Scale;
        set => _curve.Scale = value;
    }

    protected override void Awake()
    {
        Tra = Transform;
        var bones = Transform.Find("Tentacl_UV/Bones") ?? throw new InvalidOperationException($"Whip '{Name}' needs \"Tentacl_UV/Bones\".");
        Bones = TentacleCurve.Children(bones, 1);
        var link = Transform.Find("Tentacl_Bone") ?? throw new InvalidOperationException($"Whip '{Name}' needs the chain \"Tentacl_Bone\".");
        Points = new Transform[ChainLength];
        for (var i = 0; i < ChainLength; i++)
        {
            Points[i] = link ?? throw new InvalidOperationException($"Whip '{Name}' has a chain of {i} links; it needs {ChainLength}.");
            link = link.ChildCount > 0 ? link.GetChild(0) : null;
        }
        // The chain's links are the control points themselves.
        _curve = new TentacleCurve(Points, Points, Bones);
        ReadChain();
        _getScale = () => Scale;
        _setScale = value => Scale = value;
        _lash = Lash;
    }

    /// <summary>Grows the whip at <paramref name="wide"/> in <paramref name="mat"/>, then lashes.</summary>
    public void Creat(float wide, Material mat)
    {
        var tube = Transform.Find("Tentacl_UV");
        if (tube != null) tube.LocalScale = new Vector3(wide);
        var renderer = Transform.Find("Tentacl_UV/Model")?.GameObject.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material = mat;
        IsReadey = true;
        Scale = 0f;
        Runtime.Tweens.Kill(this);
        Tween.To(_getScale, _setScale, 1f, GrowSeconds).SetTarget(this).OnComplete(_lash);
        LayOut();
    }

    /// <summary>The chain's 17 world positions as of the last layout.</summary>
    public Vector3[] GetPosList() => PointPos;

    protected override void LateUpdate()
    {
        if (IsReadey) LayOut();
    }

    protected override void OnDisable() => Runtime.Tweens.Kill(this);

    private void Lash() => GetComponent<Animator>()?.SetBool(AttackParameter, true);

    private void LayOut()
    {
        ReadChain();
        _curve.Lay();
    }

    private void ReadChain()
    {
        for (var i = 0; i < ChainLength; i++) PointPos[i] = Points[i].Position;
    }
}
