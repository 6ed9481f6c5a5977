
namespace TentacleFeast.Game.Sdk;

/// <summary>
/// The game's one door to the outside services: design and named analytics events, rewarded and interstitial
/// advertisements with their callers' callbacks, attribution and haptics. Lives on the boot scene's object.
/// </summary>
public sealed class SDKManager : Component
{
    private const float CallbackDelay = 0.2f;
    private static SDKManager? _inst;
    private static readonly Stack<RewardOutcome> IdleOutcomes = new();
    private SdkServices? _services;
    private ADHandler? _adInst;

    /// <summary>The newest live instance of the current runtime; null when there is none.</summary>
    public static SDKManager? Inst => _inst != null && _inst.IsAlive && _inst.Runtime == Runtime.Current ? _inst : null;

    /// <summary>The local advertisement overlay the window draws and feeds clicks to; null without local ads.</summary>
    public static AdOverlay? AdOverlay => Inst?._services?.AdOverlay;

    /// <summary>The local offer prompt the window draws; null without local ads.</summary>
    public static OfferPrompt? OfferPrompt => Inst?._services?.OfferPrompt;

    /// <summary>True once the ads are initialised; the boot scene waits for it.</summary>
    public bool IsReadey { get; private set; }

    /// <summary>The ads handler on the same object, added when missing (Init may come before Awake inside a scene build).</summary>
    public ADHandler ADInst => _adInst ??= GetComponent<ADHandler>() ?? AddComponent<ADHandler>();

    /// <summary>The services behind the facade: local ones from the settings unless set before first use.</summary>
    public SdkServices Services
    {
        get => _services ??= SdkServices.CreateLocal(Runtime, GameSettings.Current);
        set
        {
            if (_services != null) throw new InvalidOperationException("The SDK services are already in use; set them right after creating the SDKManager.");
            _services = value;
        }
    }

    /// <summary>
    /// A design event id: s1, then ":" and each of s2, s3, s4 that is not empty, e.g. "upgrade:advancement:3" or,
    /// for an empty placement, "RewardAD:Adclick".
    /// </summary>
    public static string DesignEventId(string s1, string? s2 = null, string? s3 = null, string? s4 = null)
    {
        var id = new char[DesignEventIdLength(s1, s2, s3, s4)];
        WriteDesignEventId(id, s1, s2, s3, s4);
        return new string(id);
    }

    private static int DesignEventIdLength(string s1, string? s2, string? s3, string? s4) =>
        s1.Length + PartLength(s2) + PartLength(s3) + PartLength(s4);

    private static int PartLength(string? part) => string.IsNullOrEmpty(part) ? 0 : part.Length + 1;

    private static void WriteDesignEventId(Span<char> id, string s1, string? s2, string? s3, string? s4)
    {
        s1.CopyTo(id);
        var at = s1.Length;
        foreach (var part in (ReadOnlySpan<string?>)[s2, s3, s4])
        {
            if (string.IsNullOrEmpty(part)) continue;
            id[at++] = ':';
            part.CopyTo(id[at..]);
            at += part.Length;
        }
    }

    /// <summary>Initialises the ads and the analytics; the boot scene calls it when it is created.</summary>
    public void Init()
    {
        _inst = this;
        InitAD();
        Services.Analytics.Initialize();
        // One ad plays at a time: its outcome is made now rather than at the first offer in play.
        if (IdleOutcomes.Count == 0) IdleOutcomes.Push(new RewardOutcome());
    }

    /// <summary>Connects the attribution service with the key from the settings, for the Google Play store.</summary>
    public void ConnectAttribution()
    {
        Services.Attribution.Connect(GameSettings.Current.Ads.AttributionKey);
        Services.Attribution.SetStoreType(AttributionStore.GooglePlay);
    }

    /// <summary>Sends a design event built from the parts; dropped when no SDK facade exists.</summary>
    public static void SendEvent(string s1, string? s2 = null, string? s3 = null, string? s4 = null)
    {
        if (Inst is not { } manager) return;
        // Joined on the stack: an event in play makes no string.
        var length = DesignEventIdLength(s1, s2, s3, s4);
        Span<char> id = length <= 256 ? stackalloc char[length] : new char[length];
        WriteDesignEventId(id, s1, s2, s3, s4);
        manager.Services.Analytics.SendDesignEvent(id);
    }

    /// <summary>Sends a named event with its parameters; dropped when no SDK facade exists.</summary>
    public static void SendEvent(string message, IReadOnlyDictionary<string, object> parameters) =>
        Inst?.Services.Analytics.SendEvent(message, parameters);

