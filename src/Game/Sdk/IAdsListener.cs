namespace TentacleFeast.Game.Sdk;

/// <summary>
/// The advertisement callbacks of an ads service, one per event it reports. A service may call them from any
/// thread; <see cref="MainThreadAdsListener"/> brings them to the main thread.
/// </summary>
public interface IAdsListener
{
    void OnRewardedAdLoaded(string adUnitId);
    void OnRewardedAdLoadFailed(string adUnitId, string error);
    void OnRewardedAdDisplayed(string adUnitId);
    void OnRewardedAdRevenuePaid(string adUnitId, double revenue);
    void OnRewardedAdDisplayFailed(string adUnitId, string error);
    void OnRewardedAdClicked(string adUnitId);
    void OnRewardedAdHidden(string adUnitId);
    void OnRewardedAdReceivedReward(string adUnitId);

    void OnInterstitialLoaded(string adUnitId);
    void OnInterstitialLoadFailed(string adUnitId, string error);
    void OnInterstitialDisplayed(string adUnitId);
    void OnInterstitialRevenuePaid(string adUnitId, double revenue);
    void OnInterstitialDisplayFailed(string adUnitId, string error);
    void OnInterstitialClicked(string adUnitId);
    void OnInterstitialHidden(string adUnitId);
}
