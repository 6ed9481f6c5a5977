/*
 * Assembles the upgrade panel as a tree of objects and attaches the UpGradePanel component once
 * that tree is complete. Build takes the card and the scrolling list from UpgradePanelKit, sets
 * the evolution bar between the title and the list, and adds one row per entry of Badges.
 * BuildEvolve lays out the bar with fixed offsets and calls Heads twice, for the current and the
 * next rank. Nothing in this class reads game state or handles a press.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/UpGradePanel": the evolution bar (the current head, an arrow, the next head, the currencies to hold, the
/// evolve button and the bar of levels left) over the list of the six main upgrades.
/// </summary>
public static class UpGradePanelTemplate
{
    /// <summary>
    /// Sizes the bar and, through Build, sets where the list starts, so the two move together. The
    /// bar's contents do not follow it: the progress knob ends 440 below the bar's top edge, so a
    /// smaller height would leave it hanging out.
    /// </summary>
    private const float EvolveHeight = 470f;
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    // Badge glyph and colour per main item, in list order: attack, reach, capacity, tentacles, health, speed.
    private static readonly (TextKey Glyph, Vector4 Colour)[] Badges =
    {
        (new TextKey("upgrade.badge.attack"), PanelStyle.Danger), (new TextKey("upgrade.badge.reach"), PanelStyle.Info), (new TextKey("upgrade.badge.capacity"), PanelStyle.Accent),
        (new TextKey("upgrade.badge.tentacles"), new Vector4(0.62f, 0.36f, 0.9f, 1f)), (new TextKey("upgrade.badge.health"), new Vector4(0.9f, 0.3f, 0.45f, 1f)), (new TextKey("upgrade.badge.speed"), PanelStyle.Go),
    };

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(UpGradePanel), parent);
        var card = UpgradePanelKit.Card(panel, new TextKey("upgrade.title"), new Vector2(1000f, 1600f), -60f);
        BuildEvolve(card);
        // The list starts 90 + 470 + 20 = 580 below the card's top: the bar's offset, its height
        // and a gap. With 30 kept free below, 990 of the card's 1600 remain, while six rows need
        // 1432, so the list has to scroll.
        var content = UpgradePanelKit.ScrollList(card, 90f + EvolveHeight + 20f, 30f);
        // The table's length sets the number of rows, and i picks the badge as well as the row's
        // Index. Reordering Badges therefore changes which item gets which look, not the order of
        // the items.
        for (var i = 0; i < Badges.Length; i++) UpgradePanelKit.Row<MainItemCom>(content, i, Badges[i].Glyph, Badges[i].Colour);
        panel.GameObject.AddComponent<UpGradePanel>();
        return panel.GameObject;
    }

    private static void BuildEvolve(RectTransform card)
    {
        var bar = PanelKit.ButtonBody<Button>(card, "Evolve", PanelStyle.PanelDim, new Vector2(940f, EvolveHeight));
        // The title plate reaches 55 below the card's top edge and the close button 85, so an
        // offset of 90 clears both.
        PanelKit.PlaceAt(bar.Rect, Top, Top, new Vector2(0f, -90f), new Vector2(940f, EvolveHeight));
        bar.HighlightedColor = new Vector4(1.15f, 1.15f, 1.15f, 1f);

        Heads(bar.Rect, "CurrentIcons", new Vector2(140f, -140f));
        var arrow = PanelKit.Text(bar.Rect, "Arrow", "▶", PanelStyle.Title, TextAnchor.MiddleCenter);
        // 275 is midway between the head centres at 140 and 410. The heads are 200 wide, so the
        // gap between them is 70.
        PanelKit.PlaceAt(arrow.Rect, TopLeft, Centre, new Vector2(275f, -140f), new Vector2(80f, 80f));
        arrow.Color = PanelStyle.Accent;
        Heads(bar.Rect, "NextIcons", new Vector2(410f, -140f));
        var ladder = PanelKit.Text(bar.Rect, "Ladder", new TextKey("upgrade.ladder"), 34f, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(ladder.Rect, TopLeft, Centre, new Vector2(275f, -262f), new Vector2(420f, 44f));
        ladder.Color = PanelStyle.TextMuted;

        var list = PanelKit.Node(bar.Rect, "CurrencyList");
        PanelKit.PlaceAt(list, Vector2.One, Vector2.One, new Vector2(-24f, -24f), new Vector2(380f, 150f));
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        // Two cells and a gap fill the list exactly each way, 2 * 185 + 10 = 380 and 2 * 70 + 10 =
        // 150, so the four entries form a two by two block. Change the cell size, the spacing and
        // the list size together.
        grid.CellSize = new Vector2(185f, 70f);
        grid.Spacing = new Vector2(10f, 10f);
        for (var i = 0; i < 4; i++)
        {
            // Names count from 1 but icon indices from 0, so "Currency1" carries CurrencyIcon(0).
            var entry = PanelKit.Rounded(list, "Currency" + (i + 1), PanelStyle.Track);
            entry.RaycastTarget = false;
            var icon = PanelKit.Icon(entry.Rect, "Image", InterfaceAtlas.CurrencyIcon(i), 64f);
            PanelKit.PlaceAt(icon.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(40f, 0f), new Vector2(64f));
            var num = PanelKit.Text(entry.Rect, "Num", "0", PanelStyle.Small, TextAnchor.MiddleCenter);
            // Stretched over the entry but 80 narrower and moved 34 right: in a 185 wide cell it
            // runs from 74 to 179, just past the icon, which ends at 72.
            PanelKit.Place(num.Rect, Vector2.Zero, Vector2.One, Centre, new Vector2(34f, 0f), new Vector2(-80f, 0f));
        }

        // Shares its name with the bar that holds it, so from the card this button is
        // "Evolve/Evolve" and plain "Evolve" is the bar.
        var evolve = PanelKit.Button(bar.Rect, "Evolve", new TextKey(UpGradePanel.EvolveKey), PanelStyle.Accent, new Vector2(300f, 110f), PanelStyle.Large);
        PanelKit.PlaceAt(evolve.Rect, Vector2.One, Centre, new Vector2(-210f, -245f), new Vector2(300f, 110f));

        var info = PanelKit.Text(bar.Rect, "EvolveInfo", "", PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(info.Rect, Top, Centre, new Vector2(0f, -330f), new Vector2(860f, 60f));

        var track = PanelKit.Rounded(bar.Rect, "ProgressTrack", PanelStyle.Track);
        track.RaycastTarget = false;
        PanelKit.PlaceAt(track.Rect, Top, Centre, new Vector2(0f, -410f), new Vector2(860f, 52f));
        var fill = PanelKit.Plain(bar.Rect, "EvolveProgress", PanelStyle.Go);
        // Smaller than the track by 16 each way, which leaves a rim of 8 all round. It is the
        // track's sibling, so moving one means moving the other.
        PanelKit.PlaceAt(fill.Rect, Top, Centre, new Vector2(0f, -410f), new Vector2(844f, 36f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        var point = PanelKit.Node(fill.Rect, "EvolvePoint");
        // Anchored to the left end of the fill's rectangle, so x runs from 0 at the empty end to
        // 844 at the full end.
        PanelKit.PlaceAt(point, new Vector2(0f, 0.5f), Centre, Vector2.Zero, new Vector2(140f, 60f));
        var knob = PanelKit.Rounded(point, "Knob", PanelStyle.Text);
        knob.RaycastTarget = false;
        knob.Rect.StretchToParent();
        var scale = PanelKit.Text(point, "EvolveScale", "0/0", 36f, TextAnchor.MiddleCenter);
        PanelKit.Place(scale.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-16f, 0f));
        scale.Color = PanelStyle.TextDark;
        scale.OutlineColor = PanelStyle.Text;
    }

    // One head per rank on a round plate; the panel shows the one of the rank it stands for.
    private static void Heads(RectTransform bar, string name, Vector2 position)
    {
        var plate = PanelKit.Plain(bar, name + "Plate", PanelStyle.PanelLight);
        plate.Sprite = InterfaceAtlas.Disc;
        plate.RaycastTarget = false;
        PanelKit.PlaceAt(plate.Rect, TopLeft, Centre, position, new Vector2(200f));
        var icons = PanelKit.Node(bar, name);
        PanelKit.PlaceAt(icons, TopLeft, Centre, position, new Vector2(200f));
        // Every rank's head is stacked in the same place and left active here. Under this node the
        // children are the heads in rank order, then "End" at index HeadIconArt.Count.
        for (var rank = 0; rank < HeadIconArt.Count; rank++)
        {
            var head = PanelKit.Icon(icons, "Head" + rank, HeadIconAtlas.Head(rank), 200f);
            head.Rect.StretchToParent();
        }
        // Past the last rank there is no next head: the plate shows that the ladder ends.
        var end = PanelKit.Text(icons, "End", "MAX", PanelStyle.Large, TextAnchor.MiddleCenter);
        end.Rect.StretchToParent();
        end.Color = PanelStyle.Accent;
    }
}
