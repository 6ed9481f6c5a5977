using System.Collections;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// Opens the level-flow panels one by one, <see cref="StepSeconds"/> apart, over the HUD: the boss selector as the
/// pad opens it (a new boss flashing in), then on a locked card, the run start, win, fail, both tutorial results, the
/// level-up of the save's level, the next level-up with a skin, and the variant fail card. Each panel is shown with the
/// loaded save's numbers and closed without being taken, so the preview pays nothing.
/// </summary>
public sealed class FlowPreviewDirector : Component
{
    public const float StepSeconds = 2f;

    /// <summary>The step shown: 0 the selector, 9 the variant fail card.</summary>
    public int Step { get; private set; } = -1;

    protected override void Start() => StartRoutine(IShowAll());

    private IEnumerator IShowAll()
    {
        var ui = UIRoot.Inst;
        if (ui == null) yield break;
        var hud = ui.Add<MainPanel>();
        var world = DataContral.CurrentWorld;

        Step = 0;
        var selector = Runtime.Instantiate(UIRoot.TemplateFolder + nameof(BossSelectPanel))!.GetComponent<BossSelectPanel>()!;
        selector.OpenPanel();
        yield return WaitForSeconds.For(StepSeconds);
        Step = 1;
        selector.ChangeIndex(1);
        yield return WaitForSeconds.For(StepSeconds);
        GameObject.Destroy(selector.GameObject);

        Step = 2;
        hud?.HideOther();
        ui.Add<BossLevelPanel>();
        yield return WaitForSeconds.For(StepSeconds);
        ui.Close<BossLevelPanel>();

        // The results of a run against the selected boss at the save's level: won at twice, lost 18 short.
        var level = world.Exp.Rank + 1;
        var boss = world.Boss.CurrentBossData;
        var bossLevel = SideRewards.BossLevelAgainst(boss.BossLV, level);
        var won2 = new RunOutcome(true, level, bossLevel * 2, bossLevel, 2f, RunEndReason.Boss);
        var lost = new RunOutcome(false, level, Math.Max(1, bossLevel - 18), bossLevel, 1f, RunEndReason.Boss);
        Step = 3;
        ui.Add<WinPanel>()?.Show(SideRewards.BossWin(boss, level, won2.Multiple), won2);
        yield return WaitForSeconds.For(StepSeconds);
        ui.Close<WinPanel>();
        Step = 4;
        ui.Add<FailPanel>()?.Show(SideRewards.BossFail(boss, level), lost);
        yield return WaitForSeconds.For(StepSeconds);
        ui.Close<FailPanel>();

        for (var won = 1; won >= 0; won--)
        {
            Step = 6 - won;
            ui.Add<NextLevelPanel>()?.Init(won == 1 ? won2 : lost);
            yield return WaitForSeconds.For(StepSeconds);
            ui.Close<NextLevelPanel>();
        }

        hud?.ShowOther();
        Step = 7;
        ui.Add<NewLevelPanel>()?.Init(level);
        yield return WaitForSeconds.For(StepSeconds);
        ui.Close<NewLevelPanel>();
        Step = 8;
        ui.Add<NewLevelPanel>()?.Init(NextSkinLevel(level));
        yield return WaitForSeconds.For(StepSeconds);
        ui.Close<NewLevelPanel>();

        Step = 9;
        ui.Add<FailPanel_Copy>();
    }

    // The first level after the given one whose row brings a skin; the given one when none does.
    private static int NextSkinLevel(int level)
    {
        foreach (var row in DataContral.ExcleData.m_LVData)
        {
            if (row.LV > level && row.Skin != -1) return row.LV;
        }
        return level;
    }
}
