namespace TentacleFeast.Game.Run;

/// <summary>The run level's panels as the panel manager opens them: the start screen, the results and the tutorial result.</summary>
public sealed class RunLevelPanels : IRunLevelPanels
{
    private readonly UIRoot ui;

    public RunLevelPanels(UIRoot ui) => this.ui = ui;

    public void OpenStart() => ui.Add<BossLevelPanel>();

    public void CloseStart() => ui.Close<BossLevelPanel>();

    public void OpenWin(Currency reward) => ui.Add<WinPanel>()?.SetMoney(reward);

    public void OpenFail(Currency reward)
    {
        ui.Runtime.Audio.PlayOneShot(Sounds.Fail);
        ui.Add<FailPanel>()?.SetMoney(reward);
    }

    public void OpenTutorialResult(bool isWin)
    {
        if (!isWin) ui.Runtime.Audio.PlayOneShot(Sounds.Fail);
        ui.Add<NextLevelPanel>()?.Init(isWin);
    }
}
