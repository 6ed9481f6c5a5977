/*
 * Builds the demo scene once: environment, camera and sun first, then the plaza, trees and shapes,
 * then the shadows, labels, tentacles, fountain and gems that dress them. Shape makes each solid
 * and returns its object, so that Build can hang motion components, shadows and labels on it. The
 * plaza, pillars, gems, tentacles and orbiting moon share one centre at x 0, z 2.5, written out as
 * numbers in each place, so moving the plaza means changing them all. After Build returns, the
 * added components do the animating.
 */
using System.Numerics;

namespace TentacleFeast.Content.Demo;

/// <summary>
/// A small lit plaza that shows the engine at work: shapes that bob, hop, pulse and orbit under a sunlit sky,
/// tentacles that sway around the capsule (one revealed and hidden in a loop), a fountain of particles, a ring of
/// gems drawn as one instanced batch, blob shadows and labels over the shapes, seen from above at a
/// portrait-friendly angle. Red is on the right (+X) and blue on the left, so a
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
        // Aimed after the position is set, since the direction depends on it. The view tips down
        // by atan(9.5 / 18.5), about 27 degrees; taking the 60-degree field as vertical, its upper
        // edge lies about 3 degrees above the horizon.
        camera.Transform.LookAt(new Vector3(0, 0, 7.5f));
        camera.AddComponent<Camera>().FieldOfView = 60f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.85f;

        Shape(runtime, "Plaza", Primitives.CreateCylinder(24), Sand, new Vector3(0, 0.1f, 2.5f), new Vector3(11f, 0.2f, 11f));
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.Tau * i / 8f;
            // Centred at 0.7 and 1.2 tall, each pillar runs from 0.1 to 1.3, so its foot is sunk
            // 0.1 into the plaza.
            var at = new Vector3(MathF.Cos(angle) * 5f, 0.7f, 2.5f + MathF.Sin(angle) * 5f);
            Shape(runtime, $"Pillar {i + 1}", Primitives.Cylinder, Stone, at, new Vector3(0.5f, 1.2f, 0.5f));
        }

        for (var i = 0; i < TreeSpots.Length; i++) Tree(runtime, i, TreeSpots[i]);

        var cube = Shape(runtime, "Red Cube", Primitives.Cube, Red, new Vector3(2.6f, 0.7f, 1.5f), new Vector3(1.2f));
        cube.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 45f, 0);
        // Hop writes only the position and Spin only the rotation, so the two can share the cube.
        cube.AddComponent<Hop>();

        Shape(runtime, "Blue Sphere", Primitives.Sphere, Blue, new Vector3(-2.6f, 1.3f, 1.5f), new Vector3(1.4f))
            .AddComponent<Bob>();
        Shape(runtime, "Yellow Cylinder", Primitives.Cylinder, Yellow, new Vector3(1.6f, 0.9f, 5f), new Vector3(1f, 1.6f, 1f));
        Shape(runtime, "Green Cone", Primitives.Cone, Green, new Vector3(-1.6f, 0.9f, 5f), new Vector3(1.2f, 1.6f, 1.2f))
            .AddComponent<Spin>().DegreesPerSecond = new Vector3(0, -60f, 0);

        var heart = Shape(runtime, "Purple Capsule", Primitives.Capsule, Purple, new Vector3(0, 1.3f, 2.5f), new Vector3(0.9f));
        // Pulse reads the scale when it starts, so this one swings between 0.9 and 1.035.
        heart.AddComponent<Pulse>();
        var moon = Shape(runtime, "Orange Moon", Primitives.Sphere, Orange, new Vector3(0, 1.6f, 2.5f), new Vector3(0.5f));
        var orbit = moon.AddComponent<Orbit>();
        // Orbit sets the world position outright each frame, so the moon leaves the centre it was
        // created at on the first update and circles at this height.
        orbit.Centre = new Vector3(0, 1.6f, 2.5f);
        orbit.Radius = 1.6f;

        // The chain that made the sphere ended in its Bob, not its object, so it is found again by
        // name; the two strings must stay the same.
        var sphere = runtime.Find("Blue Sphere")!;
        Shadow(cube, 1.1f);
        Shadow(moon, 0.45f);
        Shadow(sphere, 1f);

        Label(runtime, cube, "Red Cube", new Vector3(0, 1.3f, 0), Vector4.One).Background = new Vector4(0f, 0f, 0f, 0.45f);
        var progress = Label(runtime, sphere, string.Empty, new Vector3(0, 1.3f, 0), Yellow);
        progress.Background = new Vector4(0f, 0f, 0f, 0.45f);
        progress.ShowBar = true;
        progress.BarSize = new System.Numerics.Vector2(70f, 9f);
        progress.BarColor = Yellow;
        // FillCycle takes the WorldLabel from its own object, so it is added through the label and
        // not to the sphere. It rewrites the text and the bar each frame.
        progress.AddComponent<FillCycle>();

        for (var i = 0; i < TentacleCount; i++) Tentacle(runtime, i);
        Fountain(runtime, new Vector3(-2.2f, PlazaTop, -1.2f));
        for (var i = 0; i < GemCount; i++)
        {
            // The half step puts gems at 7.5, 22.5, 37.5 degrees and so on, so the pillars at
            // multiples of 45 fall midway between two gems.
            var angle = MathF.Tau * (i + 0.5f) / GemCount;
            var colour = i % 3 == 0 ? Red : i % 3 == 1 ? Blue : Yellow;
            Shape(runtime, $"Gem {i + 1}", Primitives.Sphere, colour, new Vector3(MathF.Cos(angle) * 5.6f, 0.35f, 2.5f + MathF.Sin(angle) * 5.6f), new Vector3(0.3f))
                .AddComponent<Bob>().Height = 0.12f;
        }
    }

    public static readonly Vector4 Flesh = new(0.78f, 0.32f, 0.62f, 1f);
    private const int TentacleCount = 5;
    private const int GemCount = 24;

    private static void Tentacle(Runtime runtime, int index)
    {
        var tentacle = new GameObject(runtime, $"Tentacle {index + 1}");
        tentacle.Transform.Position = new Vector3(0, 0.25f, 2.5f);
        // Five tentacles give yaws of 20, 92, 164, 236 and 308 degrees.
        tentacle.Transform.EulerAngles = new Vector3(0, 360f * index / TentacleCount + 20f, 0);
        // Forward follows the yaw just set, so this must come after it; each root moves 0.35 out
        // from the centre in its own direction.
        tentacle.Transform.Position += tentacle.Transform.Forward * 0.35f;
        var tube = tentacle.AddComponent<Tube>();
        tube.Radius = 0.24f;
        tube.Width = WidthProfile.FromKeys((0f, 1f), (0.3f, 0.8f), (1f, 0.15f));
        tube.SetPointCount(16);
        tube.Renderer.Material = new Material(Flesh) { Name = "Tentacle" };
        // WavingTentacle fetches the Tube in Awake and lays its curve into the tube's points, so
        // the tube is added and sized first.
        var wave = tentacle.AddComponent<WavingTentacle>();
        wave.Length = 2.6f;
        // Phases of 0, 0.2, 0.4, 0.6 and 0.8 of a sway period keep the tentacles from moving in
        // step.
        wave.Phase = index / (float)TentacleCount;
        // The first tentacle starts hidden, is whole at 1.5 seconds and hidden again at 3.
        if (index == 0) wave.RevealPeriod = 3f;
    }

    private static void Fountain(Runtime runtime, Vector3 position)
    {
        var fountain = new GameObject(runtime, "Fountain");
        fountain.Transform.Position = position;
        // The cone aims along forward: tip it up.
        fountain.Transform.EulerAngles = new Vector3(-90f, 0, 0);
        var particles = fountain.AddComponent<ParticleSystem>();
        // At 120 a second and at most 1.6 seconds of life, about 192 drops are alive at once, well
        // under this cap.
        particles.MaxParticles = 400;
        particles.RateOverTime = 120f;
        particles.ConeAngle = 14f;
        particles.ShapeRadius = 0.1f;
        particles.StartSpeed = new FloatRange(5.5f, 7f);
        // A drop sent straight up at 5.5 is back at its starting height after 2 × 5.5 / 9.81,
        // about 1.1 seconds, and one at 7 after about 1.4, so a life covers roughly one rise and
        // fall.
        particles.StartLifetime = new FloatRange(1.2f, 1.6f);
        particles.StartSize = new FloatRange(0.25f, 0.4f);
        particles.Gravity = new Vector3(0, -9.81f, 0);
        particles.StartColor = new Vector4(0.30f, 0.62f, 1f, 1f);
        particles.StartColorAlternative = new Vector4(0.75f, 0.90f, 1f, 1f);
        // Alpha 0 lets a drop fade out rather than vanish at full strength.
        particles.ColorAtDeath = new Vector4(1f, 1f, 1f, 0f);
        particles.SizeAtDeath = 0.5f;
        Label(runtime, fountain, "Fountain", new Vector3(0, -0.4f, 0), Vector4.One).FontSize = 18f;
    }

    /// <summary>
    /// The plaza's centre height of 0.1 plus half its 0.2 thickness. Change it together with the
    /// Plaza shape, or the shadows and the fountain will no longer meet the surface.
    /// </summary>
    private const float PlazaTop = 0.2f;

    private static void Shadow(GameObject over, float radius)
    {
        var shadow = over.AddComponent<BlobShadow>();
        shadow.Radius = radius;
        shadow.GroundHeight = PlazaTop;
    }

    private static WorldLabel Label(Runtime runtime, GameObject over, string text, Vector3 offset, Vector4 color)
    {
        // A child object of its own lets the label follow the shape and carry further components,
        // such as FillCycle, apart from the shape's.
        var holder = new GameObject(runtime, $"{over.Name} label", over.Transform);
        holder.Transform.LocalPosition = Vector3.Zero;
        var label = holder.AddComponent<WorldLabel>();
        label.Text = text;
        label.Offset = offset;
        label.Color = color;
        return label;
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
        // A spot packs ground x, ground z and height into X, Y and Z: (-9, 10, 2.6) is a tree 2.6
        // tall at x -9, z 10.
        var height = spot.Z;
        var tree = new GameObject(runtime, $"Tree {index + 1}");
        tree.Transform.Position = new Vector3(spot.X, 0, spot.Y);
        // The trunk fills the lowest 0.4 of the height and the crown runs from 0.3 to the top, so
        // they overlap by a tenth and show no gap.
        var trunk = Shape(runtime, "Trunk", Primitives.Cylinder, Bark, new Vector3(spot.X, height * 0.2f, spot.Y), new Vector3(0.35f, height * 0.4f, 0.35f));
        // The trunk already stands at its world position, so this relies on SetParent keeping
        // world placement; otherwise the spot would count twice.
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
        // Each shape gets its own material, so recolouring one leaves the others alone.
        renderer.Material = new Material(color) { Name = name };
        return shape;
    }
}
