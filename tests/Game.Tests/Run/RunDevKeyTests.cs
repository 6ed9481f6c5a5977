
namespace TentacleFeast.Game.Tests.Run;

/// <summary>The run level's space key opens and closes the debug panel in a development run, and does nothing in a player's.</summary>
public sealed class RunDevKeyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Space_toggles_the_debug_panel_only_in_a_development_run(bool dev)
    {
        using var host = new GameTestHost();
        var input = new InputFeeder();
        host.Runtime.Input.Source = input;
        Scenes.RegisterAll(host.Runtime, new BootOptions(Headless: true, Scene: "S4", Dev: dev));
        host.Runtime.Scenes.Load(Scenes.TestStart);
        host.StepUntil(() => GameContral.Inst != null && UIRoot.Inst != null, 240, "the run level");
        host.Step(5);

        Press(host, input);
        Assert.Equal(dev, UIRoot.Inst!.Get<DebugPanel>() != null);
        Press(host, input);
        Assert.Null(UIRoot.Inst!.Get<DebugPanel>());
    }

    private static void Press(GameTestHost host, InputFeeder input)
    {
        input.Hold(Key.Space);
        host.Step();
        input.Release(Key.Space);
        host.Step();
    }
}
