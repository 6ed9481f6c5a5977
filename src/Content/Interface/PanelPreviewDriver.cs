
/*
 * Shows preview panels through UIRoot, one at a time. Start opens the pinned panel, if there is
 * one; with none pinned, Update walks through Order, moving on after TurnSeconds, until a number
 * key picks a panel and ends the rotation for good. Both paths in Update go through Show, which
 * closes the preview panels before opening the next. Pinned has to be set before Start runs.
 */
namespace TentacleFeast.Content.Interface;

/// <summary>Opens one preview panel at a time: by key, by the pinned name, or in turn.</summary>
public sealed class PanelPreviewDriver : Component
{
    public const float TurnSeconds = 4f;

    /// <summary>
    /// Paired by index with Keys: Digit3 gives i = 2, MeatFactoryPanel. A panel added here also
    /// needs a case in Open and a line in CloseAll.
    /// </summary>
    private static readonly string[] Order =
        { nameof(UpGradePanel), nameof(NestPanel), nameof(MeatFactoryPanel), nameof(CapacityPanel), nameof(EvolutionPanel) };

    private static readonly Key[] Keys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5 };

    /// <summary>The panel held on screen, or null to take turns.</summary>
    public string? Pinned { get; set; }

    private int shown = -1;
    private float nextTurn;
    private bool chosenByKey;

    protected override void Start()
    {
        if (Pinned == null) return;
        if (Pinned == "EvolutionReveal")
        {
            Open(nameof(EvolutionPanel), reveal: true);
            return;
        }
        Open(Pinned, reveal: false);
    }

    protected override void Update()
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (!Runtime.Input.GetKeyDown(Keys[i])) continue;
            chosenByKey = true;
            Show(i);
            return;
        }
        // nextTurn starts at 0 and shown at -1, so the first eligible frame opens index 0; after
        // index 4, (4 + 1) % 5 wraps to 0.
        if (Pinned != null || chosenByKey || Time.TimeSinceStart < nextTurn) return;
        nextTurn = Time.TimeSinceStart + TurnSeconds;
        Show((shown + 1) % Order.Length);
    }

    private void Show(int index)
    {
        CloseAll();
        shown = index;
        Open(Order[index], reveal: false);
    }

    private static void Open(string name, bool reveal)
    {
        var ui = UIRoot.Inst!;
        switch (name)
        {
            case nameof(UpGradePanel): ui.Add<UpGradePanel>(); break;
            case nameof(NestPanel): ui.Add<NestPanel>(); break;
            case nameof(MeatFactoryPanel): ui.Add<MeatFactoryPanel>(); break;
            case nameof(CapacityPanel): ui.Add<CapacityPanel>(); break;
            case nameof(EvolutionPanel): ui.Add<EvolutionPanel>()?.Init(reveal); break;
            default: Log.Error($"{PanelPreview.PinVariable}={name} names no preview panel; use one of {string.Join(", ", Order)} or EvolutionReveal."); break;
        }
    }

    private static void CloseAll()
    {
        var ui = UIRoot.Inst!;
        ui.Close<UpGradePanel>();
        ui.Close<NestPanel>();
        ui.Close<MeatFactoryPanel>();
        ui.Close<CapacityPanel>();
        ui.Close<EvolutionPanel>();
    }
}
