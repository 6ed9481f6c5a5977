namespace TentacleFeast.Engine.Effects;

/// <summary>
/// The enabled particle systems of one scene, stepped on game time in the particles phase and listed for the
/// renderer. A system that is disabled while the others are stepped (a completion handler despawning its effect)
/// is skipped at once and dropped after the step.
/// </summary>
public sealed class ParticleSystems : ISceneService, IFrameSystem
{
    private readonly List<ParticleSystem?> _systems = new();
    private Runtime? _runtime;
    private bool _stepping;
    private bool _hasGaps;

    /// <summary>Enabled systems; a slot is null while a step is under way for one removed during it.</summary>
    public IReadOnlyList<ParticleSystem?> Systems => _systems;

    /// <summary>Living particles over all systems.</summary>
    public int ParticleCount
    {
        get
        {
            var total = 0;
            for (var i = 0; i < _systems.Count; i++) total += _systems[i]?.ParticleCount ?? 0;
            return total;
        }
    }

    public void Attach(Scene scene)
    {
        _runtime = scene.Runtime;
        _runtime.Frame.Join(FramePhase.Particles, this);
    }

    public void Release()
    {
        _runtime?.Frame.Leave(FramePhase.Particles, this);
        _systems.Clear();
    }

    public void Tick(Runtime runtime)
    {
        var seconds = runtime.Clock.DeltaTime;
        _stepping = true;
        try
        {
            var count = _systems.Count;
            for (var i = 0; i < count; i++) _systems[i]?.Simulate(seconds);
        }
        finally
        {
            _stepping = false;
        }
        if (!_hasGaps) return;
        _hasGaps = false;
        _systems.RemoveAll(static system => system == null);
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system)
    {
        var index = _systems.IndexOf(system);
        if (index < 0) return;
        if (_stepping)
        {
            _systems[index] = null;
            _hasGaps = true;
            return;
        }
        _systems.RemoveAt(index);
    }
}
