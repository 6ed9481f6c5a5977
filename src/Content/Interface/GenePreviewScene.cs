using System.Numerics;
using TentacleFeast.Game;

namespace TentacleFeast.Content;

// Throwaway: the gene panel over the HUD on a plain ground, to look at before the base's sign opens it.
// GENE_TIP=item or group opens the tip of the next gene or of the group after it.
public static class GenePreviewScene
{
    public const string Name = "GenePreview";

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
        var panel = ui.Add<TalentPanel>()!;
        var next = DataContral.CurrentWorld.TalentSystem.ItemIndex + 1;
        switch (Environment.GetEnvironmentVariable("GENE_TIP"))
        {
            case "item" when next < panel.TalentItems.Count:
                panel.SelectItem(panel.TalentItems[next]);
                break;
            case "group":
                panel.SelectGroup(panel.TalentGroups[Math.Min(next / TalentGroupModel.ItemsPerGroup, panel.TalentGroups.Count - 1)]);
                break;
        }
    }
}
