/*
 * Builds the key binding card as a tree of named nodes and puts the KeysPanel component on it once
 * they all exist. Build lays out one row per InputAction from the top down, and the same running y
 * then places the note and the reset button under the last row. BuildRow fills a row with its
 * caption and one button per slot, showing the default keys from KeyMap.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/KeysPanel": a card with one row an action (its caption and two key buttons "Slot0" and "Slot1" under
/// "Root/&lt;action&gt;"), the note that says what a press did, and the reset button.
/// </summary>
public static class KeysPanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 SlotSize = new(170f, 72f);
    private const float FirstRowY = 480f;
    private const float RowStep = 96f;

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(KeysPanel), parent);
        PanelKit.Backdrop(panel);
        // Opaque: it stands exactly over the settings card, whose rows would show through the usual card.
        var root = PanelKit.Rounded(panel, "Root", PanelStyle.Panel with { W = 1f });
        PanelKit.PlaceAt(root.Rect, Centre, Centre, Vector2.Zero, new Vector2(860f, 1400f));
        var title = PanelKit.Rounded(root.Rect, "Title", PanelStyle.Accent);
        // Anchored to the card's top edge by its own centre, so the title plate stands half
        // outside the card.
        PanelKit.PlaceAt(title.Rect, new Vector2(0.5f, 1f), Centre, Vector2.Zero, new Vector2(440f, 110f));
        var titleText = PanelKit.Text(title.Rect, "Text", new TextKey(KeyBindingTexts.Title), PanelStyle.Title, TextAnchor.MiddleCenter);
        titleText.Rect.StretchToParent();
        var close = PanelKit.Button(root.Rect, "Close", "×", PanelStyle.Danger, new Vector2(100f), PanelStyle.Large);
        PanelKit.PlaceAt(close.Rect, Vector2.One, Centre, new Vector2(-20f, -20f), new Vector2(100f));

        // Measured from the card's centre, whose half height is 700. After ten rows y is -480 and
        // the reset button's lower edge is at -698, just inside; an eleventh row would push it
        // out, so the card or the step must change with it.
        var y = FirstRowY;
        foreach (var action in Enum.GetValues<InputAction>())
        {
            BuildRow(root.Rect, action, y);
            y -= RowStep;
        }

        var note = PanelKit.Text(root.Rect, "Note", new TextKey(KeyBindingTexts.Hint), PanelStyle.Small, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(note.Rect, Centre, Centre, new Vector2(0f, y - 30f), new Vector2(740f, 120f));
        note.Color = PanelStyle.TextMuted;
        var reset = PanelKit.Button(root.Rect, "Reset", new TextKey(KeyBindingTexts.Reset), PanelStyle.Info, new Vector2(320f, 96f), PanelStyle.Body);
        PanelKit.PlaceAt(reset.Rect, Centre, Centre, new Vector2(0f, y - 170f), new Vector2(320f, 96f));

        panel.GameObject.AddComponent<KeysPanel>();
        return panel.GameObject;
    }

    private static void BuildRow(RectTransform root, InputAction action, float y)
    {
        // The node takes its name from the enum member, so renaming an action also changes the
        // path to its row.
        var row = PanelKit.Rounded(root, action.ToString(), PanelStyle.PanelDim);
        PanelKit.PlaceAt(row.Rect, Centre, Centre, new Vector2(0f, y), new Vector2(740f, 86f));
        row.RaycastTarget = false;
        var label = PanelKit.Text(row.Rect, "Text", new TextKey(KeyBindingTexts.ActionKey(action)), PanelStyle.Body, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(label.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(340f, 70f));
        for (var slot = 0; slot < KeyMap.SlotsPerAction; slot++)
        {
            // This is the default key; a binding the player has changed must be written over it
            // later.
            var caption = KeyBindingTexts.KeyCap(KeyMap.Default(action, slot));
            // The fixed Escape reads as a plate, not a button to press.
            var colour = KeyMap.IsFixed(action, slot) ? PanelStyle.PanelDim : PanelStyle.PanelLight;
            var button = PanelKit.Button(row.Rect, "Slot" + slot, caption, colour, SlotSize, PanelStyle.Body);
            // Slots are centred at 80 and 270, which leaves 20 between them and ends at 355 of the
            // row's half width of 370. A third slot would not fit.
            PanelKit.PlaceAt(button.Rect, Centre, Centre, new Vector2(80f + slot * 190f, 0f), SlotSize);
        }
    }
}
