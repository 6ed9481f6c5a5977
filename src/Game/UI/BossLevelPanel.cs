namespace TentacleFeast.Game.UI;

/// <summary>
/// The run level's start screen: the banner "Level" names the boss and the level its tag shows; "Buttom/Hint" says
/// how to steer with the input in use (mouse drag, keys or stick, following what the player last touched) while
/// "Buttom/HintMarker" swings left and right to show the motion; its start button ("Buttom/Start") puts the start
/// area away, lets the input steer and starts the run, which then runs forward by itself.
/// </summary>
public sealed class BossLevelPanel : BasePanel
{
    public override bool IsPlayHud => true;

    /// <summary>How far the hint's marker swings to each side, and how long one swing there and back takes.</summary>
    public const float MarkerSwing = 180f;

    public const float MarkerSeconds = 1.6f;

    /// <summary>Stick travel that counts as the player using it.</summary>
    public const float StickDeadZone = 0.3f;

    private Button? StartBtn;
    private Label? HintTxt;
    private RectTransform? HintMarker;
    private System.Numerics.Vector2 markerHome;
    private float markerTime;

    public RectTransform? ButtomTra { get; private set; }
    public Label? LevelTxt { get; private set; }

    /// <summary>The input the hint is written for.</summary>
    public SteeringInput Steering { get; private set; }

    protected override void FindWidgets()
    {
        ButtomTra = Transform.Find("Buttom")?.GameObject.GetComponent<RectTransform>();
        LevelTxt = Transform.Find("Level")?.GameObject.GetComponent<Label>();
        StartBtn = Transform.Find("Buttom/Start")?.GameObject.GetComponent<Button>();
        HintTxt = Transform.Find("Buttom/Hint")?.GameObject.GetComponent<Label>();
        HintMarker = Transform.Find("Buttom/HintMarker")?.GameObject.GetComponent<RectTransform>();
        if (HintMarker != null) markerHome = HintMarker.AnchoredPosition;
    }

    public override void Init()
    {
        base.Init();
        StartBtn?.OnClick.AddListener(StartBtnCB);
        if (LevelTxt != null && Runtime.FindObjectOfType<IRunStart>() is { } run) LevelTxt.Text = run.BossBanner;
        ShowHint(Runtime.Input.GamepadConnected ? SteeringInput.Stick : SteeringInput.Mouse);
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

    protected override void Update()
    {
        if (ButtomTra is { GameObject.ActiveSelf: false }) return;
        var input = Runtime.Input;
        if (input.GetAction(InputAction.SteerLeft) || input.GetAction(InputAction.SteerRight)) ShowHint(SteeringInput.Keys);
        else if (MathF.Abs(input.LeftStick.X) > StickDeadZone) ShowHint(SteeringInput.Stick);
        else if (input.PointerDelta != System.Numerics.Vector2.Zero || input.PointerDown) ShowHint(SteeringInput.Mouse);
        if (HintMarker == null) return;
        markerTime += Runtime.Clock.UnscaledDeltaTime;
        var swing = MathF.Sin(markerTime * MathF.Tau / MarkerSeconds) * MarkerSwing;
        HintMarker.AnchoredPosition = markerHome + new System.Numerics.Vector2(swing, 0f);
    }

    private void ShowHint(SteeringInput steering)
    {
        if (HintTxt != null && (steering != Steering || HintTxt.Text != RunStartTexts.Hint(steering))) HintTxt.Text = RunStartTexts.Hint(steering);
        Steering = steering;
    }
}
