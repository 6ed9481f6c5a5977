/*
 * Checks the free-roam map's control through a WorldRig: where the player starts, when areas and
 * tutorials open, which enemy workers are given, how side levels are entered and what a restart
 * keeps. Tests place enemies through the rig's setup callback, change the shared DataContral state
 * after the rig exists, then step the host or call the control directly. A restart is played as
 * SaveData, LoadData and, where the scene matters, a new Load of the rig.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

public sealed class FreeControlTests
{
    private static WorldModel World => DataContral.CurrentWorld;

    [Theory]
    [InlineData(PlayerPosType.InitPos)]
    [InlineData(PlayerPosType.BankPos)]
    [InlineData(PlayerPosType.BossPos)]
    public void The_venom_starts_where_the_side_level_sent_it_and_the_next_start_reads_the_scene_position(PlayerPosType from)
    {
        using var rig = new WorldRig();
        // Must come before Load, which reads the position and puts it back to InitPos. That reset
        // is why the second Load below lands on PlayerStart even after a bank or boss start.
        World.TempPlayerInfo.SetInfo(from, 0f);
        rig.Load();
        var expected = from switch
        {
            PlayerPosType.BankPos => WorldRig.BankPos,
            PlayerPosType.BossPos => WorldRig.BossPos,
            _ => WorldRig.PlayerStart,
        };
        Assert.Equal(expected, rig.Venom.Transform.Position);
        Assert.Equal(PlayerPosType.InitPos, World.TempPlayerInfo.PlayerPos);
        rig.Load();
        Assert.Equal(WorldRig.PlayerStart, rig.Venom.Transform.Position);
    }

    [Fact]
    public void An_area_unlocked_under_an_open_panel_opens_only_back_on_the_hud()
    {
        using var rig = new WorldRig();
        World.Exp.Info.Rank = 2;
        var panel = UIRoot.Inst!.Add<OfflinePanel>()!;
        EvtDispatcher.Trigger(Events.OnNewAreaUnlock, 1);
        // Four seconds outlast the whole unlock sequence, so a lock still showing means the unlock
        // was held back, not that it was still playing.
        rig.Host.StepSeconds(4f);
        Assert.True(rig.Area(1).LockTra!.GameObject.ActiveSelf);

        // Proves the panel stayed open for the entire wait; otherwise the lock above would say
        // nothing about waiting for the HUD.
        Assert.True(panel.IsAlive);
        UIRoot.Inst!.Close<OfflinePanel>();
        rig.Host.StepSeconds(4f);
        Assert.False(rig.Area(1).LockTra!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_gene_tutorial_starts_at_twenty_genes_once()
    {
        using var rig = new WorldRig();
        DataContral.playerData!.ShowDNATutorial = true;
        // SetCurrency adds to the balance: 19 stays below the threshold and the 1 that follows
        // reaches 20.
        World.SetCurrency(CurrencyType.Gene, 19);
        Assert.False(TutorialManager.IsShowTutorial());
        World.SetCurrency(CurrencyType.Gene, 1);
        Assert.True(TutorialManager.IsShowTutorial());
        Assert.IsType<CustomTutorial>(UIRoot.Inst!.Get<TutorialPanel>()!.CurrentTutorial);
        Assert.False(DataContral.playerData.ShowDNATutorial);

        // Ends the running tutorial, so the check after the next 5 genes can only see a new one.
        // None starts because ShowDNATutorial was cleared by the first.
        TutorialManager.OnFinish();
        World.SetCurrency(CurrencyType.Gene, 5);
        Assert.False(TutorialManager.IsShowTutorial());
    }

    [Fact]
    public void Workers_get_the_heaviest_enemy_that_fits_first_in_area_order_never_a_sleeping_one()
    {
        using var rig = new WorldRig(r =>
        {
            r.Enemies[0].Add((1, new Vector3(20f, 0f, 0f)));
            r.Enemies[0].Add((3, new Vector3(24f, 0f, 0f)));
            r.Enemies[0].Add((6, new Vector3(28f, 0f, 0f)));
            r.Enemies[0].Add((4, new Vector3(32f, 0f, 0f)));
            r.Enemies[1].Add((9, new Vector3(20f, 0f, 25f)));
        });
        // The argument is the weight a worker can take. At 2, the enemies at index 1 and index 3
        // both fit and the earlier one wins; at 1 only index 0 fits, and at 0 nothing does.
        Assert.Same(rig.Enemy<BaseEnemy>(0, 1), rig.Control.GetEnemy(2));
        Assert.Same(rig.Enemy<BaseEnemy>(0, 0), rig.Control.GetEnemy(1));
        Assert.Null(rig.Control.GetEnemy(0));

        rig.Enemy<BaseEnemy>(0, 1).DestroySelf();
        // With index 1 asleep the choice falls to index 3. Index 2 is passed over here and at 3
        // because it is too heavy for either.
        Assert.Same(rig.Enemy<BaseEnemy>(0, 3), rig.Control.GetEnemy(2));
        // The second area is locked: its SWAT (weight 3) is out of reach.
        Assert.Same(rig.Enemy<BaseEnemy>(0, 3), rig.Control.GetEnemy(3));
    }

    [Fact]
    public void A_saved_area_index_beyond_the_placed_areas_is_held_at_the_last_one_and_logged()
    {
        using var rig = new WorldRig(r => r.Enemies[1].Add((1, new Vector3(20f, 0f, 25f))));
        // Two areas are placed, so the highest valid index is 1 and a saved 7 is read as 1. The
        // enemy found next shows that the held index really opens the second area to workers.
        World.Info.AreaUnlockIndex = 7;
        Assert.Equal(1, rig.Control.CurrentAreaIndex);
        Assert.Same(rig.Enemy<BaseEnemy>(1, 0), rig.Control.GetEnemy(5));
        Assert.Contains(rig.Host.Errors, line => line.Contains("scene places 2 areas"));
    }

    [Fact]
    public void The_third_bank_entry_reports_three_and_the_count_survives_a_restart()
    {
        using var rig = new WorldRig();
        // An empty scene is enough: the switch needs a registered target, and ToBossScene below is
        // refused for want of one.
        rig.Host.Runtime.Scenes.Register(FreeControl.BankScene, _ => { });
        // Passing true counts an entry, passing false only reads. Two are counted here, so
        // ToBankScene makes the third.
        for (var i = 0; i < 2; i++) DataContral.Player!.GetEventNum("bankEnter", true);
        rig.Venom.HP = 42f;
        Assert.True(rig.Control.ToBankScene());
        Assert.Equal(3, DataContral.Player!.GetEventNum("bankEnter", false));
        Assert.Equal((PlayerPosType.BankPos, 42f), (World.TempPlayerInfo.PlayerPos, World.TempPlayerInfo.HP));
        // Counted after the switch's save; the next save keeps it.
        rig.Host.Step();
        DataContral.SaveData();
        Assert.True(DataContral.LoadData(null));
        Assert.Equal(3, DataContral.Player!.GetEventNum("bankEnter", false));
    }

    [Fact]
    public void A_boss_level_that_is_not_built_yet_keeps_the_player_on_the_map()
    {
        using var rig = new WorldRig();
        Assert.False(rig.Control.ToBossScene());
        // A refused switch must leave the start position alone, or the next load would put the
        // player at the boss entrance.
        Assert.Equal(PlayerPosType.InitPos, World.TempPlayerInfo.PlayerPos);
    }

    [Fact]
    public void A_restart_keeps_meat_areas_and_sleepers_and_the_cargo_walks_back_to_its_area()
    {
        using var rig = new WorldRig(r =>
        {
            // Close enough to the start to be captured without steering, while the soldier at X 30
            // is put to sleep by hand.
            r.Enemies[0].Add((1, WorldRig.PlayerStart + new Vector3(2f, 0f, 0f)));
            r.Enemies[0].Add((3, new Vector3(30f, 0f, 0f)));
        });
        rig.Host.StepUntil(() => rig.Venom.AINum == 1, 600, "the capture");
        rig.Enemy<BaseEnemy>(0, 1).DestroySelf();
        World.SetCurrency(CurrencyType.Meat, 55);
        World.Info.AreaUnlockIndex = 1;
        World.Exp.Info.Rank = 2;

        DataContral.SaveData();
        Assert.True(DataContral.LoadData(null));
        rig.Load();

        Assert.Equal(55f, World.GetCurrency(CurrencyType.Meat));
        Assert.False(rig.Area(1).LockTra!.GameObject.ActiveSelf);
        // Checked before the host is stepped again, because the civilian is back within capture
        // range of the start.
        Assert.Equal(0, rig.Venom.AINum);
        Assert.True(rig.Enemy<BaseEnemy>(0, 0).GameObject.ActiveSelf, "cargo is not saved: the civilian is back in its area");
        Assert.False(rig.Enemy<BaseEnemy>(0, 1).GameObject.ActiveSelf, "the soldier still sleeps");
    }
}
