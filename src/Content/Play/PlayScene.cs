using System.Numerics;

namespace TentacleFeast.Content;

/// <summary>
/// "Play", the free-roam map, for now a sunlit meadow round the venom's nest: a clearing with a stone ring, trees,
/// rocks and crates, seen from above and behind at the steering angle, with the HUD over it.
/// </summary>
public static class PlayScene
{
    private static readonly Vector4 Meadow = new(0.47f, 0.66f, 0.36f, 1f);

    private const float ClearingTop = 0.05f;

    /// <summary>Where the trees stand (x, z, height).</summary>
    private static readonly Vector3[] TreeSpots =
    {
        new(-8f, 9f, 3.0f), new(-4.5f, 14f, 3.6f), new(2f, 16f, 3.2f), new(7.5f, 12f, 3.8f), new(10f, 5f, 2.8f),
        new(-11f, 3f, 2.6f), new(-13f, 15f, 3.4f), new(13f, 17f, 4f), new(-2f, 21f, 3.8f), new(6f, 23f, 3.4f),
        new(-9f, -4f, 2.4f), new(9.5f, -3f, 2.6f), new(-6.5f, -1.5f, 2.6f), new(7f, 0f, 3f), new(-16f, 22f, 4.2f), new(17f, 26f, 4.4f),
    };

    /// <summary>Rocks (x, z, size).</summary>
    private static readonly Vector3[] RockSpots =
    {
        new(-5f, 4f, 0.9f), new(4.5f, 6.5f, 1.2f), new(-2.5f, 10f, 0.7f), new(6f, 1f, 0.6f), new(-6.5f, 12f, 1.1f), new(2f, -1.5f, 0.8f), new(-3f, -0.5f, 0.5f),
    };

    /// <summary>Crates (x, z, turn in degrees).</summary>
    private static readonly Vector3[] CrateSpots =
    {
        new(3f, 3.5f, 15f), new(3.9f, 2.7f, -20f), new(-3.5f, 7f, 40f),
    };

    // Shared per kind, so the props of one kind draw as one instanced batch.
    private sealed class Materials
    {
        public readonly Material Clearing = new(new Vector4(0.74f, 0.66f, 0.50f, 1f)) { Name = "Clearing" };
        public readonly Material Nest = new(new Vector4(0.42f, 0.26f, 0.56f, 1f)) { Name = "Nest" };
        public readonly Material NestRim = new(new Vector4(0.30f, 0.18f, 0.40f, 1f)) { Name = "NestRim" };
        public readonly Material Stone = new(new Vector4(0.60f, 0.60f, 0.64f, 1f)) { Name = "Stone" };
        public readonly Material Bark = new(new Vector4(0.45f, 0.32f, 0.22f, 1f)) { Name = "Bark" };
        public readonly Material Leaves = new(new Vector4(0.22f, 0.52f, 0.30f, 1f)) { Name = "Leaves" };
        public readonly Material LeavesLight = new(new Vector4(0.36f, 0.62f, 0.30f, 1f)) { Name = "LeavesLight" };
        public readonly Material Crate = new(new Vector4(0.76f, 0.54f, 0.30f, 1f)) { Name = "Crate" };
    }

    public static void Build(Runtime runtime)
    {
        var m = new Materials();
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.58f, 0.78f, 0.96f, 1f);
        environment.AmbientColor = new Vector4(0.42f, 0.44f, 0.50f, 1f);
        environment.GroundColor = Meadow;
        environment.AmbientIntensity = 0.6f;
        environment.ShowGround = true;
        environment.FogStart = 35f;
        environment.FogEnd = 120f;

        var camera = new GameObject(runtime, "Main Camera");
        camera.Transform.Position = new Vector3(0, 13f, -9f);
        camera.Transform.LookAt(new Vector3(0, 0, 4f));
        camera.AddComponent<Camera>().FieldOfView = 55f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        Shape(runtime, "Clearing", Primitives.CreateCylinder(32), m.Clearing, new Vector3(0, ClearingTop / 2f, 3f), new Vector3(15f, ClearingTop, 15f));
        Shape(runtime, "Nest Rim", Primitives.CreateCylinder(24), m.NestRim, new Vector3(0, 0.1f, 3f), new Vector3(3.6f, 0.1f, 3.6f));
        Shape(runtime, "Nest", Primitives.CreateCylinder(24), m.Nest, new Vector3(0, 0.16f, 3f), new Vector3(3f, 0.1f, 3f));
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.Tau * i / 10f;
            var at = new Vector3(MathF.Cos(angle) * 2.4f, 0.25f, 3f + MathF.Sin(angle) * 2.4f);
            Shape(runtime, $"Ring Stone {i + 1}", Primitives.Sphere, m.Stone, at, new Vector3(0.45f, 0.35f, 0.45f));
        }

        for (var i = 0; i < TreeSpots.Length; i++) Tree(runtime, m, i, TreeSpots[i]);
        for (var i = 0; i < RockSpots.Length; i++)
        {
            var spot = RockSpots[i];
            var rock = Shape(runtime, $"Rock {i + 1}", Primitives.Sphere, m.Stone, new Vector3(spot.X, spot.Z * 0.3f, spot.Y), new Vector3(spot.Z * 1.3f, spot.Z * 0.8f, spot.Z));
            Shadow(rock, spot.Z * 0.8f);
        }
        for (var i = 0; i < CrateSpots.Length; i++)
        {
            var spot = CrateSpots[i];
            var crate = Shape(runtime, $"Crate {i + 1}", Primitives.Cube, m.Crate, new Vector3(spot.X, 0.4f, spot.Y), new Vector3(0.8f));
            crate.Transform.EulerAngles = new Vector3(0, spot.Z, 0);
            Shadow(crate, 0.6f);
        }

        new GameObject(runtime, "HUD").AddComponent<HudOpener>();
    }

    private static void Tree(Runtime runtime, Materials m, int index, Vector3 spot)
    {
        var height = spot.Z;
        var tree = new GameObject(runtime, $"Tree {index + 1}");
        tree.Transform.Position = new Vector3(spot.X, 0, spot.Y);
        Part(tree, "Trunk", Primitives.Cylinder, m.Bark, new Vector3(0, height * 0.2f, 0), new Vector3(0.35f, height * 0.4f, 0.35f));
        Part(tree, "Crown", Primitives.Cone, index % 2 == 0 ? m.Leaves : m.LeavesLight, new Vector3(0, height * 0.65f, 0), new Vector3(height * 0.55f, height * 0.7f, height * 0.55f));
        Shadow(tree, height * 0.3f);
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale)
    {
        var part = Shape(parent.Runtime, name, mesh, material, Vector3.Zero, scale);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = localPosition;
    }

    private static void Shadow(GameObject over, float radius)
    {
        var shadow = over.AddComponent<BlobShadow>();
        shadow.Radius = radius;
        shadow.GroundHeight = ClearingTop;
    }

    private static GameObject Shape(Runtime runtime, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var shape = new GameObject(runtime, name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return shape;
    }
}
