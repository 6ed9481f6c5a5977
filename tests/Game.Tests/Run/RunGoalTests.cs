/*
 * Drives whole run levels headlessly through RunTrackFixture and checks what they show, say and
 * pay. With a null layout the level picks a shipped track by the tutorial count or the selected
 * boss; with a layout the test lays a short track of its own. The fixture's constructor has loaded
 * the level before a test reads Control, and presses start unless told not to. RunToResult then
 * steps frames until RecordingPanels holds a result, whose outcome RunResultTexts turns into
 * words.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

/// <summary>
/// What a run level promises the player: it runs by itself once started, the banner and the boss's tag name the same
/// boss at the same level on every track, the boss stands a match for the runner, and a result says why.
/// </summary>
public sealed class RunGoalTests
{
    [Fact]
    public void A_run_stands_until_its_button_and_then_runs_forward_without_any_input()
    {
        // With autoRun null the scene's own setting decides whether the runner moves, so the test
        // fails if the game itself stops running forward by default.
        using var run = new RunTrackFixture(null, autoRun: null, pressStart: false);
        var start = run.Z;
        run.Host.StepSeconds(2f);
        Assert.Equal(start, run.Z);

        // The fixture only stored this action, as pressStart is false; calling it readies the
        // input and starts play, as the button would.
        run.Panels.Start!();
        run.Host.StepSeconds(2f);
        Assert.False(run.Host.Runtime.Input.PointerHeld);
        Assert.Equal(RunVenom.RunSpeed, run.Runner.m_Speed);
        // Up to speed at 20 a second, then 6 a second: well over ten units in two seconds.
        Assert.True(run.Z - start > 10f, $"moved {run.Z - start}");
    }

    public static TheoryData<int, int, int> EveryTrack()
    {
        // Tutorial rows carry track -1, which tells the fixture to leave the boss's track record
        // alone. Boss rows carry the full tutorial count, so the level goes by the selected boss
        // instead.
        var data = new TheoryData<int, int, int>();
        for (var tutorial = 0; tutorial < GameContral.TutorialLevels; tutorial++) data.Add(tutorial, 0, -1);
        // The rows are gathered before a fixture exists to load the tables, so they must be loaded
        // here before m_BossData is read.
        TestData.UseTables();
        var bosses = DataContral.ExcleData.m_BossData;
        for (var boss = 0; boss < bosses.Count; boss++)
        {
            for (var track = 0; track < bosses[boss].LevelNames.Length; track++) data.Add(GameContral.TutorialLevels, boss, track);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryTrack))]
    public void The_banner_and_the_boss_tag_show_the_same_boss_and_level_on_every_track(int tutorialIndex, int bossIndex, int trackIndex)
    {
        using var run = new RunTrackFixture(null, tutorialIndex: tutorialIndex, bossIndex: bossIndex, trackIndex: trackIndex);
        var control = run.Control;
        // A tutorial track takes the boss row of its own index, so tutorial 1 expects row 1
        // although bossIndex is 0.
        var rowIndex = tutorialIndex < GameContral.TutorialLevels ? tutorialIndex : bossIndex;
        var row = DataContral.CurrentWorld.Boss.GetData(rowIndex);

        Assert.Equal(RunTexts.Level(control.BossNum), control.BossTip!.Text);
        Assert.Equal(RunStartTexts.Banner(row.Name, control.BossNum), control.BossBanner);
        // The boss standing at the end is the row the banner names: the bosses stand in row order.
        Assert.Same(control.Map!.Find(GameContral.BossListPath)!.GetChild(rowIndex), control.Boss);
        Assert.True(control.Boss!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 12, 12)]
    [InlineData(20, 12, 31)]
    [InlineData(45, 12, 56)]
    [InlineData(45, 180, 224)]
    public void The_boss_stands_its_table_level_above_a_runner_of_one_so_a_high_level_is_no_free_win(int playerLevel, int tableLevel, int expected)
    {
        // The rows follow table level plus player level minus one: 12 against 20 gives 31, and 180
        // against 45 gives 224.
        Assert.Equal(expected, SideRewards.BossLevelAgainst(tableLevel, playerLevel));
    }

    [Fact]
    public void A_late_game_runner_meets_its_boss_above_its_own_start()
    {
        // The rank has to be set in beforeLoad, after the fixture has made fresh records and
        // before the level reads them. Rank 44 starts the runner at 45, and the boss stands at 12
        // + 45 - 1 = 56.
        using var run = new RunTrackFixture(null, pressStart: false, bossIndex: 0, beforeLoad: () => DataContral.CurrentWorld.Exp.Info.Rank = 44);
        Assert.Equal(45, run.Runner.InitNum);
        Assert.Equal(56, run.Control.BossNum);
        Assert.Contains("Lv.56", run.Control.BossBanner);
    }

    [Theory]
    [InlineData(11, 12, "Your number 11, the boss needs 12: 1 short")]
    [InlineData(5, 12, "Your number 5, the boss needs 12: 7 short")]
    public void A_run_lost_to_the_boss_says_the_runner_against_the_boss(int startNum, int boss, string line)
    {
        using var run = new RunTrackFixture(_ => { }, startNum: startNum, endZ: 20f);
        run.RunToResult();
        var outcome = run.Panels.Outcome!.Value;
        Assert.Equal(["Fail"], run.Panels.Results);
        Assert.Equal((false, startNum, boss, RunEndReason.Boss), (outcome.Won, outcome.Number, outcome.BossNumber, outcome.Reason));
        Assert.Equal(line, RunResultTexts.Why(outcome));
    }

    [Fact]
    public void A_pit_and_a_number_of_zero_are_named_as_the_reason()
    {
        // The block disposes the first level before the second is built, because both use the same
        // static GameContral and DataContral state.
        using (var pit = new RunTrackFixture(t => t.Pit(6f, 30f), startNum: 10))
        {
            pit.RunToResult();
            Assert.Equal(RunEndReason.Pit, pit.Panels.Outcome!.Value.Reason);
            Assert.Equal("Fell into a pit: number 10, the boss needs 12", RunResultTexts.Why(pit.Panels.Outcome.Value));
        }
        // The door takes 20 from 8, which is below zero, so the run ends there and never gets as
        // far as the boss.
        using var zero = new RunTrackFixture(t => t.Door(6f, 0f, -20f), startNum: 8);
        zero.RunToResult();
        Assert.Equal(RunEndReason.ZeroNumber, zero.Panels.Outcome!.Value.Reason);
    }

    [Fact]
    public void A_won_run_reports_its_number_and_the_multiplier_and_pays_that_multiple()
    {
        using var run = new RunTrackFixture(_ => { }, startNum: 12, endZ: 20f);
        // The multiplier is set by hand because this track is finished without multiples; the
        // runner's 12 then wins on a tie with the boss's 12.
        run.Runner.SetMultiple(2f);
        run.RunToResult();
        var outcome = run.Panels.Outcome!.Value;
        Assert.Equal("Your number 12 ≥ boss 12, multiplier ×2", RunResultTexts.Why(outcome));
        var boss = DataContral.CurrentWorld.Boss.GetData(0);
        Assert.Equal(2f * SideRewards.AtLeast(CurrencyType.Meat, boss.WinValue, 1, SideRewards.BossRunMinutes), run.Panels.Reward!.Value.Num);
    }

    [Fact]
    public void The_runner_thins_where_it_hides_the_lane_ahead_and_its_tag_sits_on_it()
    {
        using var run = new RunTrackFixture(_ => { }, startNum: 40);
        run.RunPast(10f);
        var runner = run.Runner;
        var window = RenderEnvironment.Of(run.Host.Runtime).SeeThrough;

        Assert.True(window.IsOpen);
        // Set before this frame's step: within a frame's run of the lane point ahead.
        Assert.InRange(window.Focus.Z - (runner.Transform.Position.Z + RunVenom.LaneFocusAhead), -0.3f, 0.3f);
        // Only the runner's own copy of the skin thins: the map's venoms wear the shared one.
        Assert.True(runner.SkinMat!.FadesInTheWay);
        Assert.NotSame(DataContral.Config.Skins[runner.SkinIndex], runner.SkinMat);
        Assert.False(DataContral.Config.Skins[runner.SkinIndex].FadesInTheWay);
        // Two offsets together can't reach further than the sum of their lengths, so the bound
        // holds wherever the camera stands; 0.1 is slack.
        Assert.True(Vector3.Distance(runner.Tip!.Position, runner.HeadObj.Position) < RunVenom.TagLift + RunVenom.TagTowardCamera + 0.1f);
    }
}
