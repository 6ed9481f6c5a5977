using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "FlowPreview", a developers' page: a plain run track under the level-flow panels, which
/// <see cref="FlowPreviewDirector"/> opens one after another from the loaded save. Start it with the save fixture
/// (tests/Game.Tests/UI/LevelFlowSave copied to a data folder) for the numbers it was drawn with.
/// </summary>
public static class FlowPreview
{
    public const string Name = "FlowPreview";

    public static void Build(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.58f, 0.78f, 0.96f, 1f);
        environment.GroundColor = new Vector4(0.47f, 0.66f, 0.36f, 1f);
        environment.AmbientIntensity = 0.6f;
        environment.ShowGround = true;

        var camera = new GameObject(runtime, "Main Camera");
        camera.Transform.Position = new Vector3(0f, 9f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 8f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        Block(runtime, "Track", new Vector4(0.62f, 0.60f, 0.66f, 1f), new Vector3(0f, 0.05f, 30f), new Vector3(6f, 0.1f, 80f));
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1.5f : 1.5f;
            var colour = i % 2 == 0 ? new Vector4(0.30f, 0.62f, 0.98f, 0.8f) : new Vector4(0.88f, 0.30f, 0.30f, 0.8f);
            Block(runtime, $"Door {i + 1}", colour, new Vector3(side, 1f, 8f + i * 7f), new Vector3(2.8f, 2f, 0.2f));
        }
        new GameObject(runtime, nameof(FlowPreviewDirector)).AddComponent<FlowPreviewDirector>();
    }

    private static void Block(Runtime runtime, string name, Vector4 colour, Vector3 at, Vector3 size)
    {
        var block = new GameObject(runtime, name);
        block.Transform.Position = at;
        block.Transform.LocalScale = size;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube;
        renderer.Material = new Material(colour) { Name = name };
    }
}
