/*
 * Tests how tweens end: by completing, by being killed directly, by target or by id, by losing
 * their object, or through a throwing callback. A Tween is a handle to a pooled slot, so the tests
 * also hold on to handles after the end and check that they do nothing. Counters in OnComplete
 * tell a completion from a quiet kill, and stepping on past the natural end shows that nothing
 * fires late. A tween inside a sequence is controlled by that sequence, not by its own handle.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests : TweenTestScene
{
    [Fact]
    public void Complete_jumps_to_the_end_and_runs_on_complete_once_however_often_it_is_asked()
    {
        var completions = 0;
        var tween = Box.TweenMove(new Vector3(3, 0, 0), 1f).OnComplete(() => completions++);
        Host.Step(10);
        tween.Complete();
        Assert.Equal(new Vector3(3, 0, 0), Box.Position);
        tween.Complete();
        // By now the tween is over, so neither this nor the second Complete may run the callback
        // again.
        tween.Kill(complete: true);
        Host.Step(60);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_from_inside_its_own_callbacks_still_completes_once()
    {
        var completions = 0;
        // Assigned first because the callbacks capture the variable; by the time they run it holds
        // the real handle.
        Tween tween = default;
        tween = Box.TweenMove(Vector3.One, 1f)
            .OnUpdate(() => tween.Complete())
            .OnComplete(() =>
            {
                // Counted before the nested call, so a second run of the callback would show up as
                // 2.
                completions++;
                tween.Complete();
            });
        Host.Step(3);
        Assert.Equal(1, completions);
        Assert.Equal(Vector3.One, Box.Position);
    }

    [Fact]
    public void Kill_stops_where_the_tween_is_without_on_complete_and_kill_with_complete_finishes_it()
    {
        var completions = 0;
        var other = new GameObject("Other").Transform;
        var killed = Box.TweenMoveX(1f, 1f).OnComplete(() => completions++);
        // Adds 10 where the other adds 1, so the total tells which callback ran: 10 means this one
        // alone.
        var finished = other.TweenMoveX(1f, 1f).OnComplete(() => completions += 10);
        Host.Step(30);
        var stoppedAt = Box.Position;

        killed.Kill();
        finished.Kill(complete: true);
        Host.Step(60);

        Assert.Equal(stoppedAt, Box.Position);
        Assert.Equal(1f, other.Position.X);
        Assert.Equal(10, completions);
    }

    [Fact]
    public void Kill_by_target_and_by_id_reach_only_their_own_top_level_tweens()
    {
        var other = new GameObject("Other").Transform;
        var sceneOwner = new object();
        var boxMove = Box.TweenMoveX(1f, 1f);
        var boxScale = Box.TweenScale(2f, 1f);
        var otherMove = other.TweenMoveX(1f, 1f);
        var value = 0f;
        // A value tween has no transform to serve as its target, so one is set by hand for lookups
        // by target.
        var owned = Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(sceneOwner).SetId("fade");

        // The move and the scale both have the box as target; the other object's tween and the
        // value tween are left alone.
        Assert.Equal(2, Runtime.Tweens.Kill(Box));
        Assert.False(boxMove.IsActive);
        Assert.False(boxScale.IsActive);
        Assert.True(otherMove.IsActive);
        Assert.True(Runtime.Tweens.IsTweening(sceneOwner));

        Assert.Equal(1, Runtime.Tweens.KillById("fade"));
        Assert.False(owned.IsActive);
        // Returns how many tweens it finished, and leaves them at their end value rather than
        // where they were.
        Assert.Equal(1, other.CompleteTweens());
        Assert.Equal(1f, other.Position.X);
        Assert.Equal(0, Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_kills_everything_and_can_complete_it_first()
    {
        var completions = 0;
        Box.TweenMoveX(1f, 1f).OnComplete(() => completions++);
        // The sequence adds a single completion, as its inner tween has no callback; together with
        // the box that makes 2.
        Tween.Sequence().Append(new GameObject("Other").Transform.TweenMoveX(1f, 1f)).OnComplete(() => completions++);
        Runtime.Tweens.KillAll(complete: true);
        Assert.Equal(2, completions);
        Assert.Equal(1f, Box.Position.X);

        // Killed without completing, so the count must stay at 2 even long after its one second.
        Box.TweenMoveX(2f, 1f).OnComplete(() => completions++);
        Runtime.Tweens.KillAll();
        Host.Step(120);
        Assert.Equal(2, completions);
        Assert.Equal(0, Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_quietly_and_spares_the_rest_of_a_sequence()
    {
        var survivor = new GameObject("Survivor").Transform;
        var completions = 0;
        var move = Box.TweenMoveX(1f, 1f).OnComplete(() => completions++);
        var colour = Vector4.One;
        // Has the game object as its target instead of the transform, and must still die with it.
        var fade = Tween.ToAlpha(() => colour, v => colour = v, 0f, 1f).SetTarget(Box.GameObject);
        // Moves the box but names the survivor as target: it has to end with the object it writes
        // to, whatever its target says.
        var retargeted = Box.TweenLocalMoveZ(1f, 1f).SetTarget(survivor);
        // Holds one tween on the doomed box and one on the survivor, so losing the first must not
        // end the sequence.
        var sequence = Tween.Sequence()
            .Append(Box.TweenScale(2f, 0.5f))
            .Join(survivor.TweenMoveY(1f, 0.5f))
            .OnComplete(() => completions += 10);
        Host.Step(10);

        GameObject.Destroy(Box.GameObject);
        Host.Step();
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(retargeted.IsActive);
        Assert.True(sequence.IsActive);
        var scaleWhenDestroyed = Box.LocalScale;

        Host.Step(60);
        Assert.Equal(scaleWhenDestroyed, Box.LocalScale);
        Assert.Equal(1f, survivor.Position.Y);
        // Exactly 10: the sequence completed, and the killed move never ran its callback.
        Assert.Equal(10, completions);
        // A tween started on a destroyed object comes back already inactive.
        Assert.False(Box.TweenMoveX(5f, 1f).IsActive);
    }

    /// <summary>
    /// The last arm serves "path"; any unknown name would also start a path.
    /// </summary>
    private static Tween StartOffsetOrPath(Transform transform, string kind) => kind switch
    {
        "punch" => transform.TweenPunchPosition(new Vector3(0, 1, 0), 1f),
        "shake" => transform.TweenShakeRotation(1f, new Vector3(0, 0, 20)),
        _ => transform.TweenPath([new Vector3(1, 2, 0), new Vector3(2, 0, 0)], 1f),
    };

    [Theory]
    [InlineData("punch", false)]
    [InlineData("shake", false)]
    [InlineData("path", false)]
    [InlineData("punch", true)]
    [InlineData("shake", true)]
    [InlineData("path", true)]
    public void Punch_shake_and_path_tweens_die_with_their_object_and_with_kill_by_target(string kind, bool destroy)
    {
        var other = new GameObject("Other").Transform;
        var tween = StartOffsetOrPath(Box, kind);
        // The same kind on another object, to show that the kill does not spread.
        var untouched = StartOffsetOrPath(other, kind);
        Host.Step(10);

        if (destroy)
        {
            GameObject.Destroy(Box.GameObject);
            Host.Step();
        }
        else
        {
            Assert.Equal(1, Runtime.Tweens.Kill(Box));
        }

        Assert.False(tween.IsActive);
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_pooled_slot()
    {
        // Lasts 6 frames, so after 10 it has ended and its slot is free for the next tween.
        var first = Box.TweenMoveX(1f, 0.1f);
        Host.Step(10);
        Assert.False(first.IsActive);

        var second = Box.TweenMoveY(1f, 1f);
        first.Kill();
        first.Complete();
        first.Pause();
        // If this got through, the second tween would loop for ever and throw on completing; the
        // harness rethrows, so the test would fail.
        first.SetLoops(-1).OnComplete(() => throw new InvalidOperationException("stale handle reached a new tween"));
        Assert.True(second.IsPlaying);
        Assert.NotEqual(first, second);

        Host.Step(60);
        // x is what the first tween left behind, y shows that the second one ran its full course.
        Assert.Equal(new Vector3(1, 1, 0), Box.Position);
        Assert.False(second.IsActive);
        Assert.False(default(Tween).IsActive);
        default(Tween).Kill();
    }

    [Fact]
    public void Tweens_inside_a_sequence_are_steered_through_the_sequence_only()
    {
        var child = Box.TweenMoveX(1f, 0.5f);
        var sequence = Tween.Sequence().Append(child);
        // Ignored, because the sequence owns the child; killing by target below finds nothing for
        // the same reason and returns 0.
        child.Kill();
        child.Pause();
        Assert.True(child.IsActive);
        Assert.Equal(0, Runtime.Tweens.Kill(Box));

        Host.Step(10);
        sequence.Kill();
        Assert.False(child.IsActive);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_throwing_callback_kills_its_tween_and_is_logged_when_callbacks_do_not_rethrow()
    {
        Host.ExpectErrors();
        // The harness rethrows by default; with that switched off, the exception goes to the log
        // and the frame carries on.
        Runtime.RethrowCallbackExceptions = false;
        var errors = new List<string>();
        Runtime.Log.Written += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var tween = Box.TweenMoveX(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var other = new GameObject("Other").Transform.TweenMoveX(1f, 0.5f);
        // The broken tween dies on its first update, so 30 frames leave one error instead of 30.
        // The healthy one ends on frame 30, which shows that the others keep advancing.
        Host.Step(30);
        Assert.False(tween.IsActive);
        Assert.False(other.IsActive);
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
    }
}
