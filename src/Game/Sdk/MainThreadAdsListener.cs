
namespace TentacleFeast.Game.Sdk;

/// <summary>
/// Hands every ads callback to the inner listener on the main thread: at once when it arrives there, else posted
/// to the start of the next frame. Created on the main thread. A callback that arrives on the main thread is passed
/// on directly, so it allocates nothing.
/// </summary>
public sealed class MainThreadAdsListener(IAdsListener inner, Runtime runtime) : IAdsListener
{
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    private bool OnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public void OnRewardedAdLoaded(string adUnitId)
    {
        if (OnMainThread) inner.OnRewardedAdLoaded(adUnitId);
        else Post(inner.OnRewardedAdLoaded, adUnitId);
    }

    public void OnRewardedAdLoadFailed(string adUnitId, string error)
    {
        if (OnMainThread) inner.OnRewardedAdLoadFailed(adUnitId, error);
        else Post(inner.OnRewardedAdLoadFailed, adUnitId, error);
    }

    public void OnRewardedAdDisplayed(string adUnitId)
    {
        if (OnMainThread) inner.OnRewardedAdDisplayed(adUnitId);
        else Post(inner.OnRewardedAdDisplayed, adUnitId);
    }

    public void OnRewardedAdRevenuePaid(string adUnitId, double revenue)
    {
        if (OnMainThread) inner.OnRewardedAdRevenuePaid(adUnitId, revenue);
        else Post(inner.OnRewardedAdRevenuePaid, adUnitId, revenue);
    }

    public void OnRewardedAdDisplayFailed(string adUnitId, string error)
    {
        if (OnMainThread) inner.OnRewardedAdDisplayFailed(adUnitId, error);
        else Post(inner.OnRewardedAdDisplayFailed, adUnitId, error);
    }

    public void OnRewardedAdClicked(string adUnitId)
    {
        if (OnMainThread) inner.OnRewardedAdClicked(adUnitId);
        else Post(inner.OnRewardedAdClicked, adUnitId);
    }

    public void OnRewardedAdHidden(string adUnitId)
    {
        if (OnMainThread) inner.OnRewardedAdHidden(adUnitId);
        else Post(inner.OnRewardedAdHidden, adUnitId);
    }

    public void OnRewardedAdReceivedReward(string adUnitId)
    {
        if (OnMainThread) inner.OnRewardedAdReceivedReward(adUnitId);
        else Post(inner.OnRewardedAdReceivedReward, adUnitId);
    }

    public void OnInterstitialLoaded(string adUnitId)
    {
        if (OnMainThread) inner.OnInterstitialLoaded(adUnitId);
        else Post(inner.OnInterstitialLoaded, adUnitId);
    }

    public void OnInterstitialLoadFailed(string adUnitId, string error)
    {
        if (OnMainThread) inner.OnInterstitialLoadFailed(adUnitId, error);
        else Post(inner.OnInterstitialLoadFailed, adUnitId, error);
    }

    public void OnInterstitialDisplayed(string adUnitId)
    {
        if (OnMainThread) inner.OnInterstitialDisplayed(adUnitId);
        else Post(inner.OnInterstitialDisplayed, adUnitId);
    }

    public void OnInterstitialRevenuePaid(string adUnitId, double revenue)
    {
        if (OnMainThread) inner.OnInterstitialRevenuePaid(adUnitId, revenue);
        else Post(inner.OnInterstitialRevenuePaid, adUnitId, revenue);
    }

    public void OnInterstitialDisplayFailed(string adUnitId, string error)
    {
        if (OnMainThread) inner.OnInterstitialDisplayFailed(adUnitId, error);
        else Post(inner.OnInterstitialDisplayFailed, adUnitId, error);
    }

    public void OnInterstitialClicked(string adUnitId)
    {
        if (OnMainThread) inner.OnInterstitialClicked(adUnitId);
        else Post(inner.OnInterstitialClicked, adUnitId);
    }

    public void OnInterstitialHidden(string adUnitId)
    {
        if (OnMainThread) inner.OnInterstitialHidden(adUnitId);
        else Post(inner.OnInterstitialHidden, adUnitId);
    }

    /// <summary>Runs the action on the main thread, now or at the start of the next frame.</summary>
    public void Run(Action action)
    {
        if (OnMainThread) action();
        else runtime.Post(action);
    }

    // Apart, so that a callback on the main thread makes neither the delegate nor the closure.
    private void Post<T>(Action<string, T> callback, string adUnitId, T value) => runtime.Post(() => callback(adUnitId, value));

    private void Post(Action<string> callback, string adUnitId) => runtime.Post(() => callback(adUnitId));
}
