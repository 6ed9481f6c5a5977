using System.Globalization;

namespace TentacleFeast.Game.Bank;

/// <summary>
/// The entry widget in the bank's sign on the free-roam map: the free entries left today, the free entry button,
/// and once they are used up the countdown to midnight, when they come back, beside an entry paid by a rewarded
/// advertisement. An entry uses a ticket and hands over to the bank level.
/// </summary>
public sealed class BankEnterPanel : Component
{
    public const string RemainingKey = "bank.remaining";

    /// <summary>The rewarded placement of the paid entry.</summary>
    public const string Placement = "Bank";

    public const float SecondsPerDay = 86400f;

    private Label? RemainingNumTxt;
    private GameObject? RefreshTime;
    private Label? RefreshTimeTxt;
    private Button? FreeChallengeBtn;
    private Button? ChallengeBtn;
    private ADButton? ChallengeAD;
    private bool listening;
    private int shownRemaining = -1;

    /// <summary>Stands in for the free-roam scene control as the way into the bank; null leaves it to the control.</summary>
    public static IBankDoor? Door { get; set; }

    /// <summary>The world's bank tickets.</summary>
    public DungeonModel Model => DataContral.CurrentWorld.Coffers;

    protected override void Awake()
    {
        RemainingNumTxt = Transform.Find("Root/RemainingNum")?.GameObject.GetComponent<Label>();
        RefreshTime = Transform.Find("Root/RefreshTime")?.GameObject;
        RefreshTimeTxt = Transform.Find("Root/RefreshTime/Time")?.GameObject.GetComponent<Label>();
        FreeChallengeBtn = Transform.Find("Root/FreeChallenge")?.GameObject.GetComponent<Button>();
        var challenge = Transform.Find("Root/Challenge")?.GameObject;
        ChallengeBtn = challenge?.GetComponent<Button>();
        ChallengeAD = challenge?.GetComponent<ADButton>();
        challenge?.SetActive(false);
        FreeChallengeBtn?.OnClick.AddListener(OnFreeChallenge);
        ChallengeBtn?.OnClick.AddListener(OnChallenge);
    }

    /// <summary>The sign opened the widget: it follows the clock while it is shown.</summary>
    public void OpenPanel()
    {
        if (!listening)
        {
            EvtDispatcher.AddListener(Events.OnTimeChange, OnTimeChange);
            listening = true;
        }
        RefreshUI();
        ShowCountdown();
    }

    /// <summary>Free entries left: the free button takes presses and no countdown shows; none left: the countdown and the paid entry show.</summary>
    public void RefreshUI()
    {
        var hasFree = Model.UseNum < Model.DayUseNum;
        if (FreeChallengeBtn != null) FreeChallengeBtn.Interactable = hasFree;
        RefreshTime.SetActiveBetter(!hasFree);
        ChallengeBtn?.GameObject.SetActiveBetter(!hasFree);
        // Paid entries use tickets too, so the count can pass the day's number; it shows no less than none.
        var remaining = Math.Max(0, Model.DayUseNum - Model.UseNum);
        shownRemaining = remaining;
        TranslatedText.Show(RemainingNumTxt, RemainingKey, remaining);
    }

    /// <summary>Seconds to the next local midnight, when the day's entries come back.</summary>
    public static float SecondsToMidnight(DateTime now) => SecondsPerDay - (float)now.TimeOfDay.TotalSeconds;

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        StopListening();
        FreeChallengeBtn?.OnClick.RemoveListener(OnFreeChallenge);
        ChallengeBtn?.OnClick.RemoveListener(OnChallenge);
    }

    private void OnTimeChange(object[] args)
    {
        ShowCountdown();
        // A new day gives the entries back while the widget is open.
        if (Math.Max(0, Model.DayUseNum - Model.UseNum) != shownRemaining) RefreshUI();
    }

    private void ShowCountdown()
    {
        if (RefreshTimeTxt != null) RefreshTimeTxt.Text = ToolManager.GetTimeStrExact(SecondsToMidnight(GameClock.Now()), false);
    }

    private void OnFreeChallenge()
    {
        if (Model.UseNum >= Model.DayUseNum) return;
        Enter();
    }

    private void OnChallenge()
    {
        if (ChallengeAD is not { Interactable: true }) return;
        ChallengeAD.ShowRewardAD(Placement, OnChallengeAD, AdOffer.BankEntry());
    }

    private void OnChallengeAD(bool rewarded)
    {
        if (rewarded) Enter();
    }

    private void Enter()
    {
        Model.UseOnce();
        RefreshUI();
        IBankDoor? door = Door ?? FreeControl.Inst;
        if (door != null) door.ToBankScene();
        else SceneSwitch.To(GameScenes.Bank);
    }

    private void StopListening()
    {
        if (!listening) return;
        EvtDispatcher.RemoveListener(Events.OnTimeChange, OnTimeChange);
        listening = false;
    }
}
