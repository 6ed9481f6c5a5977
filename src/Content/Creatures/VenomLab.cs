/*
 * Sets the whole lab scene up in one pass: light and fog, effect pools, the steered venom, its
 * camera, then the dummies. Build makes the body mesh once and hands it to Dummy for each target,
 * and Dummy calls Part for each visible piece. Nothing here runs per frame; the components added
 * along the way carry the motion from then on.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures;

/// <summary>
/// The venom lab: one venom on open ground among a ring of grabbable dummies, steered by the joystick (it walks a
/// slow loop while nobody steers), seen from the free camera's height. Keys 1 to 9 switch its head.
/// </summary>
public static class VenomLab
{
    public const string Name = "VenomLab";
    public const int DummyCount = 10;
    public const float DummyRing = 7f;

    /// <summary>
    /// Picked by index modulo five, so with ten dummies the sixth repeats the first one's colour.
    /// </summary>
    private static readonly Vector4[] DummyColours =
    {
        Material.Rgb(230, 120, 60), Material.Rgb(70, 150, 230), Material.Rgb(240, 200, 70), Material.Rgb(120, 200, 110), Material.Rgb(220, 90, 150),
    };

    public static void Build(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.58f, 0.74f, 0.9f, 1f);
        environment.AmbientColor = new Vector4(0.42f, 0.42f, 0.5f, 1f);
        environment.GroundColor = new Vector4(0.46f, 0.58f, 0.38f, 1f);
        environment.AmbientIntensity = 0.6f;
        environment.ShowGround = true;
        environment.FogStart = 35f;
        environment.FogEnd = 90f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        EffectPoolBuilder.Build(runtime);

        var venom = VenomPrefab.Build<LabVenom>(runtime, null);
        // Steering looks its venom up once, in Awake, so it goes on after the prefab has put
        // LabVenom on the same object; without a venom its Update does nothing.
        var steering = venom.AddComponent<VenomSteering>();
        // LoopCentre stays at the origin and LoopRadius at 4, which keeps the unattended walk
        // inside the dummy ring at 7.
        steering.Autopilot = true;

        var camera = new GameObject(runtime, "Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.AddComponent<VenomFollowCamera>().Target = venom.Transform;
        camera.Transform.Position = VenomFollowCamera.Offset;

        var body = Primitives.CreateCapsule(2, 8);
        for (var i = 0; i < DummyCount; i++)
        {
            // The half step leaves a gap straight ahead: index 0 stands at 18 degrees, about (2.2,
            // 0, 6.7), and the rest follow 36 degrees apart.
            var angle = MathF.Tau * (i + 0.5f) / DummyCount;
            Dummy(runtime, i, body, new Vector3(MathF.Sin(angle) * DummyRing, 0f, MathF.Cos(angle) * DummyRing));
        }
    }

    private static void Dummy(Runtime runtime, int index, Mesh body, Vector3 at)
    {
        var colour = DummyColours[index % DummyColours.Length];
        var dummy = new GameObject(runtime, $"Dummy{index + 1}");
        dummy.Transform.Position = at;
        // Runs once per dummy, so Define has to bear repeated calls.
        EnemyLayers.Define(runtime);
        dummy.LayerName = EnemyLayers.Enemy;
        var collider = dummy.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        // The sphere spans heights 0.3 to 1.3, round the body and below the head's centre at 1.45.
        collider.Center = new Vector3(0f, 0.8f, 0f);

        var model = new GameObject(runtime, "Model", dummy.Transform);
        Part(runtime, model.Transform, "Body", body, colour, new Vector3(0f, 0.75f, 0f), new Vector3(0.55f, 0.45f, 0.55f));
        Part(runtime, model.Transform, "Head", Primitives.Sphere, Material.Rgb(240, 210, 180), new Vector3(0f, 1.45f, 0f), new Vector3(0.42f));
        model.AddComponent<BlobShadow>().Radius = 0.45f;

        var bar = new GameObject(runtime, "Progress", dummy.Transform).AddComponent<WorldLabel>();
        bar.Offset = new Vector3(0f, 2.2f, 0f);
        bar.ShowBar = true;
        bar.BarSize = new Vector2(56f, 8f);
        bar.BarColor = new Vector4(0.95f, 0.3f, 0.25f, 1f);
        bar.GameObject.SetActive(false);

        // Added last, once the collider, model and bar exist. Hp cycles through 1.5, 2.5 and 3.5,
        // so index 3 is back at 1.5.
        dummy.AddComponent<LabTarget>().Hp = 1.5f + index % 3;
    }

    private static void Part(Runtime runtime, Transform parent, string name, Mesh mesh, Vector4 colour, Vector3 position, Vector3 scale)
    {
        var part = new GameObject(runtime, name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour) { Name = name };
    }
}
