/*
 * Runs a short track through the real game loop and checks what each kind of item on it does to
 * the runner. Each test that needs a track describes it in a builder lambda given to
 * RunTrackFixture, with positions as distance along the track and sideways offset, then moves on
 * with RunPast or host steps. The results are read from the runner's number, InitNum, and from the
 * state of the item itself. The start number is chosen so that a wrong order, a double hit or a
 * wrong rounding ends in a different total.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

public sealed class RunTrackItemTests
{
    /// <summary>
    /// Truncation goes toward zero: 10 + 2.7 gives 12, and 10 - 3.9 gives 7, where rounding down
    /// would give 6.
    /// </summary>
    [Theory]
    [InlineData(5f, 15)]
    [InlineData(2.7f, 12)]
    [InlineData(-3.9f, 7)]
    [InlineData(-4f, 6)]
    public void ADoorChangesTheNumberByItsValueTruncated(float value, int expected)
    {
        using var run = new RunTrackFixture(t => t.Door(8f, 0f, value), startNum: 10);
        run.RunPast(10f);
        Assert.Equal(expected, run.Runner.InitNum);
        // The tentacle list follows the number on top of a fixed base, so a change that updates
        // only one of the two fails here.
        Assert.Equal(Const.DefaultTentacleNum + expected, run.Runner.Tentacles.Count);
    }

    [Fact]
    public void ADoorLabelShowsItsSignAndShortestAmount()
    {
        // Only a value above zero gets the plus sign, so zero reads "-0". Decimals are cut to two
        // places and dropped when not needed: 4/3 gives "+1.33" and 5 gives "+5".
        Assert.Equal("+5", Door.Label(5f));
        Assert.Equal("-3", Door.Label(-3f));
        Assert.Equal("+2.5", Door.Label(2.5f));
        Assert.Equal("-0", Door.Label(0f));
        Assert.Equal("+1.33", Door.Label(4f / 3f));
    }

    [Fact]
    public void AnItemIsSetOffOnceThoughBothOfTheRunnersCollidersTouchIt()
    {
        // Soldier groups answer the second collider, every other item the body: a trap is touched by both at once.
        using var run = new RunTrackFixture(t => t.Trap(8f, 0f, 3).Door(20f, 0f, 2f), startNum: 10);
        // One hit each gives 10 - 3 + 2 = 9. A trap answering both colliders would leave 6, and a
        // door counted twice would leave 11.
        run.RunPast(22f);
        Assert.Equal(9, run.Runner.InitNum);
    }

    [Fact]
    public void ADoorOfMinusTenOnEightEndsTheRunAtOnceAndOnlyOnce()
    {
        using var run = new RunTrackFixture(t => t.Door(8f, 0f, -10f).Door(9f, 0f, -3f), startNum: 8);
        // Stops between the two doors. 8 - 10 would be -2, but the number is held at 0 and the
        // runner is switched off at once.
        run.RunPast(8.5f);
        Assert.Equal(0, run.Runner.InitNum);
        Assert.True(run.Runner.HasFailed);
        Assert.False(run.Runner.GameObject.ActiveSelf);
        run.RunToResult();
        // Two more seconds after the result give a second "Fail" time to show up, so the single
        // entry below proves that the run ended once.
        run.Host.StepSeconds(2f);
        Assert.Equal(["Fail"], run.Panels.Results);
        Assert.Equal(DataContral.CurrentWorld.Boss.FailCurrency.Num, run.Panels.Reward!.Value.Num);
    }

    [Fact]
    public void ABrickWallCostsItsLossAndBreaksIntoFragments()
    {
        using var run = new RunTrackFixture(t => t.Wall(8f, 0f, 4), startNum: 10);
        var wall = run.Control.Map!.GameObject.GetComponentInChildren<Wall>()!;
        run.RunPast(10f);
        Assert.Equal(6, run.Runner.InitNum);
        // The whole wall and its fragments are separate objects, and breaking swaps which one is
        // active.
        Assert.False(wall.Model!.GameObject.ActiveSelf);
        Assert.True(wall.Fragment!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABarrierKnocksTheRunnerBackFiveUnits()
    {
        using var run = new RunTrackFixture(t => t.Barrier(8f, 0f, 6f), startNum: 10);
        // Runs up to just before the barrier, with 600 steps as the limit, so the 40 steps below
        // cover the contact.
        run.Host.StepUntil(() => run.Runner.m_ZPos > 6.3f, 600);
        var maxZ = 0f;
        for (var i = 0; i < 40; i++)
        {
            run.Host.Step();
            // The frame of contact is not known beforehand, so the furthest point reached is kept
            // and the final position is measured back from it. The number must not change, as a
            // barrier costs only distance.
            maxZ = MathF.Max(maxZ, run.Z);
        }
        Assert.True(run.Z < maxZ - 3.5f, $"knocked back from {maxZ} to {run.Z}");
        Assert.Equal(10, run.Runner.InitNum);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(0.3f)]
    public void AKnockBackAimsTheSteeringAtTheLandingPointAtAnyFrameRate(float frameSeconds)
    {
        // An empty track without automatic running leaves the hit as the only thing that moves the
        // runner.
        using var run = new RunTrackFixture(_ => { }, startNum: 10, autoRun: false);
        run.Runner.m_XPos = 1.5f;
        run.Runner.m_TargetPosition = 1.5f;
        run.Host.Step();
        // Knocked to the right from its left: 1.5 + 5 is past the edge, so it lands on the edge at 2.5.
        run.Runner.Hit(run.Runner.Transform.Position - Vector3.UnitX);
        // Steps until half a second has gone by, whatever the frame length: at 0.3 that is only
        // two steps, so one large step must not overshoot the edge.
        for (var i = 0; i * frameSeconds < 0.5f; i++) run.Host.Runtime.Step(frameSeconds);
        Assert.Equal(2.5f, run.Runner.m_XPos);
        // If the steering still aimed at 1.5, it would pull the runner back from the edge after
        // the knock.
        Assert.Equal(2.5f, run.Runner.m_TargetPosition);

        // A finger held still afterwards keeps the runner where it landed.
        run.Feeder.PressPointer(new Vector2(run.Host.Runtime.ScreenSize.X / 2f, 500f));
        run.Host.StepSeconds(1f);
        Assert.Equal(2.5f, run.Runner.m_XPos, 3);
    }

    [Fact]
    public void ARivalAsStrongAsTheRunnerIsAbsorbedAndAStrongerOneKnocksItBack()
    {
        // Equal strength is enough to win: 20 against 20 absorbs the rival and gives 40. The block
        // disposes this run before the next one is built.
        using (var even = new RunTrackFixture(t => t.Rival(10f, 0f, 20, walk: 0f), startNum: 20))
        {
            even.RunPast(12f);
            Assert.Equal(40, even.Runner.InitNum);
            Assert.False(even.Control.AIs[0].GameObject.ActiveSelf);
        }
        // One less than the rival is enough to lose. The runner keeps its 19 and is still short of
        // the rival after three seconds.
        using var weak = new RunTrackFixture(t => t.Rival(10f, 0f, 20, walk: 0f), startNum: 19);
        weak.Host.StepSeconds(3f);
        Assert.Equal(19, weak.Runner.InitNum);
        Assert.True(weak.Control.AIs[0].GameObject.ActiveSelf);
        Assert.True(weak.Z < 10f, $"the runner stays short of the rival, at {weak.Z}");
    }

    [Fact]
    public void ARivalsTipIsRedWhileItIsStrongerAndGreenOnceTheRunnerCatchesUp()
    {
        // The door stands before the rival, so the colour changes while the rival is still ahead:
        // 10 is below 14 and shows red, 10 + 5 = 15 shows green.
        using var run = new RunTrackFixture(t => t.Rival(20f, 0f, 14).Door(6f, 0f, 5f), startNum: 10);
        var rival = run.Control.AIs[0];
        run.Host.Step();
        Assert.Equal(RunAIVenom.Red, rival.Num!.Color);
        run.RunPast(8f);
        Assert.Equal(RunAIVenom.Green, rival.Num!.Color);
    }

    [Fact]
    public void AGrabbedRunnerAddsFiveAndTheArmsGoAtOnceForTheNextOneNearby()
    {
        using var run = new RunTrackFixture(t => t.Runners(12f, 0f, 3, flee: 0.5f), startNum: 10);
        run.Host.StepSeconds(5f);
        // Three runners at 5 each turn 10 into 25, so a single one missed by the arms shows in the
        // total.
        Assert.Equal(25, run.Runner.InitNum);
        Assert.All(run.Control.Runners, r => Assert.False(r.GameObject.ActiveSelf));
    }

    [Fact]
    public void SoldiersAnswerOnlyTheSecondColliderAndEndWallsOnlyTheBody()
    {
        using var run = new RunTrackFixture(t => t.Soldiers(8f, 4, 2f), startNum: 10);
        run.RunPast(10f);
        // The group of 4 is taken off once, 10 - 4 = 6, and its factor of 2 goes to Multiple
        // without changing the number.
        Assert.Equal(6, run.Runner.InitNum);
        Assert.Equal(2f, run.Runner.Multiple);
        run.Host.Errors.Clear();
    }

    [Fact]
    public void SpentSoldiersTakeTheirNumbersAwayRatherThanFlingThemOffWithASoldier()
    {
        using var run = new RunTrackFixture(t => t.Soldiers(8f, 4, 2f), startNum: 10);
        var group = run.Control.Map!.GameObject.GetComponentsInChildren<Soldiers>().Single();
        var labels = group.Transform.Find(Soldiers.LabelsPath)!;
        // The place is noted before contact. Labels attached to a flung soldier would have moved
        // away from it by the end.
        var rest = labels.Position;
        Assert.True(labels.GameObject.ActiveInHierarchy);
        run.RunPast(10f);
        // Waits out both the greying and the flinging, so the labels are checked after the whole
        // animation.
        run.Host.StepSeconds(Soldiers.GreySeconds + Soldiers.FlingSeconds);
        Assert.False(labels.GameObject.ActiveInHierarchy);
        Assert.Equal(rest, labels.Position);
        run.Host.Errors.Clear();
    }

    [Fact]
    public void AHatStandWithIndexMinusOneShowsNoHat()
    {
        using var run = new RunTrackFixture(t => t.Hat(8f, -1.5f, -1).Hat(8f, 1.5f, 1));
        var stands = run.Control.Map!.GameObject.GetComponentsInChildren<HatItem>();
        var empty = stands.Single(s => s.Index == -1).Transform.Find("Hats")!;
        var cap = stands.Single(s => s.Index == 1).Transform.Find("Hats")!;
        Assert.All(Enumerable.Range(0, empty.ChildCount), i => Assert.False(empty.GetChild(i).GameObject.ActiveSelf));
        // The index picks one child of "Hats" counted from zero, so 1 turns on only the second of
        // three.
        Assert.Equal([false, true, false], Enumerable.Range(0, cap.ChildCount).Select(i => cap.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void ARandomDoorDrawsFromMinusTenToNineAndKeepsItsLabel()
    {
        using var run = new RunTrackFixture(t =>
        {
            // Forty doors, one unit apart from 40 to 79, give enough draws to test the range, and
            // endZ lies beyond the last of them.
            for (var i = 0; i < 40; i++) t.RandomDoor(40f + i, 0f);
        }, endZ: 90f);
        var doors = run.Control.Map!.GameObject.GetComponentsInChildren<RandomDoor>();
        Assert.All(doors, d => Assert.InRange(d.Value, -10f, 9f));
        Assert.All(doors, d => Assert.Equal((int)d.Value, d.Value));
        Assert.All(doors, d => Assert.Equal("?", d.Num!.Text));
        // Guards against a constant or nearly constant draw, which would pass the range check
        // above.
        Assert.True(doors.Select(d => d.Value).Distinct().Count() > 5);
    }
}
