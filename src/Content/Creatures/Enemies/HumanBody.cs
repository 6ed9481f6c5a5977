using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>How one kind of person looks: clothes, skin, build and size.</summary>
internal readonly record struct HumanLook(Vector4 Shirt, Vector4 Pants, Vector4 Skin, Vector4 Shoes, float Height = 1f, float Girth = 1f);

/// <summary>The joints of a built person, for the kinds to hang their gear on.</summary>
internal readonly record struct HumanJoints(Transform Body, Transform Head, Transform LeftArm, Transform RightArm);

/// <summary>
/// A chunky low-poly person under "Model", jointed for <see cref="EnemyAnimators.PersonRig"/>: legs from the hips,
/// a torso with the head and arms under "Body". About two units tall with a big head, so it reads from high up.
/// </summary>
internal static class HumanBody
{
    public static HumanJoints Build(Runtime runtime, Transform model, HumanLook look)
    {
        var h = look.Height;
        var g = look.Girth;
        var hip = 0.9f * h;
        for (var side = -1; side <= 1; side += 2)
        {
            var leg = EnemyParts.Pivot(runtime, model, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(side * 0.18f * g, hip, 0));
            EnemyParts.Box(runtime, leg, "Leg", look.Pants, new Vector3(0, -0.42f * h, 0), new Vector3(0.3f * g, 0.85f * h, 0.32f * g));
            EnemyParts.Box(runtime, leg, "Shoe", look.Shoes, new Vector3(0, -0.86f * h, 0.06f), new Vector3(0.3f * g, 0.12f, 0.42f));
        }
        var body = EnemyParts.Pivot(runtime, model, "Body", new Vector3(0, hip, 0));
        EnemyParts.Box(runtime, body, "Torso", look.Shirt, new Vector3(0, 0.42f * h, 0), new Vector3(0.72f * g, 0.86f * h, 0.46f * g));
        var head = EnemyParts.Pivot(runtime, body, "Head", new Vector3(0, 0.85f * h, 0));
        EnemyParts.Ball(runtime, head, "Face", look.Skin, new Vector3(0, 0.3f, 0), new Vector3(0.56f));
        var arms = new Transform[2];
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = EnemyParts.Pivot(runtime, body, side < 0 ? "LeftArm" : "RightArm", new Vector3(side * (0.36f * g + 0.12f), 0.78f * h, 0));
            EnemyParts.Box(runtime, arm, "Sleeve", look.Shirt, new Vector3(0, -0.32f * h, 0), new Vector3(0.22f, 0.66f * h, 0.24f));
            EnemyParts.Ball(runtime, arm, "Hand", look.Skin, new Vector3(0, -0.7f * h, 0), new Vector3(0.2f));
            arms[(side + 1) / 2] = arm;
        }
        return new HumanJoints(body, head, arms[0], arms[1]);
    }

    /// <summary>Top of the head, where tips and hats go.</summary>
    public static float HeadTop(HumanLook look) => 0.9f * look.Height + 0.85f * look.Height + 0.58f;
}
