/*
 * Builds the card that pays out meat earned while away and returns its root. The amount and the
 * take button's caption both start as "0" and are meant to be overwritten with real figures.
 * BuildAdButton supplies the doubling button with its ready and loading faces. OfflinePanel goes
 * on the root last, when the named children it belongs with are in place.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/OfflinePanel": a card with the meat made while away under a turning star, the advertisement button that
/// doubles it ("Root/ADButton") and the plain take button under it ("Root/Close"), both on the card so that a card
/// shrunk to fit a large interface scale keeps them on screen.
/// </summary>
public static class OfflinePanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(OfflinePanel), parent);
        PanelKit.Backdrop(panel);

        var card = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        PanelKit.PlaceAt(card.Rect, Centre, Centre, new Vector2(0f, -110f), new Vector2(900f, 1360f));
        var title = PanelKit.Rounded(card.Rect, "Title", PanelStyle.Accent);
        PanelKit.PlaceAt(title.Rect, new Vector2(0.5f, 1f), Centre, new Vector2(0f, 0f), new Vector2(560f, 120f));
        var titleText = PanelKit.Text(title.Rect, "Text", new TextKey("offline.title"), PanelStyle.Title, TextAnchor.MiddleCenter);
        titleText.Rect.StretchToParent();

        var effect = PanelKit.Icon(card.Rect, "Effect", InterfaceAtlas.Star, 620f);
        effect.Color = new Vector4(1f, 0.85f, 0.4f, 0.28f);
        // The glow and the meat icon share the centre offset of 320, so one must follow the other
        // if the picture moves.
        PanelKit.PlaceAt(effect.Rect, Centre, Centre, new Vector2(0f, 320f), new Vector2(620f));
        var meat = PanelKit.Icon(card.Rect, "Icon", InterfaceAtlas.CurrencyIcon((int)CurrencyType.Meat), 300f);
        PanelKit.PlaceAt(meat.Rect, Centre, Centre, new Vector2(0f, 320f), new Vector2(300f));

        var money = PanelKit.Node(card.Rect, "Money");
        // This row and the hint are measured from the card's bottom edge, the buttons from its
        // centre. With a height of 1360, 690 from the bottom is 10 above the centre and the hint's
        // 560 is 120 below it. Changing the card's height shifts the two groups against each
        // other.
        PanelKit.PlaceAt(money, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 690f), new Vector2(800f, 140f));
        var num = PanelKit.Text(money, "Num", "0", PanelStyle.Huge, TextAnchor.MiddleCenter);
        num.Rect.StretchToParent();
        num.Color = PanelStyle.Accent;
        var hint = PanelKit.Text(card.Rect, "Hint", new TextKey("offline.hint"), PanelStyle.Small, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(hint.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 560f), new Vector2(800f, 70f));
        hint.Color = PanelStyle.TextMuted;

        BuildAdButton(card.Rect);
        // The caption is a plain string, so no translation is attached that could overwrite the
        // figure. It must not be empty, or Button would create no "Text" child to hold it.
        var take = PanelKit.Button(card.Rect, "Close", "0", PanelStyle.PanelLight, new Vector2(560f, 110f), PanelStyle.Body);
        // This button spans -635 to -525 from the card's centre and the advertisement button -470
        // to -310, leaving 55 between them and 45 to the card's bottom edge at -680.
        PanelKit.PlaceAt(take.Rect, Centre, Centre, new Vector2(0f, -580f), new Vector2(560f, 110f));

        panel.GameObject.AddComponent<OfflinePanel>();
        return panel.GameObject;
    }

    /// <summary>
    /// Stacks two full-size faces on one button: "Active" with a play mark and the doubling
    /// caption, and "UnActive" with the loading caption.
    /// </summary>
    private static void BuildAdButton(RectTransform card)
    {
        // With an empty caption Button adds no label, which leaves the lettering to the two faces.
        var button = PanelKit.Button(card, "ADButton", "", PanelStyle.Go, new Vector2(680f, 160f));
        PanelKit.PlaceAt(button.Rect, Centre, Centre, new Vector2(0f, -390f), new Vector2(680f, 160f));
        var active = PanelKit.Node(button.Rect, "Active");
        active.StretchToParent();
        var play = PanelKit.Plain(active, "Play", PanelStyle.Text);
        play.Sprite = InterfaceAtlas.Disc;
        play.RaycastTarget = false;
        PanelKit.PlaceAt(play.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(90f, 0f), new Vector2(90f));
        var playMark = PanelKit.Text(play.Rect, "Text", "▶", PanelStyle.Body, TextAnchor.MiddleCenter);
        playMark.Rect.StretchToParent();
        playMark.Color = PanelStyle.Go;
        playMark.OutlineWidth = 0f;
        var activeText = PanelKit.Text(active, "Text", new TextKey("offline.double"), PanelStyle.Large, TextAnchor.MiddleCenter);
        // The label is 680 - 180 = 500 wide and its centre is shifted 50 to the right, so it spans
        // 140 to 640. The play disc spans 45 to 135, so the two do not overlap.
        PanelKit.Place(activeText.Rect, Vector2.Zero, Vector2.One, Centre, new Vector2(50f, 0f), new Vector2(-180f, 0f));

        var inactive = PanelKit.Rounded(button.Rect, "UnActive", new Vector4(0.35f, 0.35f, 0.4f, 1f));
        inactive.Rect.StretchToParent();
        inactive.RaycastTarget = false;
        var waiting = PanelKit.Text(inactive.Rect, "Text", new TextKey("common.loading_ad"), PanelStyle.Body, TextAnchor.MiddleCenter);
        waiting.Rect.StretchToParent();
        waiting.Color = PanelStyle.TextMuted;
        // The button starts with its ready face showing, and the loading face has to be switched
        // on when it is needed.
        inactive.GameObject.SetActive(false);
        button.GameObject.AddComponent<ADButton>();
    }
}
