using System.Collections;

namespace TentacleFeast.Game.Sdk;

/// <summary>
/// Wraps the ads service: initialisation, loading with a capped exponential retry on game time, showing, the
/// rewarded and interstitial outcomes, and the timer that asks for an interstitial after each minute of play.
/// Every service callback is handled on the main thread.
/// </summary>
public sealed class ADHandler : SoloSingleton<ADHandler>, IAdsListener
{
    public const string InterstitialTimerPlacement = "interbytimer";
    private const float InterstitialPeriod = 60f;
    private const int MaxRetryExponent = 6;
    private IAdsService? _ads;
    private MainThreadAdsListener? _mainThread;
    private bool isInit;

    public static ADHandler Inst => inst;

    public int RewardRetryAttempt { get; private set; }
    public int InterstitialRetryAttempt { get; private set; }

    /// <summary>The pending rewarded outcome; cleared before it runs, so it runs once.</summary>
    public Action<bool>? VideoCB { get; private set; }

    public Action<bool>? InterstitialCB { get; private set; }
    public string RewardEvtName { get; private set; } = string.Empty;
    public string? InterstitialEvtName { get; private set; }

    /// <summary>Seconds of play counted towards the next interstitial.</summary>
    public float TimeValue { get; set; }

    /// <summary>Seconds between interstitials: 0 until the timer is first armed, then 60.</summary>
    public float MaxTime { get; set; }

    /// <summary>The interstitial timer is stopped (run and bank levels, before the upgrade tutorial is done).</summary>
    public bool IsPause { get; set; } = true;

    private int loggedReachability = -1;

    public bool ClickRewardAD { get; private set; }
    public bool ClickInterstitialAD { get; private set; }

    /// <summary>Seconds to wait before the k-th consecutive failed load is retried: 2, 4, 8, 16, 32, 64, then 64.</summary>
    public static float RetryDelay(int attempt) => 1 << Math.Clamp(attempt, 0, MaxRetryExponent);

    /// <summary>Starts the ads service with the key from the settings and starts counting play seconds.</summary>
    public void Init(IAdsService ads)
    {
        if (_ads != null)
        {
            Log.Warning("ADHandler.Init called twice; the first ads service stays.");
            return;
        }
        _ads = ads;
        _mainThread = new MainThreadAdsListener(this, Runtime);
        ads.SetAgeRestrictedUser(false);
        ads.Initialized += OnSdkInitialized;
        ads.Initialize(Const.ADAppToken);
        EvtDispatcher.AddListener(Events.OnTimeChange, OnTimeChange);
        // Asked now on a worker (walking the interfaces takes a while), so the first advertisement event in play finds the answer.
        NetworkReachability.AskAhead();
    }

    /// <summary>Marks the ads as usable and asks for one advertisement of each kind.</summary>
    public void LoadAD()
    {
        Log.Info("ADS Ready");
        SetInit(true);
        LoadRewardedAd();
        LoadInterstitial();
    }

    public void SetInit(bool value) => isInit = value;

    public bool IsInit() => isInit;

    /// <summary>Registers the advertisement callbacks, brought to the main thread.</summary>
    public void InitializeAds() => _ads?.SetListener(_mainThread);

    public void LoadRewardedAd() => _ads?.LoadRewardedAd(Const.RewardedVideoID);

    public void LoadInterstitial() => _ads?.LoadInterstitial(Const.InterstitialID);

    public bool IsRewardADReady() => isInit && _ads != null && _ads.IsRewardedAdReady(Const.RewardedVideoID);

    public bool IsInterstitialReady() => _ads != null && _ads.IsInterstitialReady(Const.InterstitialID);

    /// <summary>Shows a rewarded advertisement; <paramref name="cb"/> learns once whether the reward was earned.</summary>
    public void ShowVideo(string evtName, Action<bool> cb)
    {
        // Never drop a caller: one still waiting (its advertisement never reported back) hears false now.
        SettlePendingVideo();
        ClickRewardAD = false;
        VideoCB = cb;
        RewardEvtName = evtName;
        if (IsRewardADReady())
        {
            ReportAdEvent("video_ads_available", "rewarded", evtName, "success");
            Time.TimeScale = 0f;
            _ads!.ShowRewardedAd(Const.RewardedVideoID);
        }
        else
        {
            ReportAdEvent("video_ads_available", "rewarded", evtName, "not_available");
            LoadRewardedAd();
            ShowADCB(false);
        }
    }

