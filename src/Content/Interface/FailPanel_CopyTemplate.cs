/*
 * Builds the variant fail card in code and returns the panel's root object. The card is filled
 * from top to bottom: ribbon, unlit stars under a cross, the info line, one reward chip and two
 * buttons. Text and amounts here are only starting values, and no click handler is attached; the
 * FailPanel_Copy component goes onto the finished tree at the end.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/FailPanel_Copy": the fail card in its variant form, one reward "Root/Reward" with its amount "Num", an
/// advertisement button "Root/ADButton" and a take button "Root/Get".
/// </summary>
public static class FailPanel_CopyTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(FailPanel_Copy), parent);
        PanelKit.Backdrop(panel);
        var card = FlowPanelParts.Card(panel, new Vector2(920f, 1120f), 60f);
        FlowPanelParts.Ribbon(card, "Name", new TextKey("result.fail"), PanelStyle.Danger);
        var failure = PanelKit.Node(card, "Failure");
        PanelKit.PlaceAt(failure, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 250f), new Vector2(700f, 360f));
        FlowPanelParts.Stars(failure, Vector2.Zero, FlowPanelParts.UnlitStar);
        // Created after the stars, in the same parent and at the same centre, so that it is drawn
        // over them.
        var cross = PanelKit.Text(failure, "Cross", "×", 380f, TextAnchor.MiddleCenter);
        cross.Color = PanelStyle.Danger;
        cross.OutlineWidth = 6f;
        PanelKit.PlaceAt(cross.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, Vector2.Zero, new Vector2(380f));
        var info = PanelKit.Text(card, "Info", new TextKey("result.fail_info"), PanelStyle.Body, TextAnchor.MiddleCenter);
        info.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(info.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 20f), new Vector2(820f, 80f));

        var reward = PanelKit.Rounded(card, "Reward", PanelStyle.PanelDim);
        reward.RaycastTarget = false;
        PanelKit.PlaceAt(reward.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, -110f), new Vector2(420f, 130f));
        var icon = PanelKit.Icon(reward.Rect, "Icon", InterfaceAtlas.CurrencyIcon((int)CurrencyType.Meat), 100f);
        PanelKit.PlaceAt(icon.Rect, new Vector2(0f, 0.5f), FlowPanelParts.Centre, new Vector2(80f, 0f), new Vector2(100f));
        var num = PanelKit.Text(reward.Rect, "Num", "0", PanelStyle.Large, TextAnchor.MiddleLeft);
        num.Color = PanelStyle.Accent;
        // Stretched over the chip with its pivot on the left edge: it starts at 150, past the
        // icon's right edge at 80 + 50 = 130, and is 420 - 170 = 250 wide, ending 20 short of the
        // chip's right edge.
        PanelKit.Place(num.Rect, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(-170f, 0f));

        var ad = PanelKit.Button(card, "ADButton", new TextKey("result.double"), PanelStyle.Go, new Vector2(620f, 140f), PanelStyle.Large);
        PanelKit.PlaceAt(ad.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 200f), new Vector2(620f, 140f));
        var get = PanelKit.Button(card, "Get", new TextKey("common.claim"), PanelStyle.PanelLight, new Vector2(420f, 110f), PanelStyle.Body);
        // Spans 5 to 115 above the card's bottom edge; the button above starts at 200 - 70 = 130,
        // so changing either height or position eats into a gap of 15.
        PanelKit.PlaceAt(get.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 60f), new Vector2(420f, 110f));
        panel.GameObject.AddComponent<FailPanel_Copy>();
        return panel.GameObject;
    }
}
