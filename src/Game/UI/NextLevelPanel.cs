namespace TentacleFeast.Game.UI;

/// <summary>
/// The result of a tutorial run level ("Win" or "Fail") and why ("Win/Info", "Fail/Info"). Its close button moves
/// on: a lost level is played again, a won one leads to the next of S1 to S3, and the third, won or lost, ends the
/// tutorial on the free-roam map. A lost level also offers "Fail/Leave": the tutorial ends there, on the map.
/// </summary>
public sealed class NextLevelPanel : BasePanel
{
    /// <summary>The last tutorial level's index; finishing it ends the tutorial.</summary>
    public const int LastTutorialIndex = 2;

    private Button? CloseBtn;
    private Button? LeaveBtn;
    private GameObject? WinObj;
    private GameObject? FailObj;
    private Label? WinInfoTxt;
    private Label? FailInfoTxt;
    private Label? CloseTxt;
    private bool leaving;

    public bool IsWin { get; private set; }

    protected override void FindWidgets()
    {
        CloseBtn = Transform.Find("Close")?.GameObject.GetComponent<Button>();
        CloseTxt = Transform.Find("Close/Text")?.GameObject.GetComponent<Label>();
        WinObj = Transform.Find("Win")?.GameObject;
        FailObj = Transform.Find("Fail")?.GameObject;
        LeaveBtn = Transform.Find("Fail/Leave")?.GameObject.GetComponent<Button>();
        WinInfoTxt = Transform.Find("Win/Info")?.GameObject.GetComponent<Label>();
        FailInfoTxt = Transform.Find("Fail/Info")?.GameObject.GetComponent<Label>();
    }

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
        LeaveBtn?.OnClick.AddListener(LeaveBtnCB);
    }

    public override void Close()
    {
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
        LeaveBtn?.OnClick.RemoveListener(LeaveBtnCB);
    }

    /// <summary>Replaces the run start panel with the result.</summary>
    public void Init(bool isWin)
    {
        UIRoot.Inst?.Close<BossLevelPanel>();
        IsWin = isWin;
        WinObj.SetActiveBetter(isWin);
        FailObj.SetActiveBetter(!isWin);
        // A lost level before the last is played again: the button says so.
        if (CloseTxt != null) CloseTxt.Text = isWin || DataContral.playerData?.TutorialLvIndex >= LastTutorialIndex ? Texts.Get(RunResultTexts.Continue) : Texts.Get(RunResultTexts.Retry);
    }

    /// <summary>The result with why: the runner's number against the boss's.</summary>
    public void Init(RunOutcome outcome)
    {
        Init(outcome.Won);
        var info = outcome.Won ? WinInfoTxt : FailInfoTxt;
        if (info != null) info.Text = RunResultTexts.Why(outcome);
    }

    /// <summary>A lost tutorial level left for the map: the tutorial levels are over, as after the third; once.</summary>
    public void LeaveBtnCB()
    {
        var player = DataContral.playerData;
        if (leaving || player == null) return;
        leaving = true;
        PassTutorialLevel(player, LastTutorialIndex);
        DataContral.CurrentWorld.Boss.CurrentSelect = 0;
        BackToPlay();
        UIRoot.Inst?.Close<NextLevelPanel>();
    }

    /// <summary>On to the next tutorial level, the same one again, or the map; once.</summary>
    public override void CloseBtnCB()
    {
        var player = DataContral.playerData;
        if (leaving || player == null) return;
        leaving = true;
        var t = player.TutorialLvIndex;
        if (t < LastTutorialIndex)
        {
            if (IsWin) PassTutorialLevel(player, t);
            SceneSwitch.To(GameScenes.RunLevel(player.TutorialLvIndex + 1));
        }
        else
        {
            PassTutorialLevel(player, t);
            DataContral.CurrentWorld.Boss.CurrentSelect = 0;
            DataContral.SaveData();
            BackToPlay();
        }
        UIRoot.Inst?.Close<NextLevelPanel>();
    }

    /// <summary>To the free-roam map, with the whole HUD showing again.</summary>
    public static void BackToPlay()
    {
        SceneSwitch.To(GameScenes.Play);
        UIRoot.Inst?.Get<MainPanel>()?.ShowOther();
    }

    private static void PassTutorialLevel(PlayerInfo player, int t)
    {
        player.TutorialLvIndex = t + 1;
        SDKManager.SendEvent("run", "tutorial", FlowText.Decimal(player.TutorialLvIndex));
    }
}
