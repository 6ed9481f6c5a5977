using System.Numerics;
using TentacleFeast.Engine.Input;

namespace TentacleFeast.Game.Tests.Tutorial;

/// <summary>
/// A headless game with the HUD open, the SDK facade started and a finger to tap with; optionally started over
/// the saves another rig left behind, so a test can quit and launch again.
/// </summary>
internal sealed class TutorialRig : IDisposable
{
    public TutorialRig(string? savesFrom = null)
    {
        Fixture = new PanelFixture(savesFrom == null ? null : folder => CopySaves(savesFrom, Path.Combine(folder, "saves")));
        SdkRig.UseTestKeys();
        Host.Runtime.Input.Source = Input;
        var sdk = new GameObject("SDK");
        sdk.KeepAcrossSceneLoads();
        sdk.AddComponent<SDKManager>().Init();
        Hud = UI.Add<MainPanel>()!;
        Host.Step(2);
    }

    public PanelFixture Fixture { get; }
    public GameTestHost Host => Fixture.Host;
    public UIRoot UI => Fixture.UI;
    public InputFeeder Input { get; } = new();
    public MainPanel Hud { get; }

    public static WorldModel World => DataContral.CurrentWorld;

    public TutorialPanel? Overlay => UI.Get<TutorialPanel>();

    /// <summary>The control the playing click step highlights, or null.</summary>
    public Transform? Highlighted => (Overlay?.CurrentTutorial as ClickTutorial)?.ClickTarget;

    public static void Hold(CurrencyType type, float amount) => World.SetCurrency(type, amount - World.GetCurrency(type));

    /// <summary>Presses and releases over the middle of a widget, as a finger would.</summary>
    public void Tap(Component target)
    {
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        TapAt((corners[0] + corners[2]) * 0.5f);
    }

    /// <summary>Presses and releases at an interface point.</summary>
    public void TapAt(Vector2 point)
    {
        Input.PointerPosition = InterfaceSystem.Of(Host.Runtime).Fit.InterfaceToScreen(point);
        Host.Step();
        Input.PressPointer(Input.PointerPosition);
        Host.Step();
        Input.ReleasePointer();
        Host.Step();
    }

    /// <summary>Saves as quitting would and keeps the saves in <paramref name="folder"/> for the next launch.</summary>
    public void QuitInto(string folder)
    {
        DataContral.SaveData();
        Host.Runtime.SaveStore.WaitForWrites();
        CopySaves(Path.Combine(Host.Folder, "saves"), folder);
    }

    public void Dispose() => Fixture.Dispose();

    private static void CopySaves(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*.json")) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
    }
}
