
/*
 * Answers the ads interface without any delay or success of its own. Loads and shows are only
 * recorded, and a test reports a finished load by setting the ready flag and calling the listener
 * itself. The one automatic reply is a failed load, sent when the matching failure flag is set.
 */
namespace TentacleFeast.Game.Tests;

/// <summary>An ads service the test drives by hand: readiness flags, recorded requests, callbacks fired on demand.</summary>
internal sealed class FakeAdsService : IAdsService
{
    public event Action? Initialized;

    public IAdsListener? Listener { get; private set; }
    public string? SdkKey { get; private set; }
    public bool RewardedReady { get; set; }
    public bool InterstitialReady { get; set; }
    public bool FailEveryRewardedLoad { get; set; }
    public bool FailEveryInterstitialLoad { get; set; }

    /// <summary>Game time of every rewarded load request.</summary>
    public List<double> RewardedLoadTimes { get; } = new();

    /// <summary>Game time of every interstitial load request.</summary>
    public List<double> InterstitialLoadTimes { get; } = new();

    public int InterstitialLoads => InterstitialLoadTimes.Count;
    public int RewardedShows { get; private set; }
    public int InterstitialShows { get; private set; }

    /// <summary>
    /// The event is raised on the calling thread, which lets a test report initialisation from a
    /// worker.
    /// </summary>
    public void CompleteInitialization() => Initialized?.Invoke();

    public void SetAgeRestrictedUser(bool isAgeRestricted) { }
    public void Initialize(string sdkKey) => SdkKey = sdkKey;
    public void SetListener(IAdsListener? listener) => Listener = listener;

    public void LoadRewardedAd(string adUnitId)
    {
        // The time comes from the game clock, which stands still at a time scale of zero, so the
        // gaps between entries are game seconds.
        RewardedLoadTimes.Add(Runtime.Current.Clock.Time);
        // The failure is reported before this method returns, so the listener runs inside the
        // caller's load request. With no listener attached, the request is only recorded.
        if (FailEveryRewardedLoad) Listener?.OnRewardedAdLoadFailed(adUnitId, "test failure");
    }

    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    public void ShowRewardedAd(string adUnitId)
    {
        RewardedShows++;
        // Showing uses up the ad. A test that wants another show must set the flag again, and must
        // send the hidden callback itself.
        RewardedReady = false;
    }

    public void LoadInterstitial(string adUnitId)
    {
        InterstitialLoadTimes.Add(Runtime.Current.Clock.Time);
        if (FailEveryInterstitialLoad) Listener?.OnInterstitialLoadFailed(adUnitId, "test failure");
    }
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    public void ShowInterstitial(string adUnitId)
    {
        InterstitialShows++;
        InterstitialReady = false;
    }

    public void ShowMediationDebugger() { }
}
