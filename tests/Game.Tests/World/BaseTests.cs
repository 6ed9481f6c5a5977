/*
 * Checks two base behaviours without a player walking about: the factory's growing pay-out, driven
 * by advancing its coroutine by hand, and effect spawns in a yard built with no pool.
 */
using System.Numerics;
using Fragment = TentacleFeast.Game.World.Markers.Fragment;

namespace TentacleFeast.Game.Tests.World;

public sealed class BaseTests
{
    [Fact]
    public void TheFactoryPaysOneMeatATickForTwentyTicksThenSix()
    {
        using var rig = new BaseRig();
        var factory = rig.Place<MeatFactory>(BasePrefabs.BuildMeatFactory, Vector3.Zero);
        rig.Host.Step(1);
        factory.DataModel.Info.CurrentNum = 0;
        // Filled to capacity so that the 26 meat paid below cannot run the stock out.
        factory.DataModel.SetNum((int)factory.DataModel.Capacity.Value);
        var routine = factory.IReleaseResources();
        var paid = new List<float>();
        // The first step only starts the first wait; each later step pays one tick and waits again.
        routine.MoveNext();
        // 21 ticks are the 20 small ones plus the first large one: 20 × 1 + 6 = 26, the amount the
        // stock must have lost at the end.
        for (var tick = 0; tick < 21; tick++)
        {
            var before = rig.World.GetCurrency(CurrencyType.Meat);
            routine.MoveNext();
            paid.Add(rig.World.GetCurrency(CurrencyType.Meat) - before);
        }
        Assert.All(paid.Take(20), meat => Assert.Equal(1f, meat));
        Assert.Equal(6f, paid[20]);
        Assert.Equal(factory.DataModel.Capacity.Value - 26f, factory.DataModel.CurrentNum);
    }

    [Fact]
    public void SpawnsWithNoEffectPoolPlaceNothingAndFailInNoWay()
    {
        using var rig = new BaseRig(withPool: false);
        var canvas = new GameObject("WorldCanvas").AddComponent<WorldCanvas>();
        var fragments = new GameObject("Pieces");
        // Gives the burst a child to throw, so that Explosion has a piece to work on.
        new GameObject("Piece", fragments.Transform);
        var burst = fragments.AddComponent<Fragment>();
        rig.Host.Step(1);

        canvas.ShowTip(Vector3.Zero, 12f);
        burst.Explosion();
        rig.Host.StepSeconds(3.2f);

        Assert.Equal(0, canvas.Transform.ChildCount);
        // Either ending is accepted: the pieces may be destroyed or just switched off.
        Assert.True(fragments.IsDestroyed || !fragments.ActiveSelf);
    }
}
