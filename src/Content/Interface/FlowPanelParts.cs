using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>The pieces the level-flow panels share: the centred card with its ribbon, the reward chips and the glow behind a badge.</summary>
internal static class FlowPanelParts
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public const float ChipWidth = 230f;
    public const float ChipHeight = 120f;

    /// <summary>The card "Root" in the middle of the frame, a little above centre.</summary>
    public static RectTransform Card(RectTransform panel, Vector2 size, float y)
    {
        var card = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        PanelKit.PlaceAt(card.Rect, Centre, Centre, new Vector2(0f, y), size);
        var rim = PanelKit.Rounded(card.Rect, "Rim", PanelStyle.PanelLight);
        PanelKit.Place(rim.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-24f));
        rim.Color = new Vector4(0.18f, 0.14f, 0.32f, 1f);
        rim.RaycastTarget = false;
        return card.Rect;
    }

    /// <summary>A coloured ribbon across the card's top edge carrying the title label <paramref name="name"/>.</summary>
    public static Label Ribbon(RectTransform card, string name, TextKey text, Vector4 colour, float width = 640f)
    {
        var ribbon = PanelKit.Rounded(card, name + "Ribbon", colour);
        ribbon.RaycastTarget = false;
        PanelKit.PlaceAt(ribbon.Rect, Top, Centre, Vector2.Zero, new Vector2(width, 140f));
        var title = PanelKit.Text(card, name, text, PanelStyle.Huge, TextAnchor.MiddleCenter);
        title.OutlineWidth = 5f;
        PanelKit.PlaceAt(title.Rect, Top, Centre, new Vector2(0f, 4f), new Vector2(width - 40f, 130f));
        return title;
    }

    /// <summary>Dimmed stars: the star icon darkened and faded.</summary>
    public static readonly Vector4 UnlitStar = new(0.55f, 0.55f, 0.62f, 0.55f);

    /// <summary>A soft light behind a badge: faint discs stacked inwards, so it brightens towards the middle.</summary>
    public static void Glow(RectTransform parent, string name, Vector4 colour, Vector2 at, float size)
    {
        const int Rings = 4;
        for (var i = 0; i < Rings; i++)
        {
            var ring = size * (1f - i * 0.2f);
            var glow = PanelKit.Icon(parent, i == 0 ? name : $"{name} {i + 1}", InterfaceAtlas.Disc, ring);
            glow.Color = colour with { W = colour.W / Rings * 1.5f };
            PanelKit.PlaceAt(glow.Rect, Centre, Centre, at, new Vector2(ring));
        }
    }

    /// <summary>
    /// "RewardList": one chip per currency, in currency order, each the icon with its amount "Num"; a row that keeps
    /// the shown chips centred.
    /// </summary>
    public static RectTransform RewardList(RectTransform card, Vector2 at, int shownByDefault)
    {
        var list = PanelKit.Node(card, "RewardList");
        PanelKit.PlaceAt(list, Centre, Centre, at, new Vector2(4 * ChipWidth + 3 * 20f, ChipHeight));
        var row = list.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        string[] names = ["Meat", "Gene", "Metal", "Diamond"];
        for (var c = 0; c < names.Length; c++)
        {
            var chip = PanelKit.Rounded(list, names[c], PanelStyle.PanelDim);
            chip.Rect.SizeDelta = new Vector2(ChipWidth, ChipHeight);
            chip.RaycastTarget = false;
            var icon = PanelKit.Icon(chip.Rect, "Icon", InterfaceAtlas.CurrencyIcon(c), 96f);
            PanelKit.PlaceAt(icon.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(62f, 0f), new Vector2(96f));
            var num = PanelKit.Text(chip.Rect, "Num", "0", PanelStyle.Large, TextAnchor.MiddleLeft);
            num.Color = PanelStyle.Accent;
            PanelKit.Place(num.Rect, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(118f, 0f), new Vector2(-128f, 0f));
            chip.GameObject.SetActive(c == shownByDefault);
        }
        return list;
    }

    /// <summary>A small caption over a reward row: "RewardResources".</summary>
    public static void RewardHeader(RectTransform card, string name, TextKey text, Vector2 at)
    {
        var header = PanelKit.Node(card, name);
        PanelKit.PlaceAt(header, Centre, Centre, at, new Vector2(700f, 70f));
        for (var side = -1; side <= 1; side += 2)
        {
            var line = PanelKit.Plain(header, side < 0 ? "LineLeft" : "LineRight", PanelStyle.TextMuted);
            line.RaycastTarget = false;
            PanelKit.PlaceAt(line.Rect, Centre, Centre, new Vector2(side * 230f, 0f), new Vector2(180f, 4f));
        }
        var label = PanelKit.Text(header, "Text", text, PanelStyle.Body, TextAnchor.MiddleCenter);
        label.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(label.Rect, Centre, Centre, Vector2.Zero, new Vector2(260f, 70f));
    }

    /// <summary>Three stars in an arc, the middle one raised and larger.</summary>
    public static void Stars(RectTransform parent, Vector2 at, Vector4 tint)
    {
        (float X, float Y, float Size)[] stars = [(-170f, -20f, 150f), (0f, 30f, 210f), (170f, -20f, 150f)];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = PanelKit.Icon(parent, $"Star{i + 1}", InterfaceAtlas.Star, stars[i].Size);
            star.Color = tint;
            PanelKit.PlaceAt(star.Rect, Centre, Centre, at + new Vector2(stars[i].X, stars[i].Y), new Vector2(stars[i].Size));
        }
    }
}
