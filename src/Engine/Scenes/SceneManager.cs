namespace TentacleFeast.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder. A load requested during a frame happens at its end: every
/// root object not kept across scene loads is destroyed (with its callbacks), the old scene releases what it owned,
/// then the builder fills a new one.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private const int MaximumUnloadPasses = 8;
    private readonly List<GameObject> _doomed = new();
    private string? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "Persistent", isPersistent: true, fallback: null);
        Active = new Scene(runtime, string.Empty, isPersistent: false, fallback: Persistent);
    }

    /// <summary>The scene last loaded (before the first load, an unnamed one that boot objects go into).</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of the objects kept across loads; it never unloads.</summary>
    public Scene Persistent { get; }

    /// <summary>Name of the scene last loaded, or empty before the first load.</summary>
    public string ActiveSceneName => Active.Name;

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

    /// <summary>
    /// Loads a scene at once; for a host's first scene, between frames, so that the first frame drawn already shows
    /// it. During a frame use <see cref="Load"/>.
    /// </summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyPendingLoad();
    }

    public bool HasPendingLoad => _pending != null;

    private int CollectDoomed()
    {
        _doomed.Clear();
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].SurvivesSceneLoads) _doomed.Add(roots[i]);
        }
        return _doomed.Count;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;

        // Objects made by OnDestroy callbacks during the unload belong to the old scene too: another pass takes them.
        for (var pass = 0; CollectDoomed() > 0; pass++)
        {
            if (pass == MaximumUnloadPasses)
            {
                _runtime.Log.Error($"Unloading for scene '{name}': OnDestroy callbacks keep making objects; {_doomed.Count} of them are left in the new scene.");
                break;
            }
            for (var i = 0; i < _doomed.Count; i++) _runtime.Lifecycle.DestroyNow(_doomed[i]);
            _runtime.Lifecycle.FlushDestroys();
        }
        _doomed.Clear();
        Active.Unload();

        Active = new Scene(_runtime, name, isPersistent: false, fallback: Persistent);
        using (_runtime.Lifecycle.BeginBuild())
        {
            _builders[name](_runtime);
        }
        _runtime.Log.Notice($"Scene loaded: {name}");
        SceneLoaded?.Invoke(name);
    }
}
