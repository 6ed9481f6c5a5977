namespace TentacleFeast.Engine.Resources;

/// <summary>Assets and prefabs registered by path, such as "Map/1001", "UI/MainPanel" or "Config/ResourcesConfig".</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _assets[path] = asset;

    public void RegisterPrefab(string path, Func<Runtime, Transform?, GameObject> build) =>
        _assets[path] = new Prefab(path, build);

    public bool Contains(string path) => _assets.ContainsKey(path);

    /// <summary>The asset at the path, or null when nothing of that type is registered there.</summary>
    public T? Load<T>(string path) where T : class => _assets.TryGetValue(path, out var asset) ? asset as T : null;

    /// <summary>A fresh instance of the prefab at the path, or null when there is none.</summary>
    public GameObject? Instantiate(Runtime runtime, string path, Transform? parent = null) =>
        Load<Prefab>(path)?.Instantiate(runtime, parent);
}
