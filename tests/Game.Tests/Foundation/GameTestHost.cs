
namespace TentacleFeast.Game.Tests;

/// <summary>
/// A headless runtime in a fresh temp folder for one test, with the game's process-wide state (event hub, loaded
/// records, clock, settings, pools) cleared before and after. Error lines are collected in <see cref="Errors"/>.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameTestHost(int seed = 1)
    {
        ResetProcessState();
        Folder = Path.Combine(Path.GetTempPath(), "tf-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Runtime = new Runtime(seed, Folder);
        Runtime.Log.ConsoleLevel = LogLevel.Error;
        Runtime.Log.Written += (level, message) =>
        {
            if (level >= LogLevel.Error) Errors.Add(message);
        };
    }

    public Runtime Runtime { get; }
    public string Folder { get; }
    public List<string> Errors { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        ResetProcessState();
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }

    private static void ResetProcessState()
    {
        EvtDispatcher.Reset();
        DataContral.Reset();
        GameClock.Reset();
        GameSettings.Reset();
        VFX.Reset();
        SFX.Reset();
        GameSupport.Inst = null;
        SDKManager.Reset();
    }
}
