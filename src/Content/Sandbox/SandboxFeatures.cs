using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// The things to look at: a waving tentacle and one revealed and hidden in a loop, each on a pedestal, a fountain
/// in the yard, and a golden prize behind the pen's gate.
/// </summary>
internal static class SandboxFeatures
{
    public const float PedestalHeight = 0.4f;
    public const float PedestalRadius = 0.8f;
    public static readonly Vector3 WaveSpot = new(-4.5f, 0, -6f);
    public static readonly Vector3 RevealSpot = new(4.5f, 0, -6f);
    public static readonly Vector3 FountainSpot = new(-5f, 0, 3f);
    public const float BasinRadius = 1.2f;

    public static void Build(SandboxKit kit)
    {
        Tentacle(kit, "Wave", WaveSpot, revealPeriod: 0f, yawDegrees: 150f);
        Tentacle(kit, "Reveal", RevealSpot, revealPeriod: 3f, yawDegrees: 210f);
        Fountain(kit, FountainSpot);
        Prize(kit, SandboxYard.PenCentre);
    }

    private static void Tentacle(SandboxKit kit, string title, Vector3 spot, float revealPeriod, float yawDegrees)
    {
        var pedestal = Pedestal(kit, $"{title} pedestal", spot, SandboxPalette.Pedestal, PedestalRadius, PedestalHeight);
        var tentacle = new GameObject(kit.Runtime, $"{title} tentacle");
        tentacle.Transform.Position = spot + new Vector3(0, PedestalHeight, 0);
        // Tipped up, so the tentacle rises before it arcs over.
        tentacle.Transform.EulerAngles = new Vector3(-35f, yawDegrees, 0);
        var tube = tentacle.AddComponent<Tube>();
        tube.Radius = 0.36f;
        tube.Width = WidthProfile.FromKeys((0f, 1f), (0.3f, 0.8f), (1f, 0.15f));
        tube.SetPointCount(18);
        tube.Renderer.Material = kit.Material(SandboxPalette.Tentacle);
        var wave = tentacle.AddComponent<WavingTentacle>();
        wave.Length = 3.6f;
        wave.RevealPeriod = revealPeriod;
        kit.Label(pedestal, title, 3.6f);
    }

    private static void Fountain(SandboxKit kit, Vector3 spot)
    {
        var basin = Pedestal(kit, "Basin", spot, SandboxPalette.Pedestal, BasinRadius, 0.5f);
        kit.Shape("Water", Primitives.Cylinder, SandboxPalette.Water, spot + new Vector3(0, 0.48f, 0), new Vector3(2.1f, 0.06f, 2.1f));

        var fountain = new GameObject(kit.Runtime, "Fountain");
        fountain.Transform.Position = spot + new Vector3(0, 0.5f, 0);
        // The cone aims along forward: tip it up.
        fountain.Transform.EulerAngles = new Vector3(-90f, 0, 0);
        var particles = fountain.AddComponent<ParticleSystem>();
        particles.MaxParticles = 400;
        particles.RateOverTime = 120f;
        particles.ConeAngle = 12f;
        particles.ShapeRadius = 0.1f;
        particles.StartSpeed = new FloatRange(6f, 7.5f);
        particles.StartLifetime = new FloatRange(1.3f, 1.6f);
        particles.StartSize = new FloatRange(0.25f, 0.4f);
        particles.Gravity = new Vector3(0, -9.81f, 0);
        particles.StartColor = SandboxPalette.Water;
        particles.StartColorAlternative = SandboxPalette.WaterLight;
        particles.ColorAtDeath = new Vector4(1f, 1f, 1f, 0f);
        particles.SizeAtDeath = 0.5f;
        kit.Label(basin, "Fountain", 3.6f);
    }

    /// <summary>A golden gem turning and bobbing over a stand: what the locked gate keeps.</summary>
    private static void Prize(SandboxKit kit, Vector3 spot)
    {
        Pedestal(kit, "Prize stand", spot, SandboxPalette.WallCap, 0.6f, 0.8f);
        var gem = kit.Shape("Prize", Primitives.Sphere, SandboxPalette.Gate, spot + new Vector3(0, 1.5f, 0), new Vector3(0.9f, 1.2f, 0.9f));
        gem.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 90f, 0);
        gem.AddComponent<Bob>().Height = 0.2f;
        SandboxKit.Shadow(gem, 0.5f).GroundHeight = 0.8f;
        kit.Label(gem, "Prize", 1.1f);
    }

    /// <summary>A round stand: drawn, solid to the hero (an upright capsule reaching past it) and blocking the crowd.</summary>
    private static GameObject Pedestal(SandboxKit kit, string name, Vector3 spot, Vector4 color, float radius, float height)
    {
        var pedestal = new GameObject(kit.Runtime, name);
        pedestal.Transform.Position = spot;
        kit.Shape(name, Primitives.Cylinder, color, spot + new Vector3(0, height / 2f, 0), new Vector3(radius * 2f, height, radius * 2f), pedestal.Transform);
        var collider = pedestal.AddComponent<CapsuleCollider>();
        collider.Radius = radius;
        collider.Height = radius * 2f + 4f;
        var shape = pedestal.AddComponent<NavShape>();
        shape.Kind = NavShapeKind.Circle;
        shape.Radius = radius;
        shape.Blocks = true;
        return pedestal;
    }
}
