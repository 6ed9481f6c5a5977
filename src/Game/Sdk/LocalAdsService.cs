
namespace TentacleFeast.Game.Sdk;

/// <summary>
/// Stands in for the ads mediation service on the desktop, in the mode the settings name. Offers: a load is ready
/// at once, a rewarded advertisement is an <see cref="OfferPrompt"/> that pays when the player takes it, and an
/// interstitial is answered as closed at once with nothing shown. Video: a load ends after a delay on real time and
/// fails or finds no fill as often as the settings say; a shown advertisement plays as an <see cref="AdOverlay"/>
/// whose countdown runs on real time, so it goes on while the game is frozen, and a rewarded one pays when it is
/// closed after its countdown ended. None: every load finds no fill. Stepped as an input-phase system, so every
/// callback but the at-once interstitial comes on the main thread at the start of a frame.
/// </summary>
public sealed class LocalAdsService(LocalAdsSettings settings, RandomSource random, Logger log) : IAdsService, IFrameSystem
{
    private const string NoFill = "no fill";
    private const string NetworkError = "network error";
    private readonly List<AdSlot> _slots = new();
    private IAdsListener? _listener;
    private AdSlot? _showing;
    private bool _initializing;

    public event Action? Initialized;

    public AdOverlay Overlay { get; } = new();
    public OfferPrompt Prompt { get; } = new();
    public LocalAdsSettings Settings => settings;
    public bool IsInitialized { get; private set; }

    public void SetAgeRestrictedUser(bool isAgeRestricted) => log.Debug($"Ads: age-restricted user {isAgeRestricted}");

    public void Initialize(string sdkKey)
    {
        log.Debug($"Ads: initialising with key {SecretText.Mask(sdkKey)}");
        _initializing = !IsInitialized;
    }

    public void SetListener(IAdsListener? listener) => _listener = listener;

