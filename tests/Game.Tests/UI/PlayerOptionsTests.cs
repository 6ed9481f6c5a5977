/*
 * Follows the player options from a press in the settings panel to the record, the save and the
 * effect on interface, camera, joystick and hud. SkinAndSettingsRig serves the tests that go
 * through the panel. The shake and flash tests set the record directly and then watch the camera
 * or the hud over many frames, and the repair test needs no panel at all.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

/// <summary>The settings' player options: each press changes the record, is saved at once and acts on the game.</summary>
public sealed class PlayerOptionsTests
{
    private static PlayerInfo Player => SkinAndSettingsRig.Player;

    [Fact]
    public void The_scale_button_steps_from_100_to_150_then_wraps_to_80_scaling_the_interface_and_saving_each_step()
    {
        using var rig = new SkinAndSettingsRig();
        var panel = rig.Open<SettingPanel>();
        var system = InterfaceSystem.Of(rig.Host.Runtime);
        var fitted = system.Fit.Scale;
        // Starting from 100, each press adds 10 until 150, and the next one goes to 80 instead of
        // 160.
        int[] expected = [110, 120, 130, 140, 150, 80];
        foreach (var percent in expected)
        {
            panel.InterfaceScaleBtnCB();
            rig.Host.Step();
            Assert.Equal(percent, Player.InterfaceScalePercent);
            // The save is read back after each press, so writing it only when the panel closes
            // would fail.
            Assert.Equal(percent, SkinAndSettingsRig.Saved().InterfaceScalePercent);
            Assert.Equal(percent + "%", panel.InterfaceScaleBtn!.GameObject.GetComponentInChildren<Label>(true)!.Text);
            Assert.Equal(percent / 100f, system.UserScale, 3);
        }
        // The last press left 80 percent, so the fit must be 0.8 of the one measured before any
        // press.
        Assert.Equal(fitted * 0.8f, system.Fit.Scale, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 576)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    public void Pressing_the_scale_button_again_and_again_at_one_spot_lands_on_it_each_time(int width, int height)
    {
        using var rig = new SkinAndSettingsRig();
        rig.Host.Runtime.ScreenSize = new Vector2(width, height);
        var panel = rig.Open<SettingPanel>();
        var button = panel.InterfaceScaleBtn!.GameObject.GetComponent<RectTransform>()!;
        var corners = button.WorldCorners;
        // Worked out once, at the starting scale, and never moved: the button has to stay under
        // this spot while the interface around it changes size.
        var spot = InterfaceSystem.Of(rig.Host.Runtime).Fit.InterfaceToScreen((corners[0] + corners[2]) * 0.5f);
        // One press more than a full round, so the spot is also tried after the largest jump, from
        // 150 down to 80.
        int[] expected = [110, 120, 130, 140, 150, 80, 90];
        foreach (var percent in expected)
        {
            rig.Input.PointerPosition = spot;
            rig.Host.Step();
            rig.Input.PressPointer(spot);
            rig.Host.Step();
            rig.Input.ReleasePointer();
            rig.Host.Step(3);
            Assert.Equal(percent, Player.InterfaceScalePercent);
            // Well inside the button, not on its rim: the next press lands too.
            var fit = InterfaceSystem.Of(rig.Host.Runtime).Fit;
            var low = fit.InterfaceToScreen(button.WorldCorners[0]);
            var high = fit.InterfaceToScreen(button.WorldCorners[2]);
            // Keeps the spot in the middle half of the button. Screen Y runs downwards, so the
            // upper corner has the smaller value: with high.Y 100 and low.Y 140, the range is 110
            // to 130.
            Assert.InRange(spot.Y, high.Y + (low.Y - high.Y) * 0.25f, low.Y - (low.Y - high.Y) * 0.25f);
            Assert.InRange(spot.X, low.X + (high.X - low.X) * 0.25f, high.X - (high.X - low.X) * 0.25f);
        }
        var card = panel.Transform.Find("Root")!.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        var frame = InterfaceSystem.Of(rig.Host.Runtime).Fit.FrameSize;
        Assert.True(card[0].X >= 0f && card[0].Y >= 0f && card[2].X <= frame.X && card[2].Y <= frame.Y, "The card stays in the frame.");
    }

    [Fact]
    public void The_look_switches_start_on_and_turned_off_choose_the_reduced_shake_and_the_border_and_the_steer_switch_latches_the_joystick()
    {
        using var rig = new SkinAndSettingsRig();
        var panel = rig.Open<SettingPanel>();
        var joystick = rig.Host.Runtime.Input.Joystick;
        Assert.False(joystick.ToggleSteer);

        rig.Tap(panel, "Root/ScreenShakeBtn");
        rig.Tap(panel, "Root/HitFlashBtn");
        rig.Tap(panel, "Root/ToggleSteerBtn");
        var saved = SkinAndSettingsRig.Saved();
        // The record holds the opposite of the switch: turning screen shake off sets ReducedShake,
        // and turning hit flashes off sets NoFlashes.
        Assert.True(saved.ReducedShake);
        Assert.True(saved.NoFlashes);
        Assert.True(saved.ToggleSteer);
        Assert.True(joystick.ToggleSteer);
        Assert.Equal(PlayerOptions.ReducedShakeStrength, PlayerOptions.ShakeStrength(FreeCameraControl.ShakeStrength));
        Assert.True(PlayerOptions.NoFlashes);

        // A second tap must release the latch on the live joystick, not just in the record.
        rig.Tap(panel, "Root/ToggleSteerBtn");
        Assert.False(joystick.ToggleSteer);
    }

    /// <summary>
    /// The ends match the smallest and largest steps of the scale button: 20 rises to 80 and 400
    /// falls to 150.
    /// </summary>
    [Theory]
    [InlineData(20, 80)]
    [InlineData(400, 150)]
    public void A_saved_scale_out_of_range_is_brought_back_to_the_nearest_end(int saved, int repaired)
    {
        using var host = new GameTestHost();
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();
        player.InterfaceScalePercent = saved;
        SaveRangeRepair.Apply(player, null);
        Assert.Equal(repaired, player.InterfaceScalePercent);
    }

    [Fact]
    public void A_reduced_shake_keeps_the_camera_within_its_small_bound_yet_still_moves_it()
    {
        using var rig = new FreeCameraFixture();
        DataContral.playerData = new PlayerInfo { ReducedShake = true };
        rig.Host.Step();
        rig.Control.ShakeCam();
        var farthest = 0f;
        for (var frame = 1; frame <= 60; frame++)
        {
            rig.Host.Step();
            // Keeps the peak over all the frames, since a single frame could catch the camera near
            // its rest position.
            farthest = MathF.Max(farthest, rig.Cam.LocalPosition.Length());
        }
        // The lower bound fails a shake that was switched off altogether; the small addition to
        // the upper one allows for rounding.
        Assert.InRange(farthest, 0.005f, PlayerOptions.ReducedShakeStrength + 1e-4f);
    }

    [Fact]
    public void With_no_flashes_a_hit_shows_the_steady_border_and_never_the_flash()
    {
        using var f = new PanelFixture();
        var hud = f.UI.Add<MainPanel>()!;
        f.Host.Step();
        DataContral.playerData!.NoFlashes = true;
        hud.ShowHurt();
        for (var frame = 0; frame < 30; frame++)
        {
            f.Host.Step();
            Assert.False(hud.HurtFlash!.GameObject.ActiveSelf);
            Assert.True(hud.HurtBorder!.ActiveSelf);
        }
        // The 30 frames above already used up part of the border's time, so a full period from
        // here is sure to outlast it.
        f.Host.StepSeconds(MainPanel.HurtBorderSeconds);
        Assert.False(hud.HurtBorder!.ActiveSelf);

        DataContral.playerData.NoFlashes = false;
        // Steps past the gap between hits, so that the second hit is not affected by the first.
        f.Host.StepSeconds(MainPanel.HurtGapSeconds + 0.1f);
        hud.ShowHurt();
        // Checked without stepping a frame, so ShowHurt itself has to choose between flash and
        // border from the current option.
        Assert.True(hud.HurtFlash!.GameObject.ActiveSelf);
        Assert.False(hud.HurtBorder.ActiveSelf);
    }
}
