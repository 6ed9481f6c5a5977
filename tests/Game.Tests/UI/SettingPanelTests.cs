/*
 * Drives the settings panel through SkinAndSettingsRig by taps, slider presses and Escape, and
 * compares up to four places after each action: the live record, the running system (clock, audio
 * or haptics), the saved record and the widget as drawn. Switches and frame rate choices must
 * reach the save store at once, while volume levels reach it only when the panel closes. Look and
 * AssertShows read a switch, and Caption reads a button's text.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class SettingPanelTests
{
    /// <summary>
    /// Fetched anew on each use, so after a second rig has loaded its saves this is that rig's
    /// record, not the first one's.
    /// </summary>
    private static PlayerInfo Player => SkinAndSettingsRig.Player;

    /// <summary>The switch as drawn: body colour, knob x and the alphas of its off and on marks.</summary>
    private static (Vector4 Body, float KnobX, float OffAlpha, float OnAlpha) Look(Button button)
    {
        // The knob is the button's first child and carries the off mark as child 0 and the on mark
        // as child 1; reordering them in the panel breaks this reading.
        var knob = button.Transform.GetChild(0);
        return (button.GameObject.GetComponent<Image>()!.Color,
            knob.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X,
            knob.GetChild(0).GameObject.GetComponent<Image>()!.Color.W,
            knob.GetChild(1).GameObject.GetComponent<Image>()!.Color.W);
    }

    /// <summary>
    /// Expects an end position: knob at plus or minus KnobX and one mark fully opaque, the other
    /// fully clear. A switch still sliding fails, so callers wait SwitchSeconds first unless no
    /// slide is expected.
    /// </summary>
    private static void AssertShows(bool isOn, Button button)
    {
        var look = Look(button);
        Assert.Equal(isOn ? SettingPanel.OnColor : SettingPanel.OffColor, look.Body);
        Assert.Equal(isOn ? SettingPanel.KnobX : -SettingPanel.KnobX, look.KnobX, 3);
        Assert.Equal(isOn ? 0f : 1f, look.OffAlpha, 3);
        Assert.Equal(isOn ? 1f : 0f, look.OnAlpha, 3);
    }

    [Fact]
    public void The_frame_rate_button_cycles_through_the_choices_and_vertical_sync_toggles_each_applied_and_saved_at_once()
    {
        using var rig = new SkinAndSettingsRig();
        var clock = rig.Host.Runtime.Clock;
        var panel = rig.Open<SettingPanel>();
        Assert.Equal("60 FPS", Caption(panel.FrameRateBtn!));
        Assert.Equal("VSync off", Caption(panel.VSyncBtn!));

        var seen = new List<(int Rate, int Clock, int Saved, string Caption)>();
        // One tap per choice brings the cycle back to its start: 60, 120, 0 (captioned Max FPS),
        // 30 and 60 again.
        for (var i = 0; i < FrameRateChoice.Rates.Length; i++)
        {
            rig.Tap(panel, "Root/FrameRateBtn");
            // All four values are taken right after the tap, before the next one, so a save or
            // clock update that came late would show up as the previous rate.
            seen.Add((Player.FrameRate, clock.TargetFrameRate, SkinAndSettingsRig.Saved().FrameRate, Caption(panel.FrameRateBtn!)));
        }
        Assert.Equal([(120, 120, 120, "120 FPS"), (0, 0, 0, "Max FPS"), (30, 30, 30, "30 FPS"), (60, 60, 60, "60 FPS")], seen);

        rig.Tap(panel, "Root/VSyncBtn");
        Assert.True(clock.VerticalSync);
        Assert.True(SkinAndSettingsRig.Saved().VerticalSync);
        Assert.Equal("VSync on", Caption(panel.VSyncBtn!));
    }

    [Fact]
    public void A_rate_from_the_command_line_wins_over_the_record_until_the_player_picks_one()
    {
        using var rig = new SkinAndSettingsRig();
        // This override is static and not part of the record, so Apply puts 144 on the clock while
        // the player's own choice stays as it was.
        FrameRateChoice.CommandLineRate = 144;
        FrameRateChoice.Apply(Player);
        Assert.Equal(144, rig.Host.Runtime.Clock.TargetFrameRate);
        var panel = rig.Open<SettingPanel>();
        Assert.Equal("144 FPS", Caption(panel.FrameRateBtn!));

        // The tap drops the override and lands on 120, the choice that follows 60 in the cycle. It
        // also leaves the static field null for tests that run later.
        rig.Tap(panel, "Root/FrameRateBtn");

        Assert.Null(FrameRateChoice.CommandLineRate);
        Assert.Equal(120, rig.Host.Runtime.Clock.TargetFrameRate);
    }

    /// <summary>
    /// Relies on a child named Text that holds a Label; without it the test stops with a null
    /// reference, not a failed comparison.
    /// </summary>
    private static string Caption(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void Music_toggled_twice_mutes_music_and_effects_then_returns_switch_and_record_to_their_first_state()
    {
        using var rig = new SkinAndSettingsRig();
        var audio = rig.Host.Runtime.Audio;
        var panel = rig.Open<SettingPanel>();
        Assert.True(Player.HasMusic);
        Assert.False(audio.Muted);
        AssertShows(true, panel.MusicBtn!);

        // Record, mute state and save are checked straight after the tap, as they must not wait
        // for the knob to finish sliding.
        rig.Tap(panel, "Root/MusicBtn");
        Assert.False(Player.HasMusic);
        Assert.True(audio.Muted);
        Assert.False(SkinAndSettingsRig.Saved().HasMusic);
        // The extra 0.1 seconds carries the slide past its end, since AssertShows accepts no
        // halfway look.
        rig.Host.StepSeconds(SettingPanel.SwitchSeconds + 0.1f);
        AssertShows(false, panel.MusicBtn!);

        rig.Tap(panel, "Root/MusicBtn");
        rig.Host.StepSeconds(SettingPanel.SwitchSeconds + 0.1f);
        Assert.True(Player.HasMusic);
        Assert.False(audio.Muted);
        Assert.True(SkinAndSettingsRig.Saved().HasMusic);
        AssertShows(true, panel.MusicBtn!);
    }

    [Fact]
    public void Switches_turned_off_stay_off_after_a_restart_and_show_so_at_once()
    {
        // A folder of its own, with a fresh GUID, carries the saves from one rig to the next, so
        // the second game starts from files alone and parallel runs do not collide.
        var saves = Path.Combine(Path.GetTempPath(), "tf-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new SkinAndSettingsRig())
            {
                var panel = first.Open<SettingPanel>();
                first.Tap(panel, "Root/MusicBtn");
                first.Tap(panel, "Root/VibrationtBtn");
                first.Host.StepSeconds(0.1f);
                // Writes may still be under way after the tap, so they are awaited before the
                // folder is copied; otherwise the copy could hold the old record.
                first.Host.Runtime.SaveStore.WaitForWrites();
                SkinAndSettingsRig.CopyFolder(first.SavesFolder, saves);
            }

            // Declared inside the try, so this rig is disposed before the finally block deletes
            // the folder.
            using var second = new SkinAndSettingsRig(savesFrom: saves);
            Assert.True(second.Host.Runtime.Audio.Muted);
            Assert.False(Player.HasMusic);
            Assert.False(Player.HasVibrations);
            // Added without the frames that Open would step, so the look is read before any slide
            // could run: the switches must start in the off position, not move there.
            var reopened = second.UI.Add<SettingPanel>()!;
            AssertShows(false, reopened.MusicBtn!);
            AssertShows(false, reopened.VibrationtBtn!);
        }
        finally
        {
            if (Directory.Exists(saves)) Directory.Delete(saves, true);
        }
    }

    [Fact]
    public void Volume_sliders_pressed_at_a_point_of_their_track_set_the_buses_and_the_levels_are_saved_when_the_panel_closes()
    {
        using var rig = new SkinAndSettingsRig();
        var audio = rig.Host.Runtime.Audio;
        var panel = rig.Open<SettingPanel>();
        Assert.Equal(1f, panel.MusicVolumeSlider!.Value);
        Assert.Equal(1f, panel.EffectsVolumeSlider!.Value);

        // Two different shares make a mix-up of the sliders visible, as swapped buses would read
        // 0.75 and 0.25.
        PressAlong(rig, panel.MusicVolumeSlider, 0.25f);
        PressAlong(rig, panel.EffectsVolumeSlider, 0.75f);
        Assert.Equal(0.25f, audio.MusicVolume, 1);
        Assert.Equal(0.75f, audio.EffectsVolume, 1);
        // The bus already plays at the new level, but the store still holds 1 because the levels
        // are written on closing, not during a drag.
        Assert.Equal(1f, SkinAndSettingsRig.Saved().MusicVolume);

        rig.PressEscape();
        var saved = SkinAndSettingsRig.Saved();
        Assert.Equal(0.25f, saved.MusicVolume, 1);
        Assert.Equal(0.75f, saved.EffectsVolume, 1);
        Assert.Equal(0.25f, rig.Open<SettingPanel>().MusicVolumeSlider!.Value, 1);
    }

    /// <summary>
    /// Moves, presses and releases in three separate frames, so the slider sees the pointer arrive
    /// before it goes down and the press before it ends.
    /// </summary>
    private static void PressAlong(SkinAndSettingsRig rig, Slider slider, float share)
    {
        var corners = slider.Rect.WorldCorners;
        // Corners 0 and 2 are opposite, so share runs along the width and 0.5 keeps to mid-height:
        // with corners (100, 40) and (300, 60) a share of 0.25 gives (150, 50).
        var point = corners[0] + (corners[2] - corners[0]) * new Vector2(share, 0.5f);
        // WorldCorners are in interface units while the pointer is fed in screen pixels, so the
        // point has to be converted by the current fit.
        rig.Input.PointerPosition = InterfaceSystem.Of(rig.Host.Runtime).Fit.InterfaceToScreen(point);
        rig.Host.Step();
        rig.Input.PressPointer(rig.Input.PointerPosition);
        rig.Host.Step();
        rig.Input.ReleasePointer();
        rig.Host.Step();
    }

    [Fact]
    public void The_vibration_switch_gates_every_haptic_pattern()
    {
        using var rig = new SkinAndSettingsRig();
        var panel = rig.Open<SettingPanel>();
        // One pattern before switching off and one after switching on again frame the two that
        // must be dropped, so the recorded list ends up as Light, Success.
        SDKManager.TriggerHaptic("light");

        rig.Tap(panel, "Root/VibrationtBtn");
        SDKManager.TriggerHaptic("light");
        SDKManager.TriggerHaptic("heavy");
        Assert.False(SkinAndSettingsRig.Saved().HasVibrations);

        rig.Tap(panel, "Root/VibrationtBtn");
        SDKManager.TriggerHaptic("success");

        Assert.Equal(new[] { HapticPattern.Light, HapticPattern.Success }, rig.Haptics.Played);
    }

    [Fact]
    public void Escape_on_the_main_screen_opens_the_settings_with_the_desktop_buttons_hidden_and_escape_closes_them()
    {
        using var rig = new SkinAndSettingsRig();
        // The HUD's own settings button is hidden here, so Escape has to open the panel.
        Assert.False(rig.Hud.SettingBtn!.GameObject.ActiveSelf);

        rig.PressEscape();
        var panel = rig.UI.Get<SettingPanel>()!;
        Assert.False(panel.PrivacyBtn!.GameObject.ActiveSelf);
        Assert.False(panel.TermsBtn!.GameObject.ActiveSelf);
        Assert.False(panel.RestoreBtn!.GameObject.ActiveSelf);
        Assert.StartsWith("V ", panel.LVTxt!.Text);

        rig.PressEscape();
        Assert.Null(rig.UI.Get<SettingPanel>());
        Assert.True(rig.UI.ChackIsMainPanel());
    }

    /// <summary>
    /// One press may be handled once only: if it closed the skin panel and then also reached the
    /// main screen, the settings would be open at the end.
    /// </summary>
    [Fact]
    public void Escape_over_a_pop_up_closes_the_pop_up_without_opening_the_settings()
    {
        using var rig = new SkinAndSettingsRig();
        rig.Open<SkinPanel>();

        rig.PressEscape();

        Assert.Null(rig.UI.Get<SkinPanel>());
        Assert.Null(rig.UI.Get<SettingPanel>());
    }
}
