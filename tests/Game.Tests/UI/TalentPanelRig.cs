using TentacleFeast.Engine.Input;
using TentacleFeast.Game.Tests.Config;

namespace TentacleFeast.Game.Tests;

/// <summary>
/// A headless game loaded from the mid-game gene save (level 10, genes 0-7 and groups 0-1 bought, 230 genes), the
/// HUD open, and a pointer to tap widgets with. <paramref name="trim"/> may cut the tables before the models are built.
/// </summary>
internal sealed class TalentPanelRig : IDisposable
{
    public const string FixtureFolder = "tests/Game.Tests/Fixtures/GenePanel";

    public TalentPanelRig(Action<GameConfigurations>? trim = null)
    {
        Host = new GameTestHost();
        var saves = Path.Combine(Host.Folder, "saves");
        Directory.CreateDirectory(saves);
        File.Copy(Path.Combine(RepositoryFiles.Root, FixtureFolder, "PlayerInfo.json"), Path.Combine(saves, "PlayerInfo.json"));
        GameResources.Register(Host.Runtime);
        Assert.True(DataContral.LoadData(null));
        if (trim != null)
        {
            trim(DataContral.ExcleData);
            World.TalentSystem.Init(World.Info.TalentInfo);
        }
        UI = UIRootBuilder.Build(Host.Runtime);
        Input = new InputFeeder();
        Host.Runtime.Input.Source = Input;
        UI.Add<MainPanel>();
        Host.Step();
    }

    public GameTestHost Host { get; }
    public UIRoot UI { get; }
    public InputFeeder Input { get; }

    public static WorldModel World => DataContral.CurrentWorld;
    public static TalentModel Talents => World.TalentSystem;

    public TalentPanel Open()
    {
        var panel = UI.Add<TalentPanel>()!;
        Host.Step(2);
        return panel;
    }

    /// <summary>Sets the gene balance to exactly <paramref name="genes"/>.</summary>
    public static void SetGenes(float genes) => World.SetCurrency(CurrencyType.Gene, genes - World.GetCurrency(CurrencyType.Gene));

    /// <summary>Presses and releases the pointer over the middle of a widget, as a finger would.</summary>
    public void Tap(Component target)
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

    public void PressEscape()
    {
        Input.Hold(Key.Escape);
        Host.Step();
        Input.Release(Key.Escape);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
