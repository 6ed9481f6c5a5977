/*
 * Plays whole stretches of the game through GameRoad, which taps real widgets and steers with a
 * finger on short replacement tracks. Every step waits for a scene, a panel or the loading cover
 * before the next tap, because the cover takes all touches. The boss test goes from the map to a
 * run and back, the tutorial test chains three runs after a loss, and the level-up test stays on
 * the map. Rewards are checked both before and after a panel closes, since closing is what pays
 * them.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

/// <summary>
/// The level flow through the real game: the boss pad, the selector, the start screen, a steered track, the boss and
/// the reward back on the map; the tutorial levels S1 to S3 into the map; a level-up on the map.
/// </summary>
public sealed class LevelRoadTests
{
    // The right-hand door lifts a level-1 runner past the first boss's 12; the left one ends the run.
    private static void SteerRightToWin(TrackBuilder track) => track.Doors(6f, -5f, 15f);

    [Fact]
    public void The_boss_pad_leads_through_the_selector_a_steered_run_and_the_boss_back_to_the_pad_with_the_reward()
    {
        using var road = new GameRoad(3, ("101", SteerRightToWin), ("102", SteerRightToWin));
        var bosses = GameRoad.World.Boss;
        var first = bosses.GetData(0);
        // Exactly the price of one challenge, so the zero checked after the tap shows it was
        // charged in full and once.
        GameRoad.World.SetCurrency((CurrencyType)first.ConsumeType, first.ConsumeValue);

        var control = FreeControl.Inst!;
        var pad = road.Host.Runtime.FindObjectOfType<BossPad>()!;
        WalkOnto(road, pad);
        var selector = pad.Selector!;
        Assert.True(selector.GameObject.ActiveInHierarchy);
        Assert.True(control.Transform.Find("BossModelShow/Model")!.GetChild(0).GameObject.ActiveSelf);
        Assert.True(selector.Transform.Find("Root/Info/Challenge")!.GameObject.GetComponent<Button>()!.Interactable);

        road.Tap(selector, "Root/Info/Challenge");
        Assert.Equal(0f, GameRoad.World.GetCurrency((CurrencyType)first.ConsumeType));
        Assert.Equal(PlayerPosType.BossPos, GameRoad.World.TempPlayerInfo.PlayerPos);
        Assert.NotNull(GameRoad.UI.Get<LoadPanel>());
        road.ReachScene("S1");

        road.StartRun();
        // From the middle of the screen, half its width takes the finger to the right edge and the
        // runner to the right-hand door.
        road.HoldAndDrag(road.Host.Runtime.ScreenSize.X / 2f);
        var runner = GameContral.Inst!.player;
        Assert.True(runner.m_TargetPosition > 1.3f, $"steered to {runner.m_TargetPosition}");
        var win = road.Await<WinPanel>();
        // The finger has to come up before the next tap can count as a new press.
        road.Finger.ReleasePointer();
        Assert.True(runner.IsWin);
        // The starting 1 plus the door's 15 makes 16, enough against the boss's 12.
        Assert.Equal(1 + 15, runner.InitNum);
        Assert.Equal(1, bosses.UnlockIndex);
        var reward = (CurrencyType)first.RewardType;
        var before = GameRoad.World.GetCurrency(reward);
        road.Host.Step(30);
        // Thirty frames with the panel open must not pay anything; the reward belongs to the close
        // button.
        Assert.Equal(before, GameRoad.World.GetCurrency(reward));

        road.Tap(win, "Root/Close");
        // At level 1 the pay equals the table's own WinValue.
        Assert.Equal(before + first.WinValue, GameRoad.World.GetCurrency(reward));
        road.CloseAdvertisement();
        road.ReachScene(GameScenes.Play);
        var back = FreeControl.Inst!;
        Assert.Equal(back.Transform.Find("Points/BossPos")!.Position.X, back.Player.Transform.Position.X, 2);
        Assert.Equal(back.Transform.Find("Points/BossPos")!.Position.Z, back.Player.Transform.Position.Z, 2);
        // The return spot is used once and then set back, so a later load of the map does not
        // start at the boss pad again.
        Assert.Equal(PlayerPosType.InitPos, GameRoad.World.TempPlayerInfo.PlayerPos);
        Assert.True(UIRoot.Inst!.Get<MainPanel>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_replays_a_lost_first_level_then_runs_the_second_and_third_into_the_map()
    {
        // One door in the middle of the track, so these runs win without steering.
        static void Lift(TrackBuilder track) => track.Door(6f, 0f, 60f);
        using var road = new GameRoad(0, ("1001", Lift), ("1002", Lift), ("1003", Lift));
        Assert.Equal("S1", road.Scene);
        var player = DataContral.playerData!;

        road.StartRun();
        // Takes away more than the runner has, which ends the run as a loss.
        GameContral.Inst!.player.AdjustNum(-100);
        var result = road.Await<NextLevelPanel>();
        Assert.False(result.IsWin);
        Assert.Null(GameRoad.UI.Get<BossLevelPanel>());
        road.Tap(result, "Close");
        // A loss leaves the tutorial index alone, which is why S1 loads again.
        Assert.Equal(0, player.TutorialLvIndex);
        road.ReachScene("S1");

        foreach (var (scene, next) in new[] { ("S1", "S2"), ("S2", "S3"), ("S3", GameScenes.Play) })
        {
            Assert.Equal(scene, road.Scene);
            road.StartRun();
            // A drag of zero pixels only holds the finger down to keep the runner going.
            road.HoldAndDrag(0f);
            result = road.Await<NextLevelPanel>();
            road.Finger.ReleasePointer();
            Assert.True(result.IsWin, scene + " is won");
            road.Tap(result, "Close");
            road.ReachScene(next);
        }
        Assert.Equal(3, player.TutorialLvIndex);
        Assert.Equal(0, GameRoad.World.Boss.CurrentSelect);
        Assert.NotNull(FreeControl.Inst);
    }

    /// <summary>
    /// Going from level 1 to 2 gives no skin, written as -1; going from 2 to 3 gives skin 2.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 2)]
    public void A_level_up_on_the_map_opens_the_new_level_with_its_reward_and_skin_paid_on_close(int fromRank, int skin)
    {
        using var road = new GameRoad();
        var world = GameRoad.World;
        var exp = world.Exp;
        exp.Info.Rank = fromRank - 1;
        // One point short, so the single point added below crosses the level.
        exp.Info.Lv = exp.MaxLv - 1;
        var level = fromRank + 1;
        var row = DataContral.ExcleData.m_LVData.Find(r => r.LV == level)!;
        // Guards the inline case against a change in the shipped table.
        Assert.Equal(skin, row.Skin);
        var meat = world.GetCurrency(CurrencyType.Meat);

        exp.AddExp(1);
        var panel = road.Await<NewLevelPanel>(5);
        Assert.Equal(level, panel.Level);
        Assert.Equal("Reach Level " + level, panel.Transform.Find("Root/LvInfo")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(skin != -1, panel.RewardSkinTra!.GameObject.ActiveSelf);
        // Skins in the table count from one and the states from zero. Without a skin this asks for
        // index -2, which must read as not owned.
        Assert.Equal(skin != -1, world.ColorSkin.GetState(skin - 1));
        Assert.Equal(meat, world.GetCurrency(CurrencyType.Meat));

        road.Tap(panel, "Root/Close");
        Assert.Null(GameRoad.UI.Get<NewLevelPanel>());
        // RewardType and RewardNum are parallel arrays, so meat's place in the first finds its
        // amount in the second.
        Assert.Equal(meat + row.RewardNum[Array.IndexOf(row.RewardType, (int)CurrencyType.Meat)], world.GetCurrency(CurrencyType.Meat));
    }

    // Puts the venom inside the pad's trigger, as if it had walked up.
    private static void WalkOnto(GameRoad road, BossPad pad)
    {
        var venom = FreeVenom.Inst!;
        var at = pad.Transform.TransformPoint(new Vector3(0f, 0f, -1.5f));
        // Keeps the venom's own height; only its place on the ground changes.
        venom.Transform.Position = at with { Y = venom.Transform.Position.Y };
        road.Host.StepUntil(() => pad.Selector is { GameObject.ActiveInHierarchy: true }, 30, "the selector over the map");
        road.Host.Step(2);
    }
}
