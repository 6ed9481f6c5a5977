using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>
/// The bosses at the end of every track, one per boss row, under "Reward/BossList" in row order (the level shows
/// only its own): a big person of its own colours and gear, an animator with "Attack" and "Hit", a ragdoll, and
/// the level tip "Num/Tip/Num" over its head.
/// </summary>
internal static class RunBosses
{
    // The body's pivot stands at the hips, well off the ground: the shadow fades over a longer lift than a small one's.
    private const float BossShadowFade = 14f;

    private readonly record struct BossLook(string Name, HumanLook Body, float Scale, Vector4 Gear, int Kind);

    private static readonly BossLook[] Looks =
    {
        new("Brute", new HumanLook(Material.Rgb(200, 40, 40), Material.Rgb(60, 50, 45), EnemyPalette.DarkSkin, EnemyPalette.Boot, 1f, 1.5f), 2.2f, RunArt.FinishDark, 0),
        new("IronGuard", new HumanLook(Material.Rgb(150, 160, 175), Material.Rgb(90, 95, 110), EnemyPalette.Skin, EnemyPalette.Boot, 1.05f, 1.3f), 2.5f, Material.Rgb(190, 200, 215), 1),
        new("RiotCaptain", new HumanLook(EnemyPalette.Swat, EnemyPalette.Swat, EnemyPalette.Skin, EnemyPalette.Boot, 1.05f, 1.25f), 2.7f, EnemyPalette.SwatShield, 2),
        new("SteelColossus", new HumanLook(Material.Rgb(90, 95, 105), Material.Rgb(60, 62, 70), Material.Rgb(170, 175, 185), EnemyPalette.Boot, 1.1f, 1.6f), 3f, RunArt.Barrier, 3),
        new("MadScientist", new HumanLook(Material.Rgb(245, 245, 240), Material.Rgb(80, 80, 90), EnemyPalette.Skin, EnemyPalette.Boot, 1f, 1.1f), 3.1f, Material.Rgb(90, 240, 90), 4),
        new("KaijuKing", new HumanLook(Material.Rgb(60, 150, 70), Material.Rgb(40, 100, 50), Material.Rgb(80, 180, 90), Material.Rgb(40, 100, 50), 1.15f, 1.7f), 3.5f, RunArt.Gold, 5),
    };

    public static void Build(Runtime runtime, Transform map, Vector3 at)
    {
        var reward = new GameObject(runtime, "Reward", map).Transform;
        var list = new GameObject(runtime, "BossList", reward).Transform;
        list.Position = at;
        foreach (var look in Looks) Boss(runtime, list, look);
    }

    /// <summary>
    /// The bosses as statues on the map's stand, one child of <paramref name="models"/> per boss in row order, at
    /// <paramref name="scale"/> of their size on the track; only the first shows until one is chosen.
    /// </summary>
    public static void Statues(Runtime runtime, Transform models, float scale)
    {
        for (var i = 0; i < Looks.Length; i++)
        {
            var statue = new GameObject(runtime, Looks[i].Name, models);
            statue.Transform.LocalScale = new Vector3(scale);
            Figure(runtime, statue.Transform, Looks[i]);
            statue.SetActive(i == 0);
        }
    }

    private static void Boss(Runtime runtime, Transform list, BossLook look)
    {
        var boss = new GameObject(runtime, look.Name, list);
        boss.Transform.LocalPosition = Vector3.Zero;
        boss.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Figure(runtime, boss.Transform, look);

        var ragdoll = boss.AddComponent<Ragdoll>();
        var radius = 0.3f * look.Scale;
        ragdoll.AddPart("Model/Body", radius).AddPart("Model/Body/Head", radius * 0.8f)
            .AddPart("Model/Body/LeftArm", radius * 0.6f).AddPart("Model/Body/RightArm", radius * 0.6f)
            .AddPart("Model/LeftLeg", radius * 0.6f).AddPart("Model/RightLeg", radius * 0.6f);

        var num = new GameObject(runtime, "Num", boss.Transform);
        var tip = new GameObject(runtime, "Tip", num.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, HumanBody.HeadTop(look.Body) * look.Scale + 0.8f, 0f);
        RunArt.Label(runtime, tip.Transform, "Num", "", Vector3.Zero, 40f, Vector4.One);
    }

