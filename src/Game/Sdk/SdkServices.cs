
namespace TentacleFeast.Game.Sdk;

/// <summary>The outside services the SDK facade talks to; local stand-ins on the desktop, fakes in tests.</summary>
public sealed class SdkServices(IAdsService ads, IAnalyticsService analytics, IAttributionService attribution, IHapticsService haptics)
{
    public IAdsService Ads { get; } = ads;
    public IAnalyticsService Analytics { get; } = analytics;
    public IAttributionService Attribution { get; } = attribution;
    public IHapticsService Haptics { get; } = haptics;

    /// <summary>The overlay the window draws while a local advertisement plays; null for any other ads service.</summary>
    public AdOverlay? AdOverlay => (Ads as LocalAdsService)?.Overlay;

    /// <summary>The offer the window shows in place of a rewarded video; null for any other ads service.</summary>
    public OfferPrompt? OfferPrompt => (Ads as LocalAdsService)?.Prompt;

    /// <summary>The local services, with the ads stepped on the runtime's real time and analytics in its data folder.</summary>
    public static SdkServices CreateLocal(Runtime runtime, GameSettings settings)
    {
        // A stream of its own, so ad outcomes do not shift the game's random sequence.
        var adsRandom = new RandomSource(unchecked(runtime.Random.Seed * 31 + 17));
        var ads = new LocalAdsService(settings.LocalAds, adsRandom, runtime.Log);
        runtime.Log.Info($"Ads: local advertisements in use, mode {settings.LocalAds.Mode.ToString().ToLowerInvariant()}; keys and their behaviour go in {Path.Combine(runtime.DataFolder, GameSettings.FileName)}");
        runtime.Frame.Join(FramePhase.Input, ads);
        return new SdkServices(
            ads,
            new LocalAnalyticsService(runtime.DataFolder, runtime.Log),
            new LocalAttributionService(runtime.Log),
            new LocalHapticsService(runtime.Log));
    }
}
