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
