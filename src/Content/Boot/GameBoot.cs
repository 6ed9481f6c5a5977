using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>
/// Sets up what lives for the whole run before the first scene: settings, the resource configuration, the SDK
/// facade, the support object with its one-second tick, then the configuration, save records and models.
/// </summary>
public static class GameBoot
{
    /// <summary>Returns why the start stopped, or null when the game is loaded and ticking.</summary>
    public static DataLoadFailure? Start(Runtime runtime, bool headless)
    {
        GameSettings.Current = GameSettings.Load(runtime.DataFolder, runtime.Log);
        // Nobody is there to press close on an advertisement in a headless run.
        if (headless) GameSettings.Current.LocalAds.AutoClose = true;
        GameResources.Register(runtime);
        GameSounds.Register(runtime.Audio);

        var sdk = new GameObject(runtime, nameof(SDKManager));
        sdk.KeepAcrossSceneLoads();
        sdk.AddComponent<SDKManager>().Init();

        if (!DataContral.LoadData(null)) return DataContral.LoadFailure;
        var warnings = GameConfigurationsRules.Warnings(DataContral.ExcleData);
        if (warnings.Count > 0)
        {
            runtime.Log.Warning($"{GameConfigurationsCodec.FileName} plays as written but breaks {GameConfigurationsCodec.Summarize(warnings)}");
        }

        var support = new GameObject(runtime, nameof(GameSupport));
        support.AddComponent<GameSupport>().Init();
        return null;
    }
}
