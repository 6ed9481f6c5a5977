
namespace TentacleFeast.Game.Sdk;

/// <summary>
/// A button that offers a rewarded advertisement: "Active" shows while one is ready, "UnActive" while none is,
/// and it is interactable exactly when one is ready. Follows every change of the rewarded ad's state.
/// </summary>
public sealed class ADButton : Component
{
    private GameObject? Active;
    private GameObject? UnActive;

    /// <summary>Whether the button takes presses: exactly while a rewarded advertisement is ready.</summary>
    public bool Interactable { get; private set; }

    /// <summary>Plays a rewarded advertisement for the placement; <paramref name="cb"/> hears the outcome once.</summary>
    public void ShowRewardAD(string evtName, Action<bool>? cb, in AdOffer offer = default) => SDKManager.ShowRewardAD(evtName, cb, offer);

    protected override void Awake()
    {
        Active = Transform.Find("Active")?.GameObject;
        UnActive = Transform.Find("UnActive")?.GameObject;
    }

    protected override void OnEnable() => RefreshState();

    protected override void Start()
    {
        RefreshState();
        EvtDispatcher.AddListener(Events.OnRewardADStateChange, OnRewardADStateChange);
    }

    protected override void OnDestroy() => EvtDispatcher.RemoveListener(Events.OnRewardADStateChange, OnRewardADStateChange);

    private void OnRewardADStateChange(object[] args) => RefreshState();

    private void RefreshState()
    {
        var ready = SDKManager.IsRewardADReady();
        Interactable = ready;
        Active.SetActiveBetter(ready);
        UnActive.SetActiveBetter(!ready);
    }
}
