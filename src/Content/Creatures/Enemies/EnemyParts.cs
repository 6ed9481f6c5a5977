using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>Small builders for the enemies' low-poly models: coloured meshes and the empty pivots the animator turns.</summary>
internal static class EnemyParts
{
    /// <summary>An empty node: a joint the clips turn, or a point other code finds by name.</summary>
    public static Transform Pivot(Runtime runtime, Transform parent, string name, Vector3 localPosition)
    {
        var node = new GameObject(runtime, name, parent).Transform;
        node.LocalPosition = localPosition;
        return node;
    }

    /// <summary>A coloured mesh under a node; materials are shared per colour so like parts draw instanced.</summary>
    public static Transform Mesh(Runtime runtime, Transform parent, string name, Mesh mesh, Vector4 colour, Vector3 localPosition, Vector3 localScale)
    {
        var part = new GameObject(runtime, name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = EnemyPalette.MaterialOf(colour);
        return part.Transform;
    }

    public static Transform Box(Runtime runtime, Transform parent, string name, Vector4 colour, Vector3 localPosition, Vector3 size) =>
        Mesh(runtime, parent, name, Primitives.Cube, colour, localPosition, size);

    public static Transform Ball(Runtime runtime, Transform parent, string name, Vector4 colour, Vector3 localPosition, Vector3 size) =>
        Mesh(runtime, parent, name, Primitives.Sphere, colour, localPosition, size);

    public static Transform Rod(Runtime runtime, Transform parent, string name, Vector4 colour, Vector3 localPosition, Vector3 size) =>
        Mesh(runtime, parent, name, Primitives.Cylinder, colour, localPosition, size);
}
