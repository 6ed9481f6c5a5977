namespace TentacleFeast.Game.UI;

/// <summary>
/// The run level's start screen: its start button ("Buttom/Start") puts the start area away, lets the input steer
/// and starts the run. What "Level" shows is the template's.
/// </summary>
public sealed class BossLevelPanel : BasePanel
{
    public override bool IsPlayHud => true;

    private Button? StartBtn;

    public RectTransform? ButtomTra { get; private set; }
    public Label? LevelTxt { get; private set; }

    protected override void FindWidgets()
    {
        ButtomTra = Transform.Find("Buttom")?.GameObject.GetComponent<RectTransform>();
        LevelTxt = Transform.Find("Level")?.GameObject.GetComponent<Label>();
        StartBtn = Transform.Find("Buttom/Start")?.GameObject.GetComponent<Button>();
    }

    public override void Init()
    {
        base.Init();
        StartBtn?.OnClick.AddListener(StartBtnCB);
    }

    public override void Close() => StartBtn?.OnClick.RemoveListener(StartBtnCB);

    /// <summary>Starts the run once: the start area is hidden with the button on it.</summary>
    public void StartBtnCB()
    {
        if (ButtomTra is { GameObject.ActiveSelf: false }) return;
        ButtomTra?.GameObject.SetActive(false);
        InputManager.Instance?.SetReady(true);
        Runtime.FindObjectOfType<IRunStart>()?.StartPlay();
    }
}
