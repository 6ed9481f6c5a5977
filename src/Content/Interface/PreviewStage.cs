using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>The backdrop of the panel preview scenes: a plain lit ground, a camera, the interface root and the HUD.</summary>
public static class PreviewStage
{
    public static UIRoot Build(Runtime runtime)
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
        return ui;
    }
}
