namespace TentacleFeast.Engine.Resources;

/// <summary>A recipe for a game object tree; each instance is built fresh and wakes up once it is whole.</summary>
public sealed class Prefab(string name, Func<Runtime, Transform?, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Runtime runtime, Transform? parent = null)
    {
        using (runtime.Lifecycle.BeginBuild())
        {
            return build(runtime, parent);
        }
    }
}