    public void LoadRewardedAd(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);
    public void ShowRewardedAd(string adUnitId) => Show(AdFormat.Rewarded, adUnitId);

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);
    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId);

    public void ShowMediationDebugger()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            log.Info($"Ads debugger: {slot.Format} unit {SecretText.Mask(slot.UnitId)} is {slot.State}");
        }
    }

    public void Tick(Runtime runtime)
    {
        var realSeconds = runtime.Clock.UnscaledDeltaTime;
        if (_initializing)
        {
            _initializing = false;
            IsInitialized = true;
            Initialized?.Invoke();
        }
        // Callbacks may start new loads; a for loop over the live list copes with that.
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.State != AdSlotState.Loading) continue;
            slot.LoadTimeLeft -= realSeconds;
            if (slot.LoadTimeLeft <= 0f) FinishLoad(slot);
        }
        if (_showing == null) return;
        if (Prompt.IsShown) StepPrompt(_showing);
        else StepOverlay(_showing, realSeconds);
    }

    private void Load(AdFormat format, string adUnitId)
    {
        var slot = SlotFor(format, adUnitId);
        // Like the real kind: a unit that is loading, loaded or on screen ignores further requests.
        if (slot.State != AdSlotState.Empty) return;
        slot.State = AdSlotState.Loading;
        // Offers have nothing to fetch; "none" finds nothing, as soon.
        slot.LoadTimeLeft = settings.Mode == LocalAdsMode.Video ? MathF.Max(0f, settings.LoadDelaySeconds) : 0f;
        log.Debug($"Ads: loading {format} unit {SecretText.Mask(adUnitId)}");
    }

    private void FinishLoad(AdSlot slot)
    {
        if (settings.Mode == LocalAdsMode.None) FailLoad(slot, NoFill);
        else if (settings.Mode == LocalAdsMode.Offers) Fill(slot);
        else if (random.Value() < settings.FailureRate) FailLoad(slot, NetworkError);
        else if (random.Value() >= settings.FillRate) FailLoad(slot, NoFill);
        else Fill(slot);
    }

    private void Fill(AdSlot slot)
    {
        slot.State = AdSlotState.Ready;
        if (slot.Format == AdFormat.Rewarded) _listener?.OnRewardedAdLoaded(slot.UnitId);
        else _listener?.OnInterstitialLoaded(slot.UnitId);
    }

    private void FailLoad(AdSlot slot, string error)
    {
        slot.State = AdSlotState.Empty;
        if (slot.Format == AdFormat.Rewarded) _listener?.OnRewardedAdLoadFailed(slot.UnitId, error);
        else _listener?.OnInterstitialLoadFailed(slot.UnitId, error);
    }

    private bool IsReady(AdFormat format, string adUnitId)
    {
        var slot = FindSlot(format, adUnitId);
        return slot is { State: AdSlotState.Ready };
    }

    private void Show(AdFormat format, string adUnitId)
    {
        var slot = FindSlot(format, adUnitId);
        if (slot is not { State: AdSlotState.Ready })
        {
            FailDisplay(format, adUnitId, "no advertisement loaded");
            return;
        }
        if (_showing != null)
        {
            FailDisplay(format, adUnitId, "another advertisement is on screen");
            return;
        }
        if (settings.Mode == LocalAdsMode.Offers && format == AdFormat.Interstitial)
        {
            AnswerInterstitialAtOnce(slot);
            return;
        }
        slot.State = AdSlotState.Showing;
        _showing = slot;
        if (settings.Mode == LocalAdsMode.Offers) Prompt.Open();
        else Overlay.Open(format, settings.CountdownSeconds);
        if (Prompt.IsShown) log.Info($"Ads: showing {Name(format)} unit {slot.MaskedUnitId} as an offer for '{Prompt.Placement}'");
        else log.Info($"Ads: showing {Name(format)} unit {slot.MaskedUnitId}");
        if (format == AdFormat.Rewarded)
        {
            _listener?.OnRewardedAdDisplayed(adUnitId);
            _listener?.OnRewardedAdRevenuePaid(adUnitId, 0d);
        }
        else
        {
            _listener?.OnInterstitialDisplayed(adUnitId);
            _listener?.OnInterstitialRevenuePaid(adUnitId, 0d);
        }
    }

    private void FailDisplay(AdFormat format, string adUnitId, string error)
    {
        log.Warning($"Ads: cannot show {format} unit {SecretText.Mask(adUnitId)}: {error}");
        if (format == AdFormat.Rewarded) _listener?.OnRewardedAdDisplayFailed(adUnitId, error);
        else _listener?.OnInterstitialDisplayFailed(adUnitId, error);
    }

    // A player's desktop has nothing to show between plays: the interstitial is over as soon as it is asked for.
    private void AnswerInterstitialAtOnce(AdSlot slot)
    {
        slot.State = AdSlotState.Empty;
        log.Info("Ads: interstitial answered as closed, nothing shown");
        _listener?.OnInterstitialHidden(slot.UnitId);
    }

    private void StepPrompt(AdSlot slot)
    {
        var answer = Prompt.Answer;
        if (answer == OfferAnswer.None) return;
        var placement = Prompt.Placement;
        Prompt.Hide();
        _showing = null;
        slot.State = AdSlotState.Empty;
        var taken = answer == OfferAnswer.Taken;
        log.Info($"Ads: offer for '{placement}' {(taken ? "taken" : "declined")}");
        if (taken) _listener?.OnRewardedAdReceivedReward(slot.UnitId);
        _listener?.OnRewardedAdHidden(slot.UnitId);
    }

    private void StepOverlay(AdSlot slot, float realSeconds)
    {
        // A close pressed before the end earns nothing, even if this step would have reached it.
        if (!Overlay.CloseRequested) Overlay.Advance(realSeconds);
        if (!Overlay.CloseRequested && !(settings.AutoClose && Overlay.Finished)) return;
        // The reward is reported as the overlay closes, so the game stays frozen while it is on screen.
        var earned = slot.Format == AdFormat.Rewarded && Overlay.Finished;
        Overlay.Hide();
        _showing = null;
        slot.State = AdSlotState.Empty;
        log.Info($"Ads: {slot.Format} closed{(earned ? " with its reward earned" : string.Empty)}");
        if (earned) _listener?.OnRewardedAdReceivedReward(slot.UnitId);
        if (slot.Format == AdFormat.Rewarded) _listener?.OnRewardedAdHidden(slot.UnitId);
        else _listener?.OnInterstitialHidden(slot.UnitId);
    }

    private AdSlot SlotFor(AdFormat format, string adUnitId)
    {
        var slot = FindSlot(format, adUnitId);
        if (slot != null) return slot;
        slot = new AdSlot(format, adUnitId);
        _slots.Add(slot);
        return slot;
    }

    private AdSlot? FindSlot(AdFormat format, string adUnitId)
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.Format == format && slot.UnitId == adUnitId) return slot;
        }
        return null;
    }

    private enum AdSlotState
    {
        Empty,
        Loading,
        Ready,
        Showing,
    }

    // By name: a line logged a few times a session runs unoptimised, and an enum formatted there is boxed.
    private static string Name(AdFormat format) => format == AdFormat.Rewarded ? nameof(AdFormat.Rewarded) : nameof(AdFormat.Interstitial);

    private sealed class AdSlot(AdFormat format, string unitId)
    {
        public AdFormat Format { get; } = format;
        public string UnitId { get; } = unitId;

        /// <summary>The id as the log shows it, made once.</summary>
        public string MaskedUnitId { get; } = SecretText.Mask(unitId);
        public AdSlotState State { get; set; }
        public float LoadTimeLeft { get; set; }
    }
}
