/*
 * Builds the shared parts of the upgrade pop-ups from PanelKit pieces. A panel template calls Card
 * first, passes the returned rectangle to ScrollList, and then calls Row once per item with the
 * content that ScrollList returns. Row uses AdButton for its free-level button and attaches the
 * item component that the caller chose as T. The class holds only constants and fixed vectors, so
 * calls share no state beyond the tree they add to.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The pieces the upgrade pop-ups share: the card with its title plate and close button, the scrolling list
/// under "Root/Scroll View/Viewport/Content", the upgrade row and the advertisement button.
/// </summary>
public static class UpgradePanelKit
{
    public const float RowHeight = 220f;
    /// <summary>
    /// Serves as the gap between rows and as the padding round them, which is why ListHeight adds
    /// one spacing more than there are rows: three rows give 3 * 236 + 16 = 724.
    /// </summary>
    public const float RowSpacing = 16f;

    /// <summary>
    /// These serve as anchors and as pivots. PlaceAt takes the anchor first and the pivot second,
    /// and y points up, so offsets down from a top anchor are negative.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Height of a list that shows <paramref name="rows"/> rows without scrolling.</summary>
    public static float ListHeight(int rows) => rows * (RowHeight + RowSpacing) + RowSpacing;

    /// <summary>The dim backdrop and the card "Root" with "Name" on a plate at its top edge and "Close" at its corner.</summary>
    public static RectTransform Card(RectTransform panel, TextKey title, Vector2 size, float centreY)
    {
        PanelKit.Backdrop(panel);
        var card = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        PanelKit.PlaceAt(card.Rect, Centre, Centre, new Vector2(0f, centreY), size);
        var plate = PanelKit.Rounded(card.Rect, "TitlePlate", PanelStyle.Accent);
        plate.RaycastTarget = false;
        // A centre pivot on the card's top edge makes the plate straddle it, 55 above and 55
        // below. Content placed in the card has to start lower than that.
        PanelKit.PlaceAt(plate.Rect, Top, Centre, Vector2.Zero, new Vector2(480f, 110f));
        var name = PanelKit.Text(card.Rect, "Name", title, PanelStyle.Title, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(name.Rect, Top, Centre, Vector2.Zero, new Vector2(440f, 100f));
        var close = PanelKit.Button(card.Rect, "Close", "×", PanelStyle.Danger, new Vector2(110f), PanelStyle.Title);
        // The centre lies 30 inside the corner and half the button is 55, so it sticks out 25 past
        // the top and right edges.
        PanelKit.PlaceAt(close.Rect, Vector2.One, Centre, new Vector2(-30f, -30f), new Vector2(110f));
        return card.Rect;
    }

    /// <summary>"Scroll View" with its "Viewport" and a "Content" that grows with its rows, filling the card below <paramref name="top"/>.</summary>
    public static RectTransform ScrollList(RectTransform card, float top, float bottom)
    {
        var view = PanelKit.Node(card, "Scroll View");
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.OffsetMin = new Vector2(30f, bottom);
        // The upper right offset is measured from the card's upper right corner, hence the negated
        // margins. For a card 1600 high, top 580 and bottom 30 leave a view 990 high.
        view.OffsetMax = new Vector2(-30f, -top);
        var viewport = PanelKit.Rounded(view, "Viewport", PanelStyle.PanelDim);
        viewport.Rect.StretchToParent();
        viewport.GameObject.AddComponent<RectMask>();
        var content = PanelKit.Node(viewport.Rect, "Content");
        // Anchored across the viewport's top edge with its pivot there, so it takes the viewport's
        // width and grows downwards from the top as the fitter raises its height.
        PanelKit.Place(content, TopLeft, Vector2.One, Top, Vector2.Zero, Vector2.Zero);
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = Padding.All(RowSpacing);
        list.Spacing = RowSpacing;
        // Rows are created with a width of 0 and rely on the list to give them theirs.
        list.ControlChildCrossSize = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.Rect;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>
    /// An upgrade row of kind <typeparamref name="T"/> bound to item <paramref name="index"/>: a badge with
    /// <paramref name="glyph"/>, "Name", "Lv", "Info", the free-level "ADButton", the buy button "Show" with the
    /// price "Consume" over it, and the "Max" tag that replaces both at the top level.
    /// </summary>
    public static T Row<T>(RectTransform content, int index, TextKey glyph, Vector4 badgeColour) where T : BaseItemCom, new()
    {
        // The whole row is a button too, lying behind the buy and advertisement buttons it holds.
        var row = PanelKit.ButtonBody<Button>(content, "Item" + index, PanelStyle.PanelLight, new Vector2(0f, RowHeight));
        row.DisabledColor = Vector4.One;
        // The fitter on the content works from preferred heights, so the row has to state its own.
        // It must stay equal to RowHeight for ListHeight to hold.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;

        var badge = PanelKit.Plain(row.Rect, "Badge", badgeColour);
        badge.Sprite = InterfaceAtlas.Disc;
        badge.RaycastTarget = false;
        PanelKit.PlaceAt(badge.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(95f, 18f), new Vector2(120f));
        var mark = PanelKit.Text(badge.Rect, "Text", glyph, PanelStyle.Large, TextAnchor.MiddleCenter);
        mark.Rect.StretchToParent();

        var name = PanelKit.Text(row.Rect, "Name", "", PanelStyle.Body, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(name.Rect, TopLeft, TopLeft, new Vector2(180f, -18f), new Vector2(350f, 62f));
        var lv = PanelKit.Text(row.Rect, "Lv", "0/0", 36f, TextAnchor.MiddleCenter);
        // The badge's lower edge is 42 below the row's middle and this text starts at 48, so the
        // level sits just under the disc.
        PanelKit.PlaceAt(lv.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(95f, -72f), new Vector2(160f, 48f));
        lv.Color = PanelStyle.Accent;
        var info = PanelKit.Text(row.Rect, "Info", "", PanelStyle.Small, TextAnchor.UpperLeft);
        PanelKit.PlaceAt(info.Rect, TopLeft, TopLeft, new Vector2(180f, -84f), new Vector2(350f, 124f));
        info.Wrap = true;
        info.MinSize = 26f;

        var ad = AdButton(row.Rect, "ADButton", new TextKey("common.free"), new Vector2(136f, 160f), PanelStyle.Small, PanelStyle.Info);
        // Measured from the row's right edge, "Show" covers 20 to 232 and this button 244 to 380,
        // which leaves a gap of 12. Widening either one means moving this offset.
        PanelKit.PlaceAt(ad.Rect, Right, Right, new Vector2(-244f, 0f), new Vector2(136f, 160f));
        ad.GameObject.SetActive(false);

        var show = PanelKit.Button(row.Rect, "Show", "", PanelStyle.Go, new Vector2(212f, 160f));
        PanelKit.PlaceAt(show.Rect, Right, Right, new Vector2(-20f, 0f), new Vector2(212f, 160f));
        var caption = PanelKit.Text(show.Rect, "Text", new TextKey("upgrade.button"), PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(caption.Rect, Top, Top, new Vector2(0f, -8f), new Vector2(190f, 64f));

        // A child of the row, not of "Show", so hiding the buy button does not hide the price. It
        // is added after the button to draw over it, and lies below the caption, which takes the
        // upper half.
        var price = PanelKit.Text(row.Rect, "Consume", "0", PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(price.Rect, Right, Right, new Vector2(-20f, -34f), new Vector2(212f, 70f));
        price.Color = PanelStyle.Text;
        var icon = PanelKit.Icon(price.Rect, "Image", InterfaceAtlas.CurrencyIcon(0), 62f);
        PanelKit.PlaceAt(icon.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(40f, 0f), new Vector2(62f));

        var max = PanelKit.Text(row.Rect, "Max", new TextKey(BaseItemCom.MaxKey), PanelStyle.Large, TextAnchor.MiddleCenter);
        // Takes exactly the rectangle of "Show" and starts hidden. Nothing here keeps the two from
        // showing together, so whoever turns this on has to turn the button and the price off.
        PanelKit.PlaceAt(max.Rect, Right, Right, new Vector2(-20f, 0f), new Vector2(212f, 160f));
        max.Color = PanelStyle.Accent;
        max.GameObject.SetActive(false);

        var com = row.GameObject.AddComponent<T>();
        // Set only after AddComponent returns, so code that runs inside that call does not see the
        // index yet.
        com.Index = index;
        return com;
    }

    /// <summary>A button with an <see cref="ADButton"/>: "Active" (a play mark and the caption) while an ad is ready, "UnActive" while none is.</summary>
    public static Button AdButton(RectTransform parent, string name, TextKey caption, Vector2 size, float textSize, Vector4 colour)
    {
        // The button's own label stays empty because the caption belongs to "Active", where it is
        // shown and hidden together with the play mark.
        var button = PanelKit.Button(parent, name, "", colour, size);
        var active = PanelKit.Node(button.Rect, "Active");
        active.StretchToParent();
        var play = PanelKit.Plain(active, "Play", PanelStyle.Text);
        play.Sprite = InterfaceAtlas.Disc;
        play.RaycastTarget = false;
        var playMark = PanelKit.Text(play.Rect, "Text", "▶", textSize * 0.8f, TextAnchor.MiddleCenter);
        playMark.Rect.StretchToParent();
        // The mark takes the button's colour, so it looks cut out of the light disc.
        playMark.Color = colour;
        playMark.OutlineWidth = 0f;
        var text = PanelKit.Text(active, "Text", caption, textSize, TextAnchor.MiddleCenter);
        // Chooses the layout by shape: at 136 by 160 the height passes 136 * 0.8 = 108.8, so the
        // mark goes on top. At 400 by 100 it falls short of 320, and the mark goes to the left.
        var tall = size.Y >= size.X * 0.8f;
        if (tall)
        {
            // A square button: the play mark over the caption.
            PanelKit.PlaceAt(play.Rect, Top, Centre, new Vector2(0f, -size.Y * 0.33f), new Vector2(size.Y * 0.4f));
            // The caption keeps to the lowest 45 percent. At a height of 160 that is 72, while the
            // disc ends 75.2 above the bottom edge, so they do not touch.
            PanelKit.Place(text.Rect, Vector2.Zero, new Vector2(1f, 0.45f), Centre, Vector2.Zero, new Vector2(-12f, 0f));
        }
        else
        {
            PanelKit.PlaceAt(play.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(size.Y * 0.6f, 0f), new Vector2(size.Y * 0.56f));
            // The caption starts one button height from the left and ends a fifth of it before the
            // right edge. At 400 by 100 it runs from 100 to 380, clear of the disc, which ends at
            // 88.
            PanelKit.Place(text.Rect, Vector2.Zero, Vector2.One, Centre, new Vector2(size.Y * 0.4f, 0f), new Vector2(-size.Y * 1.2f, 0f));
        }

        // Opaque, stretched over the button and added after "Active", so it covers the mark and
        // caption when shown. It does not take the pointer, so the button beneath still does.
        var inactive = PanelKit.Rounded(button.Rect, "UnActive", new Vector4(0.35f, 0.35f, 0.4f, 1f));
        inactive.Rect.StretchToParent();
        inactive.RaycastTarget = false;
        var waiting = PanelKit.Text(inactive.Rect, "Text", new TextKey("common.loading_ad"), PanelStyle.Small, TextAnchor.MiddleCenter);
        PanelKit.Place(waiting.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-16f, 0f));
        waiting.Color = PanelStyle.TextMuted;
        waiting.Wrap = true;
        inactive.GameObject.SetActive(false);
        button.GameObject.AddComponent<ADButton>();
        return button;
    }
}
