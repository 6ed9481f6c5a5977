namespace TentacleFeast.Engine.Scenes;

/// <summary>
/// One loaded scene and what belongs to it: its render environment and the services its objects asked for.
/// The runtime has the active scene, which a load replaces, and a persistent one for the objects kept across
/// loads (the interface root, game support); <see cref="Of"/> tells which one an object belongs to.
/// </summary>
public sealed class Scene
{
    private readonly Dictionary<Type, ISceneService> _services = new();
    private readonly List<ISceneService> _inOrder = new();

    internal Scene(Runtime runtime, string name, bool isPersistent, Scene? fallback)
    {
        Runtime = runtime;
        Name = name;
        IsPersistent = isPersistent;
        Environment = new RenderEnvironment(fallback?.Environment);
    }

    public Runtime Runtime { get; }

    /// <summary>The name it was loaded by; empty for the scene of a run before its first load.</summary>
    public string Name { get; }

    public bool IsPersistent { get; }

    /// <summary>False once the scene has unloaded; a service kept past that is stale.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>Sky, fog, ground and the cameras and lights of this scene.</summary>
    public RenderEnvironment Environment { get; }

    /// <summary>The scene of an object: the persistent one when its root is kept across loads, else the active one.</summary>
    public static Scene Of(GameObject gameObject)
    {
        var root = gameObject.Transform;
        while (root.Parent != null) root = root.Parent;
        var scenes = gameObject.Runtime.Scenes;
        return root.GameObject.SurvivesSceneLoads ? scenes.Persistent : scenes.Active;
    }

    /// <summary>The scene's service of this type, made and attached on first use. Cache it: the look-up is a dictionary.</summary>
    public T Service<T>() where T : class, ISceneService, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        if (!IsLoaded) throw new InvalidOperationException($"Scene '{Name}' has unloaded; it cannot make a {typeof(T).Name}.");
        var service = new T();
        _services.Add(typeof(T), service);
        _inOrder.Add(service);
        service.Attach(this);
        return service;
    }

    /// <summary>The service when the scene has made one, without making it.</summary>
    public bool TryGetService<T>(out T? service) where T : class, ISceneService
    {
        if (_services.TryGetValue(typeof(T), out var existing))
        {
            service = (T)existing;
            return true;
        }
        service = null;
        return false;
    }

    internal void Unload()
    {
        IsLoaded = false;
        for (var i = _inOrder.Count - 1; i >= 0; i--)
        {
            try
            {
                _inOrder[i].Release();
            }
            catch (Exception exception) when (!Runtime.RethrowCallbackExceptions)
            {
                Runtime.Log.Error($"Releasing {_inOrder[i].GetType().Name} of scene '{Name}' threw: {exception}");
            }
        }
        _inOrder.Clear();
        _services.Clear();
    }
}
