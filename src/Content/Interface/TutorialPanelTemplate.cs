using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/TutorialPanel": the tutorial overlay. "ClickRoot" is a clear full-frame surface with the tap relay; its
/// "Focus" is the highlight, a glowing frame whose four dim sides shade everything but the control, and its "Hand"
/// points with the fingertip at its origin. "Mask" dims the whole frame, "MoveRoot/MoveHand" is the sweeping
/// hand, and "InfoRoot" holds the sliding banner "Info" and the info box "Image" over its "BackGround" button.
/// </summary>
public static class TutorialPanelTemplate
{
    public const float HandSize = 200f;

    /// <summary>Far enough to cover the frame from any spot the highlight can be at.</summary>
    private const float Reach = 5000f;

    private static readonly Vector4 Clear = Vector4.Zero;

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var root = PanelKit.PanelRoot(runtime, nameof(TutorialPanel), parent);
        var mask = PanelKit.Plain(root, "Mask", PanelStyle.Backdrop);
        mask.Rect.StretchToParent();

        var clickRoot = PanelKit.Plain(root, "ClickRoot", Clear);
        clickRoot.Rect.StretchToParent();
        clickRoot.GameObject.AddComponent<EventPermeate>();
        BuildFocus(clickRoot.Rect);
        var hand = PanelKit.Node(clickRoot.Rect, "Hand");
        hand.SizeDelta = Vector2.Zero;
        HandImage(hand, "Image");

        var moveRoot = PanelKit.Node(root, "MoveRoot");
        moveRoot.StretchToParent();
        HandImage(moveRoot, "MoveHand");

        BuildInfo(root);
        root.GameObject.AddComponent<TutorialPanel>();
        return root.GameObject;
    }

    private static void BuildFocus(RectTransform clickRoot)
    {
        var focus = PanelKit.Node(clickRoot, "Focus");
        focus.SizeDelta = new Vector2(300f, 200f);
        Shade(focus, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(Reach * 2f, Reach));
        Shade(focus, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(Reach * 2f, Reach));
        Shade(focus, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(Reach, 0f));
        Shade(focus, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(Reach, 0f));
        var frame = PanelKit.Plain(focus, "Frame", Vector4.One);
        frame.Sprite = TutorialArt.Ring;
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = TutorialArt.RingBorder;
        frame.RaycastTarget = false;
        // The ring is painted a little inside its cell: grow the frame so the band lies on the highlight's edge.
        PanelKit.Place(frame.Rect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(36f));
    }

    private static void Shade(RectTransform focus, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var shade = PanelKit.Plain(focus, name, PanelStyle.Backdrop);
        shade.RaycastTarget = false;
        PanelKit.Place(shade.Rect, anchorMin, anchorMax, pivot, Vector2.Zero, size);
    }

    private static void HandImage(RectTransform parent, string name)
    {
        var image = PanelKit.Icon(parent, name, TutorialArt.Hand, HandSize);
        image.Rect.Pivot = new Vector2(TutorialArt.Fingertip.X, 1f - TutorialArt.Fingertip.Y);
        image.Rect.AnchoredPosition = Vector2.Zero;
    }

    // The banner slides from x 0 to -380 in the info root, so the root sits 380 right of the middle.
    private static void BuildInfo(RectTransform root)
    {
        var infoRoot = PanelKit.Node(root, "InfoRoot");
        PanelKit.PlaceAt(infoRoot, new Vector2(0.5f, 0.74f), new Vector2(0.5f), new Vector2(-TutorialPanel.BannerX, 0f), new Vector2(1080f, 200f));

        var background = PanelKit.Plain(infoRoot, "BackGround", Clear);
        PanelKit.PlaceAt(background.Rect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(TutorialPanel.BannerX, 0f), new Vector2(Reach * 2f));
        background.GameObject.AddComponent<Button>().TargetGraphic = background;
        background.GameObject.SetActive(false);

        var box = PanelKit.Rounded(infoRoot, "Image", PanelStyle.Panel);
        box.RaycastTarget = false;
        PanelKit.PlaceAt(box.Rect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(TutorialPanel.BannerX, -300f), new Vector2(860f, 420f));
        var boxText = PanelKit.Text(box.Rect, "Info", "", PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.Place(boxText.Rect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-80f, -60f));
        box.GameObject.SetActive(false);

        var banner = PanelKit.Rounded(infoRoot, "Info", PanelStyle.PanelDim);
        banner.RaycastTarget = false;
        PanelKit.PlaceAt(banner.Rect, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 150f));
        var bannerText = PanelKit.Text(banner.Rect, "Text", "", PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.Place(bannerText.Rect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-60f, -30f));
    }
}
