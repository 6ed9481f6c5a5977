using TentacleFeast.Engine.Input;

namespace TentacleFeast.Game.Tests;

/// <summary>
/// A headless game with its records loaded from the host's save folder, the panel manager and the HUD open, an
/// SDK facade whose haptics are recorded, and a pointer and keyboard to drive the panels with. A development run
/// carries the development shortcuts, as --dev does.
/// </summary>
internal sealed class SkinAndSettingsRig : IDisposable
{
    /// <summary>A free-roam stand-in: the venom that carries cargo and wears the world's skin.</summary>
    internal sealed class CargoVenom : BaseVenom, ICargoLoad
    {
        public override int SkinIndex => DataContral.CurrentWorld.ColorSkin.CurrentIndex;
        public int AIWeight => 0;
        public int Capacity => 10;
        public int AllAIMeat => 0;
    }

    public SkinAndSettingsRig(bool dev = false, string? savesFrom = null)
    {
        Host = new GameTestHost();
        if (savesFrom != null) CopyFolder(savesFrom, SavesFolder);
        GameResources.Register(Host.Runtime);
        var sdk = new GameObject(Host.Runtime, "SDK");
        sdk.KeepAcrossSceneLoads();
        var manager = sdk.AddComponent<SDKManager>();
        manager.Services = new SdkServices(new FakeAdsService(), new RecordingAnalytics(), new RecordingAttribution(), Haptics);
        if (dev) new GameObject(Host.Runtime, "Support").AddComponent<DevShortcuts>();
        Assert.True(GameStart.Run().IsReady);
        UI = UIRootBuilder.Build(Host.Runtime);
        Input = new InputFeeder();
        Host.Runtime.Input.Source = Input;
        Hud = UI.Add<MainPanel>()!;
        Host.Step();
    }

    public GameTestHost Host { get; }
    public UIRoot UI { get; }
    public MainPanel Hud { get; }
    public InputFeeder Input { get; }
    public RecordingHaptics Haptics { get; } = new();
    public string SavesFolder => Path.Combine(Host.Folder, "saves");

    public static WorldModel World => DataContral.CurrentWorld;
    public static PlayerInfo Player => DataContral.playerData!;

    public T Open<T>() where T : BasePanel
    {
        var panel = UI.Add<T>()!;
        Host.Step(2);
        return panel;
    }

    public CargoVenom AddVenom()
    {
        var venom = VenomPrefab.Build<CargoVenom>(Host.Runtime, null).GetComponent<CargoVenom>()!;
        Host.Step();
        return venom;
    }

    /// <summary>Presses and releases the pointer over the middle of a widget, as a finger would.</summary>
    public void Tap(Transform target)
    {
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        var fit = InterfaceSystem.Of(Host.Runtime).Fit;
        Input.PointerPosition = fit.InterfaceToScreen((corners[0] + corners[2]) * 0.5f);
        Host.Step();
        Input.PressPointer(Input.PointerPosition);
        Host.Step();
        Input.ReleasePointer();
        Host.Step();
    }

    public void Tap(BasePanel panel, string path) => Tap(panel.Transform.Find(path) ?? throw new InvalidOperationException($"No {path} under {panel.Name}."));

    public void PressEscape()
    {
        Input.Hold(Key.Escape);
        Host.Step();
        Input.Release(Key.Escape);
        Host.Step();
    }

    /// <summary>The player record as the save store now holds it.</summary>
    public static PlayerInfo Saved() => DataContral.Load<PlayerInfo>();

    public void Dispose() => Host.Dispose();

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
