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

    internal void Add(Tube tube) => _tubes.Add(tube);
    internal void Remove(Tube tube) => _tubes.Remove(tube);
}
