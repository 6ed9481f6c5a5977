/*
 * Builds the boss selector and returns its root. Build makes the canvas and the main card, then
 * hands the card to helpers that add the strip, the arrows and the price row, while the flash goes
 * straight under the panel so that the strip's mask can't cut it. The number of cards is read from
 * the current world's boss table at build time, and each card gets its index as position, name and
 * portrait. BossItemCom is added to a card, and BossSelectPanel to the root, only after their
 * children are in place.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/BossSelectPanel": the boss pad's selector, a card clear of the venom (beside it, or above it under the HUD's top bar) with a masked strip of boss cards
/// ("Root/Scroll View/Viewport/Content", one <see cref="BossItemCom"/> per boss row), the arrows "Root/Left" and
/// "Root/Right", the price "Root/Info/Consume" with its icon (for a locked boss "Root/Info/LockNote" in its place) and the button "Root/Info/Challenge". "Advanced" is
/// the new-boss flash. It carries its own canvas, drawn under the panel manager's panels.
/// </summary>
public static class BossSelectPanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);
    /// <summary>
    /// Shared by the cards, the content node and the rim, which must agree for the middle card to
    /// sit exactly inside the rim.
    /// </summary>
    private static readonly Vector2 CardSize = new(260f, 380f);

    /// <summary>Cards made when the tables are not loaded yet.</summary>
    private const int DefaultCards = 6;

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(BossSelectPanel), parent);
        panel.GameObject.AddComponent<Canvas>().SortingOrder = 1;
        // A nested canvas needs a raycaster of its own, or the buttons on it would get no pointer
        // input.
        panel.GameObject.AddComponent<GraphicRaycaster>();

        var root = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        // Anchor and pivot are both at the top, so the card runs from 440 to 1140 units below the
        // panel's top edge.
        PanelKit.PlaceAt(root.Rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(1000f, 700f));
        root.GameObject.AddComponent<ClearOfTheVenom>();
        var title = PanelKit.Text(root.Rect, "Title", new TextKey("boss.title"), PanelStyle.Title, TextAnchor.MiddleCenter);
        title.Color = PanelStyle.Accent;
        PanelKit.PlaceAt(title.Rect, Centre, Centre, new Vector2(0f, 295f), new Vector2(700f, 90f));

        BuildStrip(root.Rect, CardCount());
        BuildArrow(root.Rect, "Left", "◀", -452f);
        BuildArrow(root.Rect, "Right", "▶", 452f);
        BuildInfo(root.Rect);
        BuildAdvanced(panel);

        panel.GameObject.AddComponent<BossSelectPanel>();
        return panel.GameObject;
    }

    /// <summary>
    /// Gives one card per row of the boss table. A missing player, a missing table or an empty one
    /// gives DefaultCards instead, so the strip is never built empty. A player that is present must
    /// already have a current world.
    /// </summary>
    private static int CardCount()
    {
        var boss = DataContral.Player?.CurrentWorld.Boss;
        return boss != null && boss.Datas.Count > 0 ? boss.Datas.Count : DefaultCards;
    }

    /// <summary>
    /// Builds the window onto the row of cards: a fixed viewport that clips, a fixed rim in its
    /// middle and a content node that carries the cards.
    /// </summary>
    private static void BuildStrip(RectTransform root, int cards)
    {
        var scroll = PanelKit.Node(root, "Scroll View");
        PanelKit.PlaceAt(scroll, Centre, Centre, new Vector2(0f, 30f), new Vector2(860f, 410f));
        var viewport = PanelKit.Plain(scroll, "Viewport", PanelStyle.Track with { W = 0.5f });
        viewport.Rect.StretchToParent();
        // Cuts off the cards that lie outside the 860 by 410 window, since the row is laid out at
        // full length.
        viewport.GameObject.AddComponent<RectMask>();
        // The shown boss is the one in the middle: a rim behind that place marks it, locked or not.
        var rim = PanelKit.Rounded(viewport.Rect, "Selected", PanelStyle.Accent);
        rim.RaycastTarget = false;
        // The rim is 8 units larger than a card on each side, 276 by 396, and so still fits the
        // viewport's height of 410. It belongs to the viewport, not the content, so it stays put
        // when the content moves.
        PanelKit.PlaceAt(rim.Rect, Centre, Centre, Vector2.Zero, CardSize + new Vector2(16f));
        var content = PanelKit.Node(viewport.Rect, "Content");
        // The content is only one card in size and centred; the other cards stick out to its
        // right. Card i sits at i * CardSpacing, so moving the content to -i * CardSpacing brings
        // that card into the rim.
        PanelKit.PlaceAt(content, Centre, Centre, Vector2.Zero, CardSize);
        for (var i = 0; i < cards; i++) BuildCard(content, i);
    }

    /// <summary>
    /// Builds one card from back to front: face, portrait, level and reward texts, and last the
    /// lock cover, which has to come after them to hide them.
    /// </summary>
    private static void BuildCard(RectTransform content, int index)
    {
        var card = PanelKit.Rounded(content, $"Boss{index + 1}", PanelStyle.PanelLight);
        PanelKit.PlaceAt(card.Rect, Centre, Centre, new Vector2(index * BossSelectPanel.CardSpacing, 0f), CardSize);
        // The card and its images ignore the pointer, so they don't take hits meant for the
        // viewport behind them.
        card.RaycastTarget = false;

        var icon = PanelKit.Rounded(card.Rect, "BossIcon", PanelStyle.Track);
        icon.RaycastTarget = false;
        PanelKit.PlaceAt(icon.Rect, Centre, Centre, new Vector2(0f, 60f), new Vector2(220f));
        // The same index sets the card's place and its portrait, so the picture follows the order
        // of the table.
        BossPortraits.Paint(icon.Rect, index);

        var level = PanelKit.Text(card.Rect, "LV", new TextKey("common.level_unknown"), PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(level.Rect, Centre, Centre, new Vector2(0f, -90f), new Vector2(240f, 60f));
        var reward = PanelKit.Text(card.Rect, "Reward", new TextKey("boss.reward_unknown"), PanelStyle.Body, TextAnchor.MiddleLeft);
        reward.Color = PanelStyle.Accent;
        PanelKit.PlaceAt(reward.Rect, Centre, Centre, new Vector2(34f, -148f), new Vector2(150f, 60f));
        var coin = PanelKit.Icon(reward.Rect, "Icon", InterfaceAtlas.CurrencyIcon((int)CurrencyType.Meat), 60f);
        // Anchored to the text's left edge with its own right edge as pivot, the coin ends 6 units
        // before the text. As a child of the text it moves and hides with it.
        PanelKit.PlaceAt(coin.Rect, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(60f));

        // Opaque: a locked card keeps its template texts, which the cover hides.
        var lockCover = PanelKit.Rounded(card.Rect, "Lock", new Vector4(0.10f, 0.08f, 0.19f, 1f));
        lockCover.Rect.StretchToParent();
        lockCover.RaycastTarget = false;
        // The shackle is two discs: a light one of 100 with a dark one of 60 on top leaves a ring
        // 20 units thick. The lock's body is drawn after them and covers the ring up to y 50, so
        // only the upper arch shows.
        var shackle = PanelKit.Icon(lockCover.Rect, "Shackle", InterfaceAtlas.Disc, 100f);
        shackle.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(shackle.Rect, Centre, Centre, new Vector2(0f, 60f), new Vector2(100f));
        var hole = PanelKit.Icon(lockCover.Rect, "Hole", InterfaceAtlas.Disc, 60f);
        hole.Color = new Vector4(0.05f, 0.04f, 0.10f, 1f);
        PanelKit.PlaceAt(hole.Rect, Centre, Centre, new Vector2(0f, 60f), new Vector2(60f));
        var body = PanelKit.Rounded(lockCover.Rect, "Body", PanelStyle.TextMuted);
        body.RaycastTarget = false;
        PanelKit.PlaceAt(body.Rect, Centre, Centre, new Vector2(0f, 0f), new Vector2(130f, 100f));
        var keyhole = PanelKit.Icon(body.Rect, "Keyhole", InterfaceAtlas.Disc, 26f);
        keyhole.Color = new Vector4(0.05f, 0.04f, 0.10f, 1f);
        PanelKit.PlaceAt(keyhole.Rect, Centre, Centre, new Vector2(0f, 6f), new Vector2(26f));
        var text = PanelKit.Text(lockCover.Rect, "Text", new TextKey("common.locked"), PanelStyle.Body, TextAnchor.MiddleCenter);
        text.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(text.Rect, Centre, Centre, new Vector2(0f, -110f), new Vector2(240f, 60f));

        card.GameObject.AddComponent<BossItemCom>();
    }

    /// <summary>
    /// Builds one paging arrow level with the strip. At x 452 with a width of 96 it ends at 500,
    /// flush with the card's edge, and overlaps the strip by 26 units; being created after the
    /// strip, it draws over it.
    /// </summary>
    private static void BuildArrow(RectTransform root, string name, string glyph, float x)
    {
        var arrow = PanelKit.Button(root, name, glyph, PanelStyle.Accent, new Vector2(96f, 170f), PanelStyle.Large);
        PanelKit.PlaceAt(arrow.Rect, Centre, Centre, new Vector2(x, 30f), new Vector2(96f, 170f));
        // Relies on the button having a child named "Text" with a Label. Renaming that child in
        // the kit would make this line throw.
        arrow.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Color = PanelStyle.TextDark;
        arrow.DisabledColor = new Vector4(0.5f, 0.5f, 0.55f, 0.35f);
    }

    /// <summary>
    /// Builds the row under the strip: the price on the left, the challenge button on the right.
    /// The price and the lock note share the left side, so only one of them should be active at a
    /// time.
    /// </summary>
    private static void BuildInfo(RectTransform root)
    {
        var info = PanelKit.Node(root, "Info");
        PanelKit.PlaceAt(info, Centre, Centre, new Vector2(0f, -260f), new Vector2(900f, 140f));
        var price = PanelKit.Rounded(info, "PriceBox", PanelStyle.Track);
        price.RaycastTarget = false;
        PanelKit.PlaceAt(price.Rect, Centre, Centre, new Vector2(-200f, 0f), new Vector2(420f, 110f));
        var consume = PanelKit.Text(info, "Consume", "0/0", PanelStyle.Large, TextAnchor.MiddleLeft);
        // Shifted right of the box's centre to leave room for the coin, which covers -402 to -318
        // while the box starts at -410.
        PanelKit.PlaceAt(consume.Rect, Centre, Centre, new Vector2(-160f, 0f), new Vector2(300f, 100f));
        var coin = PanelKit.Icon(consume.Rect, "Icon", InterfaceAtlas.CurrencyIcon((int)CurrencyType.Meat), 84f);
        PanelKit.PlaceAt(coin.Rect, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(84f));
        var note = PanelKit.Text(info, "LockNote", "", PanelStyle.Small, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(note.Rect, Centre, Centre, new Vector2(-200f, 0f), new Vector2(400f, 104f));
        note.Color = PanelStyle.TextMuted;
        // The row starts in its unlocked state, with the price showing and the note off.
        note.GameObject.SetActive(false);
        var challenge = PanelKit.Button(info, "Challenge", new TextKey("boss.challenge"), PanelStyle.Go, new Vector2(360f, 130f), PanelStyle.Title);
        PanelKit.PlaceAt(challenge.Rect, Centre, Centre, new Vector2(240f, 0f), new Vector2(360f, 130f));
        challenge.DisabledColor = new Vector4(0.45f, 0.45f, 0.5f, 0.7f);
    }

    // The new-boss flash over the middle card: a burst of light, stars and the words.
    private static void BuildAdvanced(RectTransform panel)
    {
        var advanced = PanelKit.Node(panel, "Advanced");
        // This is the middle of the strip in panel units: the card's centre is at -440 - 350 =
        // -790 and the strip lies 30 above it, at -760.
        PanelKit.PlaceAt(advanced, new Vector2(0.5f, 1f), Centre, new Vector2(0f, -760f), new Vector2(600f, 500f));
        FlowPanelParts.Glow(advanced, "Burst", new Vector4(1f, 0.82f, 0.3f, 0.35f), Vector2.Zero, 520f);
        FlowPanelParts.Stars(advanced, new Vector2(0f, 150f), Vector4.One);
        var words = PanelKit.Text(advanced, "Text", new TextKey("boss.new"), PanelStyle.Huge, TextAnchor.MiddleCenter);
        words.Color = PanelStyle.Accent;
        words.OutlineWidth = 6f;
        PanelKit.PlaceAt(words.Rect, Centre, Centre, new Vector2(0f, -40f), new Vector2(600f, 140f));
        // Starts off, so the flash does not show until it is switched on.
        advanced.GameObject.SetActive(false);
    }
}
