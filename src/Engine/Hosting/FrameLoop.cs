namespace TentacleFeast.Engine.Hosting;

/// <summary>
/// The ordered phases of a frame and the systems that joined each. A system that joins during a frame first runs in
/// the next one; one that leaves is skipped at once. Running a frame allocates nothing.
/// </summary>
public sealed class FrameLoop
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private readonly List<IFrameSystem?>[] _systems;
    private readonly bool[] _needsCompaction;

    internal FrameLoop()
    {
        _systems = new List<IFrameSystem?>[PhaseCount];
        _needsCompaction = new bool[PhaseCount];
        for (var i = 0; i < PhaseCount; i++) _systems[i] = new List<IFrameSystem?>();
    }

    /// <summary>Adds the system at the end of its phase; joining twice is a mistake and throws.</summary>
    public void Join(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var list = _systems[(int)phase];
        if (list.Contains(system)) throw new InvalidOperationException($"{system.GetType().Name} has already joined the {phase} phase.");
        list.Add(system);
    }

    /// <summary>Removes the system from its phase; false when it had not joined.</summary>
    public bool Leave(FramePhase phase, IFrameSystem system)
    {
        var list = _systems[(int)phase];
        var index = list.IndexOf(system);
        if (index < 0) return false;
        // Null the slot rather than shift the list, which may be running right now.
        list[index] = null;
        _needsCompaction[(int)phase] = true;
        return true;
    }

    public bool Contains(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Contains(system);

    internal void Run(Runtime runtime)
    {
        for (var phase = 0; phase < PhaseCount; phase++)
        {
            var list = _systems[phase];
            var count = list.Count;
            for (var i = 0; i < count; i++) list[i]?.Tick(runtime);
            if (_needsCompaction[phase])
            {
                _needsCompaction[phase] = false;
                list.RemoveAll(static system => system == null);
            }
        }
    }
}
