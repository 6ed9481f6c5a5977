/*
 * Sets up sky, ground, a camera and one cube, then puts the main panel on screen with fixed
 * currency amounts, some experience and a constant cargo load. The amounts go into the shared
 * current world before the panel is added. Two environment variables, each compared with "1", add
 * the offline panel or fire the tip, hurt and money effects once.
 */
using System.Numerics;
using TentacleFeast.Game;

namespace TentacleFeast.Content;

// Throwaway: the HUD over a plain ground, to look at before the start flow exists.
public static class HudPreviewScene
{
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
        var cube = new GameObject(runtime, "Cube");
        cube.AddComponent<MeshRenderer>().Mesh = Primitives.Cube;
        // An existing UI root is reused; one is built only when there is none.
        var ui = UIRoot.Inst ?? UIRootBuilder.Build(runtime);
        var world = DataContral.CurrentWorld;
        world.SetCurrency(CurrencyType.Meat, 12345);
        world.SetCurrency(CurrencyType.Gene, 678);
        world.SetCurrency(CurrencyType.Metal, 42);
        world.SetCurrency(CurrencyType.Diamond, 7);
        world.Exp.AddExp(3);
        var hud = ui.Add<MainPanel>()!;
        hud.RefreshCapacity(new Load());
        if (Environment.GetEnvironmentVariable("PREVIEW_OFFLINE") == "1") ui.Add<OfflinePanel>()!.SetTime(90);
        if (Environment.GetEnvironmentVariable("PREVIEW_FX") == "1")
        {
            hud.ShowFullTip();
            hud.ShowHurt();
            hud.ShowMoney(new Vector3(540, 900, 0), 100);
        }
    }

    /// <summary>
    /// Fixed figures in place of a live cargo source, with the weight 7 kept below the capacity 10.
    /// </summary>
    private sealed class Load : ICargoLoad
    {
        public int AIWeight => 7;
        public int Capacity => 10;
        public int AllAIMeat => 21;
    }
}
