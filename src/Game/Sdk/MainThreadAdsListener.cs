
namespace TentacleFeast.Game.Sdk;

/// <summary>
/// Hands every ads callback to the inner listener on the main thread: at once when it arrives there, else posted
/// to the start of the next frame. Created on the main thread.
/// </summary>
public sealed class MainThreadAdsListener(IAdsListener inner, Runtime runtime) : IAdsListener
{
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    private bool OnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public void OnRewardedAdLoaded(string adUnitId) => Run(inner.OnRewardedAdLoaded, adUnitId);
    public void OnRewardedAdLoadFailed(string adUnitId, string error) => Run(inner.OnRewardedAdLoadFailed, adUnitId, error);
    public void OnRewardedAdDisplayed(string adUnitId) => Run(inner.OnRewardedAdDisplayed, adUnitId);
    public void OnRewardedAdRevenuePaid(string adUnitId, double revenue) => Run(inner.OnRewardedAdRevenuePaid, adUnitId, revenue);
    public void OnRewardedAdDisplayFailed(string adUnitId, string error) => Run(inner.OnRewardedAdDisplayFailed, adUnitId, error);
    public void OnRewardedAdClicked(string adUnitId) => Run(inner.OnRewardedAdClicked, adUnitId);
    public void OnRewardedAdHidden(string adUnitId) => Run(inner.OnRewardedAdHidden, adUnitId);
    public void OnRewardedAdReceivedReward(string adUnitId) => Run(inner.OnRewardedAdReceivedReward, adUnitId);

    public void OnInterstitialLoaded(string adUnitId) => Run(inner.OnInterstitialLoaded, adUnitId);
    public void OnInterstitialLoadFailed(string adUnitId, string error) => Run(inner.OnInterstitialLoadFailed, adUnitId, error);
    public void OnInterstitialDisplayed(string adUnitId) => Run(inner.OnInterstitialDisplayed, adUnitId);
    public void OnInterstitialRevenuePaid(string adUnitId, double revenue) => Run(inner.OnInterstitialRevenuePaid, adUnitId, revenue);
    public void OnInterstitialDisplayFailed(string adUnitId, string error) => Run(inner.OnInterstitialDisplayFailed, adUnitId, error);
    public void OnInterstitialClicked(string adUnitId) => Run(inner.OnInterstitialClicked, adUnitId);
    public void OnInterstitialHidden(string adUnitId) => Run(inner.OnInterstitialHidden, adUnitId);

    /// <summary>Runs the action on the main thread, now or at the start of the next frame.</summary>
    public void Run(Action action)
    {
        if (OnMainThread) action();
        else runtime.Post(action);
    }

    private void Run<T>(Action<string, T> callback, string adUnitId, T value)
    {
        if (OnMainThread) callback(adUnitId, value);
        else runtime.Post(() => callback(adUnitId, value));
    }

    private void Run(Action<string> callback, string adUnitId)
    {
        if (OnMainThread) callback(adUnitId);
        else runtime.Post(() => callback(adUnitId));
    }
}
