/*
 * Checks when a tween starts, how its time advances and on which frame it ends. The tests count
 * frames at sixty to the second and compare the box with the value due on that frame, using exact
 * equality where the end value itself must have been written. Delays, pauses and the clock's time
 * scale are tested by letting frames pass that must not move the tween.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class TweenTimingTests : TweenTestScene
{
    [Fact]
    public void A_move_first_plays_the_frame_after_it_is_made_eases_out_quad_and_lands_exactly_on_the_last_frame()
    {
        var tween = Box.TweenMove(new Vector3(10, 0, 0), 1f);
        Assert.Equal(Vector3.Zero, Box.Position);

        // Halfway through, out-quad gives 1 - 0.5 * 0.5 = 0.75 of the distance, which is 7.5.
        Host.Step(30);
        Assert.Equal(7.5f, Box.Position.X, 3);

        // This makes 59 of 60 frames, so the tween must still be short of its end; the single step
        // after it lands.
        Host.Step(29);
        Assert.True(tween.IsActive);
        Assert.True(Box.Position.X < 10f);

        Host.Step();
        Assert.Equal(new Vector3(10, 0, 0), Box.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_its_time_from_that_frame()
    {
        Host.Step(5);
        var mover = new GameObject("Mover").AddComponent<StartsTweenOnFirstUpdate>();
        // The component makes its tween during this frame's update, and the frame must not count
        // towards it. All 60 frames that follow are needed to arrive.
        Host.Step();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Host.Step(60);
        Assert.Equal(new Vector3(0, 5, 0), mover.Transform.Position);
    }

    private sealed class StartsTweenOnFirstUpdate : Component
    {
        private bool _started;

        protected override void Update()
        {
            // Without this guard a new tween would be made on every update.
            if (_started) return;
            _started = true;
            Transform.TweenMove(new Vector3(0, 5, 0), 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void Game_time_tweens_freeze_at_time_scale_zero_while_real_time_tweens_play_on()
    {
        var realTimeBox = new GameObject("RealTime").Transform;
        Box.TweenMove(Vector3.One, 0.5f);
        realTimeBox.TweenMove(Vector3.One, 0.5f).SetUpdate(true);
        Runtime.Clock.TimeScale = 0;

        Host.Step(30);
        Assert.Equal(Vector3.Zero, Box.Position);
        Assert.Equal(Vector3.One, realTimeBox.Position);

        Runtime.Clock.TimeScale = 2;
        // At double speed 15 frames carry 30 frames of game time, the whole 0.5 seconds. It is
        // enough only if the frozen frames added nothing.
        Host.Step(15);
        Assert.Equal(Vector3.One, Box.Position);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_passes_and_the_start_is_read_when_the_tween_starts()
    {
        var tween = Box.TweenMoveX(4f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        Host.Step(20);
        // Moved while 10 of the 30 delay frames are left. A start value read when the tween was
        // made would be 0 instead of 2.
        Box.Position = new Vector3(2, 1, 0);
        Host.Step(10);
        AssertNear(new Vector3(2, 1, 0), Box.Position);

        // Halfway from 2 to 4 is 3. Y stays at 1 because the tween writes X alone.
        Host.Step(15);
        Assert.Equal(3f, Box.Position.X, 3);
        Assert.Equal(1f, Box.Position.Y);
        Host.Step(15);
        Assert.Equal(new Vector3(4, 1, 0), Box.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_paused_tween_holds_and_plays_on_where_it_stopped()
    {
        var tween = Box.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        Host.Step(30);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // These 60 frames would finish the tween if they counted. After them it still needs
        // exactly its other 30.
        Host.Step(60);
        Assert.Equal(0.5f, Box.Position.X, 3);
        Assert.True(tween.IsActive);

        tween.Play();
        Host.Step(30);
        Assert.Equal(1f, Box.Position.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void On_update_runs_once_per_step_after_the_value_is_written()
    {
        var seen = new List<float>();
        Box.TweenMoveX(1f, 0.1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(Box.Position.X));
        // The tween lasts six frames, so the four extra steps must add no calls. The first value
        // seen is already 1/6, which shows that the write comes before the callback.
        Host.Step(10);
        Assert.Equal(6, seen.Count);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(1f / 6f, seen[0], 3);
    }

    [Fact]
    public void A_zero_length_tween_sets_its_end_value_and_completes_on_its_first_frame()
    {
        var completions = 0;
        Box.TweenScale(3f, 0f).OnComplete(() => completions++);
        Host.Step();
        Assert.Equal(new Vector3(3), Box.LocalScale);
        Assert.Equal(1, completions);
    }
}
