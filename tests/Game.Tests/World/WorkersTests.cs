/*
 * Runs a nest's mini workers in a small built scene and checks how they are counted, how they
 * claim and release enemies, how often they search and how they bring loot home. Each test builds
 * its own rig, steps one frame before InitAIs starts the workers, then steps until a worker
 * reaches the state of interest. The nest records which enemies are claimed, and the rig's ground
 * records the capacity passed with each search, so the tests read both to follow a worker's
 * progress.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

public sealed class WorkersTests
{
    [Fact]
    public void AddMiniAIPastThePlacedWorkersCapsAndLogsOnce()
    {
        using var rig = new BaseRig();
        var nest = rig.Nest(2, Vector3.Zero);
        var warnings = new List<string>();
        // Subscribed before the workers start, so a warning from either call below is caught. Both
        // ask for more than the two workers, yet one line in total is expected.
        rig.Host.Runtime.Log.Written += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        rig.Host.Step(1);
        nest.InitAIs(5);
        nest.AddMiniAI();
        Assert.Equal(2, nest.AINum);
        Assert.All(nest.MiniAIs, worker => Assert.True(worker.GameObject.ActiveSelf));
        Assert.Single(warnings, line => line.Contains("was asked for worker"));
    }

    [Fact]
    public void AFailedCaptureReleasesTheTargetAndGoesIdle()
    {
        using var rig = new BaseRig();
        var nest = rig.Nest(1, Vector3.Zero);
        var enemy = rig.Enemy(1, new Vector3(2f, 0f, 0f));
        rig.Host.Step(1);
        nest.InitAIs(1);
        var worker = nest.MiniAIs[0];
        rig.Host.StepUntil(() => worker.currentState == MiniAIVenomState.Attack, 600);
        Assert.True(nest.HasThisEnemy(enemy));

        // No frame is stepped between this call and the checks, so the claim, the target and the
        // state must all be reset within Stop itself.
        worker.AttackTentacles[0].Stop();

        Assert.False(nest.HasThisEnemy(enemy));
        Assert.Null(worker.TargetEnemy);
        Assert.Equal(MiniAIVenomState.Idle, worker.currentState);
    }

    [Fact]
    public void AWorkerWithNothingToFindAndNothingCarriedSearchesEveryHalfSecond()
    {
        using var rig = new BaseRig();
        var nest = rig.Nest(1, Vector3.Zero);
        rig.Host.Step(1);
        nest.InitAIs(1);
        // This comes to 123 frames, three more than two seconds, so the search due at 2.0 s is not
        // lost on the boundary. Four searches fit if the first waits half a second, five if one
        // also runs at the start.
        rig.Host.StepSeconds(2.05f);
        Assert.Equal(MiniAIVenomState.Idle, nest.MiniAIs[0].currentState);
        Assert.InRange(rig.Ground.Asked.Count, 4, 5);
        Assert.All(rig.Ground.Asked, need => Assert.Equal((int)nest.DataModel.Capacity.Value, need));
    }

    /// <summary>The soldier's row asks for carrying and a worker may take it; it yields meat and metal.</summary>
    private const int CarriedRow = 3;

    [Fact]
    public void AWorkerHuntsCarriesHomeUnloadsAndSearchesAgain()
    {
        using var rig = new BaseRig();
        rig.Ground.VenomBase = rig.Place<VenomBase>(BasePrefabs.BuildVenomBase, new Vector3(-6f, 0f, 0f));
        var nest = rig.Nest(1, Vector3.Zero);
        var enemy = rig.Enemy(CarriedRow, new Vector3(3f, 0f, 0f));
        enemy.EndMove();
        rig.Host.Step(1);
        // These three checks pin down what the row must offer for the rest to mean anything: an
        // enemy that has to be carried, that a worker may take, and that pays out in more than one
        // currency.
        Assert.True(enemy.NeedSave);
        Assert.True(enemy.CanCapturedBuyMini);
        Assert.True(enemy.ResourcesNum.Count(n => n > 0) > 1);
        nest.InitAIs(1);
        var worker = nest.MiniAIs[0];
        rig.Host.StepUntil(() => nest.HasThisEnemy(enemy), 120);
        // The claim ends with the capture, not with the delivery: the enemy is inactive by now but
        // still sits in the worker's EnemyList.
        rig.Host.StepUntil(() => !nest.HasThisEnemy(enemy) && worker.currentState != MiniAIVenomState.Attack, 3600);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal([enemy], worker.EnemyList);
        // Taken while the enemy is still carried, so the later difference is the unloading alone.
        var before = Enumerable.Range(0, 4).Select(t => rig.World.GetCurrency((CurrencyType)t)).ToArray();

        rig.Host.StepUntil(() => worker.currentState == MiniAIVenomState.Back, 60);
        rig.Host.StepUntil(() => worker.EnemyList.Count == 0, 60 * 60);

        // StepUntil stops at the first frame with an empty list, so this distance is where the
        // worker stood when it unloaded.
        Assert.True(worker.DistanceXZ(rig.Ground.VenomBase.Transform.Position) < MiniAIVenom.UnloadDistance);
        Assert.Equal(before.Select((held, t) => held + enemy.ResourcesNum[t]), Enumerable.Range(0, 4).Select(t => rig.World.GetCurrency((CurrencyType)t)));
        Assert.Equal(MiniAIVenomState.Idle, worker.currentState);
        // Earlier searches are skipped by this count. The 0.6 s that follow exceed the half-second
        // search interval, so at least one new search must appear.
        var asked = rig.Ground.Asked.Count;
        rig.Host.StepSeconds(0.6f);
        Assert.True(rig.Ground.Asked.Count > asked);
        Assert.All(rig.Ground.Asked.Skip(asked), need => Assert.Equal((int)nest.DataModel.Capacity.Value, need));
    }
}
