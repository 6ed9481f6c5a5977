
namespace TentacleFeast.Game.Tests;

/// <summary>A headless game with its records loaded, the panel manager built and two probe panels registered as templates.</summary>
internal sealed class PanelFixture : IDisposable
{
    public PanelFixture() : this(null) { }

    /// <summary><paramref name="prepareDataFolder"/> may put saves into the data folder before they are loaded.</summary>
    public PanelFixture(Action<string>? prepareDataFolder)
    {
        Host = new GameTestHost();
        prepareDataFolder?.Invoke(Host.Folder);
        GameResources.Register(Host.Runtime);
        Assert.True(DataContral.LoadData(null));
        UI = UIRootBuilder.Build(Host.Runtime);
        Register<ProbePopUp>();
        Register<ProbePanel>();
        Host.Step();
    }

    public GameTestHost Host { get; }
    public UIRoot UI { get; }

    public void Dispose() => Host.Dispose();

    private void Register<T>() where T : BasePanel, new() =>
        Host.Runtime.Resources.RegisterPrefab(UIRoot.TemplateFolder + typeof(T).Name, static (runtime, parent) =>
        {
            var root = PanelKit.PanelRoot(runtime, typeof(T).Name, parent);
            PanelKit.Backdrop(root);
            root.GameObject.AddComponent<T>();
            return root.GameObject;
        });
}

/// <summary>A pop-up that counts its Init and Close calls and closes itself from its close button.</summary>
internal sealed class ProbePopUp : PopUpPanel
{
    public int Inits;
    public int Closes;

    public override void Init()
    {
        base.Init();
        Inits++;
    }

    public override void Close()
    {
        base.Close();
        Closes++;
    }

    public override void CloseBtnCB() => UIRoot.Inst!.Close<ProbePopUp>();
}

/// <summary>A plain panel that closes itself from its close button.</summary>
internal sealed class ProbePanel : BasePanel
{
    public override void CloseBtnCB() => UIRoot.Inst!.Close<ProbePanel>();
}
