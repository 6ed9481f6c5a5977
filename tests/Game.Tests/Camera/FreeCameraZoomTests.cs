using System.Numerics;
using TentacleFeast.Game.Tests.Run;

namespace TentacleFeast.Game.Tests;

/// <summary>The map's camera zoomed by the wheel, + and - and the right stick, within bounds that hold the preset view.</summary>
public sealed class FreeCameraZoomTests
{
    [Fact]
    public void Wheel_keys_and_stick_zoom_the_normal_view_within_its_bounds_and_a_pop_up_keeps_the_zoom()
    {
        using var road = new GameRoad();
        road.Host.Runtime.ScreenSize = new Vector2(1280f, 720f);
        var camera = FreeCameraControl.Inst!;
        var venom = FreeVenom.Inst!.Transform;
        float Distance() => Vector3.Distance(camera.Transform.Position, venom.Position with { Y = 0f });
        road.Host.Step(30);
        var preset = Distance();

        // Over the open map, away from the HUD.
        road.Finger.PointerPosition = new Vector2(900f, 400f);
        road.Finger.ScrollBy(3f);
        road.Host.Step(60);
        Assert.Equal(1f - 3 * FreeCameraZoom.PerNotch, camera.Zoom, 3);
        Assert.True(Distance() < preset * 0.8f, $"nearer after the wheel: {Distance()} of {preset}");

        road.Finger.Hold(Key.Minus);
        road.Host.StepSeconds(3f);
        road.Finger.Release(Key.Minus);
        Assert.Equal(FreeCameraZoom.Farthest, camera.Zoom, 3);

        road.Finger.GamepadConnected = true;
        road.Finger.RightStick = new Vector2(0f, 1f);
        road.Host.StepSeconds(4f);
        Assert.Equal(FreeCameraZoom.Nearest, camera.Zoom, 3);
        road.Finger.RightStick = Vector2.Zero;

        // The preset lies inside the bounds: + brings the view back to it from the nearest.
        road.Finger.Hold(Key.Minus);
        road.Host.StepSeconds((1f - FreeCameraZoom.Nearest) / FreeCameraZoom.PerSecond);
        road.Finger.Release(Key.Minus);
        Assert.Equal(1f, camera.Zoom, 1);

        var zoom = camera.Zoom;
        GameRoad.UI.Add<UpGradePanel>();
        road.Host.Step();
        road.Finger.ScrollBy(-5f);
        road.Finger.Hold(Key.Plus);
        road.Host.Step(30);
        road.Finger.Release(Key.Plus);
        Assert.Equal(zoom, camera.Zoom);
    }
}
