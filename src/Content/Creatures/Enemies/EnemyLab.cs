using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>
/// The developer scene of the enemies: every kind of the balance tables in its own pen, five rows of two on a
/// walkable field (the window is portrait), each patrolling round its pen, and a stand-in player (keys, drag or stick) that they flee from,
/// chase, shoot, burn and hit, and that grabs and takes them. The camera shows the whole lab until the player moves.
/// </summary>
public static class EnemyLab
{
    public const string Name = "EnemyLab";

    private const float ColumnSpacing = 7.5f;
    private const float RowSpacing = 6.5f;
    private const float PenSize = 5.8f;
    private const float PatrolRange = 2.5f;

    /// <summary>Where the player starts: beyond the widest fear range of the front row.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -14f);

    /// <summary>From the front: the harmless, the shooters, the close fighters, then the heavy ones.</summary>
    private static readonly int[] PenOrder = [1, 2, 3, 9, 4, 5, 6, 7, 10, 8];

    private static readonly Vector4[] PenColours =
    [
        Material.Rgb(196, 186, 160), Material.Rgb(176, 190, 160),
    ];

    public static void Build(Runtime runtime)
    {
        GameSounds.EnsureRegistered(runtime);
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.58f, 0.76f, 0.94f, 1f);
        environment.GroundColor = new Vector4(0.44f, 0.58f, 0.36f, 1f);
        environment.AmbientColor = new Vector4(0.42f, 0.44f, 0.5f, 1f);
        environment.AmbientIntensity = 0.6f;
        environment.ShowGround = true;
        environment.FogStart = 60f;
        environment.FogEnd = 180f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        var floor = new GameObject(runtime, "Field").AddComponent<NavShape>();
        floor.Size = new Vector2(40f, 64f);
        floor.Transform.Position = new Vector3(0, 0, 10f);

        EffectPoolBuilder.Build(runtime);

        var player = LabPlayer.Build(runtime, PlayerStart);
        Camera(runtime, player.Transform);

        var area = new GameObject(runtime, "Enemies");
        for (var i = 0; i < PenOrder.Length; i++)
        {
            var centre = new Vector3((i % 2 - 0.5f) * ColumnSpacing, 0f, i / 2 * RowSpacing);
            Pen(runtime, centre, PenOrder[i], PenColours[(i + i / 2) % 2]);
            var enemy = EnemyPrefabs.Build(runtime, PenOrder[i], area.Transform).GetComponent<MoveEnemy>()!;
            // Woken at the area's origin: its start is its pen.
            enemy.Transform.Position = enemy.InitPos = centre;
            enemy.Transform.EulerAngles = new Vector3(0, 180f, 0);
            enemy.MoveRandomRange = PatrolRange;
        }
        area.AddComponent<LabArea>();
    }

    private static void Camera(Runtime runtime, Transform player)
    {
        var rig = new GameObject(runtime, "Free Camera");
        var camera = new GameObject(runtime, "Main Camera", rig.Transform).AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.GameObject.AddComponent<StageCamera>();
        var control = rig.AddComponent<LabCamera>();
        control.Target = player;
        control.OverviewLookAt = new Vector3(0f, 0f, 12f);
        control.OverviewPosition = control.OverviewLookAt + new Vector3(0f, 27f, -17f);
    }

    /// <summary>A flat tile under a kind with its name at the front edge.</summary>
    private static void Pen(Runtime runtime, Vector3 centre, int id, Vector4 colour)
    {
        var tile = EnemyParts.Box(runtime, new GameObject(runtime, $"Pen {id}").Transform, "Tile", colour, centre + new Vector3(0, 0.004f, 0), new Vector3(PenSize, 0.008f, PenSize));
        var name = "";
        foreach (var (kind, kindName) in EnemyPrefabs.Kinds) if (kind == id) name = kindName;
        var label = tile.GameObject.AddComponent<WorldLabel>();
        label.Text = name;
        label.FontSize = 18f;
        // Inside the pen at its near edge, so it never covers the pen behind.
        label.Offset = new Vector3(0, 0.05f, -PenSize / 2f + 0.35f);
        label.Background = new Vector4(0f, 0f, 0f, 0.5f);
    }
}
