using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>
/// A headless free-roam patch for enemy tests: the committed balance tables, a walkable 40 x 40 field (with a wall
/// when asked), the effect pool with the enemies' templates, the support object for sleep timers, a stand-in
/// player and area, and enemies built from the game's own prefabs.
/// </summary>
internal sealed class EnemyRig : IDisposable
{
    public EnemyRig()
    {
        Host = new GameTestHost();
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", GameConfigurationsCodec.FileName);
        DataContral.ExcleData = GameConfigurationsCodec.Decode(File.ReadAllBytes(shipped));
        var field = new GameObject("Field").AddComponent<NavShape>();
        field.Size = new Vector2(40f, 40f);
        var effects = new GameObject("Effects");
        Pool = effects.AddComponent<ObjectPool>();
        EnemyEffects.AddTo(Pool);
        effects.AddComponent<VFX>();
        new GameObject("Support").AddComponent<GameSupport>();
        Player = TestPlayer.Build(new Vector3(0f, 0f, -18f));
        Area = new GameObject("Area").AddComponent<TestArea>();
    }

    public GameTestHost Host { get; }
    public ObjectPool Pool { get; }
    public TestPlayer Player { get; }
    public TestArea Area { get; }

    /// <summary>The effects of a template out of the pool now (spawned without a parent, so at the scene root).</summary>
    public List<GameObject> Spawned(string name)
    {
        var found = new List<GameObject>();
        foreach (var root in Host.Runtime.RootObjects)
        {
            if (root.Name == name && Pool.IsSpawned(root)) found.Add(root);
        }
        return found;
    }

    public AIData Row(int id) => DataContral.ExcleData.m_AIData.First(row => row.ID == id);

    /// <summary>The enemy of a row at a position, facing +z, started by the area.</summary>
    public T Spawn<T>(int id, Vector3 at, bool animated = true) where T : AI
    {
        var root = EnemyPrefabs.Build(Host.Runtime, id, Area.Transform);
        root.Transform.Position = at;
        var enemy = root.GetComponent<T>()!;
        enemy.InitPos = at;
        if (!animated) enemy.animator!.Enabled = false;
        enemy.Init(Area);
        return enemy;
    }

    /// <summary>A blocking wall, 2 wide along x, across the field at <paramref name="x"/>.</summary>
    public void Wall(float x)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(x, 0f, 0f);
        var shape = wall.AddComponent<NavShape>();
        shape.Size = new Vector2(2f, 40f);
        shape.Blocks = true;
    }

    /// <summary>Puts the player at a ground distance from the enemy along +x.</summary>
    public void PlayerAt(AI enemy, float distance) =>
        Player.Transform.Position = enemy.Transform.Position + new Vector3(distance, 0f, 0f);

    public void Dispose() => Host.Dispose();
}

/// <summary>The player as the enemies see it: a body on the "Player" layer, hit points, and a log of what offered itself.</summary>
internal sealed class TestPlayer : Component, IEnemyTarget
{
    public float HP = 100f;
    public readonly List<Attacked> Offered = new();

    public bool IsPause { get; set; }

    public Vector3 Pos => IsPause ? new Vector3(10000f, 0f, 0f) : Transform.Position;

    public float LowerEnemySpeed { get; set; }

    public void AdjustHP(float value) => HP += value;

    public void EnterAttackRange(Attacked target) => Offered.Add(target);

    protected override void Awake() => EnemyStage.Player = this;

    public static TestPlayer Build(Vector3 at)
    {
        EnemyLayers.Define(Runtime.Current);
        var body = new GameObject("Player") { LayerName = EnemyLayers.Player };
        body.Transform.Position = at;
        var sphere = body.AddComponent<SphereCollider>();
        sphere.Radius = 0.8f;
        sphere.Center = new Vector3(0f, 1f, 0f);
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var reach = new GameObject("Trigger", body.Transform) { LayerName = EnemyLayers.PlayerRange };
        var range = reach.AddComponent<SphereCollider>();
        range.Radius = 3f;
        range.IsTrigger = true;
        return body.AddComponent<TestPlayer>();
    }
}

/// <summary>An area over the whole field; records the sleeps it is asked to keep, and can be told that nothing is walkable.</summary>
internal sealed class TestArea : Component, IEnemyArea
{
    public readonly List<BaseEnemy> Sleeping = new();

    public bool NothingWalkable { get; set; }

    public NavAreas AreaMask => NothingWalkable ? NavAreas.Area_D : NavAreas.Walkable;

    public bool IsInRange(Vector3 pos) => NavGrid.Of(GameObject).SamplePosition(pos, 0.3f, AreaMask, out _);

    public void DestroyAI(BaseEnemy ai) => Sleeping.Add(ai);
}
