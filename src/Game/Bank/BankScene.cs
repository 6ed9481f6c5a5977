using System.Collections;

namespace TentacleFeast.Game.Bank;

/// <summary>
/// The bank level's control: starts the venom and the safes, opens the bank HUD with the main HUD's other parts
/// hidden and the interstitial timer paused, counts cracked safes and, 5 s after the last one, ends the heist.
/// </summary>
public sealed class BankScene : Component
{
    public const string PlayerPath = "FreeVenom";

    /// <summary>Seconds from the last cracked safe to the result.</summary>
    public const float FinishWaitSeconds = 5f;

    private static BankScene? _inst;

    /// <summary>The player venom: the bank is robbed by the map's own venom, with its stats and looks.</summary>
    public FreeVenom? Player;
    public readonly List<BaseEnemy> AIList = new();
    public int FinishNum;

    /// <summary>The bank level running now, or null.</summary>
    public static BankScene? Inst => _inst != null && _inst.IsAlive && _inst.Runtime == Runtime.Current ? _inst : null;

    protected override void Awake()
    {
        _inst = this;
        Player = Transform.Find(PlayerPath)?.GameObject.GetComponent<FreeVenom>();
        if (Player == null) Log.Error($"Bank '{Name}' needs a child \"{PlayerPath}\" with the player venom.");
        GameObject.GetComponentsInChildren(AIList, includeInactive: true);
    }

    protected override void Start()
    {
        Player?.Init();
        for (var i = 0; i < AIList.Count; i++) AIList[i].Init(null);
        FinishNum = 0;
        UIRoot.Inst?.Add<BankPanel>();
        UIRoot.Inst?.Get<MainPanel>()?.HideOther();
        PauseInterstitials(true);
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
        UIRoot.Inst?.Close<BankPanel>();
        UIRoot.Inst?.Get<MainPanel>()?.ShowOther();
        PauseInterstitials(false);
    }

    /// <summary>One more safe cracked; the last one starts the finish wait.</summary>
    public void AddNum()
    {
        FinishNum += 1;
        if (FinishNum == AIList.Count) StartRoutine(IFinish());
    }

    private static void PauseInterstitials(bool pause)
    {
        var sdk = SDKManager.Inst;
        if (sdk != null) sdk.ADInst.IsPause = pause;
    }

    private static IEnumerator IFinish()
    {
        yield return WaitForSeconds.For(FinishWaitSeconds);
        UIRoot.Inst?.Get<BankPanel>()?.Finish();
    }
}
