/*
 * Builds the gene tree's panel as an object tree in code, from back to front: backdrop, frame,
 * scroll list, dimming mask, then the two tips. Build drives the private helpers, and
 * BuildGroupRow serves both the three rows made at once and the GroupTemplate prefab, so a change
 * to it reaches all of them. Rows, cards and tips are created with neutral texts and with their
 * locked and unlocked looks side by side; nothing here chooses between them. Many nodes carry
 * fixed names such as "Item1" or "GroupUnlock", which should be treated as part of the contract
 * with the attached components.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/TalentPanel": the gene tree in a tall card under the currency bar. A scroll list of group rows, each a
/// multiplier ribbon over its three gene cards hung left and right of a trunk; the first gene sits at the bottom.
/// Over the list lie the dimming mask and the two tips (gene and group) with price and unlock button.
/// </summary>
public static class TalentPanelTemplate
{
    public const float RowWidth = 940f;
    public const float RibbonHeight = 200f;
    public const float ItemHeight = 190f;
    /// <summary>
    /// The ribbon on top plus one slot per gene; with three genes that is 200 + 3 * 190 = 770. The
    /// slots are 190 high and the cards 160, which leaves 30 between neighbours.
    /// </summary>
    public const float GroupRowHeight = RibbonHeight + TalentGroupModel.ItemsPerGroup * ItemHeight;

    /// <summary>
    /// How far a card's centre lies from the trunk. A 470-wide card then reaches from 45 past the
    /// trunk's middle line to 425 out, so it covers the trunk on its inner side and stays within
    /// half the row's width, 470.
    /// </summary>
    private const float ItemSide = 190f;
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector4 Ribbon = new(0.19f, 0.16f, 0.31f, 1f);
    private static readonly Vector4 Card = new(0.27f, 0.22f, 0.44f, 1f);
    private static readonly Vector4 TipColour = new(0.17f, 0.13f, 0.30f, 1f);
    private static readonly Vector4 Unlocked = new(0.22f, 0.62f, 0.32f, 1f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(TalentPanel), parent);
        PanelKit.Backdrop(panel);
        var root = PanelKit.Node(panel, "Root");
        root.StretchToParent();

        var frame = PanelKit.Rounded(root, "Frame", PanelStyle.Panel);
        frame.Rect.StretchToParent();
        // Insets from the screen-filling root: 40 at the sides, 70 at the bottom and, on the next
        // line, 130 at the top. Upper right offsets are negative because they point inwards.
        frame.Rect.OffsetMin = new Vector2(40f, 70f);
        frame.Rect.OffsetMax = new Vector2(-40f, -130f);
        var title = PanelKit.Rounded(root, "Title", PanelStyle.Accent);
        PanelKit.PlaceAt(title.Rect, Top, Centre, new Vector2(0f, -175f), new Vector2(520f, 110f));
        var titleText = PanelKit.Text(title.Rect, "Text", new TextKey("talent.title"), PanelStyle.Title, TextAnchor.MiddleCenter);
        titleText.Rect.StretchToParent();
        var close = PanelKit.Button(root, "Close", "×", PanelStyle.Danger, new Vector2(100f), PanelStyle.Large);
        // Pinned by its own top right corner, it ends 250 below the top edge, exactly where the
        // scroll view begins.
        PanelKit.PlaceAt(close.Rect, Vector2.One, Vector2.One, new Vector2(-60f, -150f), new Vector2(100f));

        var content = BuildScrollView(root);
        var component = panel.GameObject.AddComponent<TalentPanel>();
        // The prefab holds a build function rather than a finished object, and the lambda is
        // static, so it captures nothing and depends only on the runtime and parent it is handed.
        component.GroupTemplate = new Prefab("TalentGroup", static (r, p) => BuildGroupRow(r, p, "Group"));
        // Top to bottom: the last group first, the first group at the bottom; the panel puts "StartGroup" last.
        BuildGroupRow(runtime, content.Transform, "EndGroup");
        // This row has the same name and shape as those the template produces.
        BuildGroupRow(runtime, content.Transform, "Group");
        BuildGroupRow(runtime, content.Transform, "StartGroup");

        // Created after the list so that it covers it, and before the tips so that they stay on
        // top and undimmed.
        var mask = PanelKit.Plain(root, "Mask", new Vector4(0.02f, 0.01f, 0.06f, 0.45f));
        mask.Rect.StretchToParent();
        // The button makes the whole mask pressable, and with no transition a press does not
        // change its tint.
        mask.GameObject.AddComponent<Button>().Transition = Transition.None;
        BuildItemTip(root);
        BuildGroupTip(root);
        return panel.GameObject;
    }

    private static RectTransform BuildScrollView(RectTransform root)
    {
        var view = PanelKit.Node(root, "Scroll View");
        view.StretchToParent();
        view.OffsetMin = new Vector2(70f, 100f);
        // The top inset of 250 clears the title, which ends 230 below the top edge, and the close
        // button.
        view.OffsetMax = new Vector2(-70f, -250f);
        var viewport = PanelKit.Rounded(view, "Viewport", PanelStyle.PanelDim);
        viewport.Rect.StretchToParent();
        // Clips the content to the viewport, since the rows together are taller than it and would
        // otherwise be drawn over the title and the frame.
        viewport.GameObject.AddComponent<RectMask>();
        var content = PanelKit.Node(viewport.Rect, "Content");
        // Anchored to the viewport's top edge with its pivot there too, so the content grows
        // downwards. The height of three rows is only a starting value: the size fitter below
        // replaces it with the layout's preferred height, padding included.
        PanelKit.Place(content, new Vector2(0f, 1f), Vector2.One, Top, Vector2.Zero, new Vector2(0f, GroupRowHeight * 3f));
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(0f, 0f, 30f, 40f);
        list.ControlChildCrossSize = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.Rect;
        scroll.Horizontal = false;
        return content;
    }

    private static GameObject BuildGroupRow(Runtime runtime, Transform? parent, string name)
    {
        var row = new GameObject(runtime, name, parent).AddComponent<RectTransform>();
        // The row's height has to match what is placed in it by hand: the ribbon and the gene
        // cards sit at offsets from its top edge, not in a layout group.
        row.SizeDelta = new Vector2(RowWidth, GroupRowHeight);
        var trunk = PanelKit.Plain(row, "Trunk", Ribbon);
        trunk.RaycastTarget = false;
        // Stretches over the row's full height, so that the trunks of stacked rows join into one
        // line. It is the first child and therefore lies behind the ribbon and the cards.
        PanelKit.Place(trunk.Rect, new Vector2(0.5f, 0f), Top, Centre, Vector2.Zero, new Vector2(20f, 0f));

        BuildLine(row, "UnActiveLine", Ribbon, PanelStyle.TextMuted);
        // Occupies the same rectangle as "UnActiveLine" and is built after it, so it covers that
        // one whenever both are shown.
        BuildLine(row, "ActiveLine", Unlocked, PanelStyle.Text);

        var show = PanelKit.Plain(row, "Show", PanelStyle.PanelLight);
        show.Sprite = InterfaceAtlas.Disc;
        PanelKit.PlaceAt(show.Rect, Top, Centre, new Vector2(0f, -RibbonHeight / 2f), new Vector2(180f));
        var showButton = show.GameObject.AddComponent<Button>();
        showButton.HighlightedColor = new Vector4(1.1f, 1.1f, 1.1f, 1f);
        // 156 across inside the 180-wide disc, which leaves a rim of 12 visible all round.
        var active = PanelKit.Icon(show.Rect, "Active", InterfaceAtlas.Disc, 156f);
        active.Color = PanelStyle.Accent;
        PanelKit.Icon(show.Rect, "Icon", InterfaceAtlas.CurrencyIcon((int)CurrencyType.Gene), 120f);
        BuildBadge(show.Rect, new Vector2(0.88f, 0.88f));

        var lv = PanelKit.Plain(row, "LV", Vector4.One);
        lv.Sprite = InterfaceAtlas.Star;
        PanelKit.PlaceAt(lv.Rect, Top, Centre, new Vector2(-330f, -RibbonHeight / 2f), new Vector2(150f));
        var lvButton = lv.GameObject.AddComponent<Button>();
        // Darkens the star while its button is disabled; the number is a separate text on top of
        // it.
        lvButton.DisabledColor = new Vector4(0.45f, 0.45f, 0.5f, 1f);
        var lvText = PanelKit.Text(lv.Rect, "LV", "1", PanelStyle.Large, TextAnchor.MiddleCenter);
        lvText.Rect.StretchToParent();
        var lvCaption = PanelKit.Text(lv.Rect, "Caption", new TextKey("common.lv"), PanelStyle.Small * 0.8f, TextAnchor.MiddleRight);
        PanelKit.PlaceAt(lvCaption.Rect, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(4f, 0f), new Vector2(80f, 60f));

        // Hierarchy top to bottom, so the panel, reading rows from the last child up, meets the group's first gene first.
        for (var i = TalentGroupModel.ItemsPerGroup - 1; i >= 0; i--)
        {
            // The middle of the gene's slot, counted from the row's top edge. With three genes, i
            // = 2 gives -200 - 0.5 * 190 = -295, i = 1 gives -485 and i = 0 gives -675, so the
            // first gene is lowest.
            var y = -RibbonHeight - (TalentGroupModel.ItemsPerGroup - 1 - i + 0.5f) * ItemHeight;
            // Even indices hang on the left and odd ones on the right, so Item1 and Item3 are left
            // and Item2 is right.
            BuildItem(row, "Item" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(i % 2 == 0 ? -ItemSide : ItemSide, y));
        }
        // Attached after the ribbon and the items, so the row is complete by the time the
        // component is added.
        row.GameObject.AddComponent<TalentGroup>();
        return row.GameObject;
    }

    private static void BuildLine(RectTransform row, string name, Vector4 colour, Vector4 textColour)
    {
        var line = PanelKit.Rounded(row, name, colour);
        line.RaycastTarget = false;
        PanelKit.PlaceAt(line.Rect, Top, Centre, new Vector2(0f, -RibbonHeight / 2f), new Vector2(RowWidth - 60f, 100f));
        var text = PanelKit.Text(line.Rect, "Text", "x1", PanelStyle.Large, TextAnchor.MiddleRight);
        // The line is 880 wide, so this leaves a box of 880 - 480 = 400 centred 220 to the right.
        // It runs from 20 to 420 right of the middle, and the right-aligned multiplier ends 20
        // short of the ribbon's edge.
        PanelKit.Place(text.Rect, Vector2.Zero, Vector2.One, Centre, new Vector2(220f, 0f), new Vector2(-480f, 0f));
        text.Color = textColour;
    }

    private static void BuildItem(RectTransform row, string name, Vector2 position)
    {
        var button = PanelKit.ButtonBody<Button>(row, name, Card, new Vector2(470f, 160f));
        PanelKit.PlaceAt(button.Rect, Top, Centre, position, new Vector2(470f, 160f));
        // The green fill covers the card's whole face, so it has to come before the icon and the
        // texts or it would hide them.
        var unlock = PanelKit.Rounded(button.Rect, "Unlock", Unlocked);
        unlock.Rect.StretchToParent();
        unlock.RaycastTarget = false;
        // Every card starts with this same icon, since the method is told only a name and a
        // position, not which gene it stands for.
        PanelKit.Icon(button.Rect, "Icon", GeneIconAtlas.Icon(TalentType.MoveSpeed), 130f).Rect.AnchoredPosition = new Vector2(-150f, 0f);
        // Beside the icon, top to bottom: what the gene is, what it gives, and its price or that it is owned.
        var title = PanelKit.Text(button.Rect, "Name", "", PanelStyle.Small * 0.8f, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(title.Rect, Centre, Centre, new Vector2(80f, 46f), new Vector2(290f, 44f));
        // Lets a long gene name shrink down to size 20 to stay on one line, as wrapping is off and
        // the box is only 44 high.
        title.BestFit = true;
        title.MinSize = 20f;
        title.MaxSize = PanelStyle.Small * 0.8f;
        title.Wrap = false;
        var info = PanelKit.Text(button.Rect, "Info", "+0", PanelStyle.Body, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(info.Rect, Centre, Centre, new Vector2(80f, 2f), new Vector2(290f, 56f));
        var price = PanelKit.Icon(button.Rect, "PriceIcon", InterfaceAtlas.CurrencyIcon((int)CurrencyType.Gene), 40f);
        PanelKit.PlaceAt(price.Rect, Centre, Centre, new Vector2(-44f, -48f), new Vector2(40f));
        var cost = PanelKit.Text(button.Rect, "Price", "", PanelStyle.Small * 0.8f, TextAnchor.MiddleLeft);
        // Starts at x = -24, exactly where the 40-wide price icon ends.
        PanelKit.PlaceAt(cost.Rect, Centre, Centre, new Vector2(96f, -48f), new Vector2(240f, 44f));
        cost.Color = PanelStyle.Accent;
        // Uses the same line as the price and its icon, so the two must not be shown together.
        var owned = PanelKit.Text(button.Rect, "Owned", new TextKey(TalentItemCom.OwnedKey), PanelStyle.Small * 0.8f, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(owned.Rect, Centre, Centre, new Vector2(80f, -48f), new Vector2(290f, 44f));
        owned.Color = PanelStyle.Accent;
        var star = PanelKit.Icon(button.Rect, "Active", InterfaceAtlas.Star, 70f);
        PanelKit.PlaceAt(star.Rect, new Vector2(0f, 1f), Centre, new Vector2(14f, -14f), new Vector2(70f));
        // The badge is returned so that it can be shifted here, 12 units inwards from the card's
        // corner.
        BuildBadge(button.Rect, new Vector2(1f, 1f)).Rect.AnchoredPosition = new Vector2(-12f, -12f);
        button.GameObject.AddComponent<TalentItemCom>();
    }

    // The "Tip" dot: red while the price is held, grey while not; presses go through it to the row.
    private static Image BuildBadge(RectTransform parent, Vector2 anchor)
    {
        var badge = PanelKit.Plain(parent, "Tip", PanelStyle.Danger);
        badge.Sprite = InterfaceAtlas.Disc;
        badge.RaycastTarget = false;
        PanelKit.PlaceAt(badge.Rect, anchor, Centre, Vector2.Zero, new Vector2(64f));
        // The image takes no raycasts, so this button serves for its enabled and disabled tints
        // rather than for presses.
        var button = badge.GameObject.AddComponent<Button>();
        button.DisabledColor = new Vector4(0.55f, 0.55f, 0.55f, 1f);
        var mark = PanelKit.Text(badge.Rect, "Text", "!", PanelStyle.Body, TextAnchor.MiddleCenter);
        mark.Rect.StretchToParent();
        return badge;
    }

    private static void BuildItemTip(RectTransform root)
    {
        var tip = Tip(root, "ItemTip", 600f);
        var name = PanelKit.Text(tip.Rect, "Name", "", PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(name.Rect, Top, Centre, new Vector2(0f, -65f), new Vector2(680f, 90f));
        name.Color = PanelStyle.Accent;
        // All names differ from those of the group tip apart from "Info" and "Icon", which both
        // tips contain; look those two up below the right tip.
        TipBody(tip.Rect, "ItemInfo", "ItemConsume", "ItemUnlock", "ItemFinish", -140f);
    }

    private static void BuildGroupTip(RectTransform root)
    {
        var tip = Tip(root, "GroupTip", 600f);
        var title = PanelKit.Text(tip.Rect, "Title", new TextKey("talent.group"), PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(title.Rect, Top, Centre, new Vector2(0f, -65f), new Vector2(680f, 90f));
        title.Color = PanelStyle.Accent;
        TipBody(tip.Rect, "GroupInfo", "GroupConsume", "GroupUnlock", "GroupFinish", -140f);
    }

    // Sits a little above the point it is moved to, so the row it belongs to stays in sight under it.
    private static Image Tip(RectTransform root, string name, float height)
    {
        var tip = PanelKit.Rounded(root, name, TipColour);
        // With the pivot 0.18 of the height below the lower edge, a 600-high tip floats 108 units
        // above its point; a taller tip floats higher.
        PanelKit.PlaceAt(tip.Rect, Centre, new Vector2(0.5f, -0.18f), Vector2.Zero, new Vector2(780f, height));
        return tip;
    }

    /// <summary>
    /// Fills either tip. The text rows hang from the tip's top edge and the button from its bottom
    /// edge, so changing the height moves them apart or together. At 600 high with top = -140, the
    /// reason line ends 440 below the top and the button starts at 455.
    /// </summary>
    private static void TipBody(RectTransform tip, string infoName, string consumeName, string unlockName, string finishName, float top)
    {
        var info = PanelKit.Text(tip, infoName, "", PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(info.Rect, Top, Top, new Vector2(0f, top), new Vector2(700f, 130f));
        info.Color = PanelStyle.TextMuted;

        var consume = PanelKit.Text(tip, consumeName, "0", PanelStyle.Large, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(consume.Rect, Top, Centre, new Vector2(60f, top - 190f), new Vector2(240f, 90f));
        // A child of the price text, centred 60 left of its box, so that icon and number move as
        // one.
        var icon = PanelKit.Icon(consume.Rect, "Icon", InterfaceAtlas.CurrencyIcon((int)CurrencyType.Gene), 90f);
        PanelKit.PlaceAt(icon.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(-60f, 0f), new Vector2(90f));

        var reason = PanelKit.Text(tip, "Info", "", PanelStyle.Small, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(reason.Rect, Top, Centre, new Vector2(0f, top - 270f), new Vector2(700f, 60f));
        reason.Color = new Vector4(1f, 0.55f, 0.5f, 1f);

        var unlock = PanelKit.Button(tip, unlockName, new TextKey("talent.unlock"), PanelStyle.Go, new Vector2(380f, 110f), PanelStyle.Large);
        PanelKit.PlaceAt(unlock.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 90f), new Vector2(380f, 110f));
        unlock.DisabledColor = new Vector4(0.45f, 0.45f, 0.45f, 0.6f);

        var finish = PanelKit.Rounded(tip, finishName, Unlocked);
        // Takes the unlock button's exact place and size and lies over it, so only one of the two
        // should be visible at a time.
        PanelKit.PlaceAt(finish.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 90f), new Vector2(380f, 110f));
        finish.RaycastTarget = false;
        var done = PanelKit.Text(finish.Rect, "Text", new TextKey("talent.unlocked"), PanelStyle.Large, TextAnchor.MiddleCenter);
        done.Rect.StretchToParent();
    }
}
