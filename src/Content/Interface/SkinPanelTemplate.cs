/*
 * Builds the skin panel's object tree in code and returns its root object. Build lays out a
 * fixed-size card round the middle of the screen, derives the grid from the number of names and
 * calls BuildCard once per name with that cell's offset. The worn frame, the tap hint and the lock
 * cover are all created on each card, and nothing here chooses between them. SkinItemCom goes onto
 * a card, and SkinPanel onto the panel, only after the children below it exist.
 */
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/SkinPanel": a tall card under the currency bar with the title and a three-by-three grid of skin cards, one
/// per colour skin in skin order. A card shows the venom in its colour and its name; a locked card is dimmed with
/// the level that awards it, the worn one has a green frame.
/// </summary>
public static class SkinPanelTemplate
{
    /// <summary>The colour skins' names, by skin index.</summary>
    public static readonly TextKey[] SkinNames = Enumerable.Range(0, 9).Select(static i => new TextKey("skin." + i.ToString(CultureInfo.InvariantCulture))).ToArray();

    public const int Columns = 3;
    private static readonly Vector2 CardSize = new(280f, 360f);
    // Reaches the title's top (690 + 55) and the close button's right edge (450 + 50) from the middle.
    private static readonly Vector2 CardExtent = new(1000f, 1490f);
    /// <summary>
    /// The worn badge rises 32 units above its card's top edge, so a gap much under 34 would push
    /// it into the card above.
    /// </summary>
    private const float Gap = 34f;
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector4 Card = new(0.24f, 0.20f, 0.40f, 1f);
    private static readonly Vector4 LockCover = new(0.05f, 0.04f, 0.10f, 0.72f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(SkinPanel), parent);
        PanelKit.Backdrop(panel);
        var root = PanelKit.Node(panel, "Root");
        // A centred card as big as the frame with its title and close button, so a large interface scale shrinks it to stay on screen.
        PanelKit.PlaceAt(root, Centre, Centre, Vector2.Zero, CardExtent);

        var frame = PanelKit.Rounded(root, "Frame", PanelStyle.Panel);
        // The frame runs from y = -650 to 690, so the title and its caption, both centred on 690,
        // straddle its top edge.
        PanelKit.PlaceAt(frame.Rect, Centre, Centre, new Vector2(0f, 20f), new Vector2(1000f, 1340f));
        var title = PanelKit.Rounded(root, "Title", PanelStyle.Accent);
        PanelKit.PlaceAt(title.Rect, Centre, Centre, new Vector2(0f, 690f), new Vector2(440f, 110f));
        var name = PanelKit.Text(root, "Name", new TextKey("skins.title"), PanelStyle.Title, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(name.Rect, Centre, Centre, new Vector2(0f, 690f), new Vector2(400f, 100f));
        var close = PanelKit.Button(root, "Close", "×", PanelStyle.Danger, new Vector2(100f), PanelStyle.Large);
        PanelKit.PlaceAt(close.Rect, Centre, Centre, new Vector2(450f, 660f), new Vector2(100f));
        var hint = PanelKit.Text(root, "Hint", new TextKey("skins.hint"), PanelStyle.Small, TextAnchor.MiddleCenter);
        // Spans y = -625 to -565, right under the grid, whose lower edge is at -564; more rows or
        // taller cards would run into it.
        PanelKit.PlaceAt(hint.Rect, Centre, Centre, new Vector2(0f, -595f), new Vector2(800f, 60f));
        hint.Color = PanelStyle.TextMuted;

        var list = PanelKit.Node(root, "ColorList");
        // Rounds up so that a partly filled last row still counts: nine names give (9 + 2) / 3 = 3
        // rows, and ten would give 4.
        var rows = (SkinNames.Length + Columns - 1) / Columns;
        // There is one gap fewer than there are cards in each direction: 3 * 280 + 2 * 34 = 908
        // wide and 3 * 360 + 2 * 34 = 1148 high, which leaves 46 units on either side inside the
        // 1000-wide frame.
        var size = new Vector2(Columns * CardSize.X + (Columns - 1) * Gap, rows * CardSize.Y + (rows - 1) * Gap);
        PanelKit.PlaceAt(list, Centre, Centre, new Vector2(0f, 10f), size);
        for (var i = 0; i < SkinNames.Length; i++)
        {
            // An offset from the list's top left corner, with y negative going down. The integer
            // division picks the row, so it must happen before the multiplication: index 4 is
            // column 1, row 1, which gives (314, -394).
            var position = new Vector2(i % Columns * (CardSize.X + Gap), -(i / Columns) * (CardSize.Y + Gap));
            BuildCard(list, i, position);
        }

        panel.GameObject.AddComponent<SkinPanel>();
        return panel.GameObject;
    }

