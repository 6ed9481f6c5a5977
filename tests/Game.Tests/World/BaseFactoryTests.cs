/*
 * Runs the meat factory and the base's locked machines on a BaseRig, stepping its host by hand so
 * that timings can be checked on both sides of a deadline. The factory tests set levels, stock and
 * rank directly in the model, then read the stock, the storage label or the currency after some
 * seconds. The pay-out test goes through the real trigger by moving a TestVisitor in and out. The
 * note tests use the same visitor, but look at the tips spawned by the UI's pool.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>The meat factory's production over time and its pay-out to the player's venom standing at it.</summary>
public sealed class BaseFactoryTests
{
    /// <summary>The player level at which the factory's area (the third) opens in the committed tables.</summary>
    private const int FactoryRank = 4;

    private static readonly Vector3 AtTheTray = new(0f, 0.5f, -1.2f);

    /// <summary>
    /// Levels and stock are written through Info before the first frame runs, so the factory starts
    /// from them. The caller owns the returned rig and must dispose it; the factory's Init is left
    /// to the caller too, because some tests change the stock first.
    /// </summary>
    private static (BaseRig Rig, MeatFactory Factory) Factory(int speedLevel, int storageLevel)
    {
        var rig = new BaseRig();
        var factory = rig.Place<MeatFactory>(BasePrefabs.BuildMeatFactory, Vector3.Zero);
        factory.DataModel.CreatSpeed.Info.Lv = speedLevel;
        factory.DataModel.Capacity.Info.Lv = storageLevel;
        factory.DataModel.Info.CurrentNum = 0;
        rig.Host.Step(1);
        return (rig, factory);
    }

    /// <summary>
    /// Speed level 5 is a speed value of 0.2 and batch level 0 a batch of 5: 5 meat every (1 − 0.2) × 30 = 24 s from
    /// the moment the area opens, held to the storage of 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 5, 10)]
    [InlineData(0, 10f, 5, 10)]
    [InlineData(43, 0f, 48, 50)]
    [InlineData(50, 0f, 50, 50)]
    public void TheFactoryMakesFiveMeatEveryTwentyFourSecondsUpToItsStorage(int stored, float lockedFor, int afterOne, int afterTwo)
    {
        var (rig, factory) = Factory(speedLevel: 5, storageLevel: 0);
        using var _ = rig;
        var model = factory.DataModel;
        Assert.Equal(0.2f, model.CreatSpeed.Value, 5);
        Assert.Equal(5f, model.OnceNum.Value);
        Assert.Equal(50f, model.Capacity.Value);
        model.Info.CurrentNum = stored;
        factory.Init();
        rig.Host.StepSeconds(lockedFor);
        // The rank is raised after the locked wait, so the 24 s count from here. The row with 10 s
        // locked expects the same numbers as the row with none, which shows that locked time is
        // not credited.
        rig.World.Info.Exp.Rank = FactoryRank;
        Assert.True(factory.IsUnlock);

        // Stops 0.1 s short of the 24 s period, then crosses it. The second pair of waits does the
        // same around 48 s: 23.9 + 0.2 + 23.8 = 47.9 s, then 48.1 s. A stock of 43 goes to 48 and
        // then to 50, not 53.
        rig.Host.StepSeconds(23.9f);
        Assert.Equal(stored, model.CurrentNum);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(afterOne, model.CurrentNum);
        Assert.Equal($"{afterOne}/50", factory.Scale!.Text);
        rig.Host.StepSeconds(23.8f);
        Assert.Equal(afterOne, model.CurrentNum);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(afterTwo, model.CurrentNum);
    }

    [Fact]
    public void TheStorageLabelShowsAFractionalStorageToOneDecimal()
    {
        var (rig, factory) = Factory(speedLevel: 0, storageLevel: 0);
        using var _ = rig;
        var capacity = factory.DataModel.Capacity;
        // The search has a side effect the test relies on: the predicate sets the storage level,
        // so when First stops, the capacity is still at the level found. A level matches when its
        // value has more than one decimal; 52.25, say, gives 522.5, whose remainder is 0.5. First
        // throws if no level matches.
        var level = Enumerable.Range(1, capacity.MaxList[^1]).First(lv =>
        {
            capacity.Info.Lv = lv;
            return capacity.Value * 10f % 1f > 0.01f;
        });
        factory.DataModel.Info.CurrentNum = 7;
        factory.RefreshUI();

        var text = factory.Scale!.Text;
        Assert.Equal($"7/{MathF.Round(capacity.Value, 1).ToString(System.Globalization.CultureInfo.InvariantCulture)}", text);
        // One decimal means the point is the last character but one: in "7/52.3" the length is 6
        // and the point is at 4, a difference of 2. A value that rounds to a whole number has no
        // point at all.
        Assert.True(!text.Contains('.') || text.Length - text.IndexOf('.') == 2, $"level {level} shows {text}");
    }

    [Fact]
    public void ALockedFactoryMakesNothing()
    {
        var (rig, factory) = Factory(speedLevel: 5, storageLevel: 0);
        using var _ = rig;
        factory.Init();
        // 60 s would be two full periods at this speed level if the area were open.
        rig.Host.StepSeconds(60f);
        Assert.False(factory.IsUnlock);
        Assert.Equal(0, factory.DataModel.CurrentNum);
    }

    /// <summary>Every step into the factory starts the pay-out over at one meat a tick, however far the last one had grown.</summary>
    [Fact]
    public void ASecondVisitStartsThePayOutAgainAtOneMeatATick()
    {
        var (rig, factory) = Factory(speedLevel: 0, storageLevel: 20);
        using var _ = rig;
        factory.Init();
        factory.DataModel.SetNum((int)factory.DataModel.Capacity.Value);
        var venom = rig.Visitor();
        var batches = new List<float>();
        var meat = rig.World.GetCurrency(CurrencyType.Meat);
        // Turns running totals into amounts per tick: each event stores the difference from the
        // last total and then moves that total on. The stock is filled before this point, so the
        // list starts empty when the visitor arrives.
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _ =>
        {
            var now = rig.World.GetCurrency(CurrencyType.Meat);
            batches.Add(now - meat);
            meat = now;
        });

        venom.MoveTo(AtTheTray);
        rig.Host.StepUntil(() => batches.Count == 23, 120, "23 paying ticks");
        Assert.Equal(BaseMachine.UIGrowScale, factory.UI!.LocalScale.X, 3);
        venom.Leave();
        // Long enough for the label to shrink back to scale 1. The 23 entries compared below also
        // prove that no tick was paid after the venom left.
        rig.Host.StepSeconds(0.6f);
        var firstVisit = batches.ToList();
        Assert.Equal(1f, factory.UI.LocalScale.X, 3);
        Assert.Equal(Enumerable.Repeat(1f, 20).Concat([6f, 6f, 6f]), firstVisit);

        venom.MoveTo(AtTheTray);
        // The first visit had reached 6 a tick, so five payments of 1 can come only from a count
        // that restarted.
        rig.Host.StepUntil(() => batches.Count == firstVisit.Count + 5, 120, "5 more paying ticks");
        Assert.Equal(Enumerable.Repeat(1f, 5), batches.Skip(firstVisit.Count));
    }
}

/// <summary>Stepping onto a machine that is still locked says which level opens it; an open one says nothing.</summary>
public sealed class LockedMachineNoteTests
{
    public static TheoryData<string> Machines() => new() { nameof(MeatFactory), nameof(Nest) };

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_locked_machine_names_the_level_that_opens_it_when_the_venom_steps_in(string kind)
    {
        using var rig = new BaseRig();
        UIRootBuilder.Build(rig.Host.Runtime);
        // Both kinds share the expected text below, so both must open at the same level.
        BaseMachine machine = kind == nameof(Nest) ? rig.Nest(2, Vector3.Zero) : rig.Place<MeatFactory>(BasePrefabs.BuildMeatFactory, Vector3.Zero);
        machine.Init();
        rig.Host.Step();
        var tips = UIRoot.Inst!.TipPool!;
        var venom = rig.Visitor();
        var trigger = machine.GameObject.GetComponent<BoxCollider>()!;
        var inside = machine.Transform.Position + trigger.Center;

        // The level shown to the player is one above the rank stored in the save: the tip says 5,
        // and a rank of 4 opens the machine.
        Assert.Equal(5, NestModel.OpeningLevel);
        venom.MoveTo(inside);
        rig.Host.Step(2);
        Assert.Equal(1, tips.SpawnedCountOf(VFX.TipTemplate));
        var tip = UIRoot.Inst.Root.GameObject.GetComponentsInChildren<FloatingTip>().Single(t => t.GameObject.ActiveInHierarchy);
        Assert.Equal("Opens at level 5", tip.Text!.Text);

        venom.Leave();
        // Outlasts the first tip, so that it is back in the pool; otherwise it would be counted in
        // the final check for zero.
        rig.Host.StepSeconds(FloatingTip.Seconds + 0.1f);
        rig.World.Info.Exp.Rank = 4;
        Assert.True(machine.IsUnlock);
        venom.MoveTo(inside);
        rig.Host.Step(2);
        Assert.Equal(0, tips.SpawnedCountOf(VFX.TipTemplate));
    }
}
