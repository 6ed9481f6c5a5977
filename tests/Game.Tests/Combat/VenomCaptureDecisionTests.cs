/*
 * Checks which targets a venom accepts, using a VenomRig with three owned arms. A test either
 * offers one target through EnterAttackRange or lets ChackRange search the scene, then reads the
 * decision from the target's lock, the idle queue and the list of busy arms. Captures end only as
 * the host's clock is stepped, so the tests about room or arms coming back must step past the
 * capture time before they ask again.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>Which targets a venom goes for: idle arms, room left after the weights already in flight, locks.</summary>
public sealed class VenomCaptureDecisionTests : IDisposable
{
    private readonly VenomRig _rig = new(arms: 3);

    public void Dispose() => _rig.Dispose();

    private TestVenom Venom => _rig.Venom;

    [Fact]
    public void A_target_heavier_than_the_room_left_after_the_weights_in_flight_is_not_grabbed()
    {
        Venom.Space = 4;
        var heavy = _rig.Target(new Vector3(2f, 0f, 0f), hp: 5f, weight: 2.9f);
        var second = _rig.Target(new Vector3(-2f, 0f, 0f), hp: 5f, weight: 3f);
        var small = _rig.Target(new Vector3(0f, 0f, 2f), hp: 5f, weight: 2f);

        Venom.EnterAttackRange(heavy);
        // 2.9 counts as 2 in flight: 4 - 2 leaves 2.
        Assert.Equal(2, Venom.TempSpace());
        // The second target weighs 3, more than the 2 left, and is refused. The small one weighs
        // exactly 2 and is taken, so a target may fill the room completely.
        Venom.EnterAttackRange(second);
        Assert.False(second.IsLock);
        Venom.EnterAttackRange(small);
        Assert.True(small.IsLock);
        Assert.Equal(4, Venom.TempSpace());
        Assert.Single(Venom.IdleTentacles);
    }

    [Fact]
    public void The_room_comes_back_when_a_capture_in_flight_ends()
    {
        Venom.Space = 2;
        var first = _rig.Target(new Vector3(2f, 0f, 0f), hp: 0.5f, weight: 2f);
        var waiting = _rig.Target(new Vector3(-2f, 0f, 0f), hp: 0.5f, weight: 2f);
        Venom.EnterAttackRange(first);
        Venom.EnterAttackRange(waiting);
        Assert.False(waiting.IsLock);

        // The attack time is 0.5 hp / 1 power = 0.5 s, so 1.1 s leaves time for the rest of the
        // attack to end.
        _rig.Host.StepSeconds(1.1f);
        Assert.Single(Venom.Finished);
        Venom.EnterAttackRange(waiting);
        Assert.True(waiting.IsLock);
    }

    [Fact]
    public void With_every_owned_arm_busy_the_search_ignores_targets_until_an_arm_comes_back()
    {
        // Four targets for three arms. Space stays at 999, so arms are the only thing in short
        // supply.
        var targets = new[]
        {
            _rig.Target(new Vector3(2f, 0f, 0f), hp: 1f), _rig.Target(new Vector3(-2f, 0f, 0f), hp: 3f),
            _rig.Target(new Vector3(0f, 0f, 2f), hp: 3f), _rig.Target(new Vector3(0f, 0f, -2f), hp: 3f),
        };
        _rig.Host.Step();
        Venom.ChackRange();
        Assert.Equal(3, Venom.AttackTentacles.Count);
        Assert.Empty(Venom.IdleTentacles);
        // The search visits the last found first: the first target waits.
        Assert.False(targets[0].IsLock);
        Assert.All(targets[1..], target => Assert.True(target.IsLock));

        Venom.ChackRange();
        Assert.False(targets[0].IsLock);

        // The three grabbed targets need 3 hp / 1 power = 3 s each: after 1.6 s none is done,
        // after 3.6 s all are.
        _rig.Host.StepSeconds(1.6f);
        Assert.Equal(3, Venom.AttackTentacles.Count);
        _rig.Host.StepSeconds(2f);
        Assert.Equal(3, Venom.Finished.Count);
        Venom.ChackRange();
        Assert.True(targets[0].IsLock);
    }

    [Fact]
    public void The_search_skips_locked_targets_and_those_out_of_reach()
    {
        var locked = _rig.Target(new Vector3(2f, 0f, 0f));
        locked.Lock();
        // The collider's radius is 0.5, so this sphere's nearest edge still lies 0.1 beyond
        // MaxDistance.
        var far = _rig.Target(new Vector3(Const.MaxDistance + 0.6f, 0f, 0f));
        var near = _rig.Target(new Vector3(0f, 0f, Const.MaxDistance - 0.6f));
        _rig.Host.Step();

        Venom.ChackRange();

        var busy = Assert.Single(Venom.AttackTentacles);
        Assert.Same(near, busy.CurrentTargetOBJ);
        Assert.False(far.IsLock);
    }

    [Fact]
    public void Arms_beyond_the_owned_count_stay_inactive_and_each_new_one_joins_the_idle_queue()
    {
        Assert.Equal(VenomPrefab.AttackTentacleCount, Venom.AllTentacles.Count);
        Assert.All(Venom.AllTentacles, arm => Assert.False(arm.GameObject.ActiveSelf));
        // The comparison is ordered: the idle queue holds the first owned arms in body order, and
        // a new arm joins at its end.
        Assert.Equal(Venom.AllTentacles.Take(3), Venom.IdleTentacles);

        Venom.AddAttackTentacle();

        Assert.Equal(4, Venom.OwnAttackTentacleNum);
        Assert.Equal(Venom.AllTentacles.Take(4), Venom.IdleTentacles);
    }

    [Fact]
    public void The_body_carries_arms_enough_for_the_highest_tentacle_upgrade()
    {
        var item = TestData.Tables().m_BaseItemData.Single(row => row.Name == "Tentacles");
        // The value is taken at the last entry of MaxLv. Raising that cap or the row's growth can
        // require a body with more arms.
        var top = BaseItemModel.GetValue(item.ValueMathType, item.ValueBase, item.ValueK, item.MaxLv[^1]);
        Assert.True(VenomPrefab.AttackTentacleCount >= (int)top, $"the top upgrade owns {top} arms");
    }
}
