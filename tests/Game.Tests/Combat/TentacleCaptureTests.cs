/*
 * Follows an attack tentacle from the moment a target enters the venom's range until the arm is
 * idle again. A capture runs through a reach of 0.25 s, a hold of hp / power seconds and a drag of
 * 0.25 s, and the tests interrupt it in each phase by escape, by StopAttack or by removing the
 * target. The target logs the capture calls it receives, and the venom records each finished arm
 * with the target it took, or null if it took none. Arms move between AttackTentacles and
 * IdleTentacles, and each must come back exactly once.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>The attack tentacle's capture sequence, step by step in game time.</summary>
public sealed class TentacleCaptureTests : IDisposable
{
    private readonly VenomRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private TestVenom Venom => _rig.Venom;

    [Fact]
    public void A_capture_reaches_in_a_quarter_second_holds_for_hp_over_power_then_drags_the_target_in()
    {
        var target = _rig.Target(new Vector3(3f, 0f, 1f), hp: 2f);
        Venom.Power = 1f;
        Venom.EnterAttackRange(target);
        var arm = Assert.Single(Venom.AttackTentacles);
        Assert.True(arm.GameObject.ActiveSelf);
        // The lock is taken on entering range, before the target hears of any capture;
        // StartCaptured comes only once the arm has arrived.
        Assert.True(target.IsLock);
        Assert.Empty(target.Calls);

        // Reach: 0.25 s, then the hold starts with the progress at 1.
        _rig.Host.StepSeconds(0.2f);
        Assert.InRange(arm.Scale, 0.5f, 0.999f);
        Assert.Empty(target.Calls);
        _rig.Host.StepSeconds(0.1f);
        Assert.Equal(["Start Player"], target.Calls);
        Assert.Equal(1f, arm.Scale);

        // Hold: 2 s of hp / power, the progress falling evenly.
        _rig.Host.StepSeconds(1f);
        // At about 1.3 s the hold has run for 1.05 of its 2 s, so the progress is near 1 - 1.05 /
        // 2 = 0.475.
        Assert.InRange(arm.Progress, 0.4f, 0.6f);
        Assert.True(target.IsCaptured);
        // This brings the clock to about 2.2 s, just short of the hold's end at 2.25 s; the next
        // 0.2 s crosses it.
        _rig.Host.StepSeconds(0.9f);
        Assert.Equal(["Start Player"], target.Calls);
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal(["Start Player", "End True"], target.Calls);
        Assert.False(target.IsLock);
        // The lock is already released when the drag begins, but the collider is off, and the drag
        // goes on without either.
        Assert.False(target.Collider!.Enabled);
        Assert.True(arm.IsGetAI);

        // Drag: the target rises to 3.5 and its model slides down the shrinking arm toward the venom.
        var modelStart = ToolManager.DistanceXZ(target.Model!.Position, Venom.Transform.Position);
        _rig.Host.StepSeconds(0.05f);
        Assert.InRange(target.Transform.Position.Y, 2.5f, 3.5f);
        Assert.True(ToolManager.DistanceXZ(target.Model.Position, Venom.Transform.Position) < modelStart);
        Assert.Empty(Venom.Finished);
        _rig.Host.StepSeconds(0.15f);

        var (tentacle, taken, time) = Assert.Single(Venom.Finished);
        Assert.Same(arm, tentacle);
        Assert.Same(target, taken);
        Assert.InRange(time, 2.5, 2.6);
        // The rise (0.24 s) ends with the drag (0.25 s), cut at its last frame.
        Assert.Equal(3.5f, target.Transform.Position.Y, 2);
        Assert.Equal(["Start Player", "End True", "Finish"], target.Calls);
        Assert.InRange(target.Progress[0], 0.98f, 1f);
        Assert.Equal(0f, target.Progress[^1]);
        // Being equal to its own descending order means the reported progress never rises, though
        // it may repeat a value.
        Assert.Equal(target.Progress.OrderDescending(), target.Progress);
        Assert.Empty(Venom.AttackTentacles);
        Assert.Contains(arm, Venom.IdleTentacles);
        Assert.False(arm.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_target_that_does_not_follow_stays_where_it_was_taken()
    {
        var target = _rig.Target(new Vector3(0f, 0f, 3f), hp: 0.5f, follow: false);
        Venom.EnterAttackRange(target);
        _rig.Host.StepSeconds(1.2f);

        Assert.Same(target, Assert.Single(Venom.Finished).Target);
        // Exact equality rules out both the rise and any pull towards the venom.
        Assert.Equal(new Vector3(0f, 0f, 3f), target.Transform.Position);
    }

    /// <summary>
    /// The times fall in different phases: 0.1 s is within the reach of 0.25 s, and 1.0 s is within
    /// the hold.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.0f)]
    public void A_target_that_escapes_during_the_reach_or_the_hold_is_let_go_within_a_tenth_of_a_second(float escapeAt)
    {
        var target = _rig.Target(new Vector3(3f, 0f, 0f), hp: 2f);
        var escaped = false;
        // The lambda reads the local variable on each call, so setting it later makes the target
        // escape in mid-capture.
        Venom.Escaped = _ => escaped;
        Venom.EnterAttackRange(target);
        var arm = Venom.AttackTentacles[0];
        _rig.Host.StepSeconds(escapeAt);
        escaped = true;
        _rig.Host.Step();

        // EndCaptured(false) is sent even when the escape comes during the reach, before any
        // StartCaptured, so a target must accept it unpaired.
        Assert.Equal("End False", target.Calls[^1]);
        Assert.False(target.IsLock);
        Assert.False(target.IsCaptured);
        Assert.True(target.Collider!.Enabled);
        Assert.Null(arm.CurrentTargetOBJ);
        // The target is freed within one frame, but the arm reports only after its retraction,
        // with null for the target.
        Assert.Empty(Venom.Finished);

        _rig.Host.StepSeconds(0.12f);
        var (tentacle, taken, _) = Assert.Single(Venom.Finished);
        Assert.Same(arm, tentacle);
        Assert.Null(taken);
        Assert.DoesNotContain("Finish", target.Calls);
        Assert.Contains(arm, Venom.IdleTentacles);
    }

    [Fact]
    public void Stopping_while_dragging_counts_as_a_catch_at_once()
    {
        var target = _rig.Target(new Vector3(3f, 0f, 0f), hp: 1f);
        Venom.EnterAttackRange(target);
        // At a power of 1 the hold ends at 1.25 s and the drag at 1.5 s, so 1.35 s lands in the
        // drag.
        _rig.Host.StepSeconds(1.35f);
        Assert.True(Venom.AttackTentacles[0].IsGetAI);

        Venom.StopAttack();

        Assert.Same(target, Assert.Single(Venom.Finished).Target);
        Assert.Equal("Finish", target.Calls[^1]);
        Assert.Empty(Venom.AttackTentacles);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.8f)]
    public void Stopping_before_the_drag_lets_go_at_once_without_retracting(float stopAt)
    {
        var target = _rig.Target(new Vector3(3f, 0f, 0f), hp: 2f);
        var other = _rig.Target(new Vector3(-3f, 0f, 0f), hp: 2f);
        Venom.EnterAttackRange(target);
        Venom.EnterAttackRange(other);
        _rig.Host.StepSeconds(stopAt);
        // Copied because StopAttack empties the list, and the arms themselves are checked
        // afterwards.
        var arms = Venom.AttackTentacles.ToArray();

        Venom.StopAttack();

        Assert.Equal(2, Venom.Finished.Count);
        Assert.All(Venom.Finished, finished => Assert.Null(finished.Target));
        Assert.All(arms, arm => Assert.Equal(0f, arm.Scale));
        Assert.All(arms, arm => Assert.False(arm.IsStart));
        Assert.Equal("End False", target.Calls[^1]);
        Assert.False(other.IsLock);
        Assert.Empty(Venom.AttackTentacles);
        Assert.Equal(3, Venom.IdleTentacles.Count);

        // Nothing is left running that could finish them a second time.
        _rig.Host.StepSeconds(2.5f);
        Assert.Equal(2, Venom.Finished.Count);
    }

    [Fact]
    public void Stopping_an_idle_arm_does_nothing()
    {
        var arm = Venom.AllTentacles[0];
        arm.Stop();
        // Finishing an arm that never started would report a capture that did not happen and could
        // put the arm among the idle ones twice.
        Assert.Empty(Venom.Finished);
        Assert.Equal(3, Venom.IdleTentacles.Count);
    }
    /// <summary>
    /// The two ways a target can vanish: a deactivated object still exists and may be used again, a
    /// destroyed one does not.
    /// </summary>
    public enum PutAway
    {
        Deactivated,
        Destroyed,
    }

    [Theory]
    [InlineData(0.1f, PutAway.Deactivated)]
    [InlineData(1.0f, PutAway.Deactivated)]
    [InlineData(1.95f, PutAway.Deactivated)]
    [InlineData(0.1f, PutAway.Destroyed)]
    [InlineData(1.0f, PutAway.Destroyed)]
    public void A_target_put_away_mid_grab_frees_the_arm_and_is_not_taken(float putAwayAt, PutAway how)
    {
        var target = _rig.Target(new Vector3(3f, 0f, 0f), hp: 2f);
        Venom.EnterAttackRange(target);
        var arm = Venom.AttackTentacles[0];
        _rig.Host.StepSeconds(putAwayAt);
        if (how == PutAway.Deactivated) target.GameObject.SetActive(false);
        else GameObject.Destroy(target.GameObject);

        // For the 1.95 s case this runs to 2.45 s, past the hold's normal end at 2.25 s, so a hold
        // that carried on would have logged "End True".
        _rig.Host.StepSeconds(0.5f);

        var (tentacle, taken, _) = Assert.Single(Venom.Finished);
        Assert.Same(arm, tentacle);
        Assert.Null(taken);
        Assert.Empty(Venom.AttackTentacles);
        Assert.Equal(3, Venom.IdleTentacles.Count);
        Assert.DoesNotContain("End True", target.Calls);
        Assert.DoesNotContain("Finish", target.Calls);
        // A pooled target comes back grabbable.
        if (how == PutAway.Deactivated) Assert.False(target.IsLock);
    }

    [Fact]
    public void A_body_touching_the_reach_with_its_centre_outside_is_not_grabbed_over_and_over()
    {
        // The escape rule of the map's venom: centre beyond the reach.
        Venom.Escaped = t => ToolManager.DistanceXZ(t.Position, Venom.Transform.Position) > Venom.AttackRange;
        var edge = _rig.Target(new Vector3(Venom.AttackRange + 0.3f, 0f, 0f));
        // This target is the control: its capture shows that the scans do grab, so the untouched
        // edge target is meaningful.
        var inside = _rig.Target(new Vector3(0f, 0f, Venom.AttackRange - 1f), hp: 0.5f);

        for (var i = 0; i < 20; i++)
        {
            // The scan is repeated every 0.1 s for 2 s, giving the edge target twenty chances to
            // be grabbed.
            Venom.ChackRange();
            _rig.Host.StepSeconds(0.1f);
        }

        Assert.False(edge.IsLock);
        // An empty log means not even an EndCaptured(false) arrived, so the target was never
        // grabbed and released in between.
        Assert.Empty(edge.Calls);
        Assert.Same(inside, Assert.Single(Venom.Finished).Target);
        Assert.Empty(Venom.AttackTentacles);
    }
}