    /// <summary>Shows an interstitial; <paramref name="cb"/> learns once whether it was watched.</summary>
    public void ShowInterstitial(string evtName, Action<bool> cb)
    {
        SettlePendingInterstitial();
        ClickInterstitialAD = false;
        InterstitialEvtName = evtName;
        InterstitialCB = cb;
        RefreshInterstitialAD();
        if (IsInterstitialReady())
        {
            ReportAdEvent("video_ads_available", "interstitial", evtName, "success");
            Time.TimeScale = 0f;
            _ads!.ShowInterstitial(Const.InterstitialID);
        }
        else
        {
            ReportAdEvent("video_ads_available", "interstitial", evtName, "not_available");
            ShowInterstitialADCB(false);
        }
    }

    /// <summary>The rewarded outcome is known: unfreeze, tell the caller once and hold off interstitials for a minute.</summary>
    public void ShowADCB(bool isReward)
    {
        var cb = VideoCB;
        if (cb == null)
        {
            // A late report (a reward after the close): the caller already heard, and another advertisement may
            // be on screen, so the time scale is left alone.
            Log.Debug($"Rewarded outcome {isReward} with no caller waiting; ignored.");
            return;
        }
        VideoCB = null;
        Time.TimeScale = 1f;
        EvtDispatcher.Trigger(Events.OnRewardADStateChange);
        cb(isReward);
        ReportAdEvent("video_ads_watch", "rewarded", RewardEvtName, isReward ? "watched" : "canceled");
        RefreshInterstitialAD();
    }

    public void ShowInterstitialADCB(bool isReward)
    {
        var cb = InterstitialCB;
        if (cb == null)
        {
            Log.Debug($"Interstitial outcome {isReward} with no caller waiting; ignored.");
            return;
        }
        InterstitialCB = null;
        Time.TimeScale = 1f;
        cb(isReward);
        ReportAdEvent("video_ads_watch", "interstitial", InterstitialEvtName ?? string.Empty, isReward ? "watched" : "canceled");
    }

    /// <summary>The rewarded advertisement was closed: without a reward so far, the caller hears false.</summary>
    public void CloseCB()
    {
        if (VideoCB != null)
        {
            ShowADCB(false);
            return;
        }
        Time.TimeScale = 1f;
        RewardEvtName = string.Empty;
    }

    /// <summary>Restarts the interstitial timer: running, from 0, one interstitial per minute.</summary>
    public void RefreshInterstitialAD()
    {
        IsPause = false;
        TimeValue = 0f;
        MaxTime = InterstitialPeriod;
    }

    /// <summary>1 when the machine has any network, else 0; logged when it differs from the last answer.</summary>
    public int ConnectionState()
    {
        var reachable = NetworkReachability.State;
        // Asked for every advertisement event, whose record carries the answer: the log needs only the changes.
        if (reachable == loggedReachability) return reachable;
        loggedReachability = reachable;
        Log.Debug(reachable == 1 ? "Network reachability: reachable" : "Network reachability: not reachable");
        return reachable;
    }

    public void ShowDebug() => _ads?.ShowMediationDebugger();

    /// <summary>A named analytics event of the ads flows, through the SDK facade.</summary>
    public void SendEvent(string message, IReadOnlyDictionary<string, object> parameters) => SDKManager.SendEvent(message, parameters);

    void IAdsListener.OnRewardedAdLoaded(string adUnitId)
    {
        RewardRetryAttempt = 0;
        Log.Debug("ADLoad!");
        EvtDispatcher.Trigger(Events.OnRewardADStateChange);
    }

    void IAdsListener.OnRewardedAdLoadFailed(string adUnitId, string error)
    {
        RewardRetryAttempt++;
        var delay = RetryDelay(RewardRetryAttempt);
        StartRoutine(IRetryLoad(delay, AdFormat.Rewarded));
        Log.Debug($"LoadFailed:{delay} ({error})");
        EvtDispatcher.Trigger(Events.OnRewardADStateChange);
    }

    void IAdsListener.OnRewardedAdDisplayed(string adUnitId) => ReportAdEvent("video_ads_started", "rewarded", RewardEvtName, "start");

    void IAdsListener.OnRewardedAdRevenuePaid(string adUnitId, double revenue) { }

