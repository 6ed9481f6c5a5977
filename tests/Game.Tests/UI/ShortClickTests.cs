using System.Numerics;
using TentacleFeast.Game.Tests.Run;

namespace TentacleFeast.Game.Tests.UI;

/// <summary>Presses released within the frame they began in (touchpad taps, scripted clicks) through the real HUD and panel.</summary>
public sealed class ShortClickTests
{
    [Fact]
    public void Twenty_clicks_shorter_than_a_frame_each_press_their_HUD_or_panel_button_once()
    {
        using var road = new GameRoad();
        road.Host.Runtime.ScreenSize = new Vector2(1280f, 720f);
        road.Host.Step(2);
        var opened = 0;
        var hud = GameRoad.UI.Get<MainPanel>()!;
        hud.UpGradeBtn!.OnClick.AddListener(() => opened++);
        for (var i = 0; i < 10; i++)
        {
            Click(road, hud.UpGradeBtn);
            road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
            var panel = GameRoad.UI.Get<UpGradePanel>();
            Assert.NotNull(panel);
            Click(road, panel.CloseBtn!);
            Assert.Null(GameRoad.UI.Get<UpGradePanel>());
        }
        Assert.Equal(10, opened);
    }

    // Down and up both in the next frame's device read.
    private static void Click(GameRoad road, Button button)
    {
        var corners = button.Rect.WorldCorners;
        var at = InterfaceSystem.Of(road.Host.Runtime).Fit.InterfaceToScreen((corners[0] + corners[2]) * 0.5f);
        road.Finger.PointerPosition = at;
        road.Host.Step();
        road.Finger.Tap(at);
        road.Host.Step(2);
    }
}
