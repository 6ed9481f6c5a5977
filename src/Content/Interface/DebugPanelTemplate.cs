/*
 * Builds the development card for adding currency and returns its root. Build places the card, its
 * title and the buttons, and calls BuildField once per currency, which makes a row with a caption
 * and a working number field. The row's object name and its caption are separate: the row named
 * "Coin" is labelled as diamonds and "Power" as genes. DebugPanel is added last, when the rows and
 * buttons exist.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>"UI/DebugPanel": a development card with three number fields (Money, Power, Coin) and the add button.</summary>
public static class DebugPanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(DebugPanel), parent);
        PanelKit.Backdrop(panel);
        var root = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        PanelKit.PlaceAt(root.Rect, Centre, Centre, new Vector2(0f, 40f), new Vector2(860f, 820f));
        var title = PanelKit.Text(root.Rect, "Title", "Debug", PanelStyle.Title, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(title.Rect, new Vector2(0.5f, 1f), Centre, new Vector2(0f, -80f), new Vector2(500f, 100f));
        // Rows are 150 units apart and 110 high, so 40 units stay free between them.
        BuildField(root.Rect, "Money", "Money (meat)", 150f);
        BuildField(root.Rect, "Power", "Power (genes)", 0f);
        BuildField(root.Rect, "Coin", "Coin (diamonds)", -150f);
        var add = PanelKit.Button(root.Rect, "Add", "Add", PanelStyle.Go, new Vector2(360f, 120f), PanelStyle.Large);
        PanelKit.PlaceAt(add.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 110f), new Vector2(360f, 120f));
        // The close button hangs straight under the panel, over the card's corner.
        var close = PanelKit.Button(panel, "Close", "×", PanelStyle.Danger, new Vector2(100f), PanelStyle.Large);
        // The card's top right corner is at (430, 450), since it is 860 by 820 and raised by 40.
        // The button's centre lies 20 units inside that corner, so it sticks out by 30 on both
        // sides.
        PanelKit.PlaceAt(close.Rect, Centre, Centre, new Vector2(410f, 430f), new Vector2(100f));
        panel.GameObject.AddComponent<DebugPanel>();
        return panel.GameObject;
    }

    /// <summary>
    /// Builds one row: the caption in the left 45%, the field from 48% to the right edge. Of 740
    /// units the caption gets 333 and the field about 385, with some 22 between them.
    /// </summary>
    private static void BuildField(RectTransform root, string name, string caption, float y)
    {
        var row = PanelKit.Node(root, name);
        PanelKit.PlaceAt(row, Centre, Centre, new Vector2(0f, y), new Vector2(740f, 110f));
        var label = PanelKit.Text(row, "Text", caption, PanelStyle.Body, TextAnchor.MiddleLeft);
        PanelKit.Place(label.Rect, Vector2.Zero, new Vector2(0.45f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var field = PanelKit.Rounded(row, "InputField", PanelStyle.Track);
        PanelKit.Place(field.Rect, new Vector2(0.48f, 0f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var text = PanelKit.Text(field.Rect, "Text", string.Empty, PanelStyle.Body, TextAnchor.MiddleLeft);
        // Stretched over the field but 40 units narrower, which with a centred pivot keeps 20
        // units free at each end.
        PanelKit.Place(text.Rect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40f, 0f));
        var placeholder = PanelKit.Text(field.Rect, "Placeholder", "0", PanelStyle.Body, TextAnchor.MiddleLeft);
        // Uses the same rectangle as the typed text, so the grey "0" stands exactly where the
        // first digit will appear.
        PanelKit.Place(placeholder.Rect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40f, 0f));
        placeholder.Color = PanelStyle.TextMuted with { W = 0.5f };
        var input = field.GameObject.AddComponent<InputField>();
        // The input component is told which label shows the typed text and which one the
        // placeholder; both must therefore be created before it is wired up.
        input.TextComponent = text;
        input.Placeholder = placeholder;
    }
}
