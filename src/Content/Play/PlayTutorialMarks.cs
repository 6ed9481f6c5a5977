using System.Numerics;

namespace TentacleFeast.Content.Play;

/// <summary>
/// What the gene tutorial shows on the map, hidden until it plays: "TutorialDNAArrow" under the scene control (a
/// ground arrow at the venom's feet that points to the gene laboratory's sign, and a bobbing marker over the sign)
/// and the hand by the sign's button, "UI/Root/TutorialHand".
/// </summary>
internal static class PlayTutorialMarks
{
    private static readonly Vector4 GuideColour = new(0.2f, 1f, 0.85f, 1f);

    /// <summary>Close enough to see the sign's own marker; the ground arrow gives way to it.</summary>
    private const float ArrowHidesWithin = 3.5f;

    /// <summary>The hand's picture, in pixels at full size; it shrinks and grows with the sign's button.</summary>
    private const float HandPixels = 96f;

    public static void Build(Runtime runtime, Transform control, Transform venom)
    {
        var sign = GeneSign(control);
        if (sign == null) throw new InvalidOperationException("The map needs a gene laboratory sign for its tutorial.");
        Arrow(runtime, control, venom, sign.Transform);
        Hand(runtime, sign.Transform.Find("UI/Root")!);
    }

    private static Base3DUI? GeneSign(Transform control)
    {
        foreach (var sign in control.GameObject.GetComponentsInChildren<Base3DUI>(includeInactive: true))
        {
            if (sign.UIType == UI3DType.DNA) return sign;
        }
        return null;
    }

    private static void Arrow(Runtime runtime, Transform control, Transform venom, Transform sign)
    {
        var root = new GameObject(runtime, TutorialManager.DNAArrowPath, control);
        var material = new Material(GuideColour) { Name = "GuideArrow" };
        GroundPointer(runtime, root.Transform, material);

        // Over the sign's board, tip down: a flat arrow leaned back to face the camera, which looks down from the south.
        var marker = new GameObject(runtime, "Marker", root.Transform);
        marker.Transform.Position = sign.Position + new Vector3(0f, 3.7f, 1.6f);
        marker.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
        var tip = new GameObject(runtime, "Tip", marker.Transform);
        tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        tip.Transform.LocalScale = new Vector3(1.1f, 1.1f, 0.15f);
        Paint(tip, Primitives.Cone, material);
        var stem = new GameObject(runtime, "Stem", marker.Transform);
        stem.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        stem.Transform.LocalScale = new Vector3(0.4f, 1f, 0.08f);
        Paint(stem, Primitives.Cube, material);
        marker.AddComponent<Bob>().Height = 0.4f;

        var guide = root.AddComponent<GuideArrow>();
        guide.Follow = venom;
        guide.Target = sign;
        guide.HideDistance = ArrowHidesWithin;
        root.SetActive(false);
    }

    /// <summary>"Pointer": a flat arrow on the ground, its tip along the object's forward.</summary>
    public static void GroundPointer(Runtime runtime, Transform root, Material material)
    {
        var pointer = new GameObject(runtime, "Pointer", root);
        var head = new GameObject(runtime, "Head", pointer.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.18f, 3.2f);
        head.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        head.Transform.LocalScale = new Vector3(1.1f, 1.1f, 0.15f);
        Paint(head, Primitives.Cone, material);
        var shaft = new GameObject(runtime, "Shaft", pointer.Transform);
        shaft.Transform.LocalPosition = new Vector3(0f, 0.18f, 2.2f);
        shaft.Transform.LocalScale = new Vector3(0.38f, 0.08f, 1.3f);
        Paint(shaft, Primitives.Cube, material);
    }

    /// <summary>The glove beside the button, its fingertip on the button's lower right corner.</summary>
    private static void Hand(Runtime runtime, Transform uiRoot)
    {
        var hand = new GameObject(runtime, "TutorialHand", uiRoot);
        hand.Transform.LocalPosition = new Vector3(2f, -0.8f, 0f);
        hand.AddComponent<Bob>().Height = 0.15f;
        var label = hand.AddComponent<WorldLabel>();
        label.Text = "";
        label.Image = TutorialArt.HandTexture;
        label.ImageSize = HandPixels;
        label.Padding = 0f;
        hand.AddComponent<LabelScale>();
        hand.SetActive(false);
    }

    private static void Paint(GameObject on, Mesh mesh, Material material)
    {
        var renderer = on.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
