namespace TentacleFeast.Engine;

/// <summary>
/// Scenes registered by name with a builder. A load requested during a frame happens at its end: every
/// root object not kept across scene loads is destroyed (with its callbacks), then the builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private readonly List<GameObject> _doomed = new();
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Name of the scene last loaded, or empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public IReadOnlyCollection<string> Names => _builders.Keys;

    public void Register(string name, Action<Runtime> builder) => _builders[name] = builder;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene to be loaded at the end of the current frame; the last request wins.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered as '{name}'. Known scenes: {string.Join(", ", _builders.Keys)}.", nameof(name));
        }
        _pending = name;
    }

    public bool HasPendingLoad => _pending != null;

    internal void ApplyPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;

        _doomed.Clear();
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].SurvivesSceneLoads) _doomed.Add(roots[i]);
        }
        for (var i = 0; i < _doomed.Count; i++) _runtime.Lifecycle.DestroyNow(_doomed[i]);
        _doomed.Clear();
        _runtime.Lifecycle.FlushDestroys();

        ActiveSceneName = name;
        using (_runtime.Lifecycle.BeginBuild())
        {
            _builders[name](_runtime);
        }
        _runtime.Log.Info($"Scene loaded: {name}");
        SceneLoaded?.Invoke(name);
    }
}