    // "Model": the body in the boss's colours and gear, its animator and its shadow.
    private static void Figure(Runtime runtime, Transform owner, BossLook look)
    {
        var model = new GameObject(runtime, "Model", owner);
        model.Transform.LocalScale = new Vector3(look.Scale);
        var joints = HumanBody.Build(runtime, model.Transform, look.Body);
        Gear(runtime, joints, look);
        model.AddComponent<Animator>().Controller = RunAnimators.Boss;
        // Under the body, not the model: a beaten boss's ragdoll carries the body away and the shadow goes with it.
        var shadow = joints.Body.GameObject.AddComponent<BlobShadow>();
        shadow.Radius = 0.8f;
        shadow.FadeHeight = BossShadowFade;
    }

    private static void Gear(Runtime runtime, HumanJoints joints, BossLook look)
    {
        switch (look.Kind)
        {
            case 0:
                EnemyParts.Box(runtime, joints.Body, "Belt", look.Gear, new Vector3(0f, 0.05f, 0f), new Vector3(1.15f, 0.18f, 0.75f));
                EnemyParts.Ball(runtime, joints.LeftArm, "Fist", look.Body.Skin, new Vector3(0f, -0.72f, 0f), new Vector3(0.34f));
                EnemyParts.Ball(runtime, joints.RightArm, "Fist", look.Body.Skin, new Vector3(0f, -0.72f, 0f), new Vector3(0.34f));
                break;
            case 1:
                EnemyParts.Ball(runtime, joints.Head, "Helmet", look.Gear, new Vector3(0f, 0.42f, 0f), new Vector3(0.66f, 0.4f, 0.66f));
                EnemyParts.Box(runtime, joints.Body, "Plate", look.Gear, new Vector3(0f, 0.5f, 0.3f), new Vector3(0.9f, 0.7f, 0.1f));
                break;
            case 2:
                EnemyParts.Box(runtime, joints.LeftArm, "Shield", look.Gear, new Vector3(0f, -0.5f, 0.3f), new Vector3(0.1f, 1.1f, 0.7f) with { X = 0.7f, Z = 0.1f });
                EnemyParts.Ball(runtime, joints.Head, "Helmet", EnemyPalette.Swat, new Vector3(0f, 0.42f, 0f), new Vector3(0.64f, 0.38f, 0.64f));
                EnemyParts.Box(runtime, joints.Head, "Visor", EnemyPalette.Visor, new Vector3(0f, 0.32f, 0.27f), new Vector3(0.46f, 0.14f, 0.06f));
                break;
            case 3:
                for (var side = -1; side <= 1; side += 2)
                {
                    EnemyParts.Box(runtime, joints.Body, side < 0 ? "PadL" : "PadR", look.Gear, new Vector3(side * 0.62f, 0.86f, 0f), new Vector3(0.45f, 0.3f, 0.6f));
                }
                EnemyParts.Box(runtime, joints.Head, "Mask", look.Body.Shirt, new Vector3(0f, 0.3f, 0.05f), new Vector3(0.6f, 0.5f, 0.55f));
                break;
            case 4:
                EnemyParts.Box(runtime, joints.Head, "Goggles", look.Gear, new Vector3(0f, 0.35f, 0.27f), new Vector3(0.5f, 0.14f, 0.08f));
                EnemyParts.Ball(runtime, joints.Head, "Hair", RunArt.TrackEdge, new Vector3(0f, 0.55f, -0.05f), new Vector3(0.7f, 0.3f, 0.6f));
                EnemyParts.Rod(runtime, joints.RightArm, "Flask", look.Gear, new Vector3(0f, -0.85f, 0.1f), new Vector3(0.2f, 0.2f, 0.2f));
                break;
            default:
                RunHats.Crown(runtime, EnemyParts.Pivot(runtime, joints.Head, "Hats", new Vector3(0f, 0.55f, 0f)));
                for (var i = 0; i < 4; i++)
                {
                    EnemyParts.Mesh(runtime, joints.Body, $"Spike{i}", Primitives.Cone, look.Gear, new Vector3(0f, 0.2f + i * 0.22f, -0.28f), new Vector3(0.18f, 0.28f, 0.18f));
                }
                break;
        }
    }
}
