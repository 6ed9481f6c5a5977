
namespace TentacleFeast.Game.Tests.Startup;

/// <summary>A headless game started the way the executable starts it: the scenes registered, then a start scene.</summary>
internal sealed class StartHost : IDisposable
{
    public StartHost(params string[] runLevels)
    {
        Host = new GameTestHost();
        Host.Runtime.Log.Written += (level, message) =>
        {
            Lines.Add(message);
            if (level == LogLevel.Warning) Warnings.Add(message);
        };
        // Stand-ins for run levels, so a test can tell a built one from a missing one.
        foreach (var level in runLevels) Host.Runtime.Scenes.Register(level, static _ => { });
    }

    public GameTestHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public List<string> Warnings { get; } = new();

    /// <summary>Every log line so far.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>The open loading cover, or null.</summary>
    public LoadPanel? Cover => UIRoot.Inst?.Get<LoadPanel>();

    /// <summary>Registers the scenes and builds the start scene before the first frame; <see cref="BootOptions.Scene"/> picks the development start.</summary>
    public void Launch(BootOptions? options = null)
    {
        var boot = options ?? new BootOptions(Headless: true);
        Scenes.RegisterAll(Runtime, boot);
        Runtime.Scenes.LoadNow(boot.Scene == null ? Scenes.Start : Scenes.TestStart);
    }

    /// <summary>Launches and steps until the start has left its start scene, or stopped at the cover.</summary>
    public void Start(BootOptions? options = null)
    {
        Launch(options);
        Host.StepUntil(() => DataContral.LoadFailure != null || Runtime.Scenes.ActiveSceneName is not ("" or Scenes.Start or Scenes.TestStart), 30, "The start");
    }

    /// <summary>Stores a player record as an earlier run would have left it.</summary>
    public void StorePlayer(Action<PlayerInfo> change)
    {
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();
        change(player);
        Runtime.SaveStore.Save<object>(nameof(PlayerInfo), player);
    }

    public void Dispose() => Host.Dispose();
}
