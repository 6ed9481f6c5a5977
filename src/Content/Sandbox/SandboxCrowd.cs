using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// Forty low-poly people (legs, a body, a head: three shared meshes, so each part is one instanced batch) wandering
/// the near half of the yard on the navigation grid, leaving the far half to the enemies. A few carry their name
/// and how far along their trip they are.
/// </summary>
public static class SandboxCrowd
{
    public const int Count = 40;

    /// <summary>The crowd keeps to the yard short of this line; the enemies stand beyond it.</summary>
    public const float FarEdge = -2f;
    private static readonly string[] Named = ["Ada", "Bruno", "Chen", "Dara", "Emil"];
    private static readonly Vector4 Trousers = new(0.24f, 0.26f, 0.34f, 1f);
    private static readonly Vector4 Trip = new(0.35f, 0.85f, 0.75f, 1f);

    internal static void Build(SandboxKit kit)
    {
        var runtime = kit.Runtime;
        var random = runtime.Random;
        var reachX = SandboxYard.HalfWidth - 1f;
        var reachZ = SandboxYard.HalfLength - 1f;
        var bounds = new Vector4(-reachX, -reachZ, reachX, FarEdge);
        var placed = 0;
        while (placed < Count)
        {
            // The grid is baked once the scene is whole, so the open ground is judged from the layout here.
            var spot = new Vector3(random.Range(-reachX, reachX), 0, random.Range(-reachZ, FarEdge));
            if (!IsOpenGround(spot)) continue;
            var person = Person(kit, placed, spot, random);
            var walker = person.AddComponent<Wanderer>();
            walker.Bounds = bounds;
            if (placed < Named.Length)
            {
                kit.BarLabel(person, Named[placed], 1.5f, Trip).AddComponent<TripGauge>().Walker = walker;
            }
            placed++;
        }
    }

    /// <summary>Clear of the pedestals, the basin and the hero's starting place.</summary>
    private static bool IsOpenGround(Vector3 spot)
    {
        const float margin = 0.8f;
        if (Vector3.Distance(spot, SandboxFeatures.WaveSpot) < SandboxFeatures.PedestalRadius + margin) return false;
        if (Vector3.Distance(spot, SandboxFeatures.RevealSpot) < SandboxFeatures.PedestalRadius + margin) return false;
        return Vector3.Distance(spot, SandboxHero.Start with { Y = 0 }) >= 3f;
    }

    private static GameObject Person(SandboxKit kit, int index, Vector3 at, RandomSource random)
    {
        var person = new GameObject(kit.Runtime, $"Walker {index + 1}");
        person.Transform.Position = at;
        person.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
        var agent = person.AddComponent<NavAgent>();
        agent.Speed = random.Range(1.4f, 2.4f);
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.3f;
        agent.Radius = 0.26f;
        agent.AreaMask = NavAreas.Walkable;
        SandboxKit.Shadow(person, 0.34f);

        var shirt = SandboxPalette.Shirts[random.Range(0, SandboxPalette.Shirts.Length)];
        var skin = SandboxPalette.Skins[random.Range(0, SandboxPalette.Skins.Length)];
        Part(kit, person, Primitives.Cylinder, Trousers, new Vector3(0, 0.17f, 0), new Vector3(0.3f, 0.34f, 0.26f));
        Part(kit, person, Primitives.Capsule, shirt, new Vector3(0, 0.53f, 0), new Vector3(0.4f, 0.26f, 0.34f));
        Part(kit, person, Primitives.Sphere, skin, new Vector3(0, 0.92f, 0.02f), new Vector3(0.28f));
        return person;
    }

    private static void Part(SandboxKit kit, GameObject person, Mesh mesh, Vector4 color, Vector3 offset, Vector3 scale)
    {
        var part = kit.Shape(person.Name, mesh, color, Vector3.Zero, scale, person.Transform);
        part.Transform.LocalPosition = offset;
    }
}
