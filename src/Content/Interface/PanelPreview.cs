using System.Numerics;
using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>
/// A developer's scene: the HUD over a plain ground with the upgrade panels on it, over whatever save the data
/// folder holds (run it on a copy of a fixture with --data-dir). Keys 1 to 5 open the upgrade, nest, meat
/// factory, capacity and evolution panels; with none pressed they take turns every few seconds. The environment
/// variable PANEL_PREVIEW (a panel's class name, "EvolutionReveal" for the ladder's reveal) holds one on screen.
/// </summary>
public static class PanelPreview
{
    public const string Name = "PanelPreview";
    public const string PinVariable = "PANEL_PREVIEW";

    public static void Build(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.56f, 0.76f, 0.95f, 1f);
        environment.GroundColor = new Vector4(0.42f, 0.60f, 0.35f, 1f);
        environment.ShowGround = true;
        var camera = new GameObject(runtime, "Main Camera");
        camera.Transform.Position = new Vector3(0, 9.5f, -11f);
        camera.Transform.LookAt(new Vector3(0, 0, 7.5f));
        camera.AddComponent<Camera>();
        var ui = UIRoot.Inst ?? UIRootBuilder.Build(runtime);
        ui.Add<MainPanel>();
        var driver = new GameObject(runtime, "PanelPreviewDriver").AddComponent<PanelPreviewDriver>();
        driver.Pinned = Environment.GetEnvironmentVariable(PinVariable);
    }
}

/// <summary>Opens one preview panel at a time: by key, by the pinned name, or in turn.</summary>
public sealed class PanelPreviewDriver : Component
{
    public const float TurnSeconds = 4f;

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
