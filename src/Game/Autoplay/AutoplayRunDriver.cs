using System.Numerics;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// The bot in a run level: presses the start screen's button, then holds the stick forward and pushes it sideways
/// towards the lane the planner picks, as a player steering with the stick would; at the end it presses the result
/// panel's button. It reports how each boss run ended.
/// </summary>
public sealed class AutoplayRunDriver
{
    /// <summary>Seconds between fresh lane plans.</summary>
    public const float PlanSeconds = 0.1f;

    /// <summary>Stick push per unit between the steering target and the chosen lane.</summary>
    public const float SteerGain = 1.5f;

    /// <summary>The sideways push at most, so some of the stick still points forward.</summary>
    public const float MaxSideways = 0.9f;

    /// <summary>Seconds a flow panel is looked at before its button is pressed.</summary>
    public const float PanelLookSeconds = 1f;

    private readonly RunLanePlanner planner = new();
    private GameContral? level;
    private bool bossRun;
    private bool reported;
    private float lane;
    private double nextPlan;
    private double panelSeenAt = double.NaN;

    /// <summary>The x the bot steers for.</summary>
    public float Lane => lane;

    public RunLanePlanner Planner => planner;

    /// <summary>How the last boss run ended; null while none has ended since the last level began.</summary>
    public bool? LastBossRunWon { get; private set; }

    /// <summary>Lets go of the level when it is unloaded; how its boss run ended is kept for the map.</summary>
    public void Forget()
    {
        level = null;
        planner.Forget();
    }

    /// <summary>One frame of play in <paramref name="control"/>'s level; the stick goes into <paramref name="input"/>.</summary>
    public void Drive(GameContral control, AutoplayInput input, AutoplayMilestones milestones, AutoplayLedger ledger, double now)
    {
        input.Stick = Vector2.Zero;
        if (control != level) Enter(control);
        if (!planner.HasTrack) planner.Read(control);
        var runner = control.player;
        Report(control, milestones, ledger, now);
        if (PressFlowPanel(now) || !control.IsReady || runner.IsStop || runner.HasFailed) return;
        if (InputManager.Instance is not { IsReady: true }) return;
        if (now >= nextPlan)
        {
            nextPlan = now + PlanSeconds;
            lane = planner.Plan(runner, lane);
        }
        var side = Math.Clamp((lane - runner.m_TargetPosition) * SteerGain, -MaxSideways, MaxSideways);
        input.Stick = new Vector2(side, MathF.Sqrt(1f - side * side));
    }

    private void Enter(GameContral control)
    {
        level = control;
        planner.Read(control);
        bossRun = DataContral.TestLv != -1 || (DataContral.playerData?.TutorialLvIndex ?? 0) >= GameContral.TutorialLevels;
        reported = false;
        LastBossRunWon = null;
        lane = 0f;
        nextPlan = 0;
        panelSeenAt = double.NaN;
    }

    private void Report(GameContral control, AutoplayMilestones milestones, AutoplayLedger ledger, double now)
    {
        if (reported || control.FinishedWon is not { } won) return;
        reported = true;
        if (!bossRun) return;
        LastBossRunWon = won;
        var ui = UIRoot.Inst;
        RunResultPanel? panel = ui?.Get<WinPanel>();
        panel ??= ui?.Get<FailPanel>();
        if (panel != null && control.Outcome is { } outcome)
            ledger.BossRun(control.BossName, outcome.BossNumber, outcome.StartNumber, outcome.Number, won, panel.Money, DataContral.CurrentWorld, now);
        if (won) milestones.BossRunWon(now);
        else milestones.BossRunLost(now);
    }

    /// <summary>The start screen's button, or the result's, once the panel has been seen a moment; true while one is up.</summary>
    private bool PressFlowPanel(double now)
    {
        var ui = UIRoot.Inst;
        if (ui == null) return false;
        var start = ui.Get<BossLevelPanel>();
        BasePanel? result = ui.Get<WinPanel>();
        result ??= ui.Get<FailPanel>();
        result ??= ui.Get<NextLevelPanel>();
        var startUp = start != null && start.ButtomTra is not { GameObject.ActiveSelf: false };
        if (!startUp && result == null)
        {
            panelSeenAt = double.NaN;
            return false;
        }
        if (double.IsNaN(panelSeenAt)) panelSeenAt = now;
        if (now - panelSeenAt < PanelLookSeconds) return true;
        panelSeenAt = double.NaN;
        if (result != null) result.CloseBtnCB();
        else start!.StartBtnCB();
        return true;
    }
}
