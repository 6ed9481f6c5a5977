using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>
/// A shape on a game object that the physics world of the object's scene knows while the collider is enabled and
/// its object active. Solid colliders without a rigid body stop rigid bodies; triggers report contacts
/// (<see cref="Component"/>'s OnTriggerEnter and OnTriggerExit). The shape follows the object's transform,
/// scale included, as it stands at each physics step. A shape with a zero or negative size, a scale of 0 or a
/// position that is not a number is left out of the world, with an error line, until it is sound again.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? _world;
    private Matrix4x4 _placedFrom;
    private int _placedVersion;

    /// <summary>Offset of the shape's centre from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            ShapeChanged = true;
        }
    }

    /// <summary>A trigger reports what overlaps it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The enabled rigid body on this object or the nearest ancestor, which moves the collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The world bounds of the shape at the last physics step or query.</summary>
    public Aabb Bounds => Shape.Bounds;

    /// <summary>The world this collider is in; null while it is disabled.</summary>
    public PhysicsWorld? World => _world;

    /// <summary>Order of joining the world: the tie-breaker of every order the world reports in.</summary>
    internal int Id;
    internal int Slot = -1;
    internal WorldShape Shape;
    internal bool IsSound;

    /// <summary>Set when a size or offset changes, so that the next placement does not take the old shape for current.</summary>
    private protected bool ShapeChanged = true;
    internal bool RefusalReported;
    internal int QueryStamp;

    /// <summary>Where the shape's centre was before the body moved it in this step; equal to the centre otherwise.</summary>
    internal Vector3 StepStartCentre;

    protected sealed override void OnEnable()
    {
        _world = PhysicsWorld.Of(GameObject);
        _world.Add(this);
    }

    protected sealed override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }

    /// <summary>Places the shape from the transform; false, with what is wrong, when it cannot be placed.</summary>
    internal abstract bool TryPlace(Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale, out WorldShape shape, out string problem);

    /// <summary>True when the shape is placed from the transform's world pose as it stands and the sizes did not change.</summary>
    internal bool IsPlacedCurrent => IsSound && !ShapeChanged && Transform.IsWorldCurrent && Transform.WorldVersion == _placedVersion;

    internal bool Refresh()
    {
        if (IsPlacedCurrent) return true;
        var transform = Transform;
        var placement = transform.LocalToWorldMatrix;
        _placedVersion = transform.WorldVersion;
        // Most colliders stand still: the same matrix and sizes give the same shape.
        if (IsSound && !ShapeChanged && placement == _placedFrom) return true;
        _placedFrom = placement;
        ShapeChanged = false;
        var scale = transform.LossyScale;
        var problem = string.Empty;
        var sound = scale.X != 0 && scale.Y != 0 && scale.Z != 0
            ? TryPlace(placement, transform.Rotation, Vector3.Abs(scale), out Shape, out problem)
            : Fail(out problem, $"its object's scale {scale} has a 0");
        if (sound && !Shape.IsFinite) sound = Fail(out problem, "its position or size is not a finite number");
        IsSound = sound;
        if (sound)
        {
            RefusalReported = false;
            return true;
        }
        if (!RefusalReported)
        {
            RefusalReported = true;
            Runtime.Log.Error($"{GetType().Name} on '{GameObject.Name}' is left out of the physics world: {problem}.");
        }
        return false;
    }

    private protected static bool Fail(out string problem, string text)
    {
        problem = text;
        return false;
    }
}
