using System.Numerics;

namespace TentacleFeast.Content.Play;

/// <summary>"NewAreaArrow": the ground arrow that leads the venom into an area that has just opened, hidden until one does.</summary>
internal static class PlayNewAreaGuide
{
    public const string Name = "NewAreaArrow";

    private static readonly Vector4 LeadColour = new(0.45f, 0.8f, 1f, 1f);

    /// <summary>It gives way once the gate is this near; the open look and the area's name take over.</summary>
    private const float HidesWithin = 4f;

    public static NewAreaGuide Build(Runtime runtime, Transform parent)
    {
        var root = new GameObject(runtime, Name, parent);
        PlayTutorialMarks.GroundPointer(runtime, root.Transform, new Material(LeadColour) { Name = "NewAreaArrow" });
        root.Transform.Find("Pointer")!.GameObject.SetActive(false);
        root.AddComponent<GuideArrow>().HideDistance = HidesWithin;
        return root.AddComponent<NewAreaGuide>();
    }
}
