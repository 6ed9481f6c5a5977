using TentacleFeast.Game.Tests.Config;
using TentacleFeast.Engine.Input;

namespace TentacleFeast.Game.Tests;

/// <summary>
/// A headless game for the level-flow panels: the records loaded (from the LevelFlowSave fixture when asked), the
/// panel manager, the SDK over hand-driven fakes, the scenes "Play" and "S1" to "S3" as empty stand-ins, a probe
/// standing in for the map and the run level, and a pointer to tap widgets with.
/// </summary>
internal sealed class LevelFlowFixture : IDisposable
{
    public LevelFlowFixture(bool fromSaveFixture = false)
    {
        Host = new GameTestHost();
        if (fromSaveFixture) CopySaveFixture(Host.Runtime.DataFolder);
        SdkRig.UseTestKeys();
        GameResources.Register(Host.Runtime);
        Assert.True(DataContral.LoadData(null));
        UI = UIRootBuilder.Build(Host.Runtime);
        var sdk = new GameObject("SDK");
        sdk.KeepAcrossSceneLoads();
        var manager = sdk.AddComponent<SDKManager>();
        manager.Services = new SdkServices(Ads, Analytics, new RecordingAttribution(), new RecordingHaptics());
        manager.Init();
        Ads.CompleteInitialization();
        foreach (var name in (string[])[GameScenes.Play, "S1", "S2", "S3"])
        {
            Host.Runtime.Scenes.Register(name, runtime => new GameObject(runtime, name + " Ground"));
        }
        Host.Runtime.Input.Source = Input;
        Probe = new GameObject("Level Probe").AddComponent<LevelProbe>();
        Host.Step();
    }

    public GameTestHost Host { get; }
    public UIRoot UI { get; }
    public FakeAdsService Ads { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public InputFeeder Input { get; } = new();
    public LevelProbe Probe { get; }

    public static WorldModel World => DataContral.CurrentWorld;

    public string SceneName => Host.Runtime.Scenes.ActiveSceneName;

    /// <summary>A pointer press and release over the middle of <paramref name="path"/> under <paramref name="root"/>.</summary>
    public void Tap(Component root, string path)
    {
        var target = root.Transform.Find(path) ?? throw new InvalidOperationException($"No {path} under {root.Name}.");
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        var fit = InterfaceSystem.Of(Host.Runtime).Fit;
        Input.PointerPosition = fit.InterfaceToScreen((corners[0] + corners[2]) * 0.5f);
        Host.Step();
        Input.PressPointer(Input.PointerPosition);
        Host.Step();
        Input.ReleasePointer();
        Host.Step();
    }

    public void PressEscape()
    {
        Input.Hold(Key.Escape);
        Host.Step();
        Input.Release(Key.Escape);
        Host.Step();
    }

    public BossSelectPanel BuildSelector()
    {
        var selector = Host.Runtime.Instantiate(UIRoot.TemplateFolder + nameof(BossSelectPanel))!.GetComponent<BossSelectPanel>()!;
        Host.Step();
        return selector;
    }

    public void Dispose()
    {
        SDKManager.Reset();
        Host.Dispose();
    }

    // The fixture's records go where the store reads them, as a developer copies them for the preview.
    private static void CopySaveFixture(string dataFolder)
    {
        var saves = Path.Combine(dataFolder, "saves");
        Directory.CreateDirectory(saves);
        var source = Path.Combine(RepositoryFiles.Root, "tests", "Game.Tests", "UI", "LevelFlowSave", "saves", "PlayerInfo.json");
        File.Copy(source, Path.Combine(saves, "PlayerInfo.json"));
    }
}

/// <summary>Stands in for the map's scene control and the run level's controller, counting what the panels ask of them.</summary>
internal sealed class LevelProbe : Component, IBossRunEntry, IRunStart, IRunExit, IRunRetry
{
    public readonly List<int> ShownBosses = new();
    public int BossScenes;
    public int Starts;
    public int Returns;
    public int Retries;

    public string BossBanner { get; set; } = "Probe Boss  Lv.7";

    public void Retry() => Retries++;

    public int PlayTime { get; set; }

    public void SelectBossModel(int index) => ShownBosses.Add(index);

    public void ToBossScene() => BossScenes++;

    public void StartPlay() => Starts++;

    public void BackToPlay() => Returns++;
}
