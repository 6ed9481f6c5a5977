using System.Numerics;

namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// A piece of ground the navigation grid is baked from: a box or a disc at its object's position (and yaw) that
/// paints its cells with <see cref="Areas"/>, or that <see cref="Blocks"/> them (a wall, a rock). Where shapes
/// overlap, blocking shapes win, then the higher <see cref="Priority"/>, then the one enabled last. Changing a
/// property re-bakes only the cells the shape covers; after moving the object, call <see cref="Refresh"/>.
/// </summary>
public sealed class NavShape : Component
{
    private NavGrid? _grid;
    private NavShapeKind _kind;
    private Vector2 _size = Vector2.One;
    private float _radius = 0.5f;
    private NavAreas _areas = NavAreas.Walkable;
    private bool _blocks;
    private int _priority;

    /// <summary>Bounds (min x, min z, max x, max z) of what the shape last painted, when <see cref="IsBaked"/>.</summary>
    internal Vector4 BakedBounds;

    internal bool IsBaked;

    /// <summary>Place in the grid's list, which is the order of enabling.</summary>
    internal int Sequence;

    public NavShapeKind Kind
    {
        get => _kind;
        set => Change(ref _kind, value);
    }

    /// <summary>Width (along the object's right) and length (along its forward) of a box, before the object's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                Runtime.Log.Error($"NavShape on '{Name}': size {value} is refused; both sides must be positive and finite.");
                return;
            }
            Change(ref _size, value);
        }
    }

    /// <summary>Radius of a disc, before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0 && float.IsFinite(value)))
            {
                Runtime.Log.Error($"NavShape on '{Name}': radius {value} is refused; it must be positive and finite.");
                return;
            }
            Change(ref _radius, value);
        }
    }

    /// <summary>The bits painted on the shape's cells; a locked area that opens changes them.</summary>
    public NavAreas Areas
    {
        get => _areas;
        set
        {
            if (((int)value & ~0xFF) != 0 || value == NavAreas.None)
            {
                Runtime.Log.Error($"NavShape on '{Name}': areas {value} are refused; a cell holds one or more of the bits 1 to 128.");
                return;
            }
            Change(ref _areas, value);
        }
    }

    /// <summary>Cells the shape touches at all become <see cref="NavAreas.NotWalkable"/>, over any other shape.</summary>
    public bool Blocks
    {
        get => _blocks;
        set => Change(ref _blocks, value);
    }

    public int Priority
    {
        get => _priority;
        set => Change(ref _priority, value);
    }

    /// <summary>Re-bakes the cells under the shape's old and new place; call it after moving, turning or scaling the object.</summary>
    public void Refresh() => _grid?.ShapeChanged(this);

    /// <summary>Takes the cells as painted with the shape where it stands now.</summary>
    internal void MarkBaked()
    {
        BakedBounds = CurrentBounds();
        IsBaked = true;
    }

    /// <summary>Bounds (min x, min z, max x, max z) of the shape where it stands now.</summary>
    internal Vector4 CurrentBounds()
    {
        var centre = Transform.Position;
        var scale = Transform.LossyScale;
        if (_kind == NavShapeKind.Circle)
        {
            var r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            return new Vector4(centre.X - r, centre.Z - r, centre.X + r, centre.Z + r);
        }
        GroundAxes(out var right, out var forward, out var halfWidth, out var halfLength);
        var extentX = MathF.Abs(right.X) * halfWidth + MathF.Abs(forward.X) * halfLength;
        var extentZ = MathF.Abs(right.Y) * halfWidth + MathF.Abs(forward.Y) * halfLength;
        return new Vector4(centre.X - extentX, centre.Z - extentZ, centre.X + extentX, centre.Z + extentZ);
    }

    /// <summary>The box's axes on the ground (unit XZ vectors) and its scaled half sizes.</summary>
    internal void GroundAxes(out Vector2 right, out Vector2 forward, out float halfWidth, out float halfLength)
    {
        var worldRight = Transform.Right;
        right = new Vector2(worldRight.X, worldRight.Z);
        right = right.LengthSquared() > 1e-8f ? Vector2.Normalize(right) : Vector2.UnitX;
        forward = new Vector2(-right.Y, right.X);
        var scale = Transform.LossyScale;
        halfWidth = _size.X * MathF.Abs(scale.X) * 0.5f;
        halfLength = _size.Y * MathF.Abs(scale.Z) * 0.5f;
    }

    protected override void OnEnable()
    {
        _grid = NavGrid.Of(GameObject);
        _grid.AddShape(this);
    }

    protected override void OnDisable()
    {
        _grid?.RemoveShape(this);
        _grid = null;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _grid?.ShapeChanged(this);
    }
}
