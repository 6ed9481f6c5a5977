using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>The one builder the bank's props are made of: a coloured primitive under a node, with materials shared per colour.</summary>
internal static class BankParts
{
    public static Transform Part(Runtime runtime, Transform parent, string name, Mesh mesh, Vector4 colour, Vector3 localPosition, Vector3 localScale)
    {
        var part = new GameObject(runtime, name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = EnemyPalette.MaterialOf(colour);
        return part.Transform;
    }
}
