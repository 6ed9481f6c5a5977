/*
 * Covers the way into the debug panel and what its fields do, on a rig started with or without the
 * development flag. Repeated taps on a corner of the settings panel open it in a development run,
 * and the settings panel's time field counts them. Its Add button credits three currencies from
 * three text fields, which DebugPanel.GetNum turns into numbers.
 */
namespace TentacleFeast.Game.Tests;

public sealed class DebugPanelTests
{
    private static WorldModel World => SkinAndSettingsRig.World;

    private static void TapDebugCorner(SkinAndSettingsRig rig, SettingPanel panel, int taps)
    {
        for (var i = 0; i < taps; i++) rig.Tap(panel, "Root/Debug");
    }

    [Fact]
    public void Without_a_development_run_the_panel_closes_before_it_is_drawn_and_the_taps_open_nothing()
    {
        using var rig = new SkinAndSettingsRig();
        var settings = rig.Open<SettingPanel>();
        // Hidden, so the keys' and gamepad's focus frame cannot come to rest on the invisible corner.
        Assert.False(settings.Debug!.GameObject.ActiveInHierarchy);
        // The full number of taps is made, and the counter staying at 0 below shows that they were
        // not even counted.
        TapDebugCorner(rig, settings, SettingPanel.DebugTaps);
        Assert.Null(rig.UI.Get<DebugPanel>());
        Assert.Equal(0, settings.time);

        // Adding the panel directly goes round the corner taps; the next step must still take it
        // away.
        rig.UI.Add<DebugPanel>();
        rig.Host.Step();

        Assert.Null(rig.UI.Get<DebugPanel>());
        // The same settings instance is still open, so only the debug panel was closed.
        Assert.Same(settings, rig.UI.Get<SettingPanel>());
    }

    [Fact]
    public void In_a_development_run_ten_taps_open_it_add_credits_the_fields_and_escape_closes_it()
    {
        using var rig = new SkinAndSettingsRig(dev: true);
        // The meat added below would start the upgrade tutorial over the panels; this test is about the debug panel.
        DataContral.playerData!.ShowUpdataTutorial = false;
        var settings = rig.Open<SettingPanel>();
        Assert.True(settings.Debug!.GameObject.ActiveInHierarchy);
        // One tap short leaves the panel shut with the counter at DebugTaps - 1; the last tap
        // opens it and sets the counter back to 0.
        TapDebugCorner(rig, settings, SettingPanel.DebugTaps - 1);
        Assert.Null(rig.UI.Get<DebugPanel>());
        Assert.Equal(SettingPanel.DebugTaps - 1, settings.time);
        TapDebugCorner(rig, settings, 1);
        var panel = rig.UI.Get<DebugPanel>()!;
        Assert.Equal(0, settings.time);
        // A run without the flag closes the panel within one step, so it has to outlast a step
        // here.
        rig.Host.Step();
        Assert.NotNull(rig.UI.Get<DebugPanel>());

        var meat = World.GetCurrency(CurrencyType.Meat);
        var genes = World.GetCurrency(CurrencyType.Gene);
        var diamonds = World.GetCurrency(CurrencyType.Diamond);
        // The three fields take three kinds of text: 12.5 is credited as it stands, -3 is credited
        // as 3, and a word credits nothing.
        panel.Money!.Text = "12.5";
        panel.Power!.Text = "-3";
        panel.Coin!.Text = "lots";
        rig.Tap(panel, "Root/Add");

        Assert.Equal(meat + 12.5f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(genes + 3f, World.GetCurrency(CurrencyType.Gene));
        Assert.Equal(diamonds, World.GetCurrency(CurrencyType.Diamond));
        rig.PressEscape();
        Assert.Null(rig.UI.Get<DebugPanel>());
        Assert.NotNull(rig.UI.Get<SettingPanel>());
    }

    /// <summary>
    /// 1e99 is a well-formed number but lies far beyond a float's largest value, about 3.4e38, and
    /// it has to give zero rather than infinity.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("   ", 0f)]
    [InlineData("42", 42f)]
    [InlineData("-7.25", 7.25f)]
    [InlineData("1e3", 1000f)]
    [InlineData("seven", 0f)]
    [InlineData("1e99", 0f)]
    public void A_field_reads_as_its_number_made_positive_and_anything_else_as_zero(string text, float number)
    {
        using var rig = new SkinAndSettingsRig(dev: true);
        var panel = rig.Open<DebugPanel>();
        panel.Money!.Text = text;

        Assert.Equal(number, DebugPanel.GetNum(panel.Money));
    }
}
