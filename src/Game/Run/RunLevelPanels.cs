namespace TentacleFeast.Game.Run;

/// <summary>The run level's panels as the panel manager opens them: the start screen, the results and the tutorial result.</summary>
public sealed class RunLevelPanels : IRunLevelPanels
{
    private readonly UIRoot ui;

    public RunLevelPanels(UIRoot ui) => this.ui = ui;

    public void OpenStart() => ui.Add<BossLevelPanel>();

    public void CloseStart() => ui.Close<BossLevelPanel>();

    public void OpenWin(Currency reward, RunOutcome outcome) => ui.Add<WinPanel>()?.Show(reward, outcome);

    public void OpenFail(Currency reward, RunOutcome outcome)
    {
        ui.Runtime.Audio.PlayOneShot(Sounds.Fail);
        ui.Add<FailPanel>()?.Show(reward, outcome);
    }

    public void OpenTutorialResult(RunOutcome outcome)
    {
        if (!outcome.Won) ui.Runtime.Audio.PlayOneShot(Sounds.Fail);
        ui.Add<NextLevelPanel>()?.Init(outcome);
    }
}
