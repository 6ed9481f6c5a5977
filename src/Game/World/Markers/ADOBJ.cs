using System.Collections;

namespace TentacleFeast.Game.World.Markers;

/// <summary>
/// An ad pickup on the ground with a raised button: walked onto while a rewarded ad is ready, it offers the ad and,
/// if watched, pays its reward and sinks away. It asks once per visit: after an offer it waits until the venom has
/// left its trigger before it asks again.
/// </summary>
public sealed class ADOBJ : Component, ICapacityAdPickup
{
    public const float RaisedZ = 0.42f;
    public const float SinkSeconds = 0.5f;
    public const float RefreshSinkSeconds = 0.3f;
    public const float ReturnSeconds = 120f;

    public ADType adType;
    public Transform? ADModel;
    public Transform? Btn;
    public GameObject? Btn_No;
    public Transform? Model;
    public bool isADReady;
    public bool State;

    private BoxCollider? box;
    private bool started;
    private DelayedCall showAgain = null!;
    private Action hideModels = null!;
    private Action offerRefreshAD = null!;
    private Action<bool> onResourcesAD = null!;
    private Action<bool> onRefreshAD = null!;
    private Action<bool> onSaveScaleAD = null!;
    private Action<bool> adFinished = null!;
    private Action<bool>? pendingAd;
    private int playerColliders;
    private bool armed = true;

    /// <summary>The pad will ask when the venom next walks onto it: no offer made since the venom last left it.</summary>
    public bool IsArmed => armed;

    /// <summary>
    /// Whether a taken offer of this kind pays anything. "Mines" and "SaveScale" only sink or refresh the pad, so
    /// such pads are not put on the map.
    /// </summary>
    public static bool PaysReward(ADType type) => type is ADType.Resources or ADType.MaxCapacity;

    protected override void Awake()
    {
        ADModel = Transform.Find("ADModel");
        Btn = Transform.Find("ADModel/Button");
        Btn_No = Transform.Find("ADModel/Button/Btn_No")?.GameObject;
        Model = Transform.Find("Model");
        box = GetComponent<BoxCollider>();
        // Made once: walking onto a pickup, watching and sinking must not make delegates each time.
        showAgain = new DelayedCall(() => Show(true));
        hideModels = HideModels;
        offerRefreshAD = OfferRefreshAD;
        onResourcesAD = OnResourcesAD;
        onRefreshAD = OnRefreshAD;
        onSaveScaleAD = _ => RefreshState();
        adFinished = AdFinished;
        EvtDispatcher.AddListener(Events.OnRewardADStateChange, RefreshState);
    }

    protected override void Start()
    {
        started = true;
        Show(true);
    }

    protected override void OnEnable()
    {
        if (started && adType == ADType.RefreshMap) Show(true);
    }

    void ICapacityAdPickup.RefreshState() => RefreshState();

    protected override void OnDestroy() => EvtDispatcher.RemoveListener(Events.OnRewardADStateChange, RefreshState);

    public void Show(bool OpenCollider)
    {
        State = true;
        ADModel?.GameObject.SetActive(true);
        Model?.GameObject.SetActive(true);
        Btn?.SetLocalZ(RaisedZ);
        if (box != null) box.Enabled = OpenCollider;
        // A trigger that opens again counts its visitors afresh: whoever stands on it now enters anew.
        if (OpenCollider)
        {
            playerColliders = 0;
            armed = true;
        }
        RefreshState();
    }

    public void Hide(bool withAnimation)
    {
        State = false;
        if (box != null) box.Enabled = false;
        if (!withAnimation || Btn == null)
        {
            HideModels();
            return;
        }
        Btn.KillTweens();
        Btn.TweenLocalMoveZ(0f, SinkSeconds).OnComplete(hideModels);
    }

    private void HideModels()
    {
        ADModel?.GameObject.SetActive(false);
        Model?.GameObject.SetActive(false);
    }

    public void RefreshState(object[]? args = null)
    {
        isADReady = SDKManager.IsRewardADReady();
        Btn_No.SetActiveBetter(!isADReady);
    }

    /// <summary>Freezes the game while the ad plays; <paramref name="cb"/> hears whether it was watched, then time runs again.</summary>
    public void ShowRewardAD(string evtName, Action<bool> cb, in AdOffer offer = default)
    {
        Time.TimeScale = 0f;
        if (SDKManager.IsRewardADReady())
        {
            // One ad plays at a time, with the game frozen: the callback waits here rather than in a closure.
            pendingAd = cb;
            SDKManager.ShowRewardAD(evtName, adFinished, offer);
            return;
        }
        cb(false);
        Time.TimeScale = 1f;
    }

    private void AdFinished(bool watched)
    {
        var cb = pendingAd;
        pendingAd = null;
        cb?.Invoke(watched);
        Time.TimeScale = 1f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerLayer.Is(other)) return;
        playerColliders++;
        // The venom's several colliders enter one by one, and a declined offer stays declined while it stands here.
        if (!isADReady || !armed || adType == ADType.None) return;
        armed = false;
        switch (adType)
        {
            case ADType.Resources:
                ShowRewardAD("Resources", onResourcesAD, AdOffer.Meat(Const.ADResourcesNum));
                break;
            case ADType.RefreshMap:
                if (box != null) box.Enabled = false;
                if (Btn == null) OfferRefreshAD();
                else Btn.TweenLocalMoveZ(0f, RefreshSinkSeconds).OnComplete(offerRefreshAD);
                break;
            case ADType.MaxCapacity:
                UIRoot.Inst?.Add<CapacityPanel>()?.Init(this);
                break;
            case ADType.SaveScale:
                ShowRewardAD("SaveScale", onSaveScaleAD);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerLayer.Is(other) || playerColliders == 0) return;
        playerColliders--;
        if (playerColliders == 0) armed = true;
    }

    private void OnResourcesAD(bool watched)
    {
        if (watched)
        {
            Hide(true);
            AdReward.PayMeat(Transform.Position);
            StartRoutine(showAgain.Restart(ReturnSeconds));
        }
        RefreshState();
    }

    private void OfferRefreshAD() => ShowRewardAD("Mines", onRefreshAD);

    private void OnRefreshAD(bool watched)
    {
        if (watched) Hide(false);
        RefreshState();
    }
}
