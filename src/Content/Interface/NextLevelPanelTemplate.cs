/*
 * Builds the tutorial result screen in code, with both outcomes laid over one shared card. Outcome
 * makes the common frame of title, line and progress hint, and Build then adds the picture that
 * differs. "Win" is left active and "Fail" is switched off, so showing a failure means swapping
 * the two. The "Close" button belongs to the panel instead of either outcome and so stays
 * available whichever one is shown.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/NextLevelPanel": the tutorial level's result on one card, "Win" (stars, "过关！") or "Fail" (a red cross,
/// "再试一次", and "Fail/Leave" back to the map), with the button "Close" that moves on.
/// </summary>
public static class NextLevelPanelTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(NextLevelPanel), parent);
        PanelKit.Backdrop(panel);
        // The returned card is not kept, because the outcomes are siblings of it and not children.
        // Outcome therefore repeats the 900 by 980 size and the offset of 80, and a change to one
        // needs the same change to the other.
        FlowPanelParts.Card(panel, new Vector2(900f, 980f), 80f);

        var win = Outcome(panel, "Win", new TextKey("nextlevel.win"), new TextKey("nextlevel.win_info"), PanelStyle.Go);
        FlowPanelParts.Glow(win, "Burst", new Vector4(1f, 0.8f, 0.3f, 0.18f), new Vector2(0f, 230f), 520f);
        FlowPanelParts.Stars(win, new Vector2(0f, 230f), Vector4.One);

        var fail = Outcome(panel, "Fail", new TextKey("nextlevel.fail"), new TextKey("nextlevel.fail_info"), PanelStyle.Danger);
        FlowPanelParts.Stars(fail, new Vector2(0f, 230f), FlowPanelParts.UnlitStar);
        var cross = PanelKit.Text(fail, "Cross", "×", 400f, TextAnchor.MiddleCenter);
        cross.Color = PanelStyle.Danger;
        cross.OutlineWidth = 6f;
        PanelKit.PlaceAt(cross.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 230f), new Vector2(400f));
        var leave = PanelKit.Button(fail, "Leave", new TextKey(RunResultTexts.TutorialLeave), PanelStyle.PanelLight, new Vector2(520f, 64f), PanelStyle.Small);
        // In the outcome's own coordinates this spans -482 to -418. "Close" is placed on the panel
        // at -250, which is -330 here, and spans -400 to -260. That leaves 18 between the two
        // buttons and 8 below this one to the card's edge at -490.
        PanelKit.PlaceAt(leave.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, -450f), new Vector2(520f, 64f));
        fail.GameObject.SetActive(false);

        var button = PanelKit.Button(panel, "Close", new TextKey(RunResultTexts.Continue), PanelStyle.Accent, new Vector2(520f, 140f), PanelStyle.Large);
        PanelKit.PlaceAt(button.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, -250f), new Vector2(520f, 140f));
        panel.GameObject.AddComponent<NextLevelPanel>();
        return panel.GameObject;
    }

    // One outcome: its ribbon title and line over the card; the picture goes in by the caller.
    private static RectTransform Outcome(RectTransform panel, string name, TextKey title, TextKey line, Vector4 colour)
    {
        // A bare node has no graphic of its own, so it only groups the parts and lets one
        // SetActive call switch the whole outcome.
        var node = PanelKit.Node(panel, name);
        PanelKit.PlaceAt(node, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 80f), new Vector2(900f, 980f));
        FlowPanelParts.Ribbon(node, "Title", title, colour);
        var text = PanelKit.Text(node, "Info", line, PanelStyle.Body, TextAnchor.MiddleCenter);
        text.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(text.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, -60f), new Vector2(800f, 80f));
        var hint = PanelKit.Text(node, "Progress", new TextKey("nextlevel.tutorial"), PanelStyle.Small, TextAnchor.MiddleCenter);
        hint.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(hint.Rect, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, -130f), new Vector2(800f, 60f));
        return node;
    }
}
