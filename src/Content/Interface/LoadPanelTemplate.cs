using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/LoadPanel": the loading cover. A night-violet field wider than any window, the venom's silhouette with its
/// tentacles spread, the title, the progress bar "Root/Image/Image" with its percentage "Root/Text", the reason of
/// a failed start "Root/Reason" (hidden) and the version "Lv".
/// </summary>
public static class LoadPanelTemplate
{
    private static readonly Vector4 Night = new(0.07f, 0.05f, 0.14f, 1f);
    private static readonly Vector4 Glow = new(0.46f, 0.28f, 0.78f, 0.16f);
    private static readonly Vector4 Body = new(0.40f, 0.26f, 0.64f, 1f);
    private static readonly Vector4 Pupil = new(0.07f, 0.05f, 0.14f, 1f);
    private static readonly Vector4 Trouble = new(1f, 0.62f, 0.58f, 1f);

    // Reaches past the frame's sides, so a wide window shows no scene beside the cover.
    private const float BeyondSides = 8000f;

    /// <summary>One tentacle: where it leaves the body, its first heading (degrees, 0 = right), how much it curls per disc.</summary>
    private static readonly (Vector2 Root, float Heading, float Curl)[] Tentacles =
    {
        (new(-120, -60), 200f, 9f), (new(-85, -110), 235f, 7f), (new(-40, -135), 258f, -8f), (new(-5, -140), 272f, 9f),
        (new(35, -135), 282f, 8f), (new(80, -110), 305f, -7f), (new(120, -60), 340f, -9f),
        (new(-150, 40), 160f, -11f), (new(150, 40), 20f, 11f),
    };

    private const int DiscsPerTentacle = 28;

    // The curls are given for discs of the first spacing; closer discs turn less each.
    private const float CurlPerDisc = 0.52f;

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(LoadPanel), parent);
        var night = PanelKit.Plain(panel, "Backdrop", Night);
        PanelKit.Place(night.Rect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(BeyondSides, 0));

        Creature(panel);

        var root = PanelKit.Node(panel, "Root");
        root.StretchToParent();
        var title = PanelKit.Text(root, "Title", new TextKey("load.title"), PanelStyle.Huge, TextAnchor.MiddleCenter);
        title.Color = PanelStyle.Accent;
        title.OutlineWidth = 5f;
        PanelKit.PlaceAt(title.Rect, new Vector2(0.5f, 0.33f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 150));
        var motto = PanelKit.Text(root, "Motto", new TextKey("load.motto"), PanelStyle.Body, TextAnchor.MiddleCenter);
        motto.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(motto.Rect, new Vector2(0.5f, 0.33f), new Vector2(0.5f), new Vector2(0, -105), new Vector2(900, 70));

        var fill = PanelKit.Bar(root, "Image", "Image", PanelStyle.Accent, new Vector2(760, 60));
        PanelKit.PlaceAt(fill.Rect.ParentRect!, new Vector2(0.5f, 0.14f), new Vector2(0.5f), Vector2.Zero, new Vector2(760, 60));
        fill.FillAmount = 0f;
        var percent = PanelKit.Text(root, "Text", "0%", PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(percent.Rect, new Vector2(0.5f, 0.14f), new Vector2(0.5f), new Vector2(0, 95), new Vector2(900, 90));

        var reason = PanelKit.Text(root, "Reason", string.Empty, PanelStyle.Body, TextAnchor.UpperCenter);
        reason.Color = Trouble;
        reason.MinSize = PanelStyle.Small * 0.8f;
        PanelKit.PlaceAt(reason.Rect, new Vector2(0.5f, 0.14f), new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(940, 230));
        reason.GameObject.SetActive(false);

        var version = PanelKit.Text(panel, "Lv", string.Empty, PanelStyle.Small, TextAnchor.LowerRight);
        version.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(version.Rect, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-36, 28), new Vector2(400, 60));

        panel.GameObject.AddComponent<LoadPanel>();
        return panel.GameObject;
    }

    // The venom seen from the front: a dome with two amber eyes, its tentacles chains of shrinking discs.
    private static void Creature(RectTransform panel)
    {
        var creature = PanelKit.Node(panel, "Creature");
        PanelKit.PlaceAt(creature, new Vector2(0.5f, 0.62f), new Vector2(0.5f), Vector2.Zero, new Vector2(900));
        Disc(creature, "Glow", Glow, Vector2.Zero, 880);
        Disc(creature, "Glow Core", Glow, new Vector2(0, 10), 560);
        for (var t = 0; t < Tentacles.Length; t++) Tentacle(creature, t);
        Disc(creature, "Body", Body, new Vector2(0, 30), 380);
        Disc(creature, "Brow", Body, new Vector2(0, 150), 250);
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = new Vector2(side * 78, 40);
            Disc(creature, side < 0 ? "Left Eye" : "Right Eye", PanelStyle.Accent, eye, 96);
            Disc(creature, side < 0 ? "Left Pupil" : "Right Pupil", Pupil, eye + new Vector2(side * -10, 8), 44);
        }
    }

    private static void Tentacle(RectTransform creature, int index)
    {
        var (at, heading, curl) = Tentacles[index];
        for (var i = 0; i < DiscsPerTentacle; i++)
        {
            var along = i / (float)(DiscsPerTentacle - 1);
            var size = 92f - 74f * along;
            Disc(creature, $"Tentacle {index + 1} Disc {i + 1}", Body, at, size);
            var radians = heading * MathF.PI / 180f;
            at += new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * size * 0.22f;
            // The curl tightens towards the tip.
            heading += curl * CurlPerDisc * (0.4f + along * 1.6f);
        }
    }

    private static void Disc(RectTransform parent, string name, Vector4 color, Vector2 centre, float size)
    {
        var disc = PanelKit.Icon(parent, name, InterfaceAtlas.Disc, size);
        disc.Color = color;
        PanelKit.PlaceAt(disc.Rect, new Vector2(0.5f), new Vector2(0.5f), centre, new Vector2(size));
    }
}
