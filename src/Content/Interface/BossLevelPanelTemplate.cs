using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/BossLevelPanel": over the track, the boss to beat on a banner at the top ("Level") and, at the bottom
/// ("Buttom"), the steering hint and the big start button "Buttom/Start".
/// </summary>
public static class BossLevelPanelTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(BossLevelPanel), parent);

        var banner = PanelKit.Rounded(panel, "Banner", PanelStyle.PanelDim);
        banner.RaycastTarget = false;
        PanelKit.PlaceAt(banner.Rect, FlowPanelParts.Top, FlowPanelParts.Top, new Vector2(0f, -170f), new Vector2(860f, 150f));
        var level = PanelKit.Text(panel, "Level", string.Empty, PanelStyle.Title, TextAnchor.MiddleCenter);
        TranslatedText.Show(level, LevelText);
        level.Color = PanelStyle.Accent;
        PanelKit.PlaceAt(level.Rect, FlowPanelParts.Top, FlowPanelParts.Top, new Vector2(0f, -180f), new Vector2(820f, 130f));

        var bottom = PanelKit.Node(panel, "Buttom");
        bottom.StretchToParent();
        var shade = PanelKit.Plain(bottom, "Shade", new Vector4(0.03f, 0.02f, 0.08f, 0.45f));
        PanelKit.Place(shade.Rect, Vector2.Zero, new Vector2(1f, 0f), FlowPanelParts.Bottom, Vector2.Zero, new Vector2(8000f, 620f));
        shade.RaycastTarget = false;
        var hint = PanelKit.Text(bottom, "Hint", new TextKey("runlevel.hint"), PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(hint.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 470f), new Vector2(960f, 90f));
        var goal = PanelKit.Text(bottom, "Goal", new TextKey("runlevel.goal"), PanelStyle.Body, TextAnchor.MiddleCenter);
        goal.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(goal.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 385f), new Vector2(960f, 70f));
        var start = PanelKit.Button(bottom, "Start", new TextKey("runlevel.start"), PanelStyle.Go, new Vector2(600f, 170f), PanelStyle.Title);
        PanelKit.PlaceAt(start.Rect, FlowPanelParts.Bottom, FlowPanelParts.Centre, new Vector2(0f, 210f), new Vector2(600f, 170f));

        panel.GameObject.AddComponent<BossLevelPanel>();
        return panel.GameObject;
    }

    // The boss the run level was entered for, by its name in the text table.
    private static string LevelText()
    {
        var boss = DataContral.Player?.CurrentWorld.Boss;
        if (boss == null || boss.Datas.Count == 0) return Texts.Get("boss.banner_unknown");
        var data = boss.CurrentBossData;
        return Texts.Format("boss.banner", Texts.Get(BossTexts.NameKey(data.ID)), FlowText.Decimal(data.BossLV));
    }
}
