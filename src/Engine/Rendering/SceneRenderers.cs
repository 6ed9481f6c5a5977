namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// The enabled mesh renderers of one scene in the order they were enabled, so the renderer never walks the object
/// tree. A renderer taken out leaves a hole that later compaction closes; order is kept, since it decides which of
/// two surfaces at the same depth shows.
/// </summary>
public sealed class SceneRenderers : Scenes.ISceneService
{
    private MeshRenderer?[] _items = new MeshRenderer?[64];
    private int _holes;

    /// <summary>Slots in use, holes included; <see cref="this[int]"/> gives null for a hole.</summary>
    public int Count { get; private set; }

    public MeshRenderer? this[int index] => _items[index];

    /// <summary>The scene's merged still scenery, made over this list.</summary>
    public MergedScenery Scenery { get; } = new();

    public void Attach(Scenes.Scene scene)
    {
    }

    public void Release()
    {
        Scenery.Clear();
        var count = Count;
        var items = _items;
        _items = new MeshRenderer?[64];
        Count = 0;
        _holes = 0;
        for (var i = 0; i < count; i++)
        {
            if (items[i] is not { } renderer) continue;
            renderer.List = null;
            renderer.ListIndex = -1;
            // Enabled before its object was kept across loads: it belongs to the persistent scene now.
            if (renderer.IsAlive && renderer.IsActiveAndEnabled && Scenes.Scene.Of(renderer.GameObject).IsPersistent) Enlist(renderer);
        }
    }

    internal static void Enlist(MeshRenderer renderer)
    {
        if (renderer.List != null) return;
        Scenes.Scene.Of(renderer.GameObject).Service<SceneRenderers>().Add(renderer);
    }

    internal void Add(MeshRenderer renderer)
    {
        if (Count == _items.Length) Compact(grow: _holes < Count / 4);
        renderer.List = this;
        renderer.ListIndex = Count;
        _items[Count++] = renderer;
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (renderer.List != this) return;
        _items[renderer.ListIndex] = null;
        renderer.List = null;
        renderer.ListIndex = -1;
        _holes++;
        if (_holes > 32 && _holes > Count / 2) Compact(grow: false);
    }

    private void Compact(bool grow)
    {
        if (grow) Array.Resize(ref _items, _items.Length * 2);
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_items[i] is not { } renderer) continue;
            renderer.ListIndex = kept;
            _items[kept++] = renderer;
        }
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
        _holes = 0;
    }
}
