namespace TentacleFeast.Engine.Rendering;

/// <summary>The enabled tubes of one scene, rebuilt after every late update (where tentacles lay their bones).</summary>
public sealed class Tubes : ISceneService, IFrameSystem
{
    private readonly List<Tube> _tubes = new();
    private Runtime? _runtime;

    public int Count => _tubes.Count;

    public void Attach(Scene scene)
    {
        _runtime = scene.Runtime;
        // Joined after the runtime's own late-update step, so it runs once every late callback has moved the bones.
        _runtime.Frame.Join(FramePhase.LateUpdate, this);
    }

    public void Release()
    {
        _runtime?.Frame.Leave(FramePhase.LateUpdate, this);
        _tubes.Clear();
    }

    public void Tick(Runtime runtime)
    {
        for (var i = 0; i < _tubes.Count; i++)
        {
            var tube = _tubes[i];
            if (tube.GameObject.ActiveInHierarchy) tube.Rebuild();
        }
    }

    internal void Add(Tube tube)
    {
        tube.RegistryIndex = _tubes.Count;
        _tubes.Add(tube);
    }

    /// <summary>
    /// The last tube takes the leaving one's place: each tube rebuilds only its own mesh, so the order is free, and
    /// legs retracting by the hundred no longer shift the list.
    /// </summary>
    internal void Remove(Tube tube)
    {
        var index = tube.RegistryIndex;
        tube.RegistryIndex = -1;
        if ((uint)index >= (uint)_tubes.Count || _tubes[index] != tube) return;
        var last = _tubes.Count - 1;
        if (index != last)
        {
            var moved = _tubes[last];
            _tubes[index] = moved;
            moved.RegistryIndex = index;
        }
        _tubes.RemoveAt(last);
    }
}
