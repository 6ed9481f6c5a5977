
namespace TentacleFeast.Game.Persistence;

/// <summary>
/// The start of a run: the SDK facade, the balance tables, the records and the models over them, the support object
/// and the choice of the first scene. <see cref="Run"/> does it in one call; the start scene takes one step a frame
/// so that the loading cover's bar moves with the work. The start scene's process objects (settings, SDK facade,
/// panel manager, support object) are used when present and skipped when not.
/// </summary>
public sealed class GameStart
{
    /// <summary>Tutorial run levels there are; from this many passed on the player starts on the map.</summary>
    public const int TutorialLevels = 3;

    public const int TargetFrameRate = FrameRateChoice.Default;

    private const int StepCount = 2;
    private readonly StartOptions options;
    private Task<TableRead>? tablesAhead;
    private int stepsDone;

    public GameStart(StartOptions? options = null)
    {
        this.options = options ?? new StartOptions();
        GameStatics.Register();
    }

    /// <summary>Starts the game in one call and tells how it went.</summary>
    public static StartOutcome Run(StartOptions? options = null)
    {
        var start = new GameStart(options);
        while (start.Next())
        {
        }
        return start.Outcome!;
    }

    /// <summary>The first scene for a player who has passed <paramref name="tutorialLvIndex"/> tutorial levels.</summary>
    public static string FirstScene(int tutorialLvIndex) =>
        tutorialLvIndex < TutorialLevels ? GameScenes.RunLevel(tutorialLvIndex + 1) : GameScenes.Play;

    /// <summary>Share of the steps done, 0 to 1.</summary>
    public float Progress => Outcome != null ? 1f : (float)stepsDone / StepCount;

    /// <summary>Null until the last step; then how the start ended.</summary>
    public StartOutcome? Outcome { get; private set; }

    /// <summary>
    /// Starts reading the tables file on a worker, so the first step finds it read, and readies the records'
    /// serializer for the second; the start scene calls it as it is built, before the window opens. A file that cannot
    /// be used stops the first step as a file read then would.
    /// </summary>
    public void ReadAhead()
    {
        if (tablesAhead != null || stepsDone > 0) return;
        var folder = Runtime.Current.StreamingAssetsFolder;
        tablesAhead = Task.Run(() => DataContral.ReadTables(folder));
        SaveStore.PrepareAhead(BaseSaveInfo.CreateDefault<GameInfo>, BaseSaveInfo.CreateDefault<PlayerInfo>);
    }

    /// <summary>Does the next step: first the SDK facade and the tables, then the records and the rest. False once the outcome is known.</summary>
    public bool Next()
    {
        if (Outcome != null) return false;
        if (stepsDone++ == 0) LoadTables();
        else LoadRecordsAndBegin();
        return Outcome == null;
    }

    private void LoadTables()
    {
        Time.TargetFrameRate = FrameRateChoice.StartRate;
        SDKManager.Inst?.Init();
        // A fault on the worker that is no reading problem comes out here, as it would have from a read on this thread.
        if (!DataContral.LoadTables(tablesAhead?.GetAwaiter().GetResult())) Stop();
    }

    private void LoadRecordsAndBegin()
    {
        if (!DataContral.LoadRecords())
        {
            Stop();
            return;
        }
        LogTableWarnings();
        SoundSwitch.Apply(DataContral.playerData);
        PlayerOptions.Apply(DataContral.playerData);
        FrameRateChoice.Apply(DataContral.playerData);
        GameLanguage.Apply(DataContral.playerData);
        DataContral.BossLv = options.BossLv;
        DataContral.TestLv = options.SelectLv;
        DataContral.PlayerLv = options.PlayerLv;
        Log.Info("start");
        GameSupport.Inst?.Init();
        var scene = options.Scene ?? FirstScene(DataContral.playerData!.TutorialLvIndex);
        Outcome = StartOutcome.Ready(GameScenes.Playable(Runtime.Current, scene));
    }

    private void Stop()
    {
        // A half-loaded clock record must not be written back by the quit save of a start that never happened.
        DataContral.gameInfo = null;
        DataContral.Game = null;
        Outcome = StartOutcome.Stopped(DataContral.LoadFailure!);
    }

    private static void LogTableWarnings()
    {
        var warnings = GameConfigurationsRules.Warnings(DataContral.ExcleData);
        if (warnings.Count == 0) return;
        Log.Warning($"{GameConfigurationsCodec.FileName} plays as written but breaks {GameConfigurationsCodec.Summarize(warnings)}");
    }
}
