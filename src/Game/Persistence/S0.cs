using System.Collections;

namespace TentacleFeast.Game.Persistence;

/// <summary>
/// The start controller: under the loading cover it loads the tables and records, waits for the SDK facade,
/// starts the support object and loads the first playable scene, a tutorial run level while fewer than three have
/// been passed, else "Play".
/// </summary>
public sealed class S0 : Component
{
    /// <summary>Tutorial run levels there are; from this many passed on the player starts on the map.</summary>
    public const int TutorialLevels = 3;

    public const int TargetFrameRate = FrameRateChoice.Default;

    protected override void Awake() => SDKManager.Inst?.Init();

    protected override void Start()
    {
        Time.TargetFrameRate = FrameRateChoice.StartRate;
        UIRoot.Inst?.Add<LoadPanel>();
        StartUp.LoadData(() => StartRoutine(IStart()));
    }

    /// <summary>The first scene for a player who has passed <paramref name="tutorialLvIndex"/> tutorial levels.</summary>
    public static string FirstScene(int tutorialLvIndex) =>
        tutorialLvIndex < TutorialLevels ? GameScenes.RunLevel(tutorialLvIndex + 1) : GameScenes.Play;

    private IEnumerator IStart()
    {
        while (SDKManager.Inst is not { IsReadey: true }) yield return null;
        Log.Info("start");
        GameSupport.Inst?.Init();
        SceneSwitch.LoadUnderCover(FirstScene(DataContral.playerData!.TutorialLvIndex));
    }
}
