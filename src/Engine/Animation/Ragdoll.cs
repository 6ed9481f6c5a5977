using System.Numerics;

namespace TentacleFeast.Engine.Animation;

/// <summary>
/// Lets a model's parts fall and tumble on rigid bodies when it dies. In the dead state the animator on the object
/// or under it stops, and each listed part leaves the rig for this object's parent, keeping its world pose, with a
/// rigid body and a sphere of its radius: it sets off with the model's velocity over the last frame and a spin of
/// its own, falls, bounces on the ground and stops against walls. Leaving the dead state switches the bodies off,
/// puts the parts back on the rig in the pose they died in and restarts the animator.
/// Parts leave the rig because a body places its object in world space each step and knows nothing of a moving
/// parent: a part under another falling part would be carried by it on top of its own fall. Their new parent, this
/// object's, is taken to stand still (the scene root or a container).
/// Bodies never push each other, so the parts do not collide among themselves; their spheres sit on
/// <see cref="PartLayer"/>, which lets a scene keep fallen parts out of its triggers and queries.
/// The bodies are made, switched off, as the parts are listed (while the scene is built) and kept for every death,
/// so no death allocates; disabling the ragdoll or its object (a despawn) brings a dead model's parts home.
/// </summary>
public sealed class Ragdoll : Component
{
    private readonly List<RagdollPart> _parts = new();
    private Animator? _animator;
    private PhysicsWorld? _world;
    private Vector3 _lastPosition;
    private Vector3 _velocity;
    private bool _tracking;

    /// <summary>Share of the speed into the ground or a wall that a part keeps as it bounces off.</summary>
    public float Bounciness { get; set; } = 0.35f;

    /// <summary>How much of the speed into a surface a part also loses along it; see <see cref="Rigidbody.Friction"/>.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>Share of its spin per second that a part lying on the ground loses.</summary>
    public float GroundSpinFriction { get; set; } = 5f;

    /// <summary>Degrees per second each part starts to turn at when the model dies, so that it tumbles as it falls.</summary>
    public float DeathSpinDegrees { get; set; } = 120f;

    /// <summary>The layer the parts are on while dead (their spheres meet what this layer meets); null: this object's layer.</summary>
    public int? PartLayer
    {
        get;
        set => field = value is null or >= 0 and < LayerRegistry.Count
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
    }

    public bool IsDead { get; private set; }

    public int PartCount => _parts.Count;

    /// <summary>Lists a part under this object by its path, found now; <paramref name="radius"/> is the world radius of its sphere.</summary>
    public Ragdoll AddPart(string path, float radius = 0.15f)
    {
        if (!(radius > 0) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A part's radius is a number above 0.");
        var transform = path.Length == 0 ? Transform : Transform.Find(path);
        if (transform == null)
        {
            Runtime.Log.Error($"Ragdoll on '{GameObject.Name}' finds no part '{path}'; it will not fall.");
            return this;
        }
        var part = new RagdollPart(transform, radius, Depth(transform));
        part.Prepare();
        PhysicsWorld.Of(GameObject).ReserveDormant(colliders: 1, bodies: 1);
        // A death moves the part under this object's parent.
        Transform.Parent?.PlanChildren(1);
        // Parents before children, so that the way back (in reverse) puts children under parents in their old places.
        var index = _parts.Count;
        while (index > 0 && _parts[index - 1].Depth > part.Depth) index--;
        _parts.Insert(index, part);
        return this;
    }

    /// <summary>
    /// Dead: the animator stops and the parts fall from where they are. Alive: parts back in place, animator running.
    /// A ragdoll that is not active and enabled stays alive.
    /// </summary>
    public void SetDead(bool dead)
    {
        if (dead == IsDead || (dead && !IsActiveAndEnabled)) return;
        IsDead = dead;
        _animator ??= GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (dead)
        {
            if (_animator != null) _animator.Enabled = false;
            _world = PhysicsWorld.Of(GameObject);
            var home = Transform.Parent;
            var layer = PartLayer ?? GameObject.Layer;
            for (var i = 0; i < _parts.Count; i++) _parts[i].Release(home, layer, _velocity, DeathSpin(i, DeathSpinDegrees), Bounciness, Friction);
            return;
        }
        for (var i = _parts.Count - 1; i >= 0; i--) _parts[i].Restore();
        _world = null;
        if (_animator != null) _animator.Enabled = true;
    }

    /// <summary>While dead, changes every part's velocity at once and spins each about the parts' middle.</summary>
    public void AddImpulse(Vector3 velocityChange)
    {
        if (!IsDead || _parts.Count == 0) return;
        var middle = Vector3.Zero;
        for (var i = 0; i < _parts.Count; i++) middle += _parts[i].Transform.Position;
        middle /= _parts.Count;
        for (var i = 0; i < _parts.Count; i++) _parts[i].Push(velocityChange, middle);
    }

    /// <summary>World position of a listed part, for tests and effects.</summary>
    public Vector3 PartPosition(int index) => _parts[index].Transform.Position;

    protected override void OnEnable()
    {
        _tracking = false;
        _velocity = Vector3.Zero;
    }

    protected override void OnDisable() => SetDead(false);

    protected override void Update()
    {
        // The bodies stop sliding by friction but turn freely; on the ground the spin runs down here, then they sleep.
        if (!IsDead || !_world!.UseEnvironmentGround) return;
        var keep = MathF.Max(0f, 1f - GroundSpinFriction * Runtime.Clock.DeltaTime);
        var ground = _world.GroundHeight;
        for (var i = 0; i < _parts.Count; i++) _parts[i].SettleOnGround(ground, keep);
    }

    // The model's velocity over the last frame, whatever moved it, is what its parts fall with.
    protected override void LateUpdate()
    {
        if (IsDead) return;
        var position = Transform.Position;
        var seconds = Runtime.Clock.DeltaTime;
        if (_tracking && seconds > 0) _velocity = (position - _lastPosition) / seconds;
        _lastPosition = position;
        _tracking = true;
    }

    // A different, fixed axis per part: the same death tumbles the same way every run.
    private static Vector3 DeathSpin(int index, float degrees)
    {
        var axis = Vector3.Normalize(new Vector3(1, (index % 3 - 1) * 0.5f, index % 2 == 0 ? 0.6f : -0.6f));
        return axis * (degrees * MathF.PI / 180f);
    }

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var parent = transform.Parent; parent != null; parent = parent.Parent) depth++;
        return depth;
    }
}
