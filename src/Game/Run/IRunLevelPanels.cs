namespace TentacleFeast.Game.Run;

/// <summary>The panels a run level opens: its start screen, its results, and the tutorial levels' result.</summary>
public interface IRunLevelPanels
{
    /// <summary>The start screen; its button makes the input ready and calls <see cref="GameContral.StartPlay"/>.</summary>
    void OpenStart();

    void CloseStart();

    /// <summary>A won run after the tutorial levels, with the reward the close button credits and why it was won.</summary>
    void OpenWin(Currency reward, RunOutcome outcome);

    /// <summary>A lost run after the tutorial levels, with the consolation the close button credits and why it was lost.</summary>
    void OpenFail(Currency reward, RunOutcome outcome);

    /// <summary>The end of a tutorial run level, won or lost.</summary>
    void OpenTutorialResult(RunOutcome outcome);
}
