using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>
/// A headless free-roam scene built in code, registered as "World" so it can be loaded again: a walkable field, two
/// areas side by side (the second behind a gate), the player venom from content with the parts the scene gives it,
/// the free camera, the HUD, the effect pool with the world's templates, and enemies from the game's prefabs.
/// Records come from a fresh save in the harness's folder.
/// </summary>
internal sealed class WorldRig : IDisposable
{
    public const string SceneName = "World";
    public static readonly Vector3 PlayerStart = new(0f, 0f, -10f);
    public static readonly Vector3 BankPos = new(6f, 0f, -12f);
    public static readonly Vector3 BossPos = new(-6f, 0f, -12f);

    /// <summary>Enemies per area: row ID and position.</summary>
    public readonly List<(int Id, Vector3 At)>[] Enemies = { new(), new() };

    public WorldRig(Action<WorldRig>? arrange = null)
    {
        Host = new GameTestHost();
        Input = new InputFeeder { GamepadConnected = true };
        Host.Runtime.Input.Source = Input;
        GameResources.Register(Host.Runtime);
        Assert.True(DataContral.LoadData(null));
        new GameObject(nameof(GameSupport)).AddComponent<GameSupport>().Init();
        UIRootBuilder.Build(Host.Runtime);
        EnemyLayers.Define(Host.Runtime);
        arrange?.Invoke(this);
        Host.Runtime.Scenes.Register(SceneName, Build);
        Load();
    }

    public GameTestHost Host { get; }
    public InputFeeder Input { get; }
    public FreeControl Control => FreeControl.Inst!;
    public FreeVenom Venom => FreeVenom.Inst!;
    public TestHealthBar Bar => Venom.Transform.Find("HeadObj/Head/HPTip")!.GameObject.GetComponent<TestHealthBar>()!;
    public ObjectPool Pool => VFX.pool!;
    public static WorldModel World => DataContral.CurrentWorld;

    /// <summary>Loads the scene (again) and steps its first frames.</summary>
    public void Load()
    {
        Host.Runtime.Scenes.Load(SceneName);
        Host.Step(2);
    }

    public AIMap Area(int index) => Control.AIMaps[index];

    public T Enemy<T>(int area, int index) where T : BaseEnemy => (T)Area(area).AIList[index];

    /// <summary>Holds the keys that steer toward a ground point until the venom is within <paramref name="distance"/> of it.</summary>
    public void SteerTo(Func<Vector3> target, float distance, int maxFrames = 1200)
    {
        Host.StepUntil(() =>
        {
            var to = target() - Venom.Transform.Position;
            Release();
            if (new Vector2(to.X, to.Z).Length() <= distance) return true;
            Input.LeftStick = Vector2.Normalize(new Vector2(to.X, to.Z));
            return false;
        }, maxFrames, "reaching the target");
        Release();
    }

    public void Release() => Input.LeftStick = Vector2.Zero;

    public void Dispose() => Host.Dispose();

    private void Build(Runtime runtime)
    {
        var field = new GameObject(runtime, "Field").AddComponent<NavShape>();
        field.Size = new Vector2(80f, 80f);
        var pool = EffectPoolBuilder.Build(runtime);
        foreach (var name in new[] { BaseArea.ItemName, FreeControl.UnlockEffect })
        {
            pool.AddTemplate(name, new Prefab(name, (r, parent) => new GameObject(r, name, parent)));
        }
        var root = new GameObject(runtime, "FreeControl");
        using (runtime.BeginBuild())
        {
            var venom = BuildVenom(runtime, root.Transform);
            new GameObject(runtime, "List", root.Transform);
            var points = new GameObject(runtime, "Points", root.Transform).Transform;
            new GameObject(runtime, "BankPos", points).Transform.Position = BankPos;
            new GameObject(runtime, "BossPos", points).Transform.Position = BossPos;
            BuildArea(runtime, root.Transform, 0, new Vector3(0f, 0f, 0f), gate: false);
            BuildArea(runtime, root.Transform, 1, new Vector3(0f, 0f, 25f), gate: true);
            root.AddComponent<FreeControl>();
            FreeCameraRig.Build(runtime, venom.Transform);
        }
    }

    /// <summary>The player venom with the children its code looks up and a stand-in health bar, at <see cref="PlayerStart"/>.</summary>
    internal static GameObject BuildVenom(Runtime runtime, Transform parent)
    {
        var venom = new Prefab("FreeVenom", (r, p) =>
        {
            var body = VenomPrefab.Build<FreeVenom>(r, p);
            body.Name = "FreeVenom";
            body.LayerName = EnemyLayers.Player;
            body.Transform.Position = PlayerStart;
            var sphere = body.AddComponent<SphereCollider>();
            sphere.Radius = 0.8f;
            sphere.Center = new Vector3(0f, 0.8f, 0f);
            var rigidbody = body.AddComponent<Rigidbody>();
            rigidbody.UseGravity = false;
            rigidbody.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ | RigidbodyConstraints.FreezePositionY;
            var trigger = new GameObject(r, "Trigger", body.Transform) { LayerName = EnemyLayers.PlayerRange };
            var reach = trigger.AddComponent<SphereCollider>();
            reach.Radius = 1f;
            reach.IsTrigger = true;
            new GameObject(r, "ShowRande", body.Transform);
            new GameObject(r, "Arrow", body.Transform);
            new GameObject(r, "HPTip", body.Transform.Find("HeadObj/Head")).AddComponent<TestHealthBar>();
            return body;
        });
        return venom.Instantiate(runtime, parent);
    }

    private void BuildArea(Runtime runtime, Transform parent, int index, Vector3 centre, bool gate)
    {
        var area = new GameObject(runtime, $"Area{index}", parent);
        area.Transform.Position = centre;
        var locked = new GameObject(runtime, "Lock", area.Transform);
        new GameObject(runtime, "Unlock", area.Transform);
        if (gate)
        {
            var wall = new GameObject(runtime, "Gate", locked.Transform);
            wall.Transform.Position = centre + new Vector3(0f, 0f, -8f);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(10f, 3f, 1f);
            box.IsTrigger = true;
            var info = new GameObject(runtime, "Info", wall.Transform);
            new GameObject(runtime, "Text", info.Transform).AddComponent<WorldLabel>();
            wall.AddComponent<Obstacle>();
        }
        foreach (var (id, at) in Enemies[index])
        {
            var enemy = EnemyPrefabs.Build(runtime, id, area.Transform);
            enemy.Transform.Position = at;
            enemy.GetComponent<BaseEnemy>()!.InitPos = at;
        }
        area.AddComponent<AIMap>();
    }
}

/// <summary>The bar over the venom's head, remembering what it was last told.</summary>
internal sealed class TestHealthBar : Component, IHealthBar
{
    public float Value;
    public float Max;

    public void UpdateValue(float value, float max)
    {
        Value = value;
        Max = max;
    }
}
