namespace TentacleFeast.Engine.Rendering;

/// <summary>The enabled components of one kind in a scene (labels, blob shadows), listed for the renderer.</summary>
public sealed class SceneRenderList<T> : ISceneService where T : Component
{
    private readonly List<T> _items = new();
    private int _dormant;

    public IReadOnlyList<T> Items => _items;

    public void Attach(Scene scene)
    {
    }

    public void Release() => _items.Clear();

    /// <summary>Lists the component in its object's scene and gives back the list, to take it out again on disable.</summary>
    public static SceneRenderList<T> Enlist(T component)
    {
        var list = Scene.Of(component.GameObject).Service<SceneRenderList<T>>();
        list._items.Add(component);
        return list;
    }

    public void Remove(T component) => _items.Remove(component);

    /// <summary>Makes room for <paramref name="count"/> more built but not yet enabled (pooled), so their first enable grows nothing.</summary>
    public void ReserveDormant(int count)
    {
        _dormant += count;
        _items.EnsureCapacity(_items.Count + _dormant);
    }
}
