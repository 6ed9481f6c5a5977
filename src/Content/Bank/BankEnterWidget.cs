/*
 * Assembles the bank's entry card and hands back its BankEnterPanel, added once the tree is
 * complete. Build lays the title, remaining count and countdown from the top edge and the two
 * entry buttons from the bottom, leaving AdEntry to make the second one. Only the size is set
 * here; BankSignEntryBuilder anchors the returned widget on its canvas and puts the whole tree on
 * the interface layer.
 */
using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>
/// The entry widget the bank's sign on the free-roam map shows: the entries left today ("Root/RemainingNum"),
/// the countdown to their return ("Root/RefreshTime/Time"), the free entry ("Root/FreeChallenge") and the entry
/// paid by an advertisement ("Root/Challenge", with its ready and waiting looks).
/// </summary>
public static class BankEnterWidget
{
    public const string Name = "BankEnter";
    /// <summary>
    /// Measures the card alone. The title plate is centred on the top edge and rises another 50, so
    /// the widget takes up 490 in height.
    /// </summary>
    public static readonly Vector2 Size = new(600f, 440f);

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static BankEnterPanel Build(RectTransform parent)
    {
        var widget = PanelKit.Node(parent, Name);
        widget.SizeDelta = Size;
        var root = PanelKit.Rounded(widget, "Root", PanelStyle.Panel);
        root.Rect.StretchToParent();

        var title = PanelKit.Rounded(root.Rect, "Title", PanelStyle.Accent);
        PanelKit.PlaceAt(title.Rect, Top, Centre, Vector2.Zero, new Vector2(420f, 100f));
        var titleText = PanelKit.Text(title.Rect, "Text", new TextKey("bank.title"), PanelStyle.Large, TextAnchor.MiddleCenter);
        titleText.Rect.StretchToParent();

        var remaining = PanelKit.Text(root.Rect, "RemainingNum", new TextKey(BankEnterPanel.RemainingKey), PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(remaining.Rect, Top, Centre, new Vector2(0f, -78f), new Vector2(560f, 60f));

        var refresh = PanelKit.Rounded(root.Rect, "RefreshTime", PanelStyle.PanelDim);
        refresh.RaycastTarget = false;
        PanelKit.PlaceAt(refresh.Rect, Top, Centre, new Vector2(0f, -150f), new Vector2(540f, 70f));
        var caption = PanelKit.Text(refresh.Rect, "Caption", new TextKey("bank.refresh"), PanelStyle.Small, TextAnchor.MiddleLeft);
        // The anchors give the caption 55% of the 540-wide strip, 297, and the negative size trims
        // 20 from each side.
        PanelKit.Place(caption.Rect, Vector2.Zero, new Vector2(0.55f, 1f), Centre, Vector2.Zero, new Vector2(-40f, 0f));
        caption.Color = PanelStyle.TextMuted;
        var time = PanelKit.Text(refresh.Rect, "Time", "00:00:00", PanelStyle.Body, TextAnchor.MiddleRight);
        // The right half, 270 wide, shrinks to 250 and shifts left, ending 30 short of the strip's
        // edge. Its box slightly overlaps the caption's, but the texts are aligned to opposite
        // ends.
        PanelKit.Place(time.Rect, new Vector2(0.5f, 0f), Vector2.One, Centre, new Vector2(-20f, 0f), new Vector2(-20f, 0f));
        time.Color = PanelStyle.Accent;

        var free = PanelKit.Button(root.Rect, "FreeChallenge", new TextKey("bank.free"), PanelStyle.Go, new Vector2(460f, 105f), PanelStyle.Large);
        // Centred 188 above the bottom, the button spans 135.5 to 240.5. The paid one below ends
        // at 122.5, leaving 13 between them.
        PanelKit.PlaceAt(free.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 188f), new Vector2(460f, 105f));
        AdEntry(root.Rect);

        return widget.GameObject.AddComponent<BankEnterPanel>();
    }

    /// <summary>
    /// The button's own caption stays empty because each of its two looks carries its own text.
    /// UnActive is created after Active and stretched over the whole button, so it covers the ready
    /// look when shown.
    /// </summary>
    private static void AdEntry(RectTransform root)
    {
        var button = PanelKit.Button(root, "Challenge", "", PanelStyle.Info, new Vector2(460f, 105f));
        PanelKit.PlaceAt(button.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 70f), new Vector2(460f, 105f));
        var active = PanelKit.Node(button.Rect, "Active");
        active.StretchToParent();
        var text = PanelKit.Text(active, "Text", new TextKey("bank.ad"), PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.Place(text.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-24f, -8f));
        var inactive = PanelKit.Rounded(button.Rect, "UnActive", new Vector4(0.35f, 0.35f, 0.4f, 1f));
        inactive.Rect.StretchToParent();
        inactive.RaycastTarget = false;
        var waiting = PanelKit.Text(inactive.Rect, "Text", new TextKey("common.loading_ad"), PanelStyle.Body, TextAnchor.MiddleCenter);
        waiting.Rect.StretchToParent();
        waiting.Color = PanelStyle.TextMuted;
        // The button starts with its ready look, and ADButton is attached only after both looks
        // exist.
        inactive.GameObject.SetActive(false);
        button.GameObject.AddComponent<ADButton>();
    }
}
