using System.Numerics;

namespace TentacleFeast.Engine.Tests.Physics;

/// <summary>
/// Where two shapes just touch and where a ray first meets one, close to the edges where their bounds still
/// overlap: only the exact shape tests tell these cases apart.
/// </summary>
public sealed class ShapeMeetingTests
{
    // Shapes: "sphere" radius 0.5; "box" a unit cube; "tilted box" that cube turned 45° about y;
    // "capsule" upright (y), height 2, radius 0.5; "thin capsule" the same with radius 0.25; "lying capsule" along x.
    public static TheoryData<string, string, float, float, float, bool> Pairs => new()
    {
        { "sphere", "sphere", 0.99f, 0, 0, true },
        { "sphere", "sphere", 1.01f, 0, 0, false },
        // Off the cube's edge: 0.42 from it meets, 0.57 does not.
        { "box", "sphere", 0.8f, 0.8f, 0, true },
        { "box", "sphere", 0.9f, 0.9f, 0, false },
        { "box", "box", 0.99f, 0.3f, -0.3f, true },
        { "box", "box", 1.01f, 0, 0, false },
        // Bounds overlap, but a face of the turned cube parts them.
        { "box", "tilted box", 1, 0, 1, false },
        { "tilted box", "box", 1, 0, 1, false },
        // The tilted cube reaches 0.707 along x.
        { "tilted box", "box", 1.15f, 0, 0, true },
        { "tilted box", "box", 1.25f, 0, 0, false },
        { "tilted box", "sphere", 1.15f, 0, 0, true },
        { "tilted box", "sphere", 0.85f, 0, 0.85f, false },
        { "capsule", "capsule", 0.99f, 1.9f, 0, false },
        { "capsule", "thin capsule", 0.74f, 0, 0, true },
        { "capsule", "thin capsule", 0.76f, 0, 0, false },
        { "capsule", "capsule", 0.99f, 0.9f, 0, true },
        { "capsule", "lying capsule", 0, 1.49f, 0, true },
        { "capsule", "lying capsule", 0, 1.51f, 0, false },
        { "capsule", "lying capsule", 1.2f, 0, 0.7f, true },
        { "capsule", "lying capsule", 1.22f, 0, 0.72f, false },
        // The cube off the capsule's top cap: 0.42 from the cap meets, 0.57 does not.
        { "capsule", "box", 0.8f, 1.3f, 0, true },
        { "capsule", "box", 0.9f, 1.4f, 0, false },
        { "capsule", "box", 0.99f, -0.2f, 0, true },
        { "lying capsule", "box", 1.49f, 0, 0, true },
        { "lying capsule", "box", 1.51f, 0, 0, false },
        { "lying capsule", "tilted box", 1.7f, 0, 0, true },
        { "lying capsule", "tilted box", 1.72f, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_trigger_meets_a_body_exactly_when_their_shapes_overlap(string trigger, string body, float x, float y, float z, bool meets)
    {
        using var fixture = new PhysicsFixture();
        fixture.World.UseEnvironmentGround = false;
        var pad = Place(fixture, "pad", trigger, Vector3.Zero);
        pad.GetComponent<Collider>()!.IsTrigger = true;
        fixture.Listen(pad);
        var mover = Place(fixture, "mover", body, new Vector3(x, y, z));
        mover.AddComponent<Rigidbody>().IsKinematic = true;

        fixture.Step(3);

        Assert.Equal(meets ? ["enter pad-mover"] : [], fixture.Events);
    }

    public static TheoryData<string, Vector3, Vector3, float, Vector3> Rays => new()
    {
        // Shape at the origin, ray origin and direction, the distance to the first contact (-1: no hit) and its normal.
        { "sphere", new(-5, 0, 0.3f), Vector3.UnitX, 4.6f, new(-0.8f, 0, 0.6f) },
        { "sphere", new(-5, 0, 0.51f), Vector3.UnitX, -1, default },
        { "sphere", new(0, -5, 0), Vector3.UnitY, 4.5f, -Vector3.UnitY },
        { "box", new(-5, 0.2f, -0.4f), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "box", new(0.3f, 5, 0.1f), -Vector3.UnitY, 4.5f, Vector3.UnitY },
        { "box", new(0.2f, 0, 5), -Vector3.UnitZ, 4.5f, Vector3.UnitZ },
        { "box", new(0.1f, -5, 0.2f), Vector3.UnitY, 4.5f, -Vector3.UnitY },
        { "box", new(-0.3f, 0.1f, -5), Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "box", new(-5, 0.51f, 0), Vector3.UnitX, -1, default },
        { "box", new(0, 0, 5), Vector3.UnitZ, -1, default },
        // The turned cube is a diamond seen from above: its faces lean 45° to the ray.
        { "tilted box", new(-5, 0, 0.2f), Vector3.UnitX, 5.2f - MathF.Sqrt(0.5f), new(-MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f)) },
        { "tilted box", new(-5, 0, -0.2f), Vector3.UnitX, 5.2f - MathF.Sqrt(0.5f), new(-MathF.Sqrt(0.5f), 0, -MathF.Sqrt(0.5f)) },
        { "tilted box", new(-5, 0, 0.71f), Vector3.UnitX, -1, default },
        { "capsule", new(0, 5, 0), -Vector3.UnitY, 4f, Vector3.UnitY },
        { "capsule", new(0, -5, 0), Vector3.UnitY, 4f, -Vector3.UnitY },
        { "capsule", new(-5, 0.3f, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule", new(-5, 0.8f, 0), Vector3.UnitX, 4.6f, new(-0.8f, 0.6f, 0) },
        { "capsule", new(-5, 1.01f, 0), Vector3.UnitX, -1, default },
        { "capsule", new(-5, 0, 0.6f), Vector3.UnitX, -1, default },
        { "lying capsule", new(-5, 0, 0), Vector3.UnitX, 4f, -Vector3.UnitX },
        { "lying capsule", new(0.3f, 5, 0), -Vector3.UnitY, 4.5f, Vector3.UnitY },
        { "lying capsule", new(1.2f, 0, 0), -Vector3.UnitX, 0.2f, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_meets_each_shape_at_its_surface_with_the_outward_normal(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var fixture = new PhysicsFixture();
        fixture.World.UseEnvironmentGround = false;
        Place(fixture, "target", shape, Vector3.Zero);

        var hit = fixture.World.Raycast(new Ray(origin, direction), out var found);

        Assert.Equal(distance >= 0, hit);
        if (!hit) return;
        Assert.Equal(distance, found.Distance, 3);
        Assert.True(Vector3.Distance(origin + direction * distance, found.Point) < 1e-3f, $"hit at {found.Point}");
        Assert.True(Vector3.Distance(normal, found.Normal) < 1e-3f, $"normal {found.Normal}");
        Assert.False(fixture.World.Raycast(new Ray(origin, direction), out _, maxDistance: distance - 0.01f));
    }

    public static TheoryData<string, Vector3, Vector3> SunkBodies => new()
    {
        // Solid at the origin, where a ball of radius 0.5 was put into it, where the step leaves it.
        // "big box" is a 2-unit cube: a centre inside it leaves by the nearest face.
        { "big box", new(0.8f, 0.1f, -0.2f), new(1.5f, 0.1f, -0.2f) },
        { "big box", new(-0.9f, 0.2f, 0), new(-1.5f, 0.2f, 0) },
        { "big box", new(0.1f, -0.8f, 0.3f), new(0.1f, -1.5f, 0.3f) },
        { "big box", new(0.2f, 0.75f, 0.1f), new(0.2f, 1.5f, 0.1f) },
        { "big box", new(0.1f, 0, 0.9f), new(0.1f, 0, 1.5f) },
        { "big box", new(-0.3f, 0.1f, -0.85f), new(-0.3f, 0.1f, -1.5f) },
        // A centre outside leaves straight away from the nearest point: a face, then an edge.
        { "big box", new(1.3f, 0.4f, 0), new(1.5f, 0.4f, 0) },
        { "big box", new(1.2f, 1.2f, 0), new(1 + 0.5f / MathF.Sqrt(2), 1 + 0.5f / MathF.Sqrt(2), 0) },
        { "tilted box", new(0.9f, 0, 0), new(MathF.Sqrt(0.5f) + 0.5f, 0, 0) },
        { "capsule", new(0.6f, 0.2f, 0), new(1f, 0.2f, 0) },
        // Over the top cap: out along the line from the cap's centre.
        { "capsule", new(0, 1.3f, 0.1f), new Vector3(0, 0.5f, 0) + Vector3.Normalize(new Vector3(0, 0.8f, 0.1f)) },
        { "sphere", new(0, 0, -0.7f), new(0, 0, -1f) },
    };

    [Theory]
    [MemberData(nameof(SunkBodies))]
    public void A_ball_put_into_a_solid_comes_out_at_its_surface_the_shortest_way(string solid, Vector3 start, Vector3 end)
    {
        using var fixture = new PhysicsFixture();
        fixture.World.UseEnvironmentGround = false;
        var wall = Place(fixture, "solid", solid, Vector3.Zero);
        if (solid == "big box") wall.GetComponent<BoxCollider>()!.Size = new Vector3(2, 2, 2);
        var ball = fixture.Ball("ball", start);

        fixture.World.Step(1f / 60f);

        Assert.True(Vector3.Distance(end, ball.Position) < 0.01f, $"out at {ball.Position}, not {end}");
    }

    public static TheoryData<string, Vector3, Vector3> HeadOnHits()
    {
        var r = 0.5f;
        var diagonal = Vector3.Normalize(new Vector3(1, 0, 1));
        var corner = Vector3.Normalize(Vector3.One);
        return new TheoryData<string, Vector3, Vector3>
        {
            // Solid at the origin, the ball's way (from 4 units back along it), where it comes to rest touching.
            { "box", Vector3.UnitX, new(-0.5f - r, 0, 0) },
            { "box", -Vector3.UnitY, new(0, 0.5f + r, 0) },
            { "box", diagonal, new Vector3(-0.5f, 0, -0.5f) - diagonal * r },
            { "box", corner, new Vector3(-0.5f) - corner * r },
            { "tilted box", -Vector3.UnitX, new(MathF.Sqrt(0.5f) + r, 0, 0) },
            { "capsule", Vector3.UnitZ, new(0, 0, -0.5f - r) },
            { "capsule", -Vector3.UnitY, new(0, 1f + r, 0) },
            { "lying capsule", Vector3.UnitX, new(-1f - r, 0, 0) },
            { "sphere", -diagonal, diagonal * (0.5f + r) },
        };
    }

    [Theory]
    [MemberData(nameof(HeadOnHits))]
    public void A_fast_ball_driven_head_on_into_a_solid_stops_where_it_first_touches(string solid, Vector3 way, Vector3 rest)
    {
        using var fixture = new PhysicsFixture();
        fixture.World.UseEnvironmentGround = false;
        Place(fixture, "solid", solid, Vector3.Zero);
        // Ten units a step: without the sweep it would pass straight through.
        var ball = fixture.Ball("ball", rest - way * 4f, velocity: way * 600f);
        ball.Bounciness = 0;

        fixture.World.Step(1f / 60f);

        Assert.True(Vector3.Distance(rest, ball.Position) < 0.01f, $"stopped at {ball.Position}, not {rest}");
    }

    private static GameObject Place(PhysicsFixture fixture, string name, string shape, Vector3 position)
    {
        var gameObject = new GameObject(fixture.Runtime, name);
        gameObject.Transform.Position = position;
        switch (shape)
        {
            case "sphere": gameObject.AddComponent<SphereCollider>().Radius = 0.5f; break;
            case "box": gameObject.AddComponent<BoxCollider>(); break;
            case "big box": gameObject.AddComponent<BoxCollider>(); break;
            case "tilted box":
                gameObject.AddComponent<BoxCollider>();
                gameObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
                break;
            case "capsule": gameObject.AddComponent<CapsuleCollider>(); break;
            case "thin capsule": gameObject.AddComponent<CapsuleCollider>().Radius = 0.25f; break;
            default: gameObject.AddComponent<CapsuleCollider>().Direction = 0; break;
        }
        return gameObject;
    }
}
