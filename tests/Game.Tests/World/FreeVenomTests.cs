/*
 * Exercises the free-roaming venom on a WorldRig: damage and healing, death and rebirth, choosing
 * targets by weight, rewards, hit points kept from a side level, and soaking up a stack. Enemies
 * are handed to the rig as pairs of table row and position and fetched again by area and index.
 * Some tests call the venom directly, others step the host until the game gets there itself.
 * Results are read from the venom, the HUD and the currencies of the current world.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

public sealed class FreeVenomTests
{
    private static WorldModel World => DataContral.CurrentWorld;

    private static void GiveTalent(TalentType type, float value)
    {
        // The gene rows' values are fixed; the talent model's summed value is what the venom reads.
        var talents = World.TalentSystem;
        // Read once before the override, so that anything GetValue sets up on a first read cannot
        // replace it later. The field is found by its name as a string, so renaming it breaks
        // these tests at run time, not at compile time.
        talents.GetValue(type);
        var field = typeof(TalentModel).GetField("talentValues", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        ((Dictionary<TalentType, float>)field.GetValue(talents)!)[type] = value;
    }

    [Theory]
    [InlineData(0f, 3f, 97f)]
    [InlineData(0.5f, 3f, 98f)]
    [InlineData(0.5f, 2.5f, 98f)]
    public void Damage_is_softened_by_the_gene_talent_and_rounded_down(float lowerDamage, float attack, float left)
    {
        using var rig = new WorldRig();
        GiveTalent(TalentType.LowerDamage, lowerDamage);
        rig.Venom.AdjustHP(-attack);
        // Hit points stay whole: with the talent at 0.5, attacks of 3 and 2.5 both take 2 off the
        // 100, while without it an attack of 3 takes all 3.
        Assert.Equal(left, rig.Venom.HP);
        Assert.True(rig.Bar.GameObject.ActiveSelf, "the bar shows while hurt");
        Assert.Equal((left, 100f), (rig.Bar.Value, rig.Bar.Max));
    }

    [Fact]
    public void Automatic_recovery_heals_once_a_second_only_with_a_talent_and_never_while_dead()
    {
        using var rig = new WorldRig();
        rig.Venom.AdjustHP(-50f);
        // Two seconds without the talent must heal nothing.
        rig.Host.StepSeconds(2.1f);
        Assert.Equal(50f, rig.Venom.HP);

        GiveTalent(TalentType.AutoRecovery, 0.1f);
        // Just over one second holds a single heal: 0.1 of the full 100 is 10, so 50 becomes 60.
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(60f, rig.Venom.HP);

        // Far more than is left, so this also checks that hit points stop at 0. The 2 s that
        // follow end before the rebirth, which comes about 2.5 s after death.
        rig.Venom.AdjustHP(-1000f);
        Assert.Equal(0f, rig.Venom.HP);
        rig.Host.StepSeconds(2f);
        Assert.Equal(0f, rig.Venom.HP);
    }

    [Fact]
    public void Death_drops_the_cargo_back_to_its_start_and_the_venom_returns_whole_at_its_birth_point()
    {
        var at = new Vector3(3f, 0f, -12f);
        using var rig = new WorldRig(r => r.Enemies[0].Add((1, at)));
        var civilian = rig.Enemy<BaseEnemy>(0, 0);
        rig.Host.StepUntil(() => rig.Venom.AINum == 1, 600, "the capture");
        // Walks away from the birth point, so that being back there later proves a move.
        rig.SteerTo(() => new Vector3(-8f, 0f, -4f), 0.5f);
        var died = rig.Host.Runtime.Clock.Time;
        // Taken before the death, which empties the cargo; the notice must still quote this
        // amount.
        var meat = rig.Venom.AllAIMeat;

        rig.Venom.HP = 1f;
        rig.Venom.AdjustHP(-1f);
        Assert.False(rig.Venom.GameObject.ActiveSelf);
        // The HUD says so, with what was lost, and keeps saying it past the rebirth.
        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        Assert.True(hud.IsDeathNoticeShown);
        Assert.Equal(DeathTexts.Lost(1, meat), hud.DeathLostText!.Text);
        Assert.True(meat > 0);
        Assert.Equal(0, rig.Venom.AINum);
        Assert.False(rig.Venom.Arrow!.ActiveSelf);
        Assert.True(civilian.GameObject.ActiveSelf, "the body is thrown out");
        // While dead, the venom reports a position far off the map.
        Assert.Equal(10000f, rig.Venom.Pos.X);

        rig.Host.StepUntil(() => civilian.Transform.Position.DistanceXZ(at) < 0.01f, 180, "the body's return");
        var back = rig.Host.Runtime.Clock.Time - died;
        // The body is back in its place before the venom is: at most 2.05 s after the death,
        // against at least 2.45 s for the rebirth.
        Assert.InRange(back, 1.45, 2.05);
        Assert.False(civilian.IsCaptured);

        rig.Host.StepUntil(() => rig.Venom.GameObject.ActiveSelf, 120, "the rebirth");
        Assert.InRange(rig.Host.Runtime.Clock.Time - died, 2.45, 2.55);
        Assert.True(hud.IsDeathNoticeShown);
        Assert.Equal(WorldRig.PlayerStart, rig.Venom.Transform.Position);
        Assert.Equal(rig.Venom.FullHP, rig.Venom.HP);
        Assert.Equal(10, rig.Venom.InitNum);
        Assert.False(rig.Venom.IsPause);

        // It hunts again: the search runs after the rebirth.
        civilian.Transform.Position = WorldRig.PlayerStart + new Vector3(2f, 0f, 0f);
        rig.Host.StepUntil(() => rig.Venom.AINum == 1, 600, "a capture after the rebirth");
    }

    [Fact]
    public void A_heavy_target_shows_the_full_tip_and_one_that_only_fits_without_the_dragged_weight_is_left_quietly()
    {
        var start = WorldRig.PlayerStart;
        using var rig = new WorldRig(r =>
        {
            r.Enemies[0].Add((6, start + new Vector3(4.8f, 0f, 0f)));
            r.Enemies[0].Add((3, start + new Vector3(-4.8f, 0f, 0f)));
            r.Enemies[0].Add((5, start + new Vector3(0f, 0f, 4.8f)));
        });
        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        var fat = rig.Enemy<BaseEnemy>(0, 0);
        var soldier = rig.Enemy<BaseEnemy>(0, 1);
        var brawler = rig.Enemy<BaseEnemy>(0, 2);
        rig.Venom.AddAttackTentacle();
        // With a capacity of 3 the order of the calls matters. The soldier is locked first and its
        // weight uses up room, so the brawler is refused without a tip. The fat one comes last,
        // because it brings up the tip that must still be hidden in the step before.
        rig.Venom.Capacity = 3;

        rig.Venom.EnterAttackRange(soldier);
        Assert.True(soldier.IsLock);
        rig.Venom.EnterAttackRange(brawler);
        Assert.False(brawler.IsLock);
        Assert.False(hud.FullLoadTip!.GameObject.ActiveSelf);

        rig.Venom.EnterAttackRange(fat);
        Assert.False(fat.IsLock);
        Assert.True(hud.FullLoadTip!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_enemy_that_is_not_cargo_pays_its_genes_metal_and_diamonds_at_once_and_its_meat_nowhere()
    {
        using var rig = new WorldRig(r => r.Enemies[0].Add((10, WorldRig.PlayerStart + new Vector3(2f, 0f, 0f))));
        var truck = rig.Enemy<BaseEnemy>(0, 0);
        // A high attack level, so that the truck is finished within the 1200 frames allowed.
        World.EvolveSystem.Attack.Info.Lv = 100;
        rig.Host.StepUntil(() => truck.IsSleep, 1200, "the truck eaten");
        Assert.Equal(0, rig.Venom.AINum);
        // In order: no meat, 2 genes, 12 metal and 1 diamond.
        Assert.Equal((0f, 2f, 12f, 1f), (World.GetCurrency(CurrencyType.Meat), World.GetCurrency(CurrencyType.Gene),
            World.GetCurrency(CurrencyType.Metal), World.GetCurrency(CurrencyType.Diamond)));
        Assert.True(World.AreaModels[0].IsSleep(0), "its sleep goes on while the game is closed");
    }

    [Fact]
    public void Hit_points_kept_from_a_side_level_come_back_once_and_a_kept_zero_changes_nothing()
    {
        using var rig = new WorldRig();
        Assert.Equal(100f, rig.Venom.HP);
        World.TempPlayerInfo.HP = 37f;
        // Back takes the kept value over and clears it to 0. The second call then finds 0, which
        // counts as nothing kept, so the venom stays at 37 instead of dropping to 0.
        rig.Venom.Back();
        Assert.Equal(37f, rig.Venom.HP);
        Assert.Equal(0f, World.TempPlayerInfo.HP);
        rig.Venom.Back();
        Assert.Equal(37f, rig.Venom.HP);
    }

    [Fact]
    public void Walking_onto_a_stack_soaks_it_up_and_walking_off_stops_at_once()
    {
        using var rig = new WorldRig();
        var area = StackFixture.Build<DiamondArea>(rig.Host.Runtime, WorldRig.PlayerStart + new Vector3(0f, 0f, 6f));
        for (var i = 0; i < 100; i++) area.CreatMeat(false);
        rig.SteerTo(() => area.Transform.Position, 0.3f);
        rig.Host.StepSeconds(0.3f);
        // Some items must be gone, but the stack must not be empty on leaving; otherwise the
        // unchanged count a second later would prove nothing.
        Assert.True(area.Num < 100);

        rig.SteerTo(() => WorldRig.PlayerStart, 0.3f);
        var afterExit = area.Num;
        Assert.True(afterExit > 0);
        rig.Host.StepSeconds(1f);
        Assert.Equal(afterExit, area.Num);
        // Items are paid in meat at DiamondPrice apiece: if 60 were left, 40 would have been paid
        // for. An item lost or paid twice on leaving would break the equality.
        Assert.Equal((100 - afterExit) * Const.DiamondPrice, World.GetCurrency(CurrencyType.Meat));
    }
}
