/*
 * Runs the game twice in one process on the same folder, with ProcessStatics.ResetAll between the
 * runs, to show that the save survives while static state does not. Launch brings each runtime up
 * to the map, and the listener count after the first launch is the measure for the second.
 */
using TentacleFeast.TestSupport;

namespace TentacleFeast.Game.Tests.Startup;

public sealed class RelaunchTests
{
    [Fact]
    public void After_one_reset_a_relaunch_in_the_same_process_comes_back_to_the_saved_game_with_one_set_of_listeners()
    {
        using var host = new GameTestHost();
        Launch(host.Runtime);
        var listenersOfOneRun = EvtDispatcher.ListenerCount(Events.OnTimeChange);
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, 321f);
        // The test saves nothing itself, so the 321 set above reaches the second run only if the
        // game stores it while closing down.
        host.Runtime.Quit();
        host.Runtime.Dispose();

        ProcessStatics.ResetAll();
        using var relaunched = new Runtime(2, host.Folder);
        var errors = new List<string>();
        // Attached before Launch, so errors logged during the second start are caught too.
        relaunched.Log.Written += (level, message) =>
        {
            if (level >= LogLevel.Error) errors.Add(message);
        };
        Launch(relaunched);

        Assert.Equal(321f, DataContral.CurrentWorldData.Currency1);
        // Left over from the first run, the old world's listeners would answer every tick twice.
        Assert.Equal(listenersOfOneRun, EvtDispatcher.ListenerCount(Events.OnTimeChange));
        Assert.Empty(errors);
    }

    /// <summary>The executable's start: the scenes registered, the start scene built, frames until the map is up.</summary>
    private static void Launch(Runtime runtime)
    {
        runtime.Log.ConsoleLevel = LogLevel.Error;
        Scenes.RegisterAll(runtime, new BootOptions(Headless: true));
        runtime.Scenes.LoadNow(Scenes.Start);
        // Gives up after 30 frames, so a start that hangs fails at the assertion below instead of
        // looping for ever.
        for (var frame = 0; frame < 30 && runtime.Scenes.ActiveSceneName != GameScenes.Play; frame++) runtime.Step(HeadlessHarness.Frame);
        Assert.Equal(GameScenes.Play, runtime.Scenes.ActiveSceneName);
        runtime.Step(HeadlessHarness.Frame);
    }
}
