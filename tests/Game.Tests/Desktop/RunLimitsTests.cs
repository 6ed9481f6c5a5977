using TentacleFeast.Desktop;
using TentacleFeast.Engine.Replay;

namespace TentacleFeast.Game.Tests.Desktop;

public sealed class RunLimitsTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Seconds_end_a_headless_run_after_that_many_steps_whether_or_not_game_time_runs(float timeScale)
    {
        // The bank's result panel stops game time: the run must still end when its seconds are up.
        using var host = new GameTestHost();
        host.Runtime.Clock.TimeScale = timeScale;
        var header = RecordingHeader.ForThisBuild(1, DateTime.Now, inWindow: false, dev: false, autoplay: false, AutoplayPace.Careful, null, new StartSave([]));
        HeadlessHost.Run(host.Runtime, new RunLimits(Frames: 600, Seconds: 1.0), statistics: null, new FrameFeed(host.Runtime, new InputRecorder(new InputRing()), header, replay: null));
        Assert.Equal(60, host.Runtime.Clock.FrameCount);
    }
}
