using System.Numerics;

namespace TentacleFeast.Content.Play;

/// <summary>
/// The player's venom on the free-roam map: the venom body with the parts its component looks up: the body on the
/// player's layer, "Trigger" (the reach enemies react to), "ShowRande" (the reach ring), "Arrow" (pointing home
/// while cargo is carried) and the hit-point bar at "HeadObj/Head/HPTip".
/// </summary>
internal static class PlayVenom
{
    public const string Name = "FreeVenom";

    private const float LegStride = 3f;

    private static readonly Vector4 RingColour = new(0.95f, 0.3f, 0.85f, 0.35f);
    private static readonly Vector4 ArrowColour = new(1f, 0.85f, 0.2f, 1f);

    public static FreeVenom Build(Runtime runtime, Transform parent, Vector3 at, Transform home)
    {
        var body = VenomPrefab.Build<FreeVenom>(runtime, parent);
        body.Name = Name;
        body.LayerName = EnemyLayers.Player;
        body.Transform.Position = at;
        var sphere = body.AddComponent<SphereCollider>();
        sphere.Radius = 0.8f;
        sphere.Center = new Vector3(0f, 0.8f, 0f);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.UseGravity = false;
        rigidbody.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ | RigidbodyConstraints.FreezePositionY;

        var trigger = new GameObject(runtime, "Trigger", body.Transform) { LayerName = EnemyLayers.PlayerRange };
        var reach = trigger.AddComponent<SphereCollider>();
        reach.Radius = 1f;
        reach.IsTrigger = true;

        // A ring of unit radius: the venom scales it to its reach.
        var ring = new GameObject(runtime, "ShowRande", body.Transform);
        var disc = new GameObject(runtime, "Disc", ring.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        disc.Transform.LocalScale = new Vector3(2f, 0.02f, 2f);
        Paint(disc, Primitives.CreateCylinder(32), new Material(RingColour) { Name = "ReachRing" });

        body.AddComponent<VenomSeeThrough>();
        Arrow(runtime, body.Transform, home);
        HealthBar(runtime, body.Transform.Find("HeadObj/Head")!);
        // At this body's size the default stride leaves the legs trailing far behind; a shorter one keeps them planted around it.
        foreach (var point in body.GetComponentsInChildren<FootPoint>(includeInactive: true)) point.MaxDistance = LegStride;
        return body.GetComponent<FreeVenom>()!;
    }

    /// <summary>A flat arrow at the venom's feet that turns toward the base and hides when the base is near.</summary>
    private static void Arrow(Runtime runtime, Transform body, Transform home)
    {
        var arrow = new GameObject(runtime, "Arrow", body);
        var pointer = new GameObject(runtime, "Pointer", arrow.Transform);
        var head = new GameObject(runtime, "Head", pointer.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.15f, 2.6f);
        head.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        head.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.15f);
        var material = new Material(ArrowColour) { Name = "HomeArrow" };
        Paint(head, Primitives.Cone, material);
        var shaft = new GameObject(runtime, "Shaft", pointer.Transform);
        shaft.Transform.LocalPosition = new Vector3(0f, 0.15f, 1.8f);
        shaft.Transform.LocalScale = new Vector3(0.3f, 0.08f, 1f);
        Paint(shaft, Primitives.Cube, material);
        arrow.AddComponent<LookAtArrow>().SetTarget(home);
        arrow.SetActive(false);
    }

    /// <summary>"HPTip": the "Num" text over the "Progress/ProgressValue" bar.</summary>
    private static void HealthBar(Runtime runtime, Transform head)
    {
        var tip = new GameObject(runtime, "HPTip", head);
        tip.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var num = new GameObject(runtime, "Num", tip.Transform).AddComponent<WorldLabel>();
        num.FontSize = 18f;
        num.Offset = new Vector3(0f, 0.35f, 0f);
        var progress = new GameObject(runtime, "Progress", tip.Transform);
        var bar = new GameObject(runtime, "ProgressValue", progress.Transform).AddComponent<WorldLabel>();
        bar.Text = string.Empty;
        bar.ShowBar = true;
        bar.BarSize = new Vector2(80f, 10f);
        bar.BarColor = Material.Rgb(90, 220, 90);
        tip.AddComponent<FollowTip>();
    }

    private static void Paint(GameObject on, Mesh mesh, Material material)
    {
        var renderer = on.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
