/*
 * Tests the places where things are stacked, unlocked or put to sleep: item areas, the areas'
 * enemies, the gate and the pay pad. Each test builds a small WorldRig and, where needed, adds a
 * stack or pad by hand, then calls the component directly or raises its event. MachineProbe and
 * TestPad stand in for a machine and a concrete pad, and expose what the code under test tells
 * them or stores. Balances and sleep entries live in the shared current world, so they are read or
 * set after the rig exists.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

public sealed class StackAndAreaTests
{
    private static WorldModel World => DataContral.CurrentWorld;

    /// <summary>
    /// Keeps each work state it is given, in order, so the last entry is the machine's present
    /// state.
    /// </summary>
    private sealed class MachineProbe : Component, IStackMachine
    {
        public readonly List<bool> States = new();
        public void SetWorkState(bool isWork) => States.Add(isWork);
    }

    private sealed class TestPad : Unlock
    {
        public int Paid;
        public int Need = 120;
        /// <summary>
        /// The paid amount is stored in a plain field, where a test can set it before Init and read
        /// it after a payment; -1 stands for unlocked.
        /// </summary>
        public override int SaveNum { get => Paid; set => Paid = value; }
        public override int NeedNum => Need;
        public override bool CanShowLock => Paid != -1;
    }

    /// <summary>
    /// Index 15 is column 3 (15 % 4) and row 3 (15 / 4), so 3 × 0.7 gives X 2.1 and Z -2.1. Index
    /// 16 starts the next layer, at the corner again and 0.4 up.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(3, 2.1f, 0f, 0f)]
    [InlineData(4, 0f, 0f, -0.7f)]
    [InlineData(15, 2.1f, 0f, -2.1f)]
    [InlineData(16, 0f, 0.4f, 0f)]
    public void Items_stack_in_rows_of_four_four_rows_deep_then_a_layer_up(int index, float x, float y, float z)
    {
        using var rig = new WorldRig();
        var corner = new Vector3(5f, 0f, 5f);
        var area = StackFixture.Build<BaseArea>(rig.Host.Runtime, corner);
        var at = area.TargetPos(index) - corner;
        Assert.Equal(x, at.X, 4);
        Assert.Equal(y, at.Y, 4);
        Assert.Equal(z, at.Z, 4);
    }

    [Fact]
    public void A_diamond_tray_pauses_its_machine_at_32_and_restarts_it_when_one_is_taken_newest_first()
    {
        using var rig = new WorldRig();
        MachineProbe probe;
        DiamondArea area;
        // The tray is put under the machine inside the build scope, so the parent is in place when
        // the scope ends and the tray's calls reach the probe.
        using (rig.Host.Runtime.BeginBuild())
        {
            var machine = new GameObject("Machine");
            probe = machine.AddComponent<MachineProbe>();
            area = StackFixture.Build<DiamondArea>(rig.Host.Runtime, new Vector3(20f, 0f, 0f));
            area.Transform.SetParent(machine.Transform);
        }
        // The 31st item leaves the machine running and the 32nd stops it, which fixes the limit on
        // both sides.
        for (var i = 0; i < 31; i++) area.CreatMeat(false);
        Assert.True(probe.States[^1]);
        area.CreatMeat(false);
        Assert.False(probe.States[^1]);
        var newest = area.Meats[^1];

        // The last item in is the first out, and one free place is enough to restart the machine
        // at once.
        Assert.Same(newest, area.Remove());
        Assert.True(probe.States[^1]);
        Assert.Equal(0f, World.GetCurrency(CurrencyType.Meat));
        // The price is not paid on removal: nothing has arrived after 0.2 seconds, and the full
        // price has after 0.27. The item's scale must be back to one by then.
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(0f, World.GetCurrency(CurrencyType.Meat));
        rig.Host.StepSeconds(0.07f);
        Assert.Equal(Const.DiamondPrice, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(Vector3.One, newest.LocalScale);
    }

    [Fact]
    public void A_plain_area_never_stacks_produced_items_and_no_pool_means_nothing_placed()
    {
        using var rig = new WorldRig();
        var plain = StackFixture.Build<BaseArea>(rig.Host.Runtime, new Vector3(20f, 0f, 0f));
        // A plain area ignores the request, so its count stays zero and Remove answers null
        // instead of throwing.
        plain.CreatMeat(false);
        Assert.Equal(0, plain.Num);
        Assert.Null(plain.Remove());

        var tray = StackFixture.Build<DiamondArea>(rig.Host.Runtime, new Vector3(-20f, 0f, 0f));
        GameObject.Destroy(VFX.Tra!.GameObject);
        // The step lets the destruction take effect before the tray asks for items; both values of
        // the flag must then place nothing.
        rig.Host.Step();
        tray.CreatMeat(false);
        tray.CreatMeat(true);
        Assert.Equal(0, tray.Num);
    }

    /// <summary>
    /// The enemies have indexes 0 to 4, so sleeper 2 hides one, while 7 matches none and must
    /// neither throw nor hide another.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2 })]
    [InlineData(7, new int[0])]
    public void Enemies_the_save_lists_as_asleep_start_hidden_and_others_are_ignored(int sleeper, int[] hidden)
    {
        using var rig = new WorldRig(r =>
        {
            for (var i = 0; i < 5; i++) r.Enemies[0].Add((3, new Vector3(20f + 3f * i, 0f, 0f)));
        });
        // The entry must be in the model before the rig loads, as the enemies take their sleeping
        // state from it at the start.
        World.AreaModels[0].AddSleepEnemy(sleeper, 500f);
        rig.Load();
        for (var i = 0; i < 5; i++) Assert.Equal(!hidden.Contains(i), rig.Enemy<BaseEnemy>(0, i).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wake_up_names_its_area_and_a_sleeping_enemy_or_changes_nothing()
    {
        using var rig = new WorldRig(r =>
        {
            r.Enemies[0].Add((3, new Vector3(20f, 0f, 0f)));
            r.Enemies[1].Add((3, new Vector3(20f, 0f, 25f)));
        });
        var soldier = rig.Enemy<BaseEnemy>(0, 0);
        soldier.DestroySelf();
        // The arguments are area, then index. Area 1 holds an enemy 0 that is awake, so the
        // sleeper in area 0 stays down; index 4 is past the only enemy there; only 0, 0 wakes it.
        EvtDispatcher.Trigger(Events.OnEnemySleepOver, 1, 0);
        Assert.False(soldier.GameObject.ActiveSelf);
        EvtDispatcher.Trigger(Events.OnEnemySleepOver, 0, 4);
        EvtDispatcher.Trigger(Events.OnEnemySleepOver, 0, 0);
        Assert.True(soldier.GameObject.ActiveSelf);
        Assert.True(rig.Enemy<BaseEnemy>(1, 0).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_gate_reads_the_level_that_opens_its_area_and_pops_up_for_the_player()
    {
        using var rig = new WorldRig();
        var gate = rig.Area(1).FirstObstacle!;
        var info = gate.Find("Info")!;
        // The label sits under a hidden object, so the search must include inactive ones; the text
        // is ready before the player comes near.
        Assert.Equal("Level 3\nrequired!", info.GameObject.GetComponentInChildren<WorldLabel>(includeInactive: true)!.Text);
        Assert.False(info.GameObject.ActiveSelf);
        rig.SteerTo(() => gate.Position, 1f);
        Assert.True(info.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pad_shows_what_is_paid_and_the_last_payment_unlocks_it_for_good()
    {
        using var rig = new WorldRig();
        TestPad pad;
        // The pad component is added last, once the children it shows its numbers on exist under
        // their names.
        using (rig.Host.Runtime.BeginBuild())
        {
            var root = new GameObject("Pad");
            var locked = new GameObject("Lock", root.Transform);
            locked.AddComponent<ChildTriggerEvent>();
            new GameObject("Scale", new GameObject("Root", locked.Transform).Transform).AddComponent<WorldLabel>();
            var progress = new GameObject("Pregress", locked.Transform);
            new GameObject("ProgressTxt", progress.Transform).AddComponent<WorldLabel>();
            new GameObject("ProgressValue", progress.Transform).AddComponent<WorldLabel>();
            new GameObject("Show", root.Transform);
            new GameObject("Unlock", root.Transform);
            pad = root.AddComponent<TestPad>();
        }
        Assert.Equal(CollisionType.Unlock, pad.m_CollisionType);
        // Set before Init, which draws the labels: 30 of 120 is 0.25, shown as 25%, and leaves 90
        // to pay.
        pad.Paid = 30;
        pad.Init();
        Assert.Equal("30/120", pad.Scale!.Text);
        Assert.Equal(0.25f, pad.ProgressValue!.BarFill);
        Assert.Equal("25%", pad.ProgressTxt!.Text);
        Assert.Equal(90, pad.RequiredNum());

        // Paying the remaining 90 stores -1 and not 120. That mark no longer depends on the price,
        // so raising Need to 1000 afterwards does not lock the pad again.
        pad.SetValue(90);
        Assert.Equal(-1, pad.Paid);
        Assert.True(pad.UnlockTra!.GameObject.ActiveSelf);
        Assert.False(pad.LockTra!.GameObject.ActiveSelf);
        pad.Need = 1000;
        Assert.True(pad.IsUnlock);
    }
}
