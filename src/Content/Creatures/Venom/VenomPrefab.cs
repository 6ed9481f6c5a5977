using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// The venom's body: the root carries the venom component; "HeadObj/Head" holds the nine head models under "Model",
/// the number tip "Tip/Num" and the attack arms under "AttackTentacles"; "Points" holds the foot points of the legs,
/// spread round the body so that any first few of them make an even ring.
/// </summary>
public static class VenomPrefab
{
    public const string ResourcePath = "Creatures/Venom";

    /// <summary>Arms enough for the highest tentacle upgrade (one at level 0, one more per level, six levels).</summary>
    public const int AttackTentacleCount = 7;

    public const int FootPointCount = Const.DefaultTentacleNum + Const.MaxTentacleNum;

    /// <summary>Height of "HeadObj" over the venom's feet; the head floats this much plus its own height above the ground.</summary>
    public const float HeadObjHeight = 1.6f;

    private const float GoldenAngle = 137.50776f;

    public static void Register(Runtime runtime) => runtime.Resources.RegisterPrefab(ResourcePath, (r, parent) => Build<AttackVenom>(r, parent));

    /// <summary>The body with a <typeparamref name="TVenom"/> on its root; the venom wakes once the build is whole.</summary>
    public static GameObject Build<TVenom>(Runtime runtime, Transform? parent) where TVenom : BaseVenom, new()
    {
        var venom = new GameObject(runtime, "Venom", parent);
        var headObj = new GameObject(runtime, "HeadObj", venom.Transform);
        headObj.Transform.LocalPosition = new Vector3(0f, HeadObjHeight, 0f);
        var shadow = headObj.AddComponent<BlobShadow>();
        shadow.Radius = 1.5f;
        shadow.Opacity = 0.35f;
        shadow.FadeHeight = 8f;
        var head = new GameObject(runtime, "Head", headObj.Transform);
        var flesh = new Material(VenomTentacles.DefaultFlesh) { Name = "Venom" };
        var model = new GameObject(runtime, "Model", head.Transform);
        VenomHeads.Build(runtime, model.Transform, flesh);

        var tip = new GameObject(runtime, "Tip", head.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var number = new GameObject(runtime, "Num", tip.Transform).AddComponent<WorldLabel>();
        number.FontSize = 26f;
        number.Color = Vector4.One;
        number.Background = new Vector4(0.08f, 0.05f, 0.12f, 0.6f);
        number.Padding = 6f;

        var arms = new GameObject(runtime, "AttackTentacles", head.Transform);
        for (var i = 0; i < AttackTentacleCount; i++)
        {
            var arm = VenomTentacles.BuildArm(runtime, arms.Transform, i, flesh);
            var angle = MathF.Tau * i / AttackTentacleCount;
            arm.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * 0.3f, -0.25f, MathF.Cos(angle) * 0.3f);
        }

        var points = new GameObject(runtime, "Points", venom.Transform);
        for (var i = 0; i < FootPointCount; i++)
        {
            var point = new GameObject(runtime, $"FootPoint{i}", points.Transform);
            var angle = GoldenAngle * i * MathF.PI / 180f;
            // Three rings of reach, so neighbouring legs do not plant in one line.
            var radius = 2.0f + 0.35f * (i % 3);
            point.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
            point.AddComponent<FootPoint>();
        }
        venom.AddComponent<TVenom>();
        return venom;
    }
}
