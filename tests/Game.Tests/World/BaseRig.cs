using System.Numerics;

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

    /// <summary>The player's venom as the base sees it: a body on the "Player" layer, parked away from every trigger.</summary>
    public TestVisitor Visitor()
    {
        WorldLayers.Define(Host.Runtime);
        var body = new GameObject("Venom") { LayerName = PlayerLayer.Name };
        body.Transform.Position = TestVisitor.Away;
        body.AddComponent<SphereCollider>().Radius = 0.5f;
        return body.AddComponent<TestVisitor>();
    }

    /// <summary>The SDK object over a hand-driven ads service, started as the boot scene starts it.</summary>
    public FakeAdsService Ads(bool ready)
    {
        SdkRig.UseTestKeys();
        var ads = new FakeAdsService { RewardedReady = ready };
        var manager = new GameObject("SDK").AddComponent<SDKManager>();
        manager.Services = new SdkServices(ads, new RecordingAnalytics(), new RecordingAttribution(), new RecordingHaptics());
        manager.Init();
        ads.CompleteInitialization();
        return ads;
    }

    /// <summary>The panel manager with the main HUD open over a main camera looking at the yard.</summary>
    public MainPanel OpenHud()
    {
        GameResources.Register(Host.Runtime);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 20f, -20f);
        camera.Transform.LookAt(Vector3.Zero);
        var hud = UIRootBuilder.Build(Host.Runtime).Add<MainPanel>()!;
        Host.Step();
        return hud;
    }

    public void Dispose()
    {
        SDKManager.Reset();
        Host.Dispose();
    }
}

/// <summary>The player's venom as the base and the machines see it: its cargo, its in-base flag and a count of healing frames.</summary>
internal sealed class TestVisitor : Component, IBaseVisitor
{
    public static readonly Vector3 Away = new(40f, 0f, 40f);

    public readonly List<BaseEnemy> Cargo = new();
    public int Recoveries;

    public Vector3 HeadPosition => Transform.Position + Vector3.UnitY;

    public int AINum => Cargo.Count;

    public bool IsInBase { get; set; }

    public BaseEnemy RemoveAI(int index)
    {
        var body = Cargo[index];
        Cargo.RemoveAt(index);
        return body;
    }

    public void Recovery() => Recoveries++;

    /// <summary>Steps onto the point, or back out of every trigger.</summary>
    public void MoveTo(Vector3 at) => Transform.Position = at;

    public void Leave() => Transform.Position = Away;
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
