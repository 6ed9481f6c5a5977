/*
 * Builds the level-up card in code: decoration first, then the level and info labels, the reward
 * area, the skin chip and the claim button. The level starts as "1" and the info line starts
 * empty, so both need filling before the card says anything true. NewLevelPanel is added to the
 * root last, when the named children already exist.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/NewLevelPanel": the level star with the new level "Root/Lv", the line "Root/LvInfo", the reward caption and
/// currency row, the skin chip "Root/RewardSkin" (hidden until a level brings a skin) and the take button.
/// </summary>
public static class NewLevelPanelTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(NewLevelPanel), parent);
        PanelKit.Backdrop(panel);
        var card = FlowPanelParts.Card(panel, new Vector2(920f, 1180f), 60f);
        FlowPanelParts.Ribbon(card, "Title", new TextKey("newlevel.title"), PanelStyle.Info);

        FlowPanelParts.Glow(card, "Glow", new Vector4(1f, 0.8f, 0.3f, 0.16f), new Vector2(0f, 270f), 520f);
        var star = PanelKit.Icon(card, "Star", InterfaceAtlas.Star, 380f);
        // The glow and the star share the centre offset of 270, and the level sits 8 lower, at
        // 262, so the three must be moved together.
        PanelKit.PlaceAt(star.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 270f), new Vector2(380f));
        var level = PanelKit.Text(card, "Lv", "1", PanelStyle.Huge * 1.2f, TextAnchor.MiddleCenter);
        level.OutlineWidth = 6f;
        PanelKit.PlaceAt(level.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 262f), new Vector2(260f, 160f));
        var info = PanelKit.Text(card, "LvInfo", string.Empty, PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(info.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 40f), new Vector2(820f, 90f));

        FlowPanelParts.RewardHeader(card, "RewardResources", new TextKey("common.rewards"), new Vector2(0f, -60f));
        FlowPanelParts.RewardList(card, new Vector2(0f, -170f), -1);
        BuildSkin(card);

        var button = PanelKit.Button(card, "Close", new TextKey("common.claim"), PanelStyle.Go, new Vector2(520f, 140f), PanelStyle.Large);
        PanelKit.PlaceAt(button.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 100f), new Vector2(520f, 140f));
        panel.GameObject.AddComponent<NewLevelPanel>();
        return panel.GameObject;
    }

    // A chip with the skin's colour swatch and its caption.
    private static void BuildSkin(RectTransform card)
    {
        // Rounded leaves the pointer setting alone, so it is switched off here and on the frame to
        // keep the chip purely decorative.
        var skin = PanelKit.Rounded(card, "RewardSkin", PanelStyle.PanelDim);
        skin.RaycastTarget = false;
        PanelKit.PlaceAt(skin.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, -320f), new Vector2(520f, 130f));
        // The skin icons are square swatches: a rounded amber frame holds them.
        var ring = PanelKit.Rounded(skin.Rect, "Frame", PanelStyle.Accent);
        ring.RaycastTarget = false;
        PanelKit.PlaceAt(ring.Rect, new Vector2(0f, 0.5f), FlowPanelParts.Centre, new Vector2(75f, 0f), new Vector2(110f));
        // The 84 swatch sits at the same centre as the 110 frame, which leaves a 13 wide amber rim
        // around it.
        var icon = PanelKit.Icon(skin.Rect, "SkinIcon", InterfaceAtlas.Disc, 84f);
        PanelKit.PlaceAt(icon.Rect, new Vector2(0f, 0.5f), FlowPanelParts.Centre, new Vector2(75f, 0f), new Vector2(84f));
        var text = PanelKit.Text(skin.Rect, "Text", new TextKey("newlevel.skin"), PanelStyle.Body, TextAnchor.MiddleLeft);
        // The label stretches with the chip from a left pivot: it starts at 150 and is 520 - 170 =
        // 350 wide, so it ends 20 short of the right edge. The frame spans 20 to 130, which leaves
        // another 20 before the text.
        PanelKit.Place(text.Rect, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(-170f, 0f));
        skin.GameObject.SetActive(false);
    }
}
