namespace TentacleFeast.Game.UI;

/// <summary>
/// The result of a tutorial run level ("Win" or "Fail"). Its close button moves on: a lost level is played again,
/// a won one leads to the next of S1 to S3, and the third, won or lost, ends the tutorial on the free-roam map.
/// </summary>
public sealed class NextLevelPanel : BasePanel
{
    /// <summary>The last tutorial level's index; finishing it ends the tutorial.</summary>
    public const int LastTutorialIndex = 2;

    private Button? CloseBtn;
    private GameObject? WinObj;
    private GameObject? FailObj;
    private bool leaving;

    public bool IsWin { get; private set; }

    protected override void FindWidgets()
    {
        CloseBtn = Transform.Find("Close")?.GameObject.GetComponent<Button>();
        WinObj = Transform.Find("Win")?.GameObject;
        FailObj = Transform.Find("Fail")?.GameObject;
    }

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
    }

    public override void Close() => CloseBtn?.OnClick.RemoveListener(CloseBtnCB);

    /// <summary>Replaces the run start panel with the result.</summary>
    public void Init(bool isWin)
    {
        UIRoot.Inst?.Close<BossLevelPanel>();
        IsWin = isWin;
        WinObj.SetActiveBetter(isWin);
        FailObj.SetActiveBetter(!isWin);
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