    void IAdsListener.OnRewardedAdDisplayFailed(string adUnitId, string error)
    {
        LoadRewardedAd();
        ShowADCB(false);
    }

    void IAdsListener.OnRewardedAdClicked(string adUnitId)
    {
        ClickRewardAD = true;
        ReportAdEvent("video_ads_watch", "rewarded", RewardEvtName, "clicked");
    }

    void IAdsListener.OnRewardedAdHidden(string adUnitId)
    {
        LoadRewardedAd();
        CloseCB();
    }

    void IAdsListener.OnRewardedAdReceivedReward(string adUnitId) => ShowADCB(true);

    void IAdsListener.OnInterstitialLoaded(string adUnitId) => InterstitialRetryAttempt = 0;

    void IAdsListener.OnInterstitialLoadFailed(string adUnitId, string error)
    {
        InterstitialRetryAttempt++;
        var delay = RetryDelay(InterstitialRetryAttempt);
        StartRoutine(IRetryLoad(delay, AdFormat.Interstitial));
        Log.Debug($"LoadFailed:{delay} ({error})");
    }

    void IAdsListener.OnInterstitialDisplayed(string adUnitId) =>
        ReportAdEvent("video_ads_started", "interstitial", InterstitialEvtName ?? string.Empty, "start");

    void IAdsListener.OnInterstitialRevenuePaid(string adUnitId, double revenue) { }

    void IAdsListener.OnInterstitialDisplayFailed(string adUnitId, string error)
    {
        ShowInterstitialADCB(false);
        LoadInterstitial();
    }

    void IAdsListener.OnInterstitialClicked(string adUnitId)
    {
        ClickInterstitialAD = true;
        ReportAdEvent("video_ads_watch", "interstitial", InterstitialEvtName ?? string.Empty, "clicked");
    }

    void IAdsListener.OnInterstitialHidden(string adUnitId)
    {
        ShowInterstitialADCB(true);
        LoadInterstitial();
    }

    protected override void OnDestroy()
    {
        EvtDispatcher.RemoveListener(Events.OnTimeChange, OnTimeChange);
        if (_ads == null) return;
        _ads.Initialized -= OnSdkInitialized;
        _ads.SetListener(null);
    }

    // The service may report its start on its own thread.
    private void OnSdkInitialized() => _mainThread!.Run(HandleSdkInitialized);

    private void HandleSdkInitialized()
    {
        _ads!.Initialized -= OnSdkInitialized;
        InitializeAds();
        LoadAD();
    }

    private void OnTimeChange(object[] args)
    {
        // MaxTime 0 means never armed: a run level that ends before the upgrade tutorial is done clears IsPause, and
        // counting then would bring an interstitial one second into the tutorial.
        if (!isInit || IsPause || MaxTime <= 0f) return;
        TimeValue += 1f;
        Log.Debug(TimeValueLines.For(TimeValue));
        if (TimeValue > MaxTime) SDKManager.ShowInterstitialAD(InterstitialTimerPlacement);
    }

    private IEnumerator IRetryLoad(float delay, AdFormat format)
    {
        yield return WaitForSeconds.For(delay);
        if (format == AdFormat.Rewarded) LoadRewardedAd();
        else LoadInterstitial();
    }

    private void SettlePendingVideo()
    {
        if (VideoCB == null) return;
        Log.Warning($"A rewarded advertisement for '{RewardEvtName}' never reported back; its caller hears false.");
        ShowADCB(false);
    }

    private void SettlePendingInterstitial()
    {
        if (InterstitialCB == null) return;
        Log.Warning($"An interstitial for '{InterstitialEvtName}' never reported back; its caller hears false.");
        ShowInterstitialADCB(false);
    }

    /// <summary>One of the named ads events ("video_ads_available", "video_ads_started", "video_ads_watch").</summary>
    public void ReportAdEvent(string message, string adType, string placement, string result)
    {
        // Analytics write an event before they return, so one dictionary serves every report.
        adEvent.Clear();
        adEvent["ad_type"] = adType;
        adEvent["placement"] = placement;
        adEvent["result"] = result;
        adEvent["connection"] = BoxedInts.Of(ConnectionState());
        SendEvent(message, adEvent);
    }

    private readonly Dictionary<string, object> adEvent = new(4);
}
