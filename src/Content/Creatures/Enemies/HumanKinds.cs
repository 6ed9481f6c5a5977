/*
 * Pairs each kind of person with a look for HumanBody.Build and a method that hangs that kind's
 * gear on the joints Build returns. The body must be built first, because the gear is parented to
 * its head, torso and arm joints and moves with them. Offsets and sizes here are plain numbers in
 * joint space that ignore the look's Height and Girth, so a changed look needs its gear checked by
 * hand. Local +Z is the front of a person and -Z the back.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>The people among the enemies, each dressed so that a player tells them apart from above.</summary>
internal static class HumanKinds
{
    /// <summary>
    /// Colours run shirt, pants, skin, shoes; height and girth follow and stay 1 when left out.
    /// </summary>
    public static readonly HumanLook Civilian = new(EnemyPalette.CivilianShirt, EnemyPalette.Jeans, EnemyPalette.Skin, EnemyPalette.Boot);
    public static readonly HumanLook Runner = new(EnemyPalette.RunnerShirt, EnemyPalette.RunnerShorts, EnemyPalette.Skin, EnemyPalette.FatShirt, 0.95f, 0.85f);
    public static readonly HumanLook Soldier = new(EnemyPalette.Camo, EnemyPalette.CamoDark, EnemyPalette.Skin, EnemyPalette.Boot);
    public static readonly HumanLook Flamethrower = new(EnemyPalette.FireSuit, EnemyPalette.FireSuit, EnemyPalette.Skin, EnemyPalette.Boot, 1f, 1.1f);
    public static readonly HumanLook Brawler = new(EnemyPalette.BrawlerVest, EnemyPalette.Boot, EnemyPalette.DarkSkin, EnemyPalette.Boot, 1.1f, 1.3f);
    /// <summary>
    /// Girth 1.9 widens the torso to 0.72 * 1.9 = 1.37 and moves the arms out to 0.36 * 1.9 + 0.12
    /// = 0.80, but the arms keep their thickness.
    /// </summary>
    public static readonly HumanLook Fat = new(EnemyPalette.FatShirt, EnemyPalette.FatPants, EnemyPalette.Skin, EnemyPalette.Boot, 0.95f, 1.9f);
    public static readonly HumanLook Swat = new(EnemyPalette.Swat, EnemyPalette.Swat, EnemyPalette.Skin, EnemyPalette.Boot, 1.05f, 1.15f);

    /// <summary>
    /// The face ball ends 0.58 above the head joint; the hair spans 0.41 to 0.59, so it just covers
    /// the crown.
    /// </summary>
    public static void CivilianGear(Runtime runtime, HumanJoints joints) =>
        EnemyParts.Box(runtime, joints.Head, "Hair", EnemyPalette.Hair, new Vector3(0, 0.5f, -0.04f), new Vector3(0.58f, 0.18f, 0.56f));

    public static void RunnerGear(Runtime runtime, HumanJoints joints)
    {
        EnemyParts.Box(runtime, joints.Head, "Cap", EnemyPalette.FatShirt, new Vector3(0, 0.52f, 0), new Vector3(0.6f, 0.14f, 0.6f));
        EnemyParts.Box(runtime, joints.Head, "Peak", EnemyPalette.FatShirt, new Vector3(0, 0.47f, 0.36f), new Vector3(0.5f, 0.05f, 0.3f));
        EnemyParts.Box(runtime, joints.Head, "Headband", EnemyPalette.Visor, new Vector3(0, 0.36f, 0), new Vector3(0.6f, 0.07f, 0.6f));
    }

    public static void SoldierGear(Runtime runtime, HumanJoints joints)
    {
        Helmet(runtime, joints.Head, EnemyPalette.CamoDark);
        // The torso's back is at z -0.23 and the pack starts at -0.22, a slight overlap that
        // leaves no gap.
        EnemyParts.Box(runtime, joints.Body, "Pack", EnemyPalette.CamoDark, new Vector3(0, 0.5f, -0.34f), new Vector3(0.56f, 0.6f, 0.24f));
        Rifle(runtime, joints.RightArm, 1f);
    }

    public static void FlamethrowerGear(Runtime runtime, HumanJoints joints)
    {
        EnemyParts.Box(runtime, joints.Head, "Mask", EnemyPalette.Gun, new Vector3(0, 0.3f, 0.2f), new Vector3(0.5f, 0.36f, 0.26f));
        EnemyParts.Box(runtime, joints.Head, "Visor", EnemyPalette.Visor, new Vector3(0, 0.36f, 0.34f), new Vector3(0.4f, 0.14f, 0.04f));
        for (var side = -1; side <= 1; side += 2)
        {
            EnemyParts.Rod(runtime, joints.Body, "FuelTank", EnemyPalette.FireTank, new Vector3(side * 0.17f, 0.5f, -0.4f), new Vector3(0.28f, 0.8f, 0.28f));
        }
        var nozzle = EnemyParts.Box(runtime, joints.RightArm, "Nozzle", EnemyPalette.Gun, new Vector3(0, -0.85f, 0.02f), new Vector3(0.16f, 0.6f, 0.16f));
        // Hung from the nozzle's parent, so that -1.2 is measured from the same joint as the
        // nozzle, whose lower end is at -0.85 - 0.3 = -1.15.
        EnemyParts.Box(runtime, nozzle.Parent!, "NozzleTip", EnemyPalette.FireTank, new Vector3(0, -1.2f, 0.02f), new Vector3(0.2f, 0.14f, 0.2f));
    }

    public static void BrawlerGear(Runtime runtime, HumanJoints joints)
    {
        EnemyParts.Box(runtime, joints.Head, "Bandana", EnemyPalette.Gun, new Vector3(0, 0.48f, 0), new Vector3(0.6f, 0.14f, 0.6f));
        foreach (var arm in new[] { joints.LeftArm, joints.RightArm })
        {
            // At height 1.1 the hand's centre is at -0.77, so a 0.36 ball at -0.74 swallows the
            // 0.2 hand whole.
            EnemyParts.Ball(runtime, arm, "Glove", EnemyPalette.BrawlerVest, new Vector3(0, -0.74f, 0), new Vector3(0.36f));
        }
    }

    public static void FatGear(Runtime runtime, HumanJoints joints)
    {
        // Pushed forward to reach z 0.18 + 0.45 = 0.63, past the torso's front at about 0.44.
        EnemyParts.Ball(runtime, joints.Body, "Belly", EnemyPalette.FatShirt, new Vector3(0, 0.38f, 0.18f), new Vector3(1.3f, 0.95f, 0.9f));
        EnemyParts.Box(runtime, joints.Head, "Bald", EnemyPalette.Skin, new Vector3(0, 0.55f, 0), new Vector3(0.3f, 0.06f, 0.3f));
    }

    public static void SwatGear(Runtime runtime, HumanJoints joints)
    {
        Helmet(runtime, joints.Head, EnemyPalette.Gun);
        EnemyParts.Box(runtime, joints.Head, "Visor", EnemyPalette.Gun, new Vector3(0, 0.32f, 0.26f), new Vector3(0.5f, 0.18f, 0.1f));
        EnemyParts.Box(runtime, joints.Body, "Vest", EnemyPalette.Gun, new Vector3(0, 0.5f, 0), new Vector3(0.9f, 0.6f, 0.56f));
        // Lies on the vest's back face, which is at z -0.28; a thicker vest would bury it.
        EnemyParts.Box(runtime, joints.Body, "Badge", EnemyPalette.TruckStripe, new Vector3(0, 0.55f, -0.29f), new Vector3(0.7f, 0.2f, 0.02f));
        EnemyParts.Box(runtime, joints.LeftArm, "Shield", EnemyPalette.SwatShield, new Vector3(0.12f, -0.5f, 0.2f), new Vector3(0.1f, 1.1f, 0.8f));
        Rifle(runtime, joints.RightArm, 0.7f);
    }

    private static void Helmet(Runtime runtime, Transform head, Vector4 colour)
    {
        var helmet = EnemyParts.Mesh(runtime, head, "Helmet", Primitives.Sphere, colour, new Vector3(0, 0.42f, -0.02f), new Vector3(0.66f, 0.44f, 0.68f));
        // Shares the helmet's parent, so both offsets count from the head joint.
        EnemyParts.Box(runtime, helmet.Parent!, "Brim", colour, new Vector3(0, 0.36f, 0.02f), new Vector3(0.72f, 0.06f, 0.72f));
    }

    /// <summary>A rifle down the arm past the hand: with the arms held forward it points ahead.</summary>
    private static void Rifle(Runtime runtime, Transform arm, float length)
    {
        // The centre shifts with the length so that the near end stays by the hand: length 1 spans
        // -0.675 to -1.625, length 0.7 about -0.68 to -1.35.
        EnemyParts.Box(runtime, arm, "Rifle", EnemyPalette.Gun, new Vector3(0, -0.7f - 0.45f * length, 0.05f), new Vector3(0.14f, 0.95f * length, 0.2f));
        EnemyParts.Box(runtime, arm, "Magazine", EnemyPalette.Gun, new Vector3(0, -0.9f, 0.2f), new Vector3(0.1f, 0.12f, 0.22f));
    }
}
