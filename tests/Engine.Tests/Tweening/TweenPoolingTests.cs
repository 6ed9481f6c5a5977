/*
 * Checks that tweens cause no managed allocation once their pools are filled. Both tests follow
 * one pattern: run the workload to warm it up, read the current thread's allocation counter, run
 * the workload again and require a difference of zero. Anything the test itself allocates must
 * therefore happen before the first reading.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class TweenPoolingTests : TweenTestScene
{
    /// <summary>
    /// One delegate shared by every callback, so handing it over inside a measured span creates
    /// nothing.
    /// </summary>
    private readonly Action _noOp = () => { };

    [Fact]
    public void Steady_frames_with_running_and_restarting_tweens_allocate_nothing()
    {
        var boxes = new Transform[50];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new GameObject($"Box{i}").Transform;
            // The remainder keeps the cast between 0 and 30, so 50 boxes go through all 31 values
            // and then reuse the first 19.
            boxes[i].TweenMove(new Vector3(i, 1, 0), 0.5f).SetEase((Ease)(i % 31)).SetLoops(-1, LoopType.Yoyo).OnUpdate(_noOp);
        }
        Tween.Sequence().Append(Box.TweenScale(2f, 0.25f)).AppendCallback(_noOp).SetLoops(-1, LoopType.Yoyo);
        // A short tween re-made as soon as it ends, the way a game chains effects.
        var chained = new GameObject("Chained").Transform;
        Action? restart = null;
        // The lambda captures the variable, not its value, so it must be declared first. By the
        // time the lambda runs the variable holds this same delegate, and each restart passes it
        // on without making a new one.
        restart = () => chained.TweenShakePosition(0.1f).OnComplete(restart);
        restart();

        Host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Gauge
    {
        public float Level;
    }

    [Fact]
    public void After_a_reserve_a_burst_of_sequences_and_subject_tweens_starts_without_allocating()
    {
        var gauge = new Gauge();
        var boxes = new Transform[20];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = new GameObject($"Box{i}").Transform;
        // One burst needs 41 tweens (two for each of 20 boxes and one for the gauge) and 20
        // sequences, which fits the reserve.
        Runtime.Tweens.Reserve(tweens: 64, paths: 0, punches: 0, sequences: 32);
        // Warm the code paths once: what is measured is the second burst.
        Burst(boxes, gauge);
        // One second outlasts the 0.25 second tweens, so the first burst has ended before the
        // second begins.
        Host.Step(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var active = Burst(boxes, gauge);
        Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(boxes.Length, active);
        Assert.Equal(1f, gauge.Level);
        Assert.Equal(new Vector3(2f), boxes[^1].LocalScale);
    }

    private int Burst(Transform[] boxes, Gauge gauge)
    {
        var active = 0;
        for (var i = 0; i < boxes.Length; i++)
        {
            // Put back to one so that the second burst has a scale change to play again.
            boxes[i].LocalScale = Vector3.One;
            var sequence = Tween.Sequence()
                .Append(boxes[i].TweenMove(new Vector3(i, 0, 0), 0.25f))
                .Join(boxes[i].TweenScale(2f, 0.25f))
                .AppendCallback(_noOp);
            if (((Tween)sequence).IsActive) active++;
        }
        gauge.Level = 0f;
        // Static lambdas cannot capture, so the gauge is passed as the subject and no closure is
        // allocated.
        Tween.To(gauge, static g => g.Level, static (g, value) => g.Level = value, 1f, 0.25f);
        return active;
    }
}
