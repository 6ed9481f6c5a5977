namespace TentacleFeast.Game.Sdk;

/// <summary>
/// An ads mediation service: initialise with a key, load, ask readiness and show rewarded and interstitial
/// advertisements by unit id. Outcomes arrive through the <see cref="IAdsListener"/> set with
/// <see cref="SetListener"/>, possibly on another thread.
/// </summary>
public interface IAdsService
{
    /// <summary>Raised once when <see cref="Initialize"/> has finished, possibly on another thread.</summary>
    event Action? Initialized;

    void SetAgeRestrictedUser(bool isAgeRestricted);
    void Initialize(string sdkKey);
    void SetListener(IAdsListener? listener);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void ShowMediationDebugger();
}
