using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>"UI/FailPanel": three dimmed stars struck through by a red cross, why the run was lost, the consolation reward, and the buttons back to the map and to try again.</summary>
public static class FailPanelTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(FailPanel), parent);
        var card = RunResultLayout.Build(panel, new TextKey("result.fail"), new TextKey("result.fail_info"), PanelStyle.Danger, new TextKey(RunResultTexts.BackToMap));
        // Two ways on: the take-and-leave button moves left, the retry sits beside it.
        var close = card.Transform.Find("Close")!.GameObject.GetComponent<RectTransform>()!;
        PanelKit.PlaceAt(close, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(-215f, 110f), new Vector2(400f, 140f));
        var retry = PanelKit.Button(card, "Retry", new TextKey(RunResultTexts.Retry), PanelStyle.Go, new Vector2(400f, 140f), PanelStyle.Body);
        PanelKit.PlaceAt(retry.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(215f, 110f), new Vector2(400f, 140f));
        var failure = PanelKit.Node(card, "Failure");
        PanelKit.PlaceAt(failure, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 230f), new Vector2(700f, 380f));
        FlowPanelParts.Glow(failure, "Shade", new Vector4(0.88f, 0.19f, 0.19f, 0.12f), Vector2.Zero, 520f);
        FlowPanelParts.Stars(failure, new Vector2(0f, 10f), FlowPanelParts.UnlitStar);
        var cross = PanelKit.Text(failure, "Cross", "×", 420f, TextAnchor.MiddleCenter);
        cross.Color = PanelStyle.Danger;
        cross.OutlineWidth = 6f;
        PanelKit.PlaceAt(cross.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 10f), new Vector2(400f, 400f));
        panel.GameObject.AddComponent<FailPanel>();
        return panel.GameObject;
    }
}
