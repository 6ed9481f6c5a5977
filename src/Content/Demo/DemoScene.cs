using System.Numerics;

namespace TentacleFeast.Content;

/// <summary>
/// A small lit plaza that shows the engine at work: shapes that bob, hop, pulse and orbit under a sunlit sky,
/// seen from above at a portrait-friendly angle. Red is on the right (+X) and blue on the left, so a
/// mirrored picture is easy to spot.
/// </summary>
public static class DemoScene
{
    public static readonly Vector4 Red = new(0.86f, 0.22f, 0.20f, 1f);
    public static readonly Vector4 Blue = new(0.22f, 0.42f, 0.88f, 1f);
    public static readonly Vector4 Yellow = new(0.95f, 0.78f, 0.22f, 1f);
    public static readonly Vector4 Green = new(0.30f, 0.72f, 0.38f, 1f);
    public static readonly Vector4 Purple = new(0.58f, 0.30f, 0.78f, 1f);
    public static readonly Vector4 Orange = new(0.98f, 0.55f, 0.18f, 1f);
    public static readonly Vector4 Sand = new(0.80f, 0.72f, 0.56f, 1f);
    public static readonly Vector4 Stone = new(0.62f, 0.62f, 0.66f, 1f);

    public static void Build(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.56f, 0.76f, 0.95f, 1f);
        environment.AmbientColor = new Vector4(0.40f, 0.42f, 0.48f, 1f);
        environment.GroundColor = new Vector4(0.42f, 0.60f, 0.35f, 1f);
        environment.AmbientIntensity = 0.55f;
        environment.ShowGround = true;
        environment.FogStart = 40f;
        environment.FogEnd = 160f;

        var camera = new GameObject(runtime, "Main Camera");
        // Low enough that a band of sky shows above the far ground, which fades into it.
        camera.Transform.Position = new Vector3(0, 9.5f, -11f);
        camera.Transform.LookAt(new Vector3(0, 0, 7.5f));
        camera.AddComponent<Camera>().FieldOfView = 60f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.85f;

        Shape(runtime, "Plaza", Primitives.CreateCylinder(24), Sand, new Vector3(0, 0.1f, 2.5f), new Vector3(11f, 0.2f, 11f));
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.Tau * i / 8f;
            var at = new Vector3(MathF.Cos(angle) * 5f, 0.7f, 2.5f + MathF.Sin(angle) * 5f);
            Shape(runtime, $"Pillar {i + 1}", Primitives.Cylinder, Stone, at, new Vector3(0.5f, 1.2f, 0.5f));
        }

        for (var i = 0; i < TreeSpots.Length; i++) Tree(runtime, i, TreeSpots[i]);

        var cube = Shape(runtime, "Red Cube", Primitives.Cube, Red, new Vector3(2.6f, 0.7f, 1.5f), new Vector3(1.2f));
        cube.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 45f, 0);
        cube.AddComponent<Hop>();

        Shape(runtime, "Blue Sphere", Primitives.Sphere, Blue, new Vector3(-2.6f, 1.3f, 1.5f), new Vector3(1.4f))
            .AddComponent<Bob>();
        Shape(runtime, "Yellow Cylinder", Primitives.Cylinder, Yellow, new Vector3(1.6f, 0.9f, 5f), new Vector3(1f, 1.6f, 1f));
        Shape(runtime, "Green Cone", Primitives.Cone, Green, new Vector3(-1.6f, 0.9f, 5f), new Vector3(1.2f, 1.6f, 1.2f))
            .AddComponent<Spin>().DegreesPerSecond = new Vector3(0, -60f, 0);

        var heart = Shape(runtime, "Purple Capsule", Primitives.Capsule, Purple, new Vector3(0, 1.3f, 2.5f), new Vector3(0.9f));
        heart.AddComponent<Pulse>();
        var moon = Shape(runtime, "Orange Moon", Primitives.Sphere, Orange, new Vector3(0, 1.6f, 2.5f), new Vector3(0.5f));
        var orbit = moon.AddComponent<Orbit>();
        orbit.Centre = new Vector3(0, 1.6f, 2.5f);
        orbit.Radius = 1.6f;
    }

    public static readonly Vector4 Bark = new(0.45f, 0.32f, 0.22f, 1f);
    public static readonly Vector4 Leaves = new(0.20f, 0.50f, 0.28f, 1f);

    /// <summary>Where the trees around the plaza stand (x, z, height).</summary>
    private static readonly Vector3[] TreeSpots =
    {
        new(-9f, 10f, 2.6f), new(-5f, 14f, 3.2f), new(1f, 17f, 2.8f), new(7f, 13f, 3.4f), new(11f, 8f, 2.4f),
        new(-13f, 18f, 3f), new(14f, 20f, 3.6f), new(-3f, 24f, 3.4f), new(6f, 27f, 3f), new(-10f, 4f, 2.2f),
        new(10.5f, 2f, 2.5f), new(-18f, 26f, 3.8f), new(19f, 30f, 4f),
    };

    private static void Tree(Runtime runtime, int index, Vector3 spot)
    {
        var height = spot.Z;
        var tree = new GameObject(runtime, $"Tree {index + 1}");
        tree.Transform.Position = new Vector3(spot.X, 0, spot.Y);
        var trunk = Shape(runtime, "Trunk", Primitives.Cylinder, Bark, new Vector3(spot.X, height * 0.2f, spot.Y), new Vector3(0.35f, height * 0.4f, 0.35f));
        trunk.Transform.SetParent(tree.Transform);
        var crown = Shape(runtime, "Crown", Primitives.Cone, Leaves, new Vector3(spot.X, height * 0.65f, spot.Y), new Vector3(height * 0.55f, height * 0.7f, height * 0.55f));
        crown.Transform.SetParent(tree.Transform);
    }

    private static GameObject Shape(Runtime runtime, string name, Mesh mesh, Vector4 color, Vector3 position, Vector3 scale)
    {
        var shape = new GameObject(runtime, name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color) { Name = name };
        return shape;
    }
}
