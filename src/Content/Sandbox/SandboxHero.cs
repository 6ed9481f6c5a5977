using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// The venom the player steers: the game's venom body with the development venom's rules (five arms, quick
/// captures), moved by the joystick as a rigid body that walls and the locked gate stop, with hit points the
/// enemies take, and the fragment burst with its pool.
/// </summary>
public static class SandboxHero
{
    public const string Name = "Hero";
    public static readonly Vector3 Start = new(0, 0, -12f);
    public const float Speed = 5f;
    public const float FullHP = 300f;
    public const int Arms = 5;

    /// <summary>Hit points an arm takes per second: a civilian is caught in half a second, a tank in twenty.</summary>
    public const float AttackPower = 20f;

    private const float FragmentSize = 0.3f;

    internal static GameObject Build(SandboxKit kit)
    {
        var runtime = kit.Runtime;
        var hero = VenomPrefab.Build<LabVenom>(runtime, null);
        hero.Name = Name;
        hero.Transform.Position = Start;
        var venom = hero.GetComponent<LabVenom>()!;
        venom.OwnedArms = Arms;
        venom.AttackPower = AttackPower;
        VenomPlayer.AddTo(hero, FullHP);
        var body = hero.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Bounciness = 0f;
        body.Friction = 0f;
        hero.AddComponent<VenomSteering>().Speed = Speed;

        var pool = new GameObject(runtime, "Fragment pool").AddComponent<ObjectPool>();
        var burst = hero.AddComponent<FragmentBurst>();
        burst.Pool = pool;
        // Out past the venom's body, and pushed harder for the longer way from the centre.
        burst.RingRadius = hero.GetComponent<CapsuleCollider>()!.Radius + 0.3f;
        burst.Force = 10f;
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
