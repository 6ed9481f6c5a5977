/*
 * Tests CameraFollow, which moves on physics steps and not on frames. The constructor builds a
 * follower that trails a player by a fixed offset; the tests move the player, step the host and
 * compare the follower with the player's position plus that offset. Others cover the stop flag, a
 * frozen clock, immediate placement and the rule that one routine runs at a time.
 */
using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class CameraFollowTests : IDisposable
{
    private static readonly Vector3 Offset = new(0f, 5f, -5f);
    private readonly GameTestHost _host = new();
    private readonly Transform _player;
    private readonly CameraFollow _follow;

    public CameraFollowTests()
    {
        _player = new GameObject("Player").Transform;
        _follow = new GameObject("Follower").AddComponent<CameraFollow>();
        _follow.player = _player;
        _follow.offset = Offset;
    }

    public void Dispose() => _host.Dispose();

    private int PhysicsSteps => PhysicsWorld.Of(_host.Runtime).StepCount;

    [Fact]
    public void SmoothFollowHalvesTheGapOnEveryPhysicsStepAndNotInFramesWithout()
    {
        _player.Position = new Vector3(16f, 0f, 0f);
        var target = _player.Position + Offset;
        var sawFrameWithoutStep = false;
        for (var frame = 0; frame < 30; frame++)
        {
            var gap = Vector3.Distance(_follow.Transform.Position, target);
            var steps = PhysicsSteps;
            _host.Step();
            // Turns the count read before the frame into the number of physics steps this frame
            // ran.
            steps = PhysicsSteps - steps;
            sawFrameWithoutStep |= steps == 0;
            // Each step leaves half of the gap. A frame without a step gives 0.5^0 = 1, so the
            // same formula demands that the follower stood still.
            Assert.Equal(gap * MathF.Pow(0.5f, steps), Vector3.Distance(_follow.Transform.Position, target), 4);
        }
        Assert.True(sawFrameWithoutStep, "Physics steps of 0.02 s leave some 1/60 s frames without one.");
        // Half a second holds about 25 physics steps; a gap of 17 units halved 24 times is about a
        // millionth of a unit.
        VectorAssert.Near(target, _follow.Transform.Position, 0.01f);
    }

    [Fact]
    public void UnsmoothedFollowJumpsOnTheNextStepAndStoppedFollowHolds()
    {
        _follow.smooth = false;
        _player.Position = new Vector3(3f, 0f, 9f);
        _host.StepUntil(() => PhysicsSteps > 0);
        // Two frames last 0.033 s, longer than a physics step of 0.02 s, so at least one more step
        // runs.
        _host.Step(2);
        VectorAssert.Near(_player.Position + Offset, _follow.Transform.Position);

        _follow.IsStop = true;
        var held = _follow.Transform.Position;
        _player.Position = new Vector3(-8f, 0f, 1f);
        _host.StepSeconds(1f);
        Assert.Equal(held, _follow.Transform.Position);
    }

    [Fact]
    public void FrozenGameRunsNoPhysicsStepsSoTheFollowerHolds()
    {
        _host.Step();
        _host.Runtime.Clock.TimeScale = 0f;
        var held = _follow.Transform.Position;
        _player.Position = new Vector3(10f, 0f, 10f);
        _host.Step(60);
        Assert.Equal(held, _follow.Transform.Position);
    }

    [Fact]
    public void ApplyOffectPlacesAtOnceAndGetOffsetReturnsTheOffset()
    {
        _player.Position = new Vector3(1f, 2f, 3f);
        _follow.ApplyOffect();
        // No frame runs after ApplyOffect, so the call itself must have placed the follower.
        Assert.Equal(_player.Position + Offset, _follow.Transform.Position);
        Assert.Equal(Offset, _follow.GetOffset());
        Assert.Same(_follow, CameraFollow.Inst);
    }

    [Fact]
    public void StartingARoutineStopsTheOneBefore()
    {
        var ticks = new int[2];
        _follow.StartIEnumerator(Count(ticks, 0));
        _host.Step(3);
        _follow.StartIEnumerator(Count(ticks, 1));
        // Read after the second start, when the first routine should already be stopped, so one
        // further tick of it fails the test.
        var firstSoFar = ticks[0];
        _host.Step(3);
        Assert.Equal(firstSoFar, ticks[0]);
        Assert.True(ticks[1] >= 3);
    }

    /// <summary>
    /// Ticks once a frame without end, so a count that stands still means the routine was stopped.
    /// </summary>
    private static IEnumerator Count(int[] ticks, int slot)
    {
        while (true)
        {
            ticks[slot]++;
            yield return null;
        }
    }
}
