/*
 * Checks how repeated tweens count their loops, where each loop starts and ends, and when the step
 * and completion callbacks fire. The tests start tweens on the inherited box, advance the host by
 * whole frames and compare the position with a value worked out by hand. Sixty frames make one
 * second, so a loop of 0.5 seconds lasts 30 frames.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class TweenLoopTests : TweenTestScene
{
    [Fact]
    public void Yoyo_loops_go_out_and_back_with_a_step_callback_per_loop_and_end_where_the_last_loop_ends()
    {
        var steps = 0;
        var completions = 0;
        Box.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completions++);

        // The three loops take 30 frames each: out to 2, back to 0 and out again, so an odd count
        // ends at the end value.
        Host.Step(30);
        Assert.Equal(2f, Box.Position.X, 3);
        Host.Step(15);
        Assert.Equal(1f, Box.Position.X, 3);
        Host.Step(15);
        Assert.Equal(0f, Box.Position.X, 3);
        Assert.Equal(2, steps);

        Host.Step(30);
        Assert.Equal(2f, Box.Position.X);
        Assert.Equal(3, steps);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_yoyo_plays_its_ease_backwards_in_time_on_the_way_back()
    {
        Box.TweenMoveX(1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        // Sixty frames finish the way out and 15 more are a quarter of the way back, where 0.75
        // squared gives 0.5625.
        Host.Step(75);
        // A quarter of the way back in time retraces the in-quad curve: the value at 0.75 of the way out.
        Assert.Equal(0.5625f, Box.Position.X, 3);
        Host.Step(45);
        Assert.Equal(0f, Box.Position.X);
    }

    [Fact]
    public void Restart_loops_jump_back_and_incremental_loops_carry_on_from_the_last_end()
    {
        var other = new GameObject("Other").Transform;
        Box.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2);
        other.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        // Frame 45 is halfway through the second loop: the restarted tween is at 0.5 again, while
        // the incremental one began that loop at 1 and has reached 1.5.
        Host.Step(45);
        Assert.Equal(0.5f, Box.Position.X, 3);
        Assert.Equal(1.5f, other.Position.X, 3);
        Host.Step(45);
        Assert.Equal(1f, Box.Position.X);
        Assert.Equal(3f, other.Position.X, 4);
    }

    [Fact]
    public void Endless_yoyo_keeps_running_and_complete_ends_it_at_the_end_of_its_current_loop()
    {
        var completions = 0;
        var tween = Box.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        Host.Step(600);
        Assert.True(tween.IsActive);
        Assert.InRange(Box.Position.X, 0f, 1f);

        // The 600 frames were exactly 40 loops of 15 frames, so eight more leave the next loop at
        // 8/15.
        Host.Step(8);
        Assert.Equal(8f / 15f, Box.Position.X, 3);
        tween.Complete();
        // Loop 40 of the yoyo plays outwards, so its end is the end value.
        Assert.Equal(1f, Box.Position.X);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_large_step_passes_every_loop_end_it_jumps_over()
    {
        var steps = 0;
        Runtime.Clock.MaximumDeltaTime = 1f;
        Box.TweenMoveX(1f, 0.1f).SetLoops(5).OnStepComplete(() => steps++);
        // A step of 0.35 seconds crosses the ends at 0.1, 0.2 and 0.3, giving three callbacks. The
        // next step has time for ten loops, but only the two that remain may report.
        Runtime.Step(0.35f);
        Assert.Equal(3, steps);
        Runtime.Step(1f);
        Assert.Equal(5, steps);
        Assert.Equal(1f, Box.Position.X);
    }
}
