/*
 * Sets up light, sky and camera, then fills a three by three grid of spinning holders. Each holder
 * receives the complete set from VenomHeads.Build and shows only the child whose index equals its
 * own grid index, so the scene relies on the order in which that method adds the models.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>A development scene: the nine head models side by side, each in another skin, turning slowly.</summary>
public static class VenomHeadGallery
{
    public const string Name = "VenomHeads";

    public static void Build(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.58f, 0.74f, 0.9f, 1f);
        environment.GroundColor = new Vector4(0.46f, 0.58f, 0.38f, 1f);
        environment.AmbientIntensity = 0.6f;
        environment.ShowGround = true;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        var camera = new GameObject(runtime, "Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 11f, -12f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 3.2f));

        var skins = GameResources.Build().Skins;
        for (var i = 0; i < VenomHeads.Count; i++)
        {
            var holder = new GameObject(runtime, $"Head{i}");
            // Columns lie at x = -3.4, 0 and 3.4, rows at z = 0, 3.6 and 7.2: i = 5 lands at (3.4,
            // 1.4, 3.6).
            holder.Transform.Position = new Vector3((i % 3 - 1) * 3.4f, 1.4f, (i / 3) * 3.6f);
            // Half a turn points +Z back toward the camera; the outer columns start 25° off that,
            // turned toward the middle.
            holder.Transform.EulerAngles = new Vector3(0f, 180f + (i % 3 - 1) * 25f, 0f);
            VenomHeads.Build(runtime, holder.Transform, skins[i]);
            for (var k = 0; k < holder.Transform.ChildCount; k++) holder.Transform.GetChild(k).GameObject.SetActive(k == i);
            holder.Transform.GetChild(i).GameObject.GetComponent<AdjustModel>()!.RefreshModel(10);
            holder.AddComponent<Spin>().DegreesPerSecond = new Vector3(0f, 12f, 0f);
        }
    }
}
