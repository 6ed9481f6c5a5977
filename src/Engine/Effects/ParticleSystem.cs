using System.Numerics;

namespace TentacleFeast.Engine.Effects;

/// <summary>
/// Emits, moves and ages particles in a buffer of fixed capacity (<see cref="MaxParticles"/>): playing allocates
/// nothing, and emission beyond the capacity is dropped. A cycle lasts <see cref="Duration"/> seconds of game time
/// and repeats while <see cref="Looping"/>; in each cycle particles come at <see cref="RateOverTime"/> and in the
/// <see cref="Bursts"/>. Each system draws from its own random source, seeded from the runtime's when it wakes, so
/// runs with one seed repeat exactly while effects never shift the game's own random numbers. Disabling the
/// component clears its particles; with <see cref="PlayOnEnable"/> every enabling plays it afresh (pooled effects).
/// The scene's <see cref="ParticleSystems"/> steps it in the particles phase of each frame.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private readonly List<ParticleSystem> _family = new();
    private Particle[] _particles = new Particle[256];
    private ParticleBurst[] _bursts = [];
    private readonly RandomSource _random = new(0);
    private ParticleSystems? _registry;
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private int _nextBurst;
    private bool _emitting;
    private bool _wasAlive;
    private float _duration = 1f;

    /// <summary>Size of the particle buffer; setting it (at build time) reallocates and drops the living particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Length of one emission cycle in seconds; more than zero.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Particle system '{Name}' needs a duration above 0 s.");
            _duration = value;
        }
    }

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second, spread evenly over the cycle.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of one cycle, kept in time order.</summary>
    public ParticleBurst[] Bursts
    {
        get => _bursts;
        set
        {
            _bursts = (ParticleBurst[])value.Clone();
            Array.Sort(_bursts, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Each particle starts with a colour picked between these two (RGBA 0-1).</summary>
    public Vector4 StartColor { get; set; } = Vector4.One;
    public Vector4 StartColorAlternative { get; set; } = Vector4.One;

    /// <summary>Multipliers of the start colour at birth and at death, blended linearly over the life (fade-outs).</summary>
    public Vector4 ColorAtBirth { get; set; } = Vector4.One;
    public Vector4 ColorAtDeath { get; set; } = Vector4.One;

    /// <summary>Multipliers of the start size at birth and at death, blended linearly over the life.</summary>
    public float SizeAtBirth { get; set; } = 1f;
    public float SizeAtDeath { get; set; } = 1f;

    /// <summary>Acceleration in world units per second squared, in world space (for example (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    public EmissionShape Shape { get; set; } = EmissionShape.Cone;
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>The picture on each quad; null draws a soft round dot.</summary>
    public Rendering.Texture? Texture { get; set; }

    /// <summary>Raised once each time the system, having shown something, has stopped emitting and its last particle died.</summary>
    public event Action<ParticleSystem>? Completed;

    public int ParticleCount => _count;

    /// <summary>The living particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>True while the system emits.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>From simulation space to the world: the object's matrix for local simulation, else the identity.</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>True while this system (and with <paramref name="withChildren"/> any under it) still emits or has living particles.</summary>
    public bool IsEffectAlive(bool withChildren = true)
    {
        if (_emitting || _count > 0) return true;
        if (!withChildren) return false;
        Family();
        for (var i = 0; i < _family.Count; i++)
        {
            if (_family[i]._emitting || _family[i]._count > 0) return true;
        }
        return false;
    }

    /// <summary>Starts a cycle from its beginning, unless it already emits; living particles stay.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }
        Family();
        for (var i = 0; i < _family.Count; i++) _family[i].PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (!withChildren)
        {
            StopSelf(behavior);
            return;
        }
        Family();
        for (var i = 0; i < _family.Count; i++) _family[i].StopSelf(behavior);
    }

    /// <summary>Removes every living particle; emission goes on if it was on.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            _count = 0;
            return;
        }
        Family();
        for (var i = 0; i < _family.Count; i++) _family[i]._count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not (as far as the buffer has room).</summary>
    public void Emit(int count)
    {
        var matrix = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _count < _particles.Length; i++) EmitOne(matrix, rotation);
        if (_count > 0) _wasAlive = true;
    }

    /// <summary>Colour of a particle now: its start colour times the colour-over-life blend.</summary>
    public Vector4 ColorOf(in Particle particle) =>
        particle.StartColor * Vector4.Lerp(ColorAtBirth, ColorAtDeath, particle.NormalizedAge);

    /// <summary>Size (quad width in world units) of a particle now.</summary>
    public float SizeOf(in Particle particle) =>
        particle.StartSize * (SizeAtBirth + (SizeAtDeath - SizeAtBirth) * particle.NormalizedAge);

    /// <summary>Advances the system by <paramref name="seconds"/> of game time: ages and moves particles, then emits.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        Age(seconds);
        if (_emitting) RunEmission(seconds);
        if (_wasAlive && !_emitting && _count == 0)
        {
            _wasAlive = false;
            Completed?.Invoke(this);
        }
    }

    // Seeded from the runtime at its first wake, as before, but in place: a pooled effect woken in play makes nothing.
    protected override void Awake() => _random.Reseed((int)Runtime.Random.NextUInt());

    protected override void OnEnable()
    {
        _registry = Scene.Of(GameObject).Service<ParticleSystems>();
        _registry.Add(this);
        if (PlayOnEnable) PlaySelf();
    }

    protected override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
        _emitting = false;
        _wasAlive = false;
        _count = 0;
    }

    private void Family() => GameObject.GetComponentsInChildren(_family);

    private void PlaySelf()
    {
        if (_emitting) return;
        _emitting = true;
        _wasAlive = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
    }

    private void Age(float seconds)
    {
        var gravity = Gravity;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        var step = gravity * seconds;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                // The last particle fills the gap; it was aged already, being behind us in the loop.
                particle = _particles[--_count];
                continue;
            }
            particle.Velocity += step;
            particle.Position += particle.Velocity * seconds;
        }
    }

    private void RunEmission(float seconds)
    {
        var matrix = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        var left = seconds;
        while (_emitting && left > 0f)
        {
            // Never negative, even when the duration was shortened below the time already run.
            var step = MathF.Max(0f, MathF.Min(left, _duration - _cycleTime));
            _rateCarry += RateOverTime * step;
            var due = (int)_rateCarry;
            _rateCarry -= due;
            var cycleEnd = _cycleTime + step;
            while (_nextBurst < _bursts.Length && _bursts[_nextBurst].Time <= cycleEnd)
            {
                due += _bursts[_nextBurst].Count;
                _nextBurst++;
            }
            for (var i = 0; i < due && _count < _particles.Length; i++) EmitOne(matrix, rotation);
            _cycleTime = cycleEnd;
            left -= step;
            if (_cycleTime < _duration) continue;
            if (Looping)
            {
                _cycleTime = 0f;
                _nextBurst = 0;
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void EmitOne(in Matrix4x4 matrix, Quaternion rotation)
    {
        var (position, direction) = ShapePoint();
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Vector3.Transform(position, matrix);
            direction = Vector3.Transform(direction, rotation);
        }
        ref var particle = ref _particles[_count++];
        particle.Position = position;
        particle.Velocity = direction * StartSpeed.Sample(_random);
        particle.Age = 0f;
        particle.Lifetime = MathF.Max(StartLifetime.Sample(_random), 1e-3f);
        particle.StartSize = StartSize.Sample(_random);
        particle.StartColor = Vector4.Lerp(StartColor, StartColorAlternative, _random.Value());
    }

    /// <summary>A start point and unit direction in the system's own space.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case EmissionShape.Point:
                return (Vector3.Zero, OnUnitSphere());
            case EmissionShape.Sphere:
                var outward = OnUnitSphere();
                return (outward * ShapeRadius * MathF.Cbrt(_random.Value()), outward);
            default:
                var cosine = 1f - _random.Value() * (1f - MathF.Cos(ConeAngle * DegreesToRadians));
                var sine = MathF.Sqrt(MathF.Max(0f, 1f - cosine * cosine));
                var turn = _random.Value() * MathF.Tau;
                var disc = _random.InsideUnitCircle() * ShapeRadius;
                return (new Vector3(disc.X, disc.Y, 0f), new Vector3(sine * MathF.Cos(turn), sine * MathF.Sin(turn), cosine));
        }
    }

    private Vector3 OnUnitSphere()
    {
        var y = _random.Value() * 2f - 1f;
        var turn = _random.Value() * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(ring * MathF.Cos(turn), y, ring * MathF.Sin(turn));
    }
}
