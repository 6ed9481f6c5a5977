using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>The leg, attack and whip tentacles of a venom: their rigs, bends and tubes.</summary>
public static class VenomTentacles
{
    public const string LegName = "Tentacl_UV";
    public const string WhipName = "Tentacl_A";

    /// <summary>The colour tentacles show until the venom's skin is set: the first skin.</summary>
    public static readonly Vector4 DefaultFlesh = Material.Rgb(38, 38, 46);

    private const int LegBones = 12;
    private const int ArmBones = 14;

    // The middle handles lift the leg into a higher arch; the last stays on the tip.
    private static readonly Vector3[] LegBends = { Vector3.Zero, new(0f, 0.3f, 0f), new(0f, 0.4f, 0f), new(0f, 0.15f, 0f), Vector3.Zero };

    /// <summary>A leg, pooled as "Tentacl_UV".</summary>
    public static GameObject BuildLeg(Runtime runtime, Transform? parent)
    {
        var leg = new GameObject(runtime, LegName, parent);
        var look = new TubeLook(6, 0.3f, WidthProfile.FromKeys((0f, 1f), (0.45f, 0.72f), (1f, 0.22f)), new Material(DefaultFlesh) { Name = "Leg" });
        TentacleRig.Build(runtime, leg.Transform, LegBends, LegBones, look);
        leg.AddComponent<BaseTentacle>();
        return leg;
    }

    /// <summary>An attack arm under a venom's "AttackTentacles"; <paramref name="index"/> varies its bend.</summary>
    public static GameObject BuildArm(Runtime runtime, Transform parent, int index, Material flesh)
    {
        var arm = new GameObject(runtime, $"AttackTentacle{index + 1}", parent);
        var side = index % 2 == 0 ? 1f : -1f;
        // A sideways bow in the middle gives every arm its own S-curve.
        Vector3[] bends = { Vector3.Zero, new(0.25f * side, 0.2f, 0f), new(-0.35f * side, 0.3f, 0f), new(0.1f * side, 0.1f, 0f), Vector3.Zero };
        var look = new TubeLook(8, 0.26f, WidthProfile.FromKeys((0f, 1f), (0.6f, 0.75f), (0.88f, 0.85f), (1f, 0.3f)), flesh);
        TentacleRig.Build(runtime, arm.Transform, bends, ArmBones, look);
        new GameObject(runtime, "TargetPoint", arm.Transform);
        arm.AddComponent<AttackTentacle>();
        return arm;
    }

    /// <summary>
    /// The whip, pooled as "Tentacl_A": a chain of 17 links under "Tentacl_Bone" that its animator bends, and the
    /// tube "Tentacl_UV" laid along it.
    /// </summary>
    public static GameObject BuildWhip(Runtime runtime, Transform? parent)
    {
        var whip = new GameObject(runtime, WhipName, parent);
        var link = new GameObject(runtime, "Tentacl_Bone", whip.Transform).Transform;
        var chain = new List<string>();
        var path = "Tentacl_Bone";
        chain.Add(path);
        for (var i = 1; i < WhipTentacle.ChainLength; i++)
        {
            link = new GameObject(runtime, $"Link{i}", link).Transform;
            link.LocalPosition = new Vector3(0f, 0f, WhipLashClip.LinkLength);
            path += $"/Link{i}";
            chain.Add(path);
        }
        var tube = new GameObject(runtime, "Tentacl_UV", whip.Transform);
        var bones = new GameObject(runtime, "Bones", tube.Transform);
        new GameObject(runtime, "Root", bones.Transform);
        var laid = new List<Transform>();
        for (var i = 0; i < 20; i++) laid.Add(new GameObject(runtime, $"Bone{i + 1}", bones.Transform).Transform);
        var look = new TubeLook(8, 0.3f, WidthProfile.FromKeys((0f, 1f), (0.7f, 0.6f), (1f, 0.15f)), new Material(DefaultFlesh) { Name = "Whip" });
        TentacleRig.AddTube(runtime, tube.Transform, laid, look);
        var animator = whip.AddComponent<Animator>();
        animator.Controller = WhipLashClip.Controller(chain);
        whip.AddComponent<WhipTentacle>();
        return whip;
    }
}
