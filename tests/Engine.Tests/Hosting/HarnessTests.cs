/*
 * Checks the TestRuntime harness itself: StepUntil returns how many frames it took or throws at
 * its limit, and a step throws when an error was logged during it, unless ExpectErrors was called.
 */
using TentacleFeast.TestSupport;

namespace TentacleFeast.Engine.Tests.Hosting;

public sealed class HarnessTests
{
    [Fact]
    public void StepUntil_counts_the_frames_a_condition_takes_and_fails_at_its_limit()
    {
        using var test = new TestRuntime();
        Assert.Equal(30, test.StepUntil(() => test.Runtime.Clock.FrameCount >= 30));
        Assert.Throws<TimeoutException>(() => test.StepUntil(static () => false, maxFrames: 5, what: "never"));
    }

    [Fact]
    public void An_error_line_fails_the_step_that_logged_it_unless_the_test_expects_errors()
    {
        var test = new TestRuntime();
        // Posted work runs inside the next step, so the error is logged during that step and the
        // exception comes out of Step, not out of this call.
        test.Runtime.Post(() => test.Runtime.Log.Error("something broke"));
        var failure = Assert.Throws<UnexpectedErrorLogException>(() => test.Step());
        Assert.Contains("something broke", failure.Message);
        test.Dispose();

        using var expecting = new TestRuntime();
        expecting.ExpectErrors();
        expecting.Runtime.Post(() => expecting.Runtime.Log.Error("on purpose"));
        expecting.Step();
    }
}
