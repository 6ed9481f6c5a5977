using System.Numerics;
using TentacleFeast.Content;

namespace TentacleFeast.Game.Tests.World;

/// <summary>
/// A headless base yard: the committed tables with a fresh save, the effect pool with the base's and enemies'
/// templates, a walkable field, and a stand-in scene control (<see cref="TestGround"/>) that the buildings sit under.
/// </summary>
internal sealed class BaseRig : IDisposable
{
    public BaseRig(bool withPool = true)
    {
        Host = new GameTestHost();
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", GameConfigurationsCodec.FileName);
        DataContral.ExcleData = GameConfigurationsCodec.Decode(File.ReadAllBytes(shipped));
        DataContral.Config = GameResources.Build();
        DataContral.gameInfo = BaseSaveInfo.CreateDefault<GameInfo>();
        DataContral.Game = new GameModel(DataContral.gameInfo);
        DataContral.playerData = BaseSaveInfo.CreateDefault<PlayerInfo>();
        DataContral.Player = new PlayerModel(DataContral.playerData);
        new GameObject("Support").AddComponent<GameSupport>();
        var field = new GameObject("Field").AddComponent<NavShape>();
        field.Size = new Vector2(60f, 60f);
        if (withPool)
        {
            Pool = EffectPoolBuilder.Build(Host.Runtime);
            BaseEffects.AddTo(Pool);
        }
        Ground = new GameObject("World").AddComponent<TestGround>();
    }

    public GameTestHost Host { get; }
    public ObjectPool? Pool { get; }
    public TestGround Ground { get; }
    public WorldModel World => DataContral.CurrentWorld;

    public T Place<T>(Func<Runtime, Transform?, GameObject> build, Vector3 at) where T : Component
    {
        var root = new Prefab(typeof(T).Name, build).Instantiate(Host.Runtime, Ground.Transform);
        root.Transform.Position = at;
        return root.GetComponent<T>()!;
    }

    public Nest Nest(int workers, Vector3 at) => Place<Nest>((r, p) => BasePrefabs.BuildNest(r, p, workers), at);

    public AI Enemy(int id, Vector3 at)
    {
        var root = EnemyPrefabs.Build(Host.Runtime, id, Ground.Transform);
        root.Transform.Position = at;
        var enemy = root.GetComponent<AI>()!;
        enemy.InitPos = at;
        enemy.Init(Ground);
        Ground.Enemies.Add(enemy);
        return enemy;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The scene control as workers see it: the heaviest free enemy that fits among those listed, and the base.</summary>
internal sealed class TestGround : Component, IWorkerGround, IEnemyArea
{
    public readonly List<BaseEnemy> Enemies = new();
    public readonly List<int> Asked = new();

    public VenomBase? VenomBase { get; set; }

    public BaseEnemy? GetEnemy(int need)
    {
        Asked.Add(need);
        var nest = GameObject.GetComponentInChildren<Nest>(includeInactive: true);
        BaseEnemy? best = null;
        foreach (var enemy in Enemies)
        {
            if (!enemy.CanCapturedBuyMini || (nest?.HasThisEnemy(enemy) ?? false) || enemy.Weight > need) continue;
            if (best == null || enemy.Weight > best.Weight) best = enemy;
        }
        return best;
    }

    public NavAreas AreaMask => NavAreas.Walkable;

    public bool IsInRange(Vector3 pos) => true;

    public void DestroyAI(BaseEnemy ai)
    {
    }
}
