/*
 * Plays the "Play" scene step by step in a headless host, with a fed stick as the player's hand.
 * The constructor registers the scenes, loads the development start and waits until "Play" is
 * active, so a test begins with a venom in the base. Trips are built from SteerTo, which
 * CaptureNearestVillager and WalkHome call over the shared OutOfBase route. Assertions read the
 * scene through static accessors and the save through World. After gaining levels a test calls
 * TakeLevelRewards before it waits for a gate or reads a balance.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>
/// The real "Play" scene reached through the development start, played by the stick: out through the base's north
/// passage to the nearest villager, home into the egg, the meat spent in the upgrade panel, levels that open the
/// second area; death with cargo; a save and reload in the middle.
/// </summary>
public sealed class PlaySceneTests : IDisposable
{
    /// <summary>Round the egg and out of the base's north passage, away from the pickups at the sides.</summary>
    private static readonly Vector3[] OutOfBase = { new(4f, 0f, -3f), new(4f, 0f, 9f), new(0f, 0f, 19f) };

    private readonly GameTestHost _host = new();
    /// <summary>
    /// The runtime reads this feeder on each step, so a stick left tilted keeps the venom walking;
    /// SteerTo therefore ends by centring it.
    /// </summary>
    private readonly InputFeeder _input = new() { GamepadConnected = true };

    public PlaySceneTests()
    {
        _host.Runtime.Input.Source = _input;
        Scenes.RegisterAll(_host.Runtime, new BootOptions(Headless: true, Scene: Scenes.Play));
        _host.Runtime.Scenes.Load(Scenes.TestStart);
        _host.StepUntil(() => _host.Runtime.Scenes.ActiveSceneName == Scenes.Play, 30, "the development start");
        // The wait above ends as soon as the scene's name is active; two more steps run before a
        // test touches its objects.
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up at each use and not cached: tests that load "Play" again would otherwise go on
    /// asserting against the objects of the earlier load.
    /// </summary>
    private static FreeControl Control => FreeControl.Inst!;

    private static FreeVenom Venom => FreeVenom.Inst!;

    private static WorldModel World => DataContral.CurrentWorld;

    private static float Meat => World.GetCurrency(CurrencyType.Meat);

    private static Vector3 Home => Control.VenomBase!.Transform.Position;

    /// <summary>How many workers the worker item wakes at its top level.</summary>
    private static int TopWorkerCount
    {
        get
        {
            // Evaluates the worker item's value formula at the last entry of MaxList, leaving the
            // saved level as it is. The cast drops any fraction, so a value of 7.9 would count as
            // 7 workers.
            var item = World.NestSystem.Num;
            return (int)BaseItemModel.GetValue(item.Data.ValueMathType, item.Data.ValueBase, item.Data.ValueK, item.MaxList[^1]);
        }
    }

    [Fact]
    public void The_scene_places_every_part_the_core_loop_needs()
    {
        Assert.Equal(10, Control.AIMaps.Count);
        Assert.True(Control.AIMaps.Sum(area => area.AIList.Count) >= 250);
        Assert.NotNull(Control.VenomBase);
        Assert.NotNull(Control.Nest);
        Assert.NotNull(Control.MeatFactory);
        Assert.NotNull(Control.Joystick);
        Assert.Contains(Control.Machines, machine => machine is DiamondMachine);
        Assert.Contains(Control.Machines, machine => machine is GeneModificationRoom);
        // The nest holds a body for each worker of the top level even on a fresh save, so waking
        // more of them later needs no new ones.
        Assert.Equal(TopWorkerCount, Control.Nest!.MiniAIs.Count);
        Assert.Same(Control, Control.Nest.Ground);
        Assert.Equal(Control.Transform.Find("Points/InitPos")!.Position, Venom.BirthPoint);
        Assert.NotNull(UIRoot.Inst!.Get<MainPanel>());
        Assert.NotNull(FreeCameraControl.Inst);
        Assert.NotNull(_host.Runtime.FindObjectOfType<OfflineControl>());
        // On a fresh save only the first area shows its unlocked side; each area after it must
        // show its lock.
        Assert.True(Control.AIMaps[0].UnlockTra!.GameObject.ActiveSelf);
        Assert.All(Control.AIMaps.Skip(1), area => Assert.True(area.LockTra!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Steer_to_the_nearest_villager_bring_it_home_spend_the_meat_and_level_up_into_the_second_area()
    {
        var prey = CaptureNearestVillager();
        // Nothing was carried before this trip, so the catch is both the last entry, which the
        // helper returns, and the first.
        Assert.Same(prey, Venom.EnemyList[0]);
        Assert.True(Venom.Arrow!.ActiveSelf, "the arrow points home while cargo is carried");
        // Read while the cargo is still aboard, because delivery empties it. The balance is zero
        // here, so after delivery the whole balance must equal this figure.
        var cargoMeat = Venom.AllAIMeat;
        Assert.True(cargoMeat > 0);
        Assert.Equal(0f, Meat);

        WalkHome();
        // Waits for both the empty cargo and the full payment, so the order in which the egg
        // settles them does not matter. The exact comparison that follows catches an overpayment.
        _host.StepUntil(() => Venom.AINum == 0 && Meat >= cargoMeat, 300, "the egg taking the cargo");
        Assert.Equal(cargoMeat, Meat);
        Assert.False(Venom.Arrow.ActiveSelf);

        // The HUD's upgrade button, then the cheapest item's buy button.
        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        hud.UpGradeBtnCB();
        _host.Step(2);
        var panel = UIRoot.Inst.Get<UpGradePanel>()!;
        var items = new List<MainItemCom>();
        panel.GameObject.GetComponentsInChildren(items);
        // Items priced in other currencies are left out first, since their prices cannot be set
        // against the meat balance.
        var item = items.Where(com => com.ItemModel!.ConsumeType == CurrencyType.Meat).MinBy(com => com.ItemModel!.Consume)!;
        var price = item.ItemModel!.Consume;
        // The first trip's meat buys the first level when the tables are paced for it; top up otherwise.
        if (Meat < price) World.SetCurrency(CurrencyType.Meat, price - Meat);
        // Taken after the possible top-up, so the difference measured below is the purchase alone.
        var before = Meat;
        var level = item.ItemModel.Info.Lv;
        item.BuyCB();
        Assert.Equal(level + 1, item.ItemModel.Info.Lv);
        // Allows one unit beyond the price: with 500 before and a price of 100, anything from 399
        // to just under 500 passes.
        Assert.True(Meat < before && Meat >= before - price - 1f, $"meat went from {before} to {Meat} for a price of {price}");
        UIRoot.Inst.Close<UpGradePanel>();
        _host.Step(2);

        // Levels through the model until the second area opens; the unlock sequence then drops its gate.
        var gate = Control.AIMaps[1].FirstObstacle!;
        // Each step adds what is missing up to the current cap: at LV 4 with MaxLv 10, AddExp gets
        // 6. The loop repeats this because a cap may have to be reached more than once before the
        // area index moves.
        _host.StepUntil(() =>
        {
            if (World.CurrentAreaIndex < 1) World.Exp.AddExp(World.Exp.MaxLv - World.Exp.LV);
            return World.CurrentAreaIndex >= 1;
        }, 60, "the levels that open the second area");
        TakeLevelRewards();
        // Looks at the sequence twice: after 1.7 seconds the gate has shrunk but the lock need not
        // be gone, and after 4.2 seconds in all the lock must be hidden and the HUD and stick
        // back.
        _host.StepSeconds(1.7f);
        Assert.True(gate.LocalScale.X < 0.05f, "the first gate collapses");
        _host.StepSeconds(2.5f);
        Assert.False(Control.AIMaps[1].LockTra!.GameObject.ActiveSelf);
        Assert.True(Control.AIMaps[1].UnlockTra!.GameObject.ActiveSelf);
        Assert.True(hud.GameObject.ActiveSelf);
        Assert.True(Control.Joystick!.GameObject.ActiveSelf);

        // The way in is open: a path from the base now reaches the farmland's middle.
        var grid = NavGrid.Of(_host.Runtime);
        // Picks a walkable point within 2 units of a spot inside the area. The area's own mask
        // keeps the sample from landing on neighbouring ground, which would make the path check
        // meaningless.
        Assert.True(grid.SamplePosition(Control.AIMaps[1].Transform.Position + new Vector3(0f, 0f, 2.5f), 2f, Control.AIMaps[1].AreaMask, out var inside));
        var walker = new GameObject(_host.Runtime, "Walker").AddComponent<NavAgent>();
        // The walker gets the player's areas, so a complete path means the player can walk it too.
        walker.AreaMask = PlayMap.PlayerAreas;
        Assert.True(walker.Warp(Venom.BirthPoint));
        walker.SetDestination(inside.Position);
        // The status is read only once the path is no longer pending. It must be Complete, as a
        // partial path would stop short of the farmland.
        _host.StepUntil(() => !walker.PathPending, 600, "a path into the farmland");
        Assert.Equal(NavPathStatus.Complete, walker.PathStatus);
    }

    [Fact]
    public void Death_with_cargo_throws_it_back_and_the_venom_is_reborn_at_its_birth_point()
    {
        var prey = CaptureNearestVillager();
        Assert.Equal(1, Venom.AINum);

        // Twice the full health is taken, which kills at any current health: with 100 full, 200 is
        // removed. The asserts straight after run without a step between, so hiding the venom and
        // emptying its cargo must happen inside this call.
        Venom.AdjustHP(-Venom.FullHP * 2f);
        Assert.False(Venom.GameObject.ActiveSelf);
        Assert.Equal(0, Venom.AINum);
        _host.StepSeconds(2.6f);

        Assert.True(Venom.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(Venom.BirthPoint, Venom.Transform.Position) < 0.1f);
        Assert.Equal(Venom.FullHP, Venom.HP);
        Assert.Equal(10, Venom.InitNum);
        Assert.Equal(0, Venom.AINum);
        // Coming back takes both an active object and the end of its sleep. The distance check
        // then allows one unit, since the villager may already have moved in the extra steps.
        _host.StepUntil(() => prey.GameObject.ActiveSelf && !prey.IsSleep, 120, "the thrown villager coming back");
        _host.Step(2);
        Assert.True(Vector3.Distance(prey.InitPos, prey.Transform.Position) < 1f, "revived at its start position");
    }

    [Fact]
    public void A_save_and_reload_in_the_middle_keeps_meat_and_open_areas_and_drops_the_cargo_back_into_its_area()
    {
        // This first catch is banked so that the save holds some meat; the second, further down,
        // is still aboard when saving.
        var banked = CaptureNearestVillager();
        WalkHome();
        _host.StepUntil(() => Venom.AINum == 0 && Meat > 0, 300, "the egg taking the cargo");
        // Writes rank and level straight into the saved record, at the cap of rank 1, and calls
        // Advanced so the model acts on them. This reaches the second area without earning the
        // levels.
        World.Exp.Info.Rank = 1;
        World.Exp.Info.Lv = World.Exp.MaxList[1];
        World.Exp.Advanced();
        Assert.Equal(1, World.CurrentAreaIndex);
        TakeLevelRewards();
        _host.StepSeconds(4.5f);
        var carried = CaptureNearestVillager();
        var area0 = Control.AIMaps[0];
        // The position in the list is kept because the object itself belongs to the scene about to
        // be replaced; after the reload the same index names the same villager.
        var carriedIndex = area0.AIList.IndexOf(carried);
        // A reward panel raised by the second trip is closed before the balance is read, so
        // nothing it may add falls between this figure and the save.
        TakeLevelRewards();
        var meat = Meat;

        DataContral.SaveData();
        // The model is loaded before the scene, so the new scene is built from the saved state.
        Assert.True(DataContral.LoadData(null));
        _host.Runtime.Scenes.Load(Scenes.Play);
        // "Play" was already the active name, so waiting for the name would end at once; fixed
        // steps are used instead.
        _host.Step(2);

        Assert.Equal(meat, Meat);
        Assert.Equal(1, World.CurrentAreaIndex);
        Assert.False(Control.AIMaps[1].LockTra!.GameObject.ActiveSelf, "the second area stays open");
        Assert.True(Control.AIMaps[2].LockTra!.GameObject.ActiveSelf);
        Assert.Equal(0, Venom.AINum);
        Assert.Equal(Venom.BirthPoint, Venom.Transform.Position);
        Assert.True(Control.AIMaps[0].AIList[carriedIndex].GameObject.ActiveSelf, "cargo is not saved: the villager is back in its area");
        Assert.NotSame(banked, Control.AIMaps[0].AIList[0]);
    }

    [Fact]
    public void With_every_area_open_and_the_nest_at_its_top_every_worker_it_can_wake_comes_out_and_hunts()
    {
        // Ranks count from zero, so the last rank is Length - 1 and its cap is the last entry.
        // Experience, areas and nest items are all set before the scene is loaded again, so it
        // starts with them at their top.
        World.Exp.Info.Rank = World.Exp.MaxList.Length - 1;
        World.Exp.Info.Lv = World.Exp.MaxList[^1];
        World.Info.AreaUnlockIndex = World.AreaModels.Count - 1;
        foreach (var item in World.NestSystem.ItemModels)
        {
            item.Info.Rank = item.MaxList.Length - 1;
            item.Info.Lv = item.MaxList[^1];
        }
        _host.Runtime.Scenes.Load(Scenes.Play);
        _host.Step(2);
        var nest = Control.Nest!;
        var wanted = (int)World.NestSystem.Num.Value;
        Assert.Equal(TopWorkerCount, wanted);
        Assert.Equal(wanted, nest.AINum);
        Assert.Equal(wanted, nest.MiniAIs.Count);

        // Collects workers over time, so one that has gone out and come home still counts. The
        // later wait is stricter: all of them must carry a catch in the same step.
        var hunted = new HashSet<MiniAIVenom>();
        _host.StepUntil(() =>
        {
            foreach (var worker in nest.MiniAIs)
            {
                if (worker.GameObject.ActiveSelf && worker.currentState != MiniAIVenomState.Idle) hunted.Add(worker);
            }
            return hunted.Count >= wanted;
        }, 60 * 20, "every worker leaving the nest to hunt");
        _host.StepUntil(() => nest.MiniAIs.Count(worker => worker.EnemyList.Count > 0) >= wanted, 60 * 120, "every worker carrying a catch");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gene_room_turns_the_camera_and_gives_the_view_back_when_the_venom_walks_out_or_dies_in_it(bool dies)
    {
        var room = Control.Machines.OfType<GeneModificationRoom>().Single();
        var camera = FreeCameraControl.Inst!;
        var door = room.TargetPoint.Position;
        SteerTo(() => door, 0.8f, () => false);
        // Waits out the pause at the door and the camera's turn, with 0.2 seconds to spare.
        _host.StepSeconds(GeneModificationRoom.SettleSeconds + GeneModificationRoom.CameraSeconds + 0.2f);
        Assert.Equal(FreeCameraType.Focus, camera.m_CameraAnglePreset);

        if (dies)
        {
            Venom.AdjustHP(-Venom.FullHP * 2f);
            _host.StepSeconds(FreeVenom.RebirthDelay + 1.6f);
            Assert.True(Venom.GameObject.ActiveSelf);
        }
        else
        {
            var away = Venom.BirthPoint;
            SteerTo(() => away, 1f, () => false);
        }
        // Both ways out need the camera's turn back to finish before the view is compared.
        _host.StepSeconds(GeneModificationRoom.CameraSeconds + 0.1f);

        Assert.Equal(FreeCameraType.Normal, camera.m_CameraAnglePreset);
        Assert.Equal(1f, camera.Scale, 3);
    }

    /// <summary>Closes the new-level panel over every level it holds; an unlocked area opens once the HUD is back.</summary>
    private void TakeLevelRewards()
    {
        // Presses close on each step, because one panel can hold several levels. With no panel
        // open the wait ends on its first check.
        _host.StepUntil(() =>
        {
            UIRoot.Inst!.Get<NewLevelPanel>()?.CloseBtnCB();
            return UIRoot.Inst.Get<NewLevelPanel>() == null;
        }, 30, "the new-level panel closing");
    }

    /// <summary>Out of the base and to the villager nearest the passage, until the venom carries one.</summary>
    private BaseEnemy CaptureNearestVillager()
    {
        // Success is measured against this count, so the method also works with cargo already
        // aboard.
        var carried = Venom.AINum;
        var passage = OutOfBase[^1];
        var prey = Control.AIMaps[0].AIList.Where(enemy => enemy.GameObject.ActiveSelf && enemy.Data!.NeedSave)
            .MinBy(enemy => Vector3.Distance(enemy.Transform.Position, passage))!;
        // The passage point lies at Z 19, so a venom at Z 18 or beyond is already outside and
        // skips the route; from the base it would otherwise walk into walls.
        if (Venom.Transform.Position.Z < OutOfBase[^1].Z - 1f)
        {
            foreach (var point in OutOfBase) SteerTo(() => point, 1.2f, () => false);
        }
        // The target is read anew on each step because the villager moves. Steering may end by
        // distance before the capture completes, hence the second wait.
        SteerTo(() => prey.Transform.Position, 0.5f, () => Venom.AINum > carried);
        _host.StepUntil(() => Venom.AINum > carried, 600, "the capture");
        // The newest entry is what was really caught, which may be a villager met on the way and
        // not the one aimed at.
        return Venom.EnemyList[^1];
    }

    private void WalkHome()
    {
        // Walks the route backwards and leaves out its first point: (0, 19), then (4, 9), then a
        // spot beside the egg.
        for (var i = OutOfBase.Length - 1; i >= 1; i--)
        {
            var point = OutOfBase[i];
            SteerTo(() => point, 1.2f, () => false);
        }
        SteerTo(() => Home + new Vector3(2f, 0f, 2f), 1f, () => false);
    }

    /// <summary>Holds the stick toward a moving ground point until the venom is within <paramref name="distance"/> or <paramref name="done"/>.</summary>
    private void SteerTo(Func<Vector3> target, float distance, Func<bool> done)
    {
        _host.StepUntil(() =>
        {
            // A pop-up on the way (a capacity offer from a pickup, a new skin) owns the stick; the player closes it as Escape would.
            if (UIRoot.Inst!.PopUpOwnsInput) UIRoot.Inst.Back();
            var to = target() - Venom.Transform.Position;
            // Centred before the checks, so the step that arrives leaves the stick at rest. The
            // distance test also keeps a zero vector away from Normalize. Height is ignored: an
            // offset of 3 in X and 4 in Z is 5 away and tilts the stick to (0.6, 0.8).
            _input.LeftStick = Vector2.Zero;
            if (done() || new Vector2(to.X, to.Z).Length() <= distance) return true;
            _input.LeftStick = Vector2.Normalize(new Vector2(to.X, to.Z));
            return false;
        }, 3000, "steering");
        _input.LeftStick = Vector2.Zero;
    }
}
