/*
 * Builds the card shown over the vault when the haul is counted up. Build creates the panel root
 * and backdrop, then hangs the title, two lines of text, reward list and collect button on the
 * card, each placed by an anchor on the card's edge. Row runs once per currency index and adds one
 * strip to the list, whose layout group stacks the strips.
 */
using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>
/// "UI/BankCompletePanel": a card over a dim backdrop with the haul ("Root/RewardList", one row per currency in
/// <see cref="CurrencyType"/> order, each an icon and its "Num") and the collect button "Root/Close".
/// </summary>
public static class BankCompletePanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(BankCompletePanel), parent);
        PanelKit.Backdrop(panel);
        var card = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        // Centred, its title plate stays below the heist's haul bar at the top.
        PanelKit.PlaceAt(card.Rect, Centre, Centre, Vector2.Zero, new Vector2(900f, 1000f));

        var title = PanelKit.Rounded(card.Rect, "Title", PanelStyle.Accent);
        // Anchored on the card's top edge with a centred pivot, the 120-high plate stands 60 above
        // the card and 60 inside it.
        PanelKit.PlaceAt(title.Rect, new Vector2(0.5f, 1f), Centre, Vector2.Zero, new Vector2(560f, 120f));
        var titleText = PanelKit.Text(title.Rect, "Text", new TextKey("bank.complete"), PanelStyle.Title, TextAnchor.MiddleCenter);
        titleText.Rect.StretchToParent();
        var reason = PanelKit.Text(card.Rect, "Reason", new TextKey(BankTexts.TimeUp), PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(reason.Rect, new Vector2(0.5f, 1f), Centre, new Vector2(0f, -125f), new Vector2(800f, 70f));
        reason.Color = PanelStyle.Accent;
        var hint = PanelKit.Text(card.Rect, "Hint", new TextKey("bank.complete_hint"), PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(hint.Rect, new Vector2(0.5f, 1f), Centre, new Vector2(0f, -190f), new Vector2(800f, 60f));
        hint.Color = PanelStyle.TextMuted;

        var list = PanelKit.Node(card.Rect, "RewardList");
        // Offsets count down from the card's top: the hint ends at 190 + 30 = 220, so the list
        // begins at 235.
        PanelKit.PlaceAt(list, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -235f), new Vector2(640f, 520f));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        for (var t = 0; t < 4; t++) Row(list, t);

        var close = PanelKit.Button(card.Rect, "Close", new TextKey("common.claim"), PanelStyle.Go, new Vector2(520f, 140f), PanelStyle.Large);
        PanelKit.PlaceAt(close.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 120f), new Vector2(520f, 140f));

        // Added last, so the component joins a tree that already holds the rows and the button.
        panel.GameObject.AddComponent<BankCompletePanel>();
        return panel.GameObject;
    }

    private static void Row(RectTransform list, int currency)
    {
        // The same index picks the row's name and its icon, so the two must share one order. An
        // index without an enum member would be named by its digits.
        var row = PanelKit.Rounded(list, ((CurrencyType)currency).ToString(), PanelStyle.PanelLight);
        row.RaycastTarget = false;
        row.Rect.SizeDelta = new Vector2(640f, 125f);
        var icon = PanelKit.Icon(row.Rect, "Icon", InterfaceAtlas.CurrencyIcon(currency), 100f);
        PanelKit.PlaceAt(icon.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(90f, 0f), new Vector2(100f));
        var num = PanelKit.Text(row.Rect, "Num", "0", PanelStyle.Large, TextAnchor.MiddleLeft);
        // The icon spans 40 to 140 from the left, and the number 180 to 600 of the row's 640.
        PanelKit.PlaceAt(num.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(180f, 0f), new Vector2(420f, 110f));
        num.Color = PanelStyle.Accent;
    }
}
