
namespace TentacleFeast.Content.Boot;

/// <summary>
/// The two start scenes. Both make what lives for the whole run before their first frame (settings, the resource
/// configuration, the sounds, the SDK facade, the panel manager, the support object), then place their start
/// component: <see cref="S0"/> for the real start, <see cref="SwitchScene"/> for a development start.
/// </summary>
public static class GameBoot
{
    public static void BuildStartScene(Runtime runtime, BootOptions options)
    {
        MakeProcessObjects(runtime, options);
        new GameObject(runtime, nameof(S0)).AddComponent<S0>();
    }

    public static void BuildTestStartScene(Runtime runtime, BootOptions options)
    {
        MakeProcessObjects(runtime, options);
        var start = new GameObject(runtime, nameof(SwitchScene)).AddComponent<SwitchScene>();
        if (options.Scene != null) start.SceneName = options.Scene;
    }

    private static void MakeProcessObjects(Runtime runtime, BootOptions options)
    {
        if (GameSupport.Inst != null) return;
        // The cover's first frame draws from the interface atlas: it paints on workers while the window opens.
        if (!options.Headless) InterfaceAtlas.Texture.PaintAhead();
        GameSettings.Current = GameSettings.Load(runtime.DataFolder, runtime.Log);
        // Nobody is there to press close on a stand-in video in a headless run, unless the bot plays: it closes them.
        if (options.Headless && !options.Autoplay) GameSettings.Current.LocalAds.AutoClose = true;
        // The cover speaks the system's language until the save says what the player picked.
        GameLanguage.FollowSystem();
        GameResources.Register(runtime);
        // In a window the sounds are made while it opens; headless they are there before the first frame.
        if (options.Headless) GameSounds.EnsureRegistered(runtime);
        else GameSounds.MakeAhead(runtime);

        var sdk = new GameObject(runtime, nameof(SDKManager));
        sdk.KeepAcrossSceneLoads();
        sdk.AddComponent<SDKManager>();

        UIRootBuilder.Build(runtime);

        var support = new GameObject(runtime, nameof(GameSupport));
        support.AddComponent<GameSupport>();
        if (options.Dev) support.AddComponent<DevShortcuts>();
        if (options.Autoplay) support.AddComponent<AutoPlayer>().Pace = options.Pace;
    }
}
