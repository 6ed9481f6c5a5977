
namespace TentacleFeast.Game.Tests;

/// <summary>
/// A headless runtime with the SDK object (facade and ads handler) built over hand-driven fakes, initialised as
/// the boot scene does. The ads service has finished its start unless the test asks to do that itself.
/// </summary>
internal sealed class SdkRig : IDisposable
{
    public const string SdkKey = "AppKeyAppKeyAppKeyAppKeyAppKeyAppKeyAppKeyAppKeyAppKeyAppKeyAppKeyAppKeyAppKeyAppKeyAppKey_";
    public const string RewardedUnit = "0123456789abcdef";
    public const string InterstitialUnit = "fedcba9876543210";
    public const string AttributionKey = "ATTRIBUTIONKEY0123456789ABCDEFGH";

    public SdkRig(Action<FakeAdsService>? beforeInit = null, bool completeInitialization = true)
    {
        Host = new GameTestHost();
        UseTestKeys();
        beforeInit?.Invoke(Ads);
        var sdkObject = new GameObject("SDK");
        sdkObject.KeepAcrossSceneLoads();
        Manager = sdkObject.AddComponent<SDKManager>();
        Manager.Services = new SdkServices(Ads, Analytics, Attribution, Haptics);
        Manager.Init();
        if (completeInitialization) Ads.CompleteInitialization();
    }

    public GameTestHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public SDKManager Manager { get; }
    public ADHandler Handler => Manager.ADInst;
    public FakeAdsService Ads { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAttribution Attribution { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public IAdsListener Listener => Ads.Listener ?? throw new InvalidOperationException("The ads callbacks are not registered.");

    public static void UseTestKeys()
    {
        var ads = GameSettings.Current.Ads;
        ads.ADAppToken = SdkKey;
        ads.RewardedVideoID = RewardedUnit;
        ads.InterstitialID = InterstitialUnit;
        ads.AttributionKey = AttributionKey;
    }

    public void StepSeconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / GameTestHost.Frame));

    /// <summary>Raises the one-second tick <paramref name="count"/> times.</summary>
    public void TickSeconds(int count)
    {
        for (var i = 0; i < count; i++) EvtDispatcher.Trigger(Events.OnTimeChange);
    }

    public void Dispose()
    {
        SDKManager.Reset();
        Host.Dispose();
    }
}