    private static void BuildCard(RectTransform list, int index, Vector2 position)
    {
        // Node names count from 1 while the skin index counts from 0, so index 0 becomes "Skin1"
        // but takes its text from "skin.0".
        var card = PanelKit.ButtonBody<Button>(list, "Skin" + (index + 1).ToString(CultureInfo.InvariantCulture), Card, CardSize);
        PanelKit.PlaceAt(card.Rect, new Vector2(0f, 1f), new Vector2(0f, 1f), position, CardSize);
        // A white tint keeps a disabled card in its own colours; the dimming comes from the lock
        // cover alone.
        card.DisabledColor = Vector4.One;

        var select = PanelKit.Rounded(card.Rect, "Select", PanelStyle.Go);
        // The green plate is 8 units larger than the card on each side, and "Inner" is 14 smaller
        // than the plate, so what shows is a band 14 thick, 8 outside the card's edge and 6
        // inside.
        PanelKit.Place(select.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(16f));
        select.RaycastTarget = false;
        var inner = PanelKit.Rounded(select.Rect, "Inner", Card);
        PanelKit.Place(inner.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-28f));
        inner.RaycastTarget = false;
        // A child of "Select", so it appears and disappears together with the green frame.
        var worn = PanelKit.Rounded(select.Rect, "Worn", PanelStyle.Go);
        PanelKit.PlaceAt(worn.Rect, Top, Centre, new Vector2(0f, -4f), new Vector2(170f, 56f));
        worn.RaycastTarget = false;
        var wornText = PanelKit.Text(worn.Rect, "Text", new TextKey("skins.worn"), PanelStyle.Small * 0.85f, TextAnchor.MiddleCenter);
        wornText.Rect.StretchToParent();

        var grey = PanelKit.Icon(card.Rect, "GreyIcons", InterfaceAtlas.Disc, 230f);
        grey.Color = new Vector4(1f, 1f, 1f, 0.12f);
        PanelKit.PlaceAt(grey.Rect, Top, Centre, new Vector2(0f, -145f), new Vector2(230f));
        var icon = PanelKit.Icon(card.Rect, "Icon", InterfaceAtlas.Disc, 210f);
        PanelKit.PlaceAt(icon.Rect, Top, Centre, new Vector2(0f, -145f), new Vector2(210f));
        var name = PanelKit.Text(card.Rect, "Name", SkinNames[index], PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(name.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 74f), new Vector2(240f, 60f));
        var info = PanelKit.Text(card.Rect, "Info", new TextKey("skins.tap_to_wear"), PanelStyle.Small * 0.8f, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(info.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 30f), new Vector2(240f, 44f));
        info.Color = PanelStyle.TextMuted;

        // Built after the icon and the texts so that it lies over them, and it takes no raycasts,
        // so a press on a locked card can still reach the card's button.
        var lockCover = PanelKit.Rounded(card.Rect, "Lock", LockCover);
        lockCover.Rect.StretchToParent();
        lockCover.RaycastTarget = false;
        var locked = PanelKit.Text(lockCover.Rect, "Locked", new TextKey("common.locked"), PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(locked.Rect, Centre, Centre, new Vector2(0f, 30f), new Vector2(240f, 60f));
        var level = PanelKit.Text(lockCover.Rect, "UnlockLV", new TextKey("common.level_unknown"), PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(level.Rect, Centre, Centre, new Vector2(0f, -40f), new Vector2(240f, 60f));
        level.Color = PanelStyle.Accent;

        card.GameObject.AddComponent<SkinItemCom>().skinType = SkinType.Color;
    }
}
