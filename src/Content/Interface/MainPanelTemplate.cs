/*
 * Builds the HUD's node tree in code: the hit marks, the top and bottom bars, the death notice and
 * the currency bar, with MainPanel added once they stand. Build calls one method per region, and
 * each sets names, places and starting texts, while live values are left to the components. Nodes
 * made later lie over earlier ones, so the order of calls and of siblings matters. BuildCoin,
 * BuildTip and BuildBurst are not called during the layout but handed to the currency bar's
 * ObjectPool as prefab builders.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/MainPanel": the currency bar across the top, the level bar under it, the task card on the left, and at
/// the bottom the load bar over the skin and upgrade buttons. The bar's canvas carries the HUD's own pool of
/// flying icons and tips, since the HUD outlives every scene's effect pool.
/// </summary>
public static class MainPanelTemplate
{
    /// <summary>
    /// The width of a whole currency slot; the dark pill itself is 30 narrower, to make room for
    /// the icon that overhangs its left end.
    /// </summary>
    private const float PillWidth = 240f;
    private const float PillGap = 16f;

    /// <summary>Reward icons built ahead: a task reward and a visit home can fly at once, and a late game pays often.</summary>
    public const int IconPrewarm = 3 * OfflineReward.IconCount;

    /// <summary>Floating tips built ahead: a runner taking door after door shows several at once.</summary>
    public const int TipPrewarm = 12;

    /// <summary>Bursts ready at once: a few quick purchases in a row.</summary>
    public const int BurstPrewarm = 4;

    private const int BurstSparks = 10;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(MainPanel), parent);
        var root = PanelKit.Node(panel, "Root");
        root.StretchToParent();
        // Made first, so the glow lies behind the bars and cards. It covers the whole window,
        // hence no raycasts: otherwise it could take presses meant for what is below the HUD.
        var flash = PanelKit.Plain(root, "Error", PanelStyle.Danger);
        flash.Sprite = InterfaceAtlas.EdgeGlow;
        flash.Rect.StretchToParent();
        flash.RaycastTarget = false;
        BuildHurtBorder(root);
        BuildTop(root);
        BuildBottom(root);
        BuildDeathNotice(root);
        // Hangs beside Root, not in it, so hiding or moving Root leaves the currency bar as it is.
        BuildCurrency(panel);
        // Added last, when every node above is already in place.
        panel.GameObject.AddComponent<MainPanel>();
        return panel.GameObject;
    }

    // The hit's mark for a player who chose no flashes: a steady thin red line round the window.
    private static void BuildHurtBorder(RectTransform root)
    {
        var border = PanelKit.Node(root, "HurtBorder");
        border.StretchToParent();
        // The size is zero along the edge, where the anchors already stretch the strip, and the
        // border width across it.
        PlaceEdge(border, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, MainPanel.HurtBorderWidth));
        PlaceEdge(border, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, MainPanel.HurtBorderWidth));
        PlaceEdge(border, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(MainPanel.HurtBorderWidth, 0f));
        PlaceEdge(border, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(MainPanel.HurtBorderWidth, 0f));
    }

    private static void PlaceEdge(RectTransform border, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var edge = PanelKit.Plain(border, name, PanelStyle.Danger);
        edge.RaycastTarget = false;
        edge.Rect.AnchorMin = anchorMin;
        edge.Rect.AnchorMax = anchorMax;
        // Using the lower anchor as pivot makes each strip grow into the window: the top one has
        // pivot (0, 1) and grows down, the right one has (1, 0) and grows left.
        edge.Rect.Pivot = anchorMin;
        edge.Rect.AnchoredPosition = Vector2.Zero;
        edge.Rect.SizeDelta = size;
    }

    // Over the middle of the map, while the venom is down: that it fell, and the cargo it lost.
    private static void BuildDeathNotice(RectTransform root)
    {
        var notice = PanelKit.Rounded(root, "DeathNotice", PanelStyle.PanelDim);
        notice.RaycastTarget = false;
        PanelKit.PlaceAt(notice.Rect, Centre, Centre, new Vector2(0f, 180f), new Vector2(900f, 240f));
        var title = PanelKit.Text(notice.Rect, "Title", new TextKey(DeathTexts.Title), PanelStyle.Title, TextAnchor.MiddleCenter);
        title.Color = PanelStyle.Danger;
        PanelKit.PlaceAt(title.Rect, Centre, Centre, new Vector2(0f, 45f), new Vector2(860f, 110f));
        var lost = PanelKit.Text(notice.Rect, "Lost", new TextKey(DeathTexts.NothingLost), PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(lost.Rect, Centre, Centre, new Vector2(0f, -60f), new Vector2(860f, 80f));
        // Starts hidden, with its nodes already built, so showing it takes just new text and
        // SetActive.
        notice.GameObject.SetActive(false);
    }

    private static void BuildCurrency(RectTransform panel)
    {
        var bar = PanelKit.Node(panel, "Currency");
        bar.StretchToParent();
        // A canvas with its own sorting lets the bar, and the pooled icons and tips in it, be
        // ordered apart from the rest of the panel.
        bar.GameObject.AddComponent<Canvas>().OverrideSorting = true;
        // Centred on the top edge, however wide the window.
        var left = -(4 * PillWidth + 3 * PillGap) / 2f;
        // Names count from 1 but icons from 0: Currency1 shows CurrencyIcon(0).
        for (var i = 0; i < 4; i++)
        {
            var x = left + i * (PillWidth + PillGap);
            var pill = PanelKit.Rounded(bar, $"Pill{i + 1}", PanelStyle.PanelDim);
            PanelKit.PlaceAt(pill.Rect, TopCentre, TopLeft, new Vector2(x + 30f, -30f), new Vector2(PillWidth - 30f, 84f));
            var icon = PanelKit.Icon(bar, $"Currency{i + 1}", InterfaceAtlas.CurrencyIcon(i), 100f);
            // The pill hangs from -30 and is 84 high, so -72 is its middle line and the larger
            // icon sticks out evenly above and below.
            PanelKit.PlaceAt(icon.Rect, TopCentre, Centre, new Vector2(x + 44f, -72f), new Vector2(100f));
            icon.GameObject.AddComponent<PunchSettle>();
            // A child of the icon, so it moves and scales along with it. It starts at x + 98 and
            // ends at x + 238, just inside the pill's end at x + 240.
            var num = PanelKit.Text(icon.Rect, "Num", "0", PanelStyle.Body, TextAnchor.MiddleLeft);
            PanelKit.PlaceAt(num.Rect, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(PillWidth - 100f, 84f));
        }
        var pool = bar.GameObject.AddComponent<ObjectPool>();
        // The template name serves both as the pool's key and as the prefab's name; BuildCoin
        // gives its object the same one.
        pool.AddTemplate(MainPanel.CurrencyIconTemplate, new Prefab(MainPanel.CurrencyIconTemplate, BuildCoin), IconPrewarm);
        pool.AddTemplate(MainPanel.TipTemplate, new Prefab(MainPanel.TipTemplate, BuildTip), TipPrewarm);
        pool.AddTemplate(MainPanel.BurstTemplate, new Prefab(MainPanel.BurstTemplate, BuildBurst), BurstPrewarm);
    }

    private static void BuildTop(RectTransform root)
    {
        var top = PanelKit.Node(root, "Top");
        top.StretchToParent();
        var setting = PanelKit.Button(top, "Setting", "", PanelStyle.PanelLight, new Vector2(110f));
        // Hung from the top right corner at -140, below the currency pills, which end at -114.
        PanelKit.PlaceAt(setting.Rect, Vector2.One, Vector2.One, new Vector2(-30f, -140f), new Vector2(110f));

        var exp = PanelKit.Rounded(top, "Exp", PanelStyle.Track);
        PanelKit.PlaceAt(exp.Rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(40f, -140f), new Vector2(640f, 64f));
        var fill = PanelKit.Plain(exp.Rect, "ExpProgress", PanelStyle.Info);
        // The anchors stretch over the whole bar, so a size of -16 leaves a margin of 8 on each
        // side.
        PanelKit.Place(fill.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-16f));
        // A filled image is cut by its FillAmount, so progress can be shown without resizing the
        // node.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var scale = PanelKit.Text(exp.Rect, "ExpScale", "0/0", PanelStyle.Small, TextAnchor.MiddleCenter);
        PanelKit.Place(scale.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-80f, 0f));
        // Centred near the bar's left end and made before the level number, which therefore reads
        // on top of it.
        var star = PanelKit.Icon(exp.Rect, "Star", InterfaceAtlas.Star, 150f);
        PanelKit.PlaceAt(star.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(-10f, 4f), new Vector2(150f));
        var level = PanelKit.Text(exp.Rect, "ExpLV", "1", PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(level.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(-10f, 0f), new Vector2(120f, 90f));
    }

    private static void BuildBottom(RectTransform root)
    {
        var bottom = PanelKit.Node(root, "Buttom");
        bottom.StretchToParent();
        BuildTask(bottom);

        var load = PanelKit.Rounded(bottom, "CapacityInfo", PanelStyle.Track);
        // Heights above the bottom edge: buttons from 35 to 185, this bar from 214 to 286, the
        // full cargo tip from 312 to 408. Changing one size can make them touch.
        PanelKit.PlaceAt(load.Rect, Bottom, Centre, new Vector2(40f, 250f), new Vector2(600f, 72f));
        var loadFill = PanelKit.Plain(load.Rect, "CapacityProgress", MainPanel.LoadColor);
        PanelKit.Place(loadFill.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-16f));
        loadFill.Type = ImageType.Filled;
        loadFill.FillMethod = FillMethod.Horizontal;
        loadFill.FillAmount = 0f;
        loadFill.RaycastTarget = false;
        // Has the same name as the bar that holds it, so a search by bare name may meet the bar
        // first; the path has to name both.
        var loadText = PanelKit.Text(load.Rect, "CapacityInfo", "0/0", PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.Place(loadText.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-60f, 0f));
        // White over the yellow fill reads only with a thick dark rim round each letter.
        loadText.OutlineWidth = 6f;
        var meat = PanelKit.Icon(load.Rect, "MeatIcon", InterfaceAtlas.CurrencyIcon((int)CurrencyType.Meat), 110f);
        PanelKit.PlaceAt(meat.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(-20f, 6f), new Vector2(110f));
        var carried = PanelKit.Text(load.Rect, "TempMeatNum", "0", PanelStyle.Small, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(carried.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(-20f, -40f), new Vector2(120f, 50f));

        // The slot keeps the place on the screen and the plate of the same name rests at zero
        // inside it, so the plate can be shifted or scaled and still return to zero.
        var tipSlot = PanelKit.Node(bottom, "FullTip");
        PanelKit.PlaceAt(tipSlot, Bottom, Centre, new Vector2(0f, 360f), new Vector2(520f, 96f));
        var tip = PanelKit.Rounded(tipSlot, "FullTip", PanelStyle.Danger);
        PanelKit.PlaceAt(tip.Rect, Centre, Centre, Vector2.Zero, new Vector2(520f, 96f));
        tip.RaycastTarget = false;
        // The group lets presses through for everything under the plate, its text included, where
        // RaycastTarget covers just the plate's own image.
        tip.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var tipText = PanelKit.Text(tip.Rect, "Text", new TextKey("main.cargo_full"), PanelStyle.Body, TextAnchor.MiddleCenter);
        tipText.Rect.StretchToParent();

        var skin = PanelKit.Button(bottom, "Skin", new TextKey("main.skins"), PanelStyle.Info, new Vector2(200f, 150f), PanelStyle.Large);
        PanelKit.PlaceAt(skin.Rect, Bottom, Centre, new Vector2(-340f, 110f), new Vector2(200f, 150f));
        Badge(skin.Rect, RedPointType.ColorSkin);
        var upgrade = PanelKit.Button(bottom, "UpGrade", new TextKey("main.upgrade"), PanelStyle.Accent, new Vector2(380f, 150f), PanelStyle.Title);
        // Centred at 40 like the load bar above it, while the skin button stands to the left, with
        // 90 clear between the two.
        PanelKit.PlaceAt(upgrade.Rect, Bottom, Centre, new Vector2(40f, 110f), new Vector2(380f, 150f));
        Badge(upgrade.Rect, RedPointType.Updrade);
    }

    /// <summary>
    /// Two buttons of equal size share the card: TaskClick shows the running task, TaskFinish the
    /// claim. The reward plate is a sibling made after both, so it stays in view whichever of them
    /// is active.
    /// </summary>
    private static void BuildTask(RectTransform bottom)
    {
        var task = PanelKit.Node(bottom, "Task");
        PanelKit.PlaceAt(task, TopLeft, TopLeft, new Vector2(30f, -250f), new Vector2(680f, 170f));

        var click = PanelKit.ButtonBody<Button>(task, "TaskClick", PanelStyle.Panel, new Vector2(680f, 170f));
        click.Rect.StretchToParent();
        var icons = PanelKit.Node(click.Rect, "TaskIcons");
        PanelKit.PlaceAt(icons, new Vector2(0f, 0.5f), Centre, new Vector2(75f, 0f), new Vector2(110f));
        var disc = PanelKit.Plain(icons, "Disc", PanelStyle.Info);
        disc.Sprite = InterfaceAtlas.Disc;
        disc.Rect.StretchToParent();
        disc.RaycastTarget = false;
        var mark = PanelKit.Text(icons, "Text", new TextKey("main.task"), PanelStyle.Small, TextAnchor.MiddleCenter);
        mark.Rect.StretchToParent();
        var info = PanelKit.Text(click.Rect, "TaskInfo", "", PanelStyle.Small, TextAnchor.MiddleLeft);
        // Starts at 150, right of the disc, and is 680 - 330 = 350 wide. It ends at 500, clear of
        // the reward plate, which begins at 506. The progress track below uses the same 150 and
        // -330.
        PanelKit.Place(info.Rect, new Vector2(0f, 0.5f), Vector2.One, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(-330f, -20f));
        info.Wrap = true;
        var track = PanelKit.Rounded(click.Rect, "Image", PanelStyle.Track);
        PanelKit.Place(track.Rect, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(150f, 22f), new Vector2(-330f, 50f));
        track.RaycastTarget = false;
        var progress = PanelKit.Plain(track.Rect, "TaskProgress", PanelStyle.Go);
        PanelKit.Place(progress.Rect, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-10f));
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.RaycastTarget = false;
        var scale = PanelKit.Text(track.Rect, "TaskScale", "0/0", 34f, TextAnchor.MiddleCenter);
        scale.Rect.StretchToParent();

        var finish = PanelKit.ButtonBody<Button>(task, "TaskFinish", PanelStyle.Go, new Vector2(680f, 170f));
        finish.Rect.StretchToParent();
        var streamer = PanelKit.Rounded(finish.Rect, "Streamer", new Vector4(1f, 1f, 1f, 0.22f));
        // A pale strip over the upper 45 percent of the button, drawn under the claim text because
        // it is made first.
        PanelKit.Place(streamer.Rect, new Vector2(0f, 0.55f), new Vector2(1f, 1f), Centre, Vector2.Zero, new Vector2(-16f, -10f));
        streamer.RaycastTarget = false;
        var claim = PanelKit.Text(finish.Rect, "Text", new TextKey("main.claim"), PanelStyle.Large, TextAnchor.MiddleCenter);
        // Narrowed by 200 and set 30 in, so the word is centred left of the reward plate and not
        // in the whole button.
        PanelKit.Place(claim.Rect, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(-200f, 0f));
        // Lies over TaskClick once active, so it has to start hidden for the running task to be
        // seen and pressed.
        finish.GameObject.SetActive(false);

        var reward = PanelKit.Rounded(task, "TaskReward", PanelStyle.PanelDim);
        PanelKit.PlaceAt(reward.Rect, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(160f, 142f));
        // The plate covers the right end of both buttons, so it must not take the press itself.
        reward.RaycastTarget = false;
        // Shows the first currency, with the number 0, until a real reward is set.
        var rewardIcon = PanelKit.Icon(reward.Rect, "Image", InterfaceAtlas.CurrencyIcon(0), 78f);
        PanelKit.PlaceAt(rewardIcon.Rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(78f));
        var rewardNum = PanelKit.Text(reward.Rect, "TaskRewardNum", "0", PanelStyle.Small, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(rewardNum.Rect, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(150f, 54f));
    }

    /// <summary>
    /// Puts a red dot just inside the button's upper right corner and tells its RedPoint which kind
    /// of notice it stands for. The kind is set after AddComponent returns, so code that runs while
    /// the component is being added does not see it yet.
    /// </summary>
    private static void Badge(RectTransform button, RedPointType kind)
    {
        var dot = PanelKit.Plain(button, "RedPoint", PanelStyle.Danger);
        dot.Sprite = InterfaceAtlas.Disc;
        dot.RaycastTarget = false;
        PanelKit.PlaceAt(dot.Rect, Vector2.One, Centre, new Vector2(-12f, -12f), new Vector2(44f));
        dot.GameObject.AddComponent<RedPoint>().PointType = kind;
    }

    /// <summary>
    /// Runs once per pooled coin. No sprite is set, so a coin is not tied to one currency and needs
    /// its icon before it is shown.
    /// </summary>
    private static GameObject BuildCoin(Runtime runtime, Transform? parent)
    {
        var coin = new GameObject(runtime, MainPanel.CurrencyIconTemplate, parent).AddComponent<RectTransform>();
        coin.SizeDelta = new Vector2(96f);
        var image = coin.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        coin.GameObject.AddComponent<CoinFlight>();
        return coin.GameObject;
    }

    private static GameObject BuildTip(Runtime runtime, Transform? parent) =>
        FloatingTipTemplate.Build(runtime, parent, MainPanel.TipTemplate, PanelStyle.Accent);

    private static GameObject BuildBurst(Runtime runtime, Transform? parent)
    {
        var burst = new GameObject(runtime, MainPanel.BurstTemplate, parent).AddComponent<RectTransform>();
        // A small anchor point for the burst; the sparks, at 40 and 56, are larger than it.
        burst.SizeDelta = new Vector2(10f);
        burst.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        for (var i = 0; i < BurstSparks; i++)
        {
            var spark = PanelKit.Icon(burst, "Spark", InterfaceAtlas.Star, i % 2 == 0 ? 56f : 40f);
            // Even sparks are large and in the accent colour, odd ones small and white, which
            // makes five of each.
            spark.RaycastTarget = false;
            spark.Color = i % 2 == 0 ? PanelStyle.Accent : new Vector4(1f, 1f, 1f, 1f);
        }
        // Added after the loop, so the sparks are already its children.
        burst.GameObject.AddComponent<UIBurst>();
        return burst.GameObject;
    }
}
