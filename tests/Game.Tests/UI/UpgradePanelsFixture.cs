using TentacleFeast.Engine.Input;
using TentacleFeast.Game.Tests.Config;

namespace TentacleFeast.Game.Tests;

/// <summary>
/// The panel fixture with local ads (stand-in videos that play themselves out, unless offers are asked for), a key
/// feeder, the HUD open, and optionally the mid-game save.
/// </summary>
internal sealed class UpgradePanelsFixture : IDisposable
{
    public const float AdSeconds = 0.5f;

    public UpgradePanelsFixture(bool midGame = false, LocalAdsMode mode = LocalAdsMode.Video)
    {
        Fixture = midGame ? new PanelFixture(CopyMidGameSave) : new PanelFixture();
        // After the harness, which starts every run from fresh settings.
        SdkRig.UseTestKeys();
        GameSettings.Current.LocalAds = new LocalAdsSettings { Mode = mode, LoadDelaySeconds = 0.1f, CountdownSeconds = AdSeconds, AutoClose = true };
        Host.Runtime.Input.Source = Input;
        var sdk = new GameObject("SDK");
        sdk.KeepAcrossSceneLoads();
        sdk.AddComponent<SDKManager>().Init();
        Hud = UI.Add<MainPanel>()!;
        Host.StepUntil(SDKManager.IsRewardADReady, 120);
    }

    public PanelFixture Fixture { get; }
    public GameTestHost Host => Fixture.Host;
    public UIRoot UI => Fixture.UI;
    public InputFeeder Input { get; } = new();
    public MainPanel Hud { get; }

    public static WorldModel World => DataContral.CurrentWorld;

    public void Dispose() => Fixture.Dispose();

    /// <summary>Sets a currency to exactly <paramref name="amount"/>.</summary>
    public static void Hold(CurrencyType type, float amount) => World.SetCurrency(type, amount - World.GetCurrency(type));

    public void Press(Key key)
    {
        // One step down and one step up make each call a separate press, so the same key can be
        // sent twice running.
        Input.Hold(key);
        Host.Step();
        Input.Release(key);
        Host.Step();
    }

    private static void CopyMidGameSave(string dataFolder)
    {
        var from = Path.Combine(RepositoryFiles.Root, "tests", "Game.Tests", "Fixtures", "MidGame", "saves");
        var to = Path.Combine(dataFolder, "saves");
        Directory.CreateDirectory(to);
        // File.Copy without the overwrite flag throws on an existing name, so the target must not
        // already hold these saves.
        foreach (var file in Directory.GetFiles(from, "*.json")) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
