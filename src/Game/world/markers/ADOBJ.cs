/*
 * Show raises the button and makes the pickup visible, while Hide turns the collider off and
 * removes the models, at once or after the button has sunk. RefreshState copies the ad's readiness
 * into isADReady, on Show and on each state-change event, and OnTriggerEnter consults that copy
 * before branching on adType. Resources and RefreshMap hide only after a watched ad, MaxCapacity
 * hands over to a panel, and SaveScale just refreshes.
 */
using System.Collections;

namespace TentacleFeast.Game;

/// <summary>
/// An ad pickup on the ground with a raised button: walked onto while a rewarded ad is ready, it offers the ad and,
/// if watched, pays its reward and sinks away.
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
    /// <summary>
    /// True from Show until Hide is called, so it is already false while the button is still
    /// sinking.
    /// </summary>
    public bool State;

    private BoxCollider? box;
    private bool started;
    private Action showAgain = null!;

    protected override void Awake()
    {
        ADModel = Transform.Find("ADModel");
        Btn = Transform.Find("ADModel/Button");
        Btn_No = Transform.Find("ADModel/Button/Btn_No")?.GameObject;
        Model = Transform.Find("Model");
        box = GetComponent<BoxCollider>();
        showAgain = () => Show(true);
        EvtDispatcher.AddListener(Events.OnRewardADStateChange, RefreshState);
    }

    protected override void Start()
    {
        started = true;
        Show(true);
    }

    protected override void OnEnable()
    {
        // The first enabling comes before Start, which does the showing itself; later ones bring
        // back only the RefreshMap kind.
        if (started && adType == ADType.RefreshMap) Show(true);
    }

    /// <summary>
    /// A method with an optional parameter cannot implement the parameterless interface member,
    /// hence this forwarder.
    /// </summary>
    void ICapacityAdPickup.RefreshState() => RefreshState();

    protected override void OnDestroy() => EvtDispatcher.RemoveListener(Events.OnRewardADStateChange, RefreshState);

    public void Show(bool OpenCollider)
    {
        State = true;
        ADModel?.GameObject.SetActive(true);
        Model?.GameObject.SetActive(true);
        Btn?.SetLocalZ(RaisedZ);
        if (box != null) box.Enabled = OpenCollider;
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
        // Stops a sink already under way, so two tweens never pull the button's Z at once.
        Btn.KillTweens();
        Btn.TweenLocalMoveZ(0f, SinkSeconds).OnComplete(HideModels);
    }

    private void HideModels()
    {
        ADModel?.GameObject.SetActive(false);
        Model?.GameObject.SetActive(false);
    }

    public void RefreshState(object[]? args = null)
    {
        // The args go unread; they are there to fit the event's listener signature, and the
        // default lets other methods call this directly.
        isADReady = SDKManager.IsRewardADReady();
        Btn_No.SetActiveBetter(!isADReady);
    }

    /// <summary>Freezes the game while the ad plays; <paramref name="cb"/> hears whether it was watched, then time runs again.</summary>
    public void ShowRewardAD(string evtName, Action<bool> cb)
    {
        Time.TimeScale = 0f;
        // Asked afresh, since isADReady may be out of date by now; if the ad is gone, the callback
        // hears false as for an unwatched one.
        if (SDKManager.IsRewardADReady())
        {
            SDKManager.ShowRewardAD(evtName, watched =>
            {
                cb(watched);
                Time.TimeScale = 1f;
            });
            return;
        }
        cb(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Runs the action after <paramref name="time"/> seconds of game time, on this pickup.</summary>
    public void DoAction(float time, Action action) => StartRoutine(IDoAction(time, action));

    private static IEnumerator IDoAction(float time, Action action)
    {
        yield return WaitForSeconds.For(time);
        action();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isADReady || !PlayerLayer.Is(other)) return;
        switch (adType)
        {
            case ADType.Resources:
                ShowRewardAD("Resources", OnResourcesAD);
                break;
            case ADType.RefreshMap:
                // Off before the 0.3-second sink starts, so stepping out and in again cannot queue
                // a second offer.
                if (box != null) box.Enabled = false;
                if (Btn == null) OfferRefreshAD();
                else Btn.TweenLocalMoveZ(0f, RefreshSinkSeconds).OnComplete(OfferRefreshAD);
                break;
            case ADType.MaxCapacity:
                UIRoot.Inst?.Add<CapacityPanel>()?.Init(this);
                break;
            case ADType.SaveScale:
                ShowRewardAD("SaveScale", _ => RefreshState());
                break;
        }
    }

    private void OnResourcesAD(bool watched)
    {
        if (watched)
        {
            Hide(true);
            AdReward.PayMeat(Transform.Position);
            // The callback runs while time is still frozen, so the 120 seconds of game time start
            // counting once the ad is over.
            DoAction(ReturnSeconds, showAgain);
        }
        RefreshState();
    }

    private void OfferRefreshAD() => ShowRewardAD("Mines", watched =>
    {
        // No animation needed: the button, if there is one, has sunk before the offer.
        if (watched) Hide(false);
        RefreshState();
    });
}
