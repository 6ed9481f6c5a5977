using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>
/// Moves its object each physics step by velocity, gravity and the forces added since the last step, and stops
/// it against solid colliders that have no rigid body (and the ground plane, see <see cref="PhysicsWorld"/>),
/// sweeping the way so that no speed carries it through a thin wall. It meets walls with the spheres that fit its
/// solid colliders (a capsule or a box as a row of spheres along its length) and the ground with its full
/// bounds. Bodies do not push each other. A kinematic body is moved by its transform only; its colliders still
/// report triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    private PhysicsWorld? _world;
    private float _mass = 1f;

    /// <summary>Kilograms; only forces and impulses care.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The mass of the rigid body on '{Name}' must be a positive number.");
    }

    /// <summary>Units per second, in world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Fraction of the angular velocity lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Share of the speed into a surface that comes back out of it (0 none, 1 all).</summary>
    public float Bounciness { get; set; } = 0.3f;

    /// <summary>How much of the speed into a surface is also taken from the speed along it.</summary>
    public float Friction { get; set; } = 0.4f;

    public Vector3 Position => Transform.Position;

    /// <summary>Acceleration from forces added since the last step, applied and cleared by the next one.</summary>
    internal Vector3 PendingAcceleration;
    // Room made with the body, so its first attachment in play allocates nothing.
    internal readonly List<Collider> Colliders = new(4);
    internal int Slot = -1;

    /// <summary>Adds a force or a velocity change; see <see cref="ForceMode"/> for when each takes effect.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        if (!(float.IsFinite(force.X) && float.IsFinite(force.Y) && float.IsFinite(force.Z)))
        {
            Runtime.Log.Error($"A force {force} that is not a finite number was added to the rigid body on '{Name}'; it is ignored.");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>
    /// A push away from <paramref name="position"/> of <paramref name="force"/> that falls off linearly to nothing at
    /// <paramref name="radius"/> from the body's position (no fall-off when the radius is 0 or less). A positive
    /// <paramref name="upwardsModifier"/> pushes as if from that far below the explosion, which lifts the body.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var body = Transform.Position;
        var distance = Vector3.Distance(body, position);
        if (radius > 0 && distance >= radius) return;
        var falloff = radius > 0 ? 1f - distance / radius : 1f;
        var away = body - (position - Vector3.UnitY * upwardsModifier);
        var length = away.Length();
        var direction = length > 1e-6f ? away / length : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Of(GameObject);
        _world.Add(this);
    }

    protected override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
