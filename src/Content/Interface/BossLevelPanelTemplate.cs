/*
 * Builds the screen shown before a boss run and returns its root. The banner and boss name hang
 * from the top edge, while the rest sits under "Buttom", a node stretched over the panel, with its
 * children measured up from the bottom edge. The steering hint takes its width from
 * BossLevelPanel.MarkerSwing, so the drawn track and the marker's travel share one number. There
 * is no backdrop, and the decorative images ignore the pointer. The BossLevelPanel component is
 * added once all the named children exist.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/BossLevelPanel": over the track, the boss to beat on a banner at the top ("Level", named by the level when the
/// panel opens) and, at the bottom ("Buttom"), the steering hint with its swinging marker and the big start button "Buttom/Start".
/// </summary>
public static class BossLevelPanelTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(BossLevelPanel), parent);

        var banner = PanelKit.Rounded(panel, "Banner", PanelStyle.PanelDim);
        banner.RaycastTarget = false;
        PanelKit.PlaceAt(banner.Rect, FlowPanelParts.Top, FlowPanelParts.Top, new Vector2(0f, -170f), new Vector2(860f, 150f));
        // The text is a sibling of the banner, not its child, so moving one means moving the
        // other. It is created later and so draws on top, filling -180 to -310 inside the banner's
        // -170 to -320.
        var level = PanelKit.Text(panel, "Level", new TextKey(RunStartTexts.NoBoss), PanelStyle.Title, TextAnchor.MiddleCenter);
        level.Color = PanelStyle.Accent;
        PanelKit.PlaceAt(level.Rect, FlowPanelParts.Top, FlowPanelParts.Top, new Vector2(0f, -180f), new Vector2(820f, 130f));

        var bottom = PanelKit.Node(panel, "Buttom");
        bottom.StretchToParent();
        var shade = PanelKit.Plain(bottom, "Shade", new Vector4(0.03f, 0.02f, 0.08f, 0.45f));
        // Anchored along the whole bottom edge, the shade is 8000 units wider than its parent, so
        // it runs past both sides in a wide window. Its height of 620 takes in the hint arrows,
        // whose tops reach 605.
        PanelKit.Place(shade.Rect, Vector2.Zero, new Vector2(1f, 0f), FlowPanelParts.Bottom, Vector2.Zero, new Vector2(8000f, 620f));
        shade.RaycastTarget = false;
        var track = PanelKit.Rounded(bottom, "HintTrack", PanelStyle.Track);
        track.RaycastTarget = false;
        // The 90 extra units leave room for the marker, which is 70 wide: at full swing its edge
        // is at MarkerSwing + 35 and the track ends at MarkerSwing + 45, so 10 units remain on
        // each side.
        PanelKit.PlaceAt(track.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 560f), new Vector2(2f * BossLevelPanel.MarkerSwing + 90f, 24f));
        var left = PanelKit.Text(bottom, "HintLeft", "◀", PanelStyle.Large, TextAnchor.MiddleCenter);
        // With a width of 80, the arrow's inner edge is at MarkerSwing + 70, which is 25 units
        // beyond the end of the track. The right arrow mirrors it.
        PanelKit.PlaceAt(left.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(-BossLevelPanel.MarkerSwing - 110f, 560f), new Vector2(80f, 90f));
        var right = PanelKit.Text(bottom, "HintRight", "▶", PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(right.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(BossLevelPanel.MarkerSwing + 110f, 560f), new Vector2(80f, 90f));
        var marker = PanelKit.Plain(bottom, "HintMarker", PanelStyle.Accent);
        marker.Sprite = InterfaceAtlas.Disc;
        marker.RaycastTarget = false;
        // The marker starts in the middle of the track at the same height of 560. It is created
        // after the track and the arrows, so it draws over them.
        PanelKit.PlaceAt(marker.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 560f), new Vector2(70f));
        var hint = PanelKit.Text(bottom, "Hint", new TextKey(RunStartTexts.MouseHint), PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(hint.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 460f), new Vector2(1000f, 90f));
        var goal = PanelKit.Text(bottom, "Goal", new TextKey(RunStartTexts.Goal), PanelStyle.Body, TextAnchor.MiddleCenter);
        goal.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(goal.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 385f), new Vector2(960f, 70f));
        var start = PanelKit.Button(bottom, "Start", new TextKey("runlevel.start"), PanelStyle.Go, new Vector2(600f, 170f), PanelStyle.Title);
        PanelKit.PlaceAt(start.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 210f), new Vector2(600f, 170f));
        start.GameObject.AddComponent<ConfirmKeyButton>();

        panel.GameObject.AddComponent<BossLevelPanel>();
        return panel.GameObject;
    }
}
