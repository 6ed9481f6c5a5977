/*
 * Checks that a collider with an unusable size, scale or position is kept out of the physics world
 * with a single error, and joins it after repair. The theory feeds each fault and a piece of the
 * expected message to one test, which breaks a collider, steps a PhysicsFixture, queries the
 * world, then calls Mend and queries again. The fault is set before the first step, because the
 * error is looked for after it.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Physics;

public sealed class ColliderRefusalTests
{
    /// <summary>
    /// The first string must match a case in the test, since an unknown one falls through to a
    /// sound sphere of radius 1; the second must appear word for word in the error.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "sphere of radius 0", "radius 0" },
        { "sphere of negative radius", "radius -1" },
        { "box with a zero side", "size" },
        { "capsule of negative height", "height -2" },
        { "object scaled to 0", "scale" },
        { "object at a position that is not a number", "not a finite number" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_collider_is_left_out_with_one_error_naming_its_object_and_joins_once_mended(string fault, string problem)
    {
        using var fixture = new PhysicsFixture();
        fixture.ExpectErrors();
        var broken = new GameObject(fixture.Runtime, "broken");
        Collider collider = fault switch
        {
            "sphere of radius 0" => Sphere(broken, 0),
            "sphere of negative radius" => Sphere(broken, -1),
            "box with a zero side" => Box(broken, new Vector3(1, 0, 1)),
            "capsule of negative height" => Capsule(broken, -2),
            _ => Sphere(broken, 1),
        };
        // These two faults lie in the transform, so the switch above gave the collider itself a
        // valid radius of 1.
        if (fault == "object scaled to 0") broken.Transform.LocalScale = new Vector3(1, 0, 1);
        if (fault == "object at a position that is not a number") broken.Transform.Position = new Vector3(float.NaN, 0, 0);
        fixture.Ball("venom", Vector3.Zero, listen: true);
        fixture.Box("good", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true);
        var results = new List<Collider>();

        fixture.Step(5);

        // Five frames ran with the collider still broken, so Single also proves that the error
        // isn't repeated.
        var error = Assert.Single(fixture.Errors);
        Assert.Contains("'broken'", error);
        Assert.Contains(problem, error);
        fixture.World.OverlapSphere(Vector3.Zero, 100, -1, results);
        Assert.DoesNotContain(collider, results);
        Assert.Contains(results, c => c.Name == "good");

        Mend(collider);
        fixture.Step();
        fixture.World.OverlapSphere(Vector3.Zero, 100, -1, results);
        Assert.Contains(collider, results);
    }

    /// <summary>
    /// Resets whatever a fault may have touched, so the caller needn't know which one was set.
    /// </summary>
    private static void Mend(Collider collider)
    {
        collider.Transform.Position = Vector3.Zero;
        collider.Transform.LocalScale = Vector3.One;
        switch (collider)
        {
            case SphereCollider sphere: sphere.Radius = 1; break;
            case BoxCollider box: box.Size = Vector3.One; break;
            case CapsuleCollider capsule: capsule.Height = 2; break;
        }
    }

    private static SphereCollider Sphere(GameObject gameObject, float radius)
    {
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    private static BoxCollider Box(GameObject gameObject, Vector3 size)
    {
        var box = gameObject.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static CapsuleCollider Capsule(GameObject gameObject, float height)
    {
        var capsule = gameObject.AddComponent<CapsuleCollider>();
        capsule.Height = height;
        return capsule;
    }
}
