/*
 * Tests how sequences lay tweens and callbacks on a timeline and play them back, including loops,
 * nesting and refused appends. Most tests build a sequence, step the host to a chosen frame and
 * check the positions, with 60 frames to the second, so 0.25 s is frame 15. Mark notes each
 * callback together with its frame in _log, which shows order and timing at once. Linear easing
 * keeps the expected positions simple fractions.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenTestScene
{
    private readonly List<string> _log = new();

    /// <summary>
    /// The frame is read when the callback runs, not when the sequence is built.
    /// </summary>
    private Action Mark(string what) => () => _log.Add($"{what}@{Time.FrameCount}");

    [Fact]
    public void Append_insert_join_and_interval_place_tweens_and_callbacks_on_the_right_frames()
    {
        var other = new GameObject("Other").Transform;
        // The timeline: the move takes 0 to 0.5 s with the join beside it, the interval ends at
        // 0.75 s (frame 45), and the scale runs from there to 1.25 s (frame 75). Insert takes an
        // absolute time, so it overlaps the move and pushes nothing back.
        var sequence = Tween.Sequence()
            .InsertCallback(0f, Mark("begin"))
            .Append(Box.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(Mark("moved")))
            .Join(other.TweenMoveY(1f, 0.25f).SetEase(Ease.Linear).OnComplete(Mark("joined")))
            .AppendInterval(0.25f)
            .AppendCallback(Mark("after interval"))
            .Append(Box.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, other.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(Mark("done"));

        Host.Step(15);
        Assert.Equal(0.5f, Box.Position.X, 3);
        // The joined tween has just finished, and the inserted one starts at this very moment, so
        // x is still 0.
        AssertNear(new Vector3(0, 1, 0), other.Position);
        Host.Step(15);
        AssertNear(new Vector3(1, 1, 0), other.Position);
        Host.Step(15);
        AssertNear(Vector3.One, Box.LocalScale);
        Host.Step(15);
        Assert.Equal(1.5f, Box.LocalScale.X, 3);
        Host.Step(15);

        // A callback at time 0 runs in the first stepped frame, not while the sequence is being
        // built.
        Assert.Equal(new[] { "begin@1", "joined@15", "moved@30", "after interval@45", "done@75" }, _log);
        Assert.Equal(new Vector3(2), Box.LocalScale);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_join_late_in_the_sequence_starts_with_the_tween_appended_last()
    {
        var other = new GameObject("Other").Transform;
        Tween.Sequence()
            .Append(Box.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(Box.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .Join(other.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear).OnComplete(Mark("first join")))
            .Join(other.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear).OnComplete(Mark("second join")));

        Host.Step(15);
        AssertNear(Vector3.Zero, other.Position);
        // Frame 30 is 0.25 s into the second append: the first join is finished and the second,
        // twice as long, is halfway.
        Host.Step(15);
        AssertNear(new Vector3(1, 0.5f, 0), other.Position);
        Host.Step(30);

        // Both joins start at 0.25 s, with the second append, not at the start of the sequence.
        Assert.Equal(new[] { "first join@30", "second join@45" }, _log);
        Assert.Equal(new Vector3(1, 1, 0), other.Position);
    }

    [Fact]
    public void A_tween_later_in_the_sequence_starts_from_where_the_earlier_one_left_its_target()
    {
        // The last move must read its start when its turn comes. Had it been read here, the tween
        // would run from zero to zero; instead it leaves (2, 2, 0) and is at (1, 1, 0) halfway, on
        // frame 45.
        Tween.Sequence()
            .Append(Box.TweenMoveX(2f, 0.25f).SetEase(Ease.Linear))
            .Append(Box.TweenMoveY(2f, 0.25f).SetEase(Ease.Linear))
            .Append(Box.TweenMove(Vector3.Zero, 0.5f).SetEase(Ease.Linear));
        Host.Step(30);
        AssertNear(new Vector3(2, 2, 0), Box.Position);
        Host.Step(15);
        AssertNear(new Vector3(1, 1, 0), Box.Position);
        Host.Step(15);
        Assert.Equal(Vector3.Zero, Box.Position);
    }

    [Fact]
    public void A_delay_on_an_appended_tween_pushes_it_later_in_the_timeline()
    {
        // The delay counts towards the length: 0.25 + 0.25 s puts the callback at 0.5 s, frame 30.
        Tween.Sequence()
            .Append(Box.TweenMoveX(1f, 0.25f).SetDelay(0.25f).SetEase(Ease.Linear))
            .AppendCallback(Mark("end"));
        Host.Step(15);
        Assert.Equal(0f, Box.Position.X, 3);
        Host.Step(15);
        Assert.Equal(new[] { "end@30" }, _log);
        Assert.Equal(1f, Box.Position.X);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_runs_its_callbacks_every_loop()
    {
        var steps = 0;
        Tween.Sequence()
            .Append(Box.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(Box.TweenMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0f, Mark("start"))
            .SetLoops(3)
            .OnStepComplete(() => steps++);

        Host.Step(35);
        // Frame 35 is 5 frames into the second loop: x has covered 5 of 15 frames, and y is back
        // at 0 although the first loop had raised it to 1.
        AssertNear(new Vector3(1f / 3f, 0, 0), Box.Position, 1e-3f);
        // Up to frame 90, the end of the third loop of 30 frames.
        Host.Step(55);
        Assert.Equal(new Vector3(1, 1, 0), Box.Position);
        Assert.Equal(3, steps);
        // Each loop starts on the frame its start time is reached: 0.5 s and 1 s in.
        Assert.Equal(new[] { "start@1", "start@30", "start@60" }, _log);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_in_reverse_order()
    {
        Tween.Sequence()
            .Append(Box.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(Box.TweenMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, Mark("middle"))
            .SetLoops(2, LoopType.Yoyo);

        Host.Step(30);
        AssertNear(new Vector3(1, 1, 0), Box.Position);
        // Frame 40 is 10 frames into the way back, which undoes y first: 1 - 10/15 = 1/3, with x
        // untouched.
        Host.Step(10);
        AssertNear(new Vector3(1, 1f / 3f, 0), Box.Position, 1e-3f);
        // At frame 50, y has been back at 0 since frame 45, and x has undone 5 of its 15 frames,
        // leaving 2/3.
        Host.Step(10);
        AssertNear(new Vector3(2f / 3f, 0, 0), Box.Position, 1e-3f);
        Host.Step(10);
        Assert.Equal(Vector3.Zero, Box.Position);
        // The callback at 0.25 s is crossed once in each direction: on frame 15, and 15 frames
        // into the way back.
        Assert.Equal(new[] { "middle@15", "middle@45" }, _log);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent_and_complete_runs_every_callback_left()
    {
        var inner = Tween.Sequence()
            .Append(Box.TweenMoveX(1f, 0.25f))
            .AppendCallback(Mark("inner end"));
        var outer = Tween.Sequence()
            .AppendInterval(0.25f)
            .Append(inner)
            .AppendCallback(Mark("outer end"))
            .OnComplete(Mark("complete"));

        Host.Step(10);
        Assert.Equal(0f, Box.Position.X);
        // Frame 10 is still inside the interval, so the inner sequence has not begun. Complete has
        // to play it through, and what is left runs in timeline order within this frame.
        outer.Complete();
        Assert.Equal(1f, Box.Position.X);
        Assert.Equal(new[] { "inner end@10", "outer end@10", "complete@10" }, _log);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_sequence_cannot_take_a_tween_that_already_plays_or_belongs_elsewhere_or_itself()
    {
        // Keeps the expected warnings off the console; the Written handler still receives them.
        Runtime.Log.ConsoleLevel = LogLevel.Error;
        var warnings = 0;
        Runtime.Log.Written += (level, _) => { if (level == LogLevel.Warning) warnings++; };
        var playing = Box.TweenMoveX(1f, 1f);
        // One frame is enough for the tween to count as playing, which bars it from a sequence.
        // The next one is appended before any step, so it can still be taken.
        Host.Step();
        var owned = Box.TweenMoveY(1f, 1f);
        var first = Tween.Sequence().Append(owned);
        var second = Tween.Sequence();
        // The last append, of first, is accepted. That makes second the parent of first, so the
        // line below would close a loop and is refused.
        second.Append(playing).Append(owned).Append(second).Append(default).Append(first);
        first.Append(second);

        // Already playing, already owned, itself, and (through first) its own parent; a dead handle is just ignored.
        Assert.Equal(4, warnings);
        Host.Step(60);
        // Refusal leaves the tweens intact: x comes from the one still playing by itself, y from
        // the one owned by first.
        Assert.Equal(new Vector3(1, 1, 0), Box.Position);
    }
}
