using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// The object tree every tentacle kind bends: five control transforms under "Points" (each with the child whose
/// offset shapes the curve), a root bone and the laid bones under "Bones", and the tube under "Model" drawn along the
/// laid bones.
/// </summary>
public static class TentacleRig
{
    public const int ControlCount = 5;

    /// <summary>Adds the rig under <paramref name="root"/>; <paramref name="bends"/> gives the offset of each control point's child.</summary>
    public static Tube Build(Runtime runtime, Transform root, ReadOnlySpan<Vector3> bends, int bones, TubeLook look)
    {
        var points = new GameObject(runtime, "Points", root);
        for (var k = 0; k < ControlCount; k++)
        {
            var control = new GameObject(runtime, $"Point{k}", points.Transform);
            var handle = new GameObject(runtime, "Handle", control.Transform);
            handle.Transform.LocalPosition = k < bends.Length ? bends[k] : Vector3.Zero;
        }
        var boneRoot = new GameObject(runtime, "Bones", root);
        var laid = new List<Transform>(bones);
        new GameObject(runtime, "Root", boneRoot.Transform);
        for (var i = 0; i < bones; i++) laid.Add(new GameObject(runtime, $"Bone{i + 1}", boneRoot.Transform).Transform);
        return AddTube(runtime, root, laid, look);
    }

    /// <summary>A "Model" child under <paramref name="root"/> whose tube follows <paramref name="bones"/>.</summary>
    public static Tube AddTube(Runtime runtime, Transform root, IReadOnlyList<Transform> bones, TubeLook look)
    {
        var model = new GameObject(runtime, "Model", root);
        var tube = model.AddComponent<Tube>();
        tube.Sides = look.Sides;
        tube.Radius = look.Radius;
        tube.Width = look.Width;
        tube.SetBones(bones);
        // Only the window reads it, as it draws: headless runs read no bones.
        tube.ReadsBonesWhenRead = true;
        tube.Renderer.Material = look.Material;
        return tube;
    }
}

/// <summary>How a tentacle's tube looks: ring sides, radius at width 1, the width along it and its material until a skin is set.</summary>
public sealed record TubeLook(int Sides, float Radius, WidthProfile Width, Material Material);
