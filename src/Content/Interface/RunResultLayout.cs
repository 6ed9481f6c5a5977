using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The layout the win and fail panels share: a card with the title "Root/Name" on its ribbon, the picture of the
/// outcome, the line "Root/Info", the reward caption and row, and the take button "Root/Close".
/// </summary>
internal static class RunResultLayout
{
    public const float RewardChipWidth = 330f;

    public static RectTransform Build(RectTransform panel, TextKey title, TextKey info, Vector4 colour, TextKey take)
    {
        PanelKit.Backdrop(panel);
        var card = FlowPanelParts.Card(panel, new Vector2(920f, 1060f), 80f);
        FlowPanelParts.Ribbon(card, "Name", title, colour);
        var line = PanelKit.Text(card, "Info", info, PanelStyle.Body, TextAnchor.MiddleCenter);
        line.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(line.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, -40f), new Vector2(820f, 80f));
        FlowPanelParts.RewardHeader(card, "RewardResources", new TextKey("common.rewards"), new Vector2(0f, -150f));
        var rewards = FlowPanelParts.RewardList(card, new Vector2(0f, -250f), 0);
        // A run shows one reward, grown with the player into thousands ("2.10K"): its chip is wider than the
        // level-up panel's, which stand three abreast.
        for (var i = 0; i < rewards.Transform.ChildCount; i++)
        {
            var chip = rewards.Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (chip != null) chip.SizeDelta = new Vector2(RewardChipWidth, FlowPanelParts.ChipHeight);
        }
        var button = PanelKit.Button(card, "Close", take, colour, new Vector2(520f, 140f), PanelStyle.Large);
        PanelKit.PlaceAt(button.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 110f), new Vector2(520f, 140f));
        return card;
    }
}