    /// <summary>Plays a named haptic pattern when the player has vibration on; unknown names do nothing.</summary>
    public static void TriggerHaptic(string type)
    {
        var manager = Inst;
        if (manager == null || DataContral.playerData is not { HasVibrations: true }) return;
        if (HapticPatternFor(type) is { } pattern) manager.Services.Haptics.Play(pattern);
    }

    public static bool IsRewardADReady() => Inst?.ADInst.IsRewardADReady() ?? false;

    public static bool IsInterstitialADReady() => Inst?.ADInst.IsInterstitialReady() ?? false;

    /// <summary>
    /// Plays a rewarded advertisement with the game frozen. <paramref name="value"/> runs exactly once: at once
    /// with false when none is ready, else 0.2 s of game time after the outcome, with true only for a reward.
    /// <paramref name="offer"/> says what the caller pays, for the local offer prompt.
    /// </summary>
    public static void ShowRewardAD(string evtName, Action<bool>? value, in AdOffer offer = default)
    {
        SendEvent("RewardAD", "Adclick", evtName);
        var manager = Inst;
        if (manager == null || !manager.ADInst.IsRewardADReady())
        {
            manager?.ADInst.ReportAdEvent("video_ads_available", "rewarded", evtName, "not_available");
            value?.Invoke(false);
            SendEvent("RewardAD", "Adfailure", evtName, "NoReady");
            return;
        }
        Time.TimeScale = 0f;
        manager.Services.OfferPrompt?.Prepare(evtName, offer);
        var outcome = IdleOutcomes.Count > 0 ? IdleOutcomes.Pop() : new RewardOutcome();
        manager.ADInst.ShowVideo(evtName, outcome.Await(evtName, value));
    }

    /// <summary>Asks for an interstitial; the interstitial timer restarts either way.</summary>
    public static void ShowInterstitialAD(string evtName)
    {
        SendEvent("Interstitial", "Adclick", evtName);
        Inst?.ADInst.ShowInterstitial(evtName, watched => OnInterstitialOutcome(evtName, watched));
    }

    protected override void Awake() => _inst = this;

    protected override void Start() => ConnectAttribution();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ConnectAttribution();
    }

    protected override void OnDestroy()
    {
        (_services?.Analytics as IDisposable)?.Dispose();
        if (_inst == this) _inst = null;
    }

    private void InitAD()
    {
        ADInst.Init(Services.Ads);
        ADInst.LoadAD();
        IsReadey = true;
    }

    private static void OnInterstitialOutcome(string evtName, bool watched) =>
        ToolManager.inst.DoAction(CallbackDelay, () => SendEvent("Interstitial", watched ? "Adsuccess" : "Adfailure", evtName));

    /// <summary>Forgets the instance, for tests that end their runtime without destroying it.</summary>
    internal static void Reset()
    {
        _inst = null;
        IdleOutcomes.Clear();
    }

    /// <summary>
    /// One rewarded ad on its way back to its caller: the game runs again at once and the caller hears
    /// <see cref="CallbackDelay"/> later. Its callbacks are made once and it goes back to the idle list, so an ad
    /// makes no closures.
    /// </summary>
    private sealed class RewardOutcome
    {
        private readonly Action<bool> shown;
        private readonly Action deliver;
        private string evtName = "";
        private Action<bool>? value;
        private bool isReward;

        public RewardOutcome()
        {
            shown = Shown;
            deliver = Deliver;
        }

        public Action<bool> Await(string placement, Action<bool>? callback)
        {
            evtName = placement;
            value = callback;
            return shown;
        }

        private void Shown(bool rewarded)
        {
            isReward = rewarded;
            Time.TimeScale = 1f;
            ToolManager.inst.DoAction(CallbackDelay, deliver);
        }

        private void Deliver()
        {
            var callback = value;
            var placement = evtName;
            var rewarded = isReward;
            value = null;
            IdleOutcomes.Push(this);
            callback?.Invoke(rewarded);
            if (rewarded)
            {
                SendEvent("RewardAD", "Adsuccess", placement);
                EvtDispatcher.Trigger(Events.OnFinishRewardVideo);
            }
            else
            {
                SendEvent("RewardAD", "Adfailure", placement);
            }
        }
    }

    private static HapticPattern? HapticPatternFor(string type) => type switch
    {
        "warning" => HapticPattern.Warning,
        "failure" => HapticPattern.Failure,
        "success" => HapticPattern.Success,
        "light" => HapticPattern.Light,
        "medium" => HapticPattern.Medium,
        "heavy" => HapticPattern.Heavy,
        "default" => HapticPattern.Default,
        "vibrate" => HapticPattern.Vibrate,
        "selection" => HapticPattern.Selection,
        _ => null,
    };
}
