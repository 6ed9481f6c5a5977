using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// Objects of the interactive sites (gates, machines, pickups, signs): kept apart from the merged scenery because
/// their components show, hide, scale and animate them. They use the shared unit shapes, so copies instance.
/// </summary>
internal static class SitePart
{
    public static GameObject Empty(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(parent.GameObject.Runtime, name, parent);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public static GameObject Shape(MapPainter painter, Transform parent, string name, Mesh mesh, Vector4 colour, Vector3 localPosition, Vector3 scale, float yaw = 0f)
    {
        var part = Empty(parent, name, localPosition);
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = painter.MaterialOf(colour);
        return part;
    }

    public static BoxCollider Trigger(GameObject on, Vector3 centre, Vector3 size)
    {
        var trigger = on.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = centre;
        trigger.Size = size;
        return trigger;
    }

    /// <summary>A floating text holder, inactive until its component shows it.</summary>
    public static GameObject Label(Transform parent, string name, Vector3 localPosition, string text, float fontSize)
    {
        var holder = Empty(parent, name, localPosition);
        var label = holder.AddComponent<WorldLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Background = new Vector4(0f, 0f, 0f, 0.5f);
        return holder;
    }
}
