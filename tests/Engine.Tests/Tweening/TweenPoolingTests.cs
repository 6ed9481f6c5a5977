using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class TweenPoolingTests : TweenTestScene
{
    private readonly Action _noOp = () => { };

    [Fact]
    public void Steady_frames_with_running_and_restarting_tweens_allocate_nothing()
    {
        var boxes = new Transform[50];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new GameObject($"Box{i}").Transform;
            boxes[i].TweenMove(new Vector3(i, 1, 0), 0.5f).SetEase((Ease)(i % 31)).SetLoops(-1, LoopType.Yoyo).OnUpdate(_noOp);
        }
        Tween.Sequence().Append(Box.TweenScale(2f, 0.25f)).AppendCallback(_noOp).SetLoops(-1, LoopType.Yoyo);
        // A short tween re-made as soon as it ends, the way a game chains effects.
        var chained = new GameObject("Chained").Transform;
        Action? restart = null;
        restart = () => chained.TweenShakePosition(0.1f).OnComplete(restart);
        restart();

        Host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
