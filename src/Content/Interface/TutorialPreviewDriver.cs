using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// Starts one guided sequence over the preview's HUD and taps its highlighted controls through the overlay's relay,
/// as a finger would, until <see cref="Taps"/> taps are done; then it may shift the highlighted control, to show
/// the hand following it. It taps with its own pointer, so the mouse does nothing while it runs.
/// </summary>
public sealed class TutorialPreviewDriver : Component
{
    public const float SecondsBetweenTaps = 1.5f;
    public static readonly Vector2 Shift = new(220f, -180f);

    private readonly InputFeeder finger = new();
    private float nextTap;
    private int tapPhase;
    private Vector2 tapAt;
    private bool shifted;
    private bool genesDue;

    /// <summary>"Upgrade", "Task" or "Gene".</summary>
    public string Sequence { get; set; } = "Upgrade";

    public int Taps { get; set; }

    public bool ShiftTarget { get; set; }

    protected override void Start()
    {
        Runtime.Input.Source = finger;
        var player = DataContral.playerData!;
        player.ShowUpdataTutorial = false;
        player.ShowTaskTutorial = false;
        var world = DataContral.CurrentWorld;
        switch (Sequence)
        {
            case "Upgrade":
                TutorialManager.ShowUpdataTutorial();
                break;
            case "Task":
                var task = DataContral.Player!.Task!.tasks[0];
                for (var i = 0; i < task.GetTargetValue(); i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);
                TutorialManager.ShowTaskTutorial();
                break;
            case "Gene":
                world.SetCurrency(CurrencyType.Gene, 1000f);
                world.Exp.Info.Rank = Math.Max(world.Exp.Info.Rank, world.TalentSystem.Groups[0].Data.UnlockLV);
                TutorialManager.ShowDNATutorial();
                EvtDispatcher.Trigger(Events.OnOpen3DUI);
                genesDue = true;
                break;
            default:
                Log.Error($"{PanelPreview.TutorialVariable}={Sequence} names no sequence; use Upgrade, Task or Gene.");
                break;
        }
        nextTap = Time.TimeSinceStart + SecondsBetweenTaps;
    }

    protected override void Update()
    {
        // A tap spans three frames: the pointer moves there, presses, lets go.
        switch (tapPhase)
        {
            case 1:
                finger.PressPointer(tapAt);
                tapPhase = 2;
                return;
            case 2:
                finger.ReleasePointer();
                tapPhase = 0;
                return;
        }
        if (Time.TimeSinceStart < nextTap) return;
        if (genesDue)
        {
            // A frame after the walk step ended, as the player's tap on the laboratory would come.
            genesDue = false;
            UIRoot.Inst!.Add<TalentPanel>();
            nextTap = Time.TimeSinceStart + SecondsBetweenTaps;
            return;
        }
        var target = Highlighted();
        if (target == null) return;
        if (Taps > 0)
        {
            Taps--;
            nextTap = Time.TimeSinceStart + SecondsBetweenTaps;
            var corners = target.WorldCorners;
            tapAt = InterfaceSystem.Of(Runtime).Fit.InterfaceToScreen((corners[0] + corners[2]) * 0.5f);
            finger.PointerPosition = tapAt;
            tapPhase = 1;
            return;
        }
        if (!ShiftTarget || shifted) return;
        shifted = true;
        target.AnchoredPosition += Shift;
    }

    private static RectTransform? Highlighted() =>
        (UIRoot.Inst?.Get<TutorialPanel>()?.CurrentTutorial as ClickTutorial)?.ClickTarget?.GameObject.GetComponent<RectTransform>();
}
