/*
 * Opens a panel over a live GameRoad, feeds it keys, stick and pointer drags, and checks that
 * neither the free venom nor the runner reacts, then closes the panel and checks that input steers
 * again. Steer applies one named source and leaves it held, so Release has to follow before the
 * next measurement or the old input would leak into it. Both tests set the 1280 by 720 screen
 * before they open a panel, so the drags and the dim check use points of that wide window.
 */
using System.Numerics;
using TentacleFeast.Game.Tests.Run;

namespace TentacleFeast.Game.Tests.UI;

/// <summary>
/// A pop-up owns the input in a wide window: no key, stick or drag (over the panel or in the side bands beside it)
/// steers the venom on the map or the runner in a run level while one is open, and its dim covers the window.
/// </summary>
public sealed class PopUpInputTests
{
    private static readonly Vector2 Wide = new(1280f, 720f);

    /// <summary>
    /// These names select the branch in Steer. A name it does not match falls into its default
    /// branch and becomes a drag from the side band.
    /// </summary>
    private static readonly string[] SourceNames = ["keys", "stick", "drag in the middle", "drag in the side band"];

    public static TheoryData<string> Sources => new(SourceNames);

    [Theory]
    [MemberData(nameof(Sources))]
    public void Nothing_steers_the_venom_under_the_skin_panel_and_it_steers_again_once_it_closes(string source)
    {
        using var road = new GameRoad();
        road.Host.Runtime.ScreenSize = Wide;
        road.Host.Step(2);
        var venom = FreeVenom.Inst!.Transform;
        GameRoad.UI.Add<SkinPanel>();
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        AssertDimCoversWindow(road, GameRoad.UI.Get<SkinPanel>()!);

        var before = venom.Position;
        Steer(road, source);
        // Position alone could stay put for other reasons, so the joystick value is checked too
        // while the source is still held.
        Assert.Equal(Vector2.Zero, road.Host.Runtime.Input.Joystick.Value);
        Assert.True(Vector3.Distance(before, venom.Position) < 0.01f, $"{source} moved the venom by {Vector3.Distance(before, venom.Position)}");
        Release(road);

        GameRoad.UI.Close<SkinPanel>();
        road.Host.Step(2);
        before = venom.Position;
        // With the panel gone, the middle drag is swapped for one from the side band, so that row
        // proves steering again only for a drag starting at x 60.
        Steer(road, source == "drag in the middle" ? "drag in the side band" : source);
        Assert.True(Vector3.Distance(before, venom.Position) > 0.1f, $"{source} no longer steers after the panel closed");
        Release(road);
    }

    [Fact]
    public void Nothing_steers_the_runner_under_a_pop_up_in_a_run_level()
    {
        using var road = new GameRoad(3, ("101", track => track.Door(12f, 0f, 60f)));
        road.Host.Runtime.ScreenSize = Wide;
        SceneSwitch.To("S1");
        road.ReachScene("S1");
        road.StartRun();
        var runner = GameContral.Inst!.player;
        GameRoad.UI.Add<SettingPanel>();
        road.Host.Step();
        var before = runner.m_TargetPosition;
        // The start of the braking distance: from speed v with deceleration a the runner may still
        // cover v * v / (2a), and the check below allows 0.1 on top.
        var z = runner.Transform.Position.Z;
        // The target is read once before the loop, so a shift caused by any of the four sources is
        // still there to fail the check after it.
        foreach (var source in SourceNames)
        {
            Steer(road, source);
            Release(road);
        }
        Assert.Equal(before, runner.m_TargetPosition, 3);
        // The run runs by itself, but not under a pop-up it cannot be steered from: it slows to a stop.
        Assert.True(runner.Transform.Position.Z - z < RunVenom.RunSpeed * RunVenom.RunSpeed / (2f * runner.m_DecelerationSpeed) + 0.1f, "the runner ran on under the pop-up");

        GameRoad.UI.Close<SettingPanel>();
        road.Host.Step();
        road.HoldAndDrag(Wide.X / 3f);
        Assert.True(MathF.Abs(runner.m_TargetPosition - before) > 0.5f, "the drag no longer steers after the pop-up closed");
        road.Finger.ReleasePointer();
    }

    /// <summary>
    /// Casts at two opposite corners, 2 pixels inside the window, and at the middle of the left
    /// edge. The first hit must belong to the panel, so a widget of another screen in front of the
    /// dim fails as well as a gap in it.
    /// </summary>
    private static void AssertDimCoversWindow(GameRoad road, BasePanel panel)
    {
        var fit = InterfaceSystem.Of(road.Host.Runtime).Fit;
        var hits = new List<Graphic>();
        foreach (var corner in new[] { new Vector2(2f, 2f), new Vector2(Wide.X - 2f, Wide.Y - 2f), new Vector2(2f, Wide.Y / 2f) })
        {
            InterfaceSystem.Of(road.Host.Runtime).Pointer.Raycast(corner, hits);
            Assert.True(hits.Count > 0 && hits[0].Transform.IsChildOf(panel.Transform), $"the window point {corner} is not under {panel.Name} (frame {fit.FrameSize})");
        }
    }

    private static void Steer(GameRoad road, string source)
    {
        var finger = road.Finger;
        switch (source)
        {
            case "keys":
                finger.Hold(Key.W);
                finger.Hold(Key.D);
                break;
            case "stick":
                finger.GamepadConnected = true;
                finger.LeftStick = new Vector2(1f, 1f);
                break;
            // Ten moves of 12 pixels, one per frame, so the game sees a drag and not a jump: from
            // the side band the pointer goes from (60, 360) to (180, 240), from the middle from
            // (640, 360) to (760, 240).
            default:
                var from = source == "drag in the middle" ? Wide / 2f : new Vector2(60f, Wide.Y / 2f);
                finger.PressPointer(from);
                road.Host.Step();
                for (var i = 1; i <= 10; i++)
                {
                    finger.PointerPosition = from + new Vector2(12f * i, -12f * i);
                    road.Host.Step();
                }
                break;
        }
        // The source stays held for 30 more frames, enough for a leak to build up into a
        // measurable distance.
        road.Host.Step(30);
    }

    /// <summary>
    /// Lets go of each source whichever one was used, then steps two frames so the game reads the
    /// neutral input before the next measurement.
    /// </summary>
    private static void Release(GameRoad road)
    {
        var finger = road.Finger;
        finger.Release(Key.W);
        finger.Release(Key.D);
        finger.LeftStick = Vector2.Zero;
        finger.ReleasePointer();
        road.Host.Step(2);
    }
}
