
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

    /// <summary>The meat the heist pays about, grown with the player; the briefing quotes it.</summary>
    public int ExpectedMeat { get; private set; }

    /// <summary>The venom may crack safes: the briefing has been read and the clock runs.</summary>
    public bool HasBegun { get; private set; }

    protected override void Start()
    {
        Player?.Init();
        // The venom waits with the clock until the briefing is read: nothing is cracked before the heist starts.
        Player?.StopInput();
        for (var i = 0; i < AIList.Count; i++) AIList[i].Init(null);
        FinishNum = 0;
        ScaleHaul();
        UIRoot.Inst?.Add<BankPanel>();
        UIRoot.Inst?.Prepare<BankCompletePanel>();
        UIRoot.Inst?.Get<MainPanel>()?.HideOther();
        PauseInterstitials(true);
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
        UIRoot.Inst?.Close<BankPanel>();
        UIRoot.Inst?.Discard<BankCompletePanel>();
        UIRoot.Inst?.Get<MainPanel>()?.ShowOther();
        PauseInterstitials(false);
    }

    /// <summary>The briefing is read: the venom goes for the safes.</summary>
    public void Begin()
    {
        HasBegun = true;
        Player?.RestoreInput();
    }

    /// <summary>One more safe cracked; the last one starts the finish wait.</summary>
    public void AddNum()
    {
        FinishNum += 1;
        if (FinishNum == AIList.Count) StartRoutine(finishWait.Restart(FinishWaitSeconds));
    }

    private static void PauseInterstitials(bool pause)
    {
        var sdk = SDKManager.Inst;
        if (sdk != null) sdk.ADInst.IsPause = pause;
    }

    // Made with the scene, so the last safe cracked starts the wait without making a routine.
    private readonly DelayedCall finishWait = new(FinishAllCracked);

    private static void FinishAllCracked() => UIRoot.Inst?.Get<BankPanel>()?.Finish(BankTexts.AllCracked);

    private void ScaleHaul()
    {
        var table = 0f;
        for (var i = 0; i < AIList.Count; i++) table += AIList[i] is BankSafe safe ? safe.TableMeat : 0f;
        var level = DataContral.Player == null ? 1 : DataContral.CurrentWorld.Exp.Rank + 1;
        var scale = SideRewards.HeistMeatScale(level, table);
        for (var i = 0; i < AIList.Count; i++)
        {
            if (AIList[i] is BankSafe safe) safe.MeatScale = scale;
        }
        ExpectedMeat = (int)MathF.Round(table * scale);
    }
}
