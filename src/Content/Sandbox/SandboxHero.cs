using System.Numerics;

namespace TentacleFeast.Content;

/// <summary>
/// The capsule the player steers: a rigid body with a capsule collider, eyes to show its heading, a blob shadow, a
/// speed bar, and the fragment burst with its pool.
/// </summary>
public static class SandboxHero
{
    public const string Name = "Hero";
    public static readonly Vector3 Start = new(0, Height / 2f, -12f);
    private const float Height = 1.6f;
    private const float FragmentSize = 0.3f;

    internal static GameObject Build(SandboxKit kit)
    {
        var runtime = kit.Runtime;
        var hero = kit.Shape(Name, Primitives.Capsule, SandboxPalette.Hero, Start, new Vector3(Height / 2f));
        var collider = hero.AddComponent<CapsuleCollider>();
        collider.Radius = 0.5f;
        collider.Height = 2f;
        var body = hero.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Bounciness = 0f;
        body.Friction = 0f;
        var steering = hero.AddComponent<JoystickSteering>();
        SandboxKit.Shadow(hero, 0.75f);

        // Eyes on the local front, in the body's unscaled units (the body is 1 wide, 2 tall before its scale).
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = kit.Shape("Eye", Primitives.Sphere, SandboxPalette.Eye, Vector3.Zero, new Vector3(0.26f), hero.Transform);
            eye.Transform.LocalPosition = new Vector3(side * 0.2f, 0.55f, 0.4f);
            var pupil = kit.Shape("Pupil", Primitives.Sphere, SandboxPalette.LabelBack with { W = 1f }, Vector3.Zero, new Vector3(0.5f), eye.Transform);
            pupil.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        }

        var speed = kit.BarLabel(hero, "Speed", Height / 2f + 0.7f, SandboxPalette.Gate);
        speed.AddComponent<SpeedGauge>().Steering = steering;

        var pool = new GameObject(runtime, "Fragment pool").AddComponent<ObjectPool>();
        var burst = hero.AddComponent<FragmentBurst>();
        burst.Pool = pool;
        pool.AddTemplate(FragmentBurst.Template, FragmentPrefab(kit), prewarm: burst.Count * 3);
        return hero;
    }

    private static Prefab FragmentPrefab(SandboxKit kit)
    {
        var built = 0;
        return new Prefab(FragmentBurst.Template, (_, parent) =>
        {
            var color = SandboxPalette.Fragments[built++ % SandboxPalette.Fragments.Length];
            var fragment = kit.Shape(FragmentBurst.Template, Primitives.Cube, color, Vector3.Zero, new Vector3(FragmentSize), parent);
            fragment.AddComponent<BoxCollider>();
            var body = fragment.AddComponent<Rigidbody>();
            body.Bounciness = 0.55f;
            body.Friction = 0.3f;
            body.Drag = 0.1f;
            fragment.AddComponent<Fragment>();
            SandboxKit.Shadow(fragment, 0.22f);
            return fragment;
        });
    }
}
