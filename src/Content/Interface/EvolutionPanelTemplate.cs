/*
 * Builds the list of evolution ranks and returns the panel's root. Build makes a titled card with
 * a scrolling list, calls Item for each entry in RankNames, and adds the burst star after the card
 * so that it draws over the list. Each item carries two stacks of head pictures, one in colour and
 * one darkened, so that showing a rank or hiding it is a matter of switching objects on and off.
 * Components are added to an item, and to the panel, once their children exist.
 */
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/EvolutionPanel": the ladder of evolution ranks, one "EvolutionItem" per rank with its head, the dark
/// silhouette that hides a rank not reached yet, its name and its number on a star; and the "Advanced" flash that
/// goes off over a head as it is revealed.
/// </summary>
public static class EvolutionPanelTemplate
{
    /// <summary>
    /// The height of one row, shared by its layout element and its rect so that the two can't drift
    /// apart.
    /// </summary>
    public const float ItemHeight = 250f;

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    /// <summary>
    /// Multiplied into a head's picture, this near-black tint keeps the outline and hides the
    /// drawing.
    /// </summary>
    private static readonly Vector4 Silhouette = new(0.04f, 0.02f, 0.08f, 0.94f);

    // The name of each rank's head, hatchling to abyss king.
    private static readonly TextKey[] RankNames = Enumerable.Range(0, 6).Select(static i => new TextKey("evolution.rank." + i.ToString(CultureInfo.InvariantCulture))).ToArray();

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(EvolutionPanel), parent);
        var card = UpgradePanelKit.Card(panel, new TextKey("evolution.title"), new Vector2(1000f, 1560f), -60f);
        var content = UpgradePanelKit.ScrollList(card, 100f, 30f);
        for (var i = 0; i < RankNames.Length; i++) Item(content, i);

        var burst = PanelKit.Icon(panel, "Advanced", InterfaceAtlas.Star, 420f);
        burst.Color = new Vector4(1f, 0.9f, 0.5f, 1f);
        PanelKit.PlaceAt(burst.Rect, Centre, Centre, Vector2.Zero, new Vector2(420f));

        panel.GameObject.AddComponent<EvolutionPanel>();
        return panel.GameObject;
    }

    private static void Item(RectTransform content, int rank)
    {
        var item = PanelKit.Rounded(content, "EvolutionItem", PanelStyle.PanelLight);
        item.RaycastTarget = false;
        // The preferred height is what a layout group reads when it stacks the rows; the size set
        // next gives the rect the same height directly.
        item.GameObject.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
        item.Rect.SizeDelta = new Vector2(0f, ItemHeight);

        var plate = PanelKit.Plain(item.Rect, "Plate", PanelStyle.PanelDim);
        plate.Sprite = InterfaceAtlas.Disc;
        plate.RaycastTarget = false;
        PanelKit.PlaceAt(plate.Rect, Left, Centre, new Vector2(140f, 0f), new Vector2(220f));
        var show = PanelKit.Node(item.Rect, "ShowIcons");
        // Plate, "ShowIcons" and "BlackIcons" have the same place and size, so a head and its
        // silhouette line up exactly on the disc.
        PanelKit.PlaceAt(show, Left, Centre, new Vector2(140f, 0f), new Vector2(220f));
        var black = PanelKit.Node(item.Rect, "BlackIcons");
        PanelKit.PlaceAt(black, Left, Centre, new Vector2(140f, 0f), new Vector2(220f));
        // Each row gets a copy of every head in both stacks, not just the one for its rank. The
        // matching names "Head0", "Head1" and so on allow a pair to be picked by number.
        for (var i = 0; i < HeadIconArt.Count; i++)
        {
            PanelKit.Icon(show, "Head" + i, HeadIconAtlas.Head(i), 220f).Rect.StretchToParent();
            var shadow = PanelKit.Icon(black, "Head" + i, HeadIconAtlas.Head(i), 220f);
            shadow.Rect.StretchToParent();
            shadow.Color = Silhouette;
        }
        // The question mark belongs to the dark stack and comes after the silhouettes, so it draws
        // over them and hides along with them.
        var unknown = PanelKit.Text(black, "Mark", "?", PanelStyle.Huge, TextAnchor.MiddleCenter);
        unknown.Rect.StretchToParent();
        unknown.Color = PanelStyle.TextMuted;

        // The rank is a zero-based index into RankNames and must stay below its length.
        var name = PanelKit.Text(item.Rect, "Title", RankNames[rank], PanelStyle.Large, TextAnchor.MiddleLeft);
        // With the pivot on its left edge the name starts at 290, 40 units after the plate, which
        // ends at 140 + 110 = 250.
        PanelKit.PlaceAt(name.Rect, Left, Left, new Vector2(290f, 0f), new Vector2(420f, 90f));

        var star = PanelKit.Icon(item.Rect, "Image", InterfaceAtlas.Star, 170f);
        PanelKit.PlaceAt(star.Rect, new Vector2(1f, 0.5f), Centre, new Vector2(-120f, 0f), new Vector2(170f));
        // Left empty here, and a child of the star, so the number moves with it.
        var num = PanelKit.Text(star.Rect, "Num", "", PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(num.Rect, Centre, Centre, new Vector2(0f, -4f), new Vector2(120f, 90f));
        item.GameObject.AddComponent<EvolutionItemCom>();
    }
}
