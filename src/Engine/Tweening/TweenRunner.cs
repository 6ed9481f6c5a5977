namespace TentacleFeast.Engine;

/// <summary>Steps every running tween after the routines.</summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;

    internal TweenRunner(Runtime runtime) => _runtime = runtime;

    internal void Tick()
    {
        _ = _runtime;
    }

    internal void OnObjectDestroyed(GameObject gameObject)
    {
        _ = gameObject;
    }
}
