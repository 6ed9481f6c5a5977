using System.Numerics;

namespace TentacleFeast.Engine.Animation;

/// <summary>
/// Lets a model's parts fall and tumble when it dies. In the dead state the animator on the object or under it
/// stops and each listed part moves on its own in world space every frame (game time): gravity, its velocity and
/// spin, a bounce and friction on the ground plane. Leaving the dead state puts the parts back and restarts the
/// animator. A small stand-in for rigid bodies on the parts, with the same two handles: the dead state and an impulse.
/// </summary>
public sealed class Ragdoll : Component
{
    private const float MaximumSubstep = 1f / 120f;
    private const float SmallestBounce = 0.3f;
    private readonly List<TumblingPart> _parts = new();
    private Animator? _animator;

    /// <summary>World height of the ground the parts land on.</summary>
    public float GroundHeight { get; set; }

    public float Gravity { get; set; } = 9.81f;

    /// <summary>Share of the downward speed a part keeps as it bounces off the ground.</summary>
    public float Bounciness { get; set; } = 0.35f;

    /// <summary>Share of its sliding speed and spin per second that a part on the ground loses.</summary>
    public float GroundFriction { get; set; } = 5f;

    /// <summary>Degrees per second each part starts to turn at when the model dies, so that it tumbles as it falls.</summary>
    public float DeathSpinDegrees { get; set; } = 120f;

    public bool IsDead { get; private set; }

    public int PartCount => _parts.Count;

    /// <summary>Lists a part under this object by its path, found now; <paramref name="radius"/> is how far it reaches down to the ground.</summary>
    public Ragdoll AddPart(string path, float radius = 0.15f)
    {
        if (float.IsNaN(radius) || radius < 0) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A part's radius is 0 or more.");
        var transform = path.Length == 0 ? Transform : Transform.Find(path);
        if (transform == null)
        {
            Runtime.Log.Error($"Ragdoll on '{GameObject.Name}' finds no part '{path}'; it will not fall.");
            return this;
        }
        var part = new TumblingPart(transform, radius, Depth(transform));
        // Parents before children: placing a parent in world space afterwards would carry its children away.
        var index = _parts.Count;
        while (index > 0 && _parts[index - 1].Depth > part.Depth) index--;
        _parts.Insert(index, part);
        return this;
    }

    /// <summary>Dead: the animator stops and the parts fall from where they are. Alive: parts back in place, animator running.</summary>
    public void SetDead(bool dead)
    {
        if (dead == IsDead) return;
        IsDead = dead;
        _animator ??= GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (_animator != null) _animator.Enabled = !dead;
        for (var i = 0; i < _parts.Count; i++)
        {
            if (dead) _parts[i].Release(DeathSpin(i, DeathSpinDegrees));
            else _parts[i].Restore();
        }
    }

    /// <summary>While dead, changes every part's velocity at once and spins each about the parts' middle.</summary>
    public void AddImpulse(Vector3 velocityChange)
    {
        if (!IsDead || _parts.Count == 0) return;
        var middle = Vector3.Zero;
        for (var i = 0; i < _parts.Count; i++) middle += _parts[i].Position;
        middle /= _parts.Count;
        for (var i = 0; i < _parts.Count; i++) _parts[i].Push(velocityChange, middle);
    }

    /// <summary>World position of a listed part, for tests and effects.</summary>
    public Vector3 PartPosition(int index) => _parts[index].Transform.Position;

    protected override void Update()
    {
        if (!IsDead) return;
        var remaining = Runtime.Clock.DeltaTime;
        while (remaining > 0)
        {
            var step = MathF.Min(remaining, MaximumSubstep);
            remaining -= step;
            for (var i = 0; i < _parts.Count; i++) _parts[i].Advance(step, this);
        }
        for (var i = 0; i < _parts.Count; i++) _parts[i].Apply();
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

    private sealed class TumblingPart(Transform transform, float radius, int depth)
    {
        private Vector3 _velocity;
        private Vector3 _spin;
        private Quaternion _rotation;
        private Vector3 _restLocalPosition;
        private Quaternion _restLocalRotation;

        public Transform Transform { get; } = transform;
        public int Depth { get; } = depth;
        public Vector3 Position { get; private set; }

        public void Release(Vector3 spin)
        {
            _restLocalPosition = Transform.LocalPosition;
            _restLocalRotation = Transform.LocalRotation;
            Position = Transform.Position;
            _rotation = Transform.Rotation;
            _velocity = Vector3.Zero;
            _spin = spin;
        }

        public void Restore()
        {
            Transform.LocalPosition = _restLocalPosition;
            Transform.LocalRotation = _restLocalRotation;
        }

        public void Push(Vector3 velocityChange, Vector3 middle)
        {
            _velocity += velocityChange;
            _spin += Vector3.Cross(Position - middle, velocityChange);
        }

        public void Advance(float seconds, Ragdoll owner)
        {
            _velocity.Y -= owner.Gravity * seconds;
            var position = Position + _velocity * seconds;
            var turn = _spin.Length() * seconds;
            if (turn > 0) _rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(_spin), turn) * _rotation);

            var floor = owner.GroundHeight + radius;
            if (position.Y <= floor)
            {
                position.Y = floor;
                if (_velocity.Y < 0) _velocity.Y = -_velocity.Y * owner.Bounciness;
                if (_velocity.Y < SmallestBounce) _velocity.Y = 0;
                var keep = MathF.Max(0, 1 - owner.GroundFriction * seconds);
                _velocity.X *= keep;
                _velocity.Z *= keep;
                _spin *= keep;
            }
            Position = position;
        }

        public void Apply()
        {
            Transform.Position = Position;
            Transform.Rotation = _rotation;
        }
    }
}
