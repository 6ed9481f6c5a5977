/*
 * Checks the object pool's life cycle: building from templates, spawning, putting away, reuse,
 * delayed despawn and the handling of objects it doesn't own or that were destroyed. The
 * constructor makes a runtime and a pool with a Bullet template, whose object and child carry
 * probes that write their callbacks to a shared list. Tests compare that list to see both which
 * callbacks ran and in what order, and clear it between phases. The test runner creates a new
 * instance of the class for each test, so no pool or list is shared between tests.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Pooling;

public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so a runtime exists when the constructor
    /// creates the pool's object without naming one.
    /// </summary>
    private readonly TestRuntime _host = new();
    private readonly List<string> _calls = new();
    private readonly ObjectPool _pool;

    public ObjectPoolTests()
    {
        var poolObject = new GameObject("Pool");
        _pool = poolObject.AddComponent<ObjectPool>();
        _pool.AddTemplate("Bullet", new Prefab("Bullet", (runtime, parent) =>
        {
            var bullet = new GameObject(runtime, "Bullet", parent);
            // Calls is set only after AddComponent returns. Awake must therefore run later, when
            // the pool wakes the instance, or the probe would find a null list and throw.
            bullet.AddComponent<Probe>().Calls = _calls;
            // The child shows that callbacks reach the whole hierarchy and not just its root.
            new GameObject(runtime, "Trail", bullet.Transform).AddComponent<Probe>().Calls = _calls;
            return bullet;
        }));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Records engine and pool callbacks in one list under the object's name, so their relative
    /// order can be compared.
    /// </summary>
    private sealed class Probe : Component, IPoolable
    {
        public List<string>? Calls;
        protected override void Awake() => Calls!.Add($"{Name}.Awake");
        protected override void OnEnable() => Calls!.Add($"{Name}.OnEnable");
        protected override void OnDisable() => Calls!.Add($"{Name}.OnDisable");
        public void OnSpawned() => Calls!.Add($"{Name}.OnSpawned");
        public void OnDespawned() => Calls!.Add($"{Name}.OnDespawned");
    }

    /// <summary>
    /// Counts with plain integers, because the probe's strings and growing list would themselves
    /// allocate and spoil the allocation test.
    /// </summary>
    private sealed class Counter : Component, IPoolable
    {
        public int Spawns;
        public int Despawns;
        public void OnSpawned() => Spawns++;
        public void OnDespawned() => Despawns++;
    }

    /// <summary>
    /// The null-forgiving mark is justified by the registered template; Spawn gives null for an
    /// unknown name.
    /// </summary>
    private GameObject SpawnBullet(Transform? parent = null) =>
        _pool.Spawn("Bullet", parent, Vector3.Zero, Quaternion.Identity)!;

    /// <summary>
    /// Collects error messages from the moment of the call, so it has to be called before the
    /// action under test.
    /// </summary>
    private List<string> Errors()
    {
        var errors = new List<string>();
        _host.Runtime.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        };
        return errors;
    }

    [Fact]
    public void Despawn_puts_the_instance_inactive_under_the_pool_and_spawn_reuses_it()
    {
        var bullet = SpawnBullet();
        Assert.Null(bullet.Transform.Parent);
        Assert.True(bullet.ActiveInHierarchy);
        Assert.True(_pool.IsSpawned(bullet));
        // The objects are awake and enabled, child included, before the first OnSpawned, so a
        // component can rely on the whole hierarchy there.
        Assert.Equal(new[] { "Bullet.Awake", "Bullet.OnEnable", "Trail.Awake", "Trail.OnEnable", "Bullet.OnSpawned", "Trail.OnSpawned" }, _calls);

        _calls.Clear();
        _pool.Despawn(bullet);
        Assert.Same(_pool.Transform, bullet.Transform.Parent);
        Assert.False(bullet.ActiveSelf);
        Assert.False(_pool.IsSpawned(bullet));
        // OnDespawned comes to both objects before either is disabled, so it still runs on an
        // active instance.
        Assert.Equal(new[] { "Bullet.OnDespawned", "Trail.OnDespawned", "Bullet.OnDisable", "Trail.OnDisable" }, _calls);

        _calls.Clear();
        // A second despawn of an idle instance must do nothing. Were it stored twice, two later
        // spawns could hand out the same object.
        _pool.Despawn(bullet);
        Assert.Empty(_calls);
        Assert.Equal(1, _pool.Transform.ChildCount);

        Assert.Same(bullet, SpawnBullet());
        // No Awake this time: the instance is woken once in its life, and later spawns only enable
        // it.
        Assert.Equal(new[] { "Bullet.OnEnable", "Trail.OnEnable", "Bullet.OnSpawned", "Trail.OnSpawned" }, _calls);
        Assert.Equal(0, _pool.Transform.ChildCount);
    }

    [Fact]
    public void Spawn_places_the_instance_under_the_parent_at_the_world_pose()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);

        // The pose is in world space. Taken as local to the moved and turned parent, (1, 2, 3)
        // would end up at (13, 2, -1).
        var bullet = _pool.Spawn("Bullet", parent.Transform, new Vector3(1, 2, 3), rotation)!;

        Assert.Same(parent.Transform, bullet.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), bullet.Transform.Position) < 1e-4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, bullet.Transform.Rotation)) > 0.9999f);
        Assert.True(bullet.ActiveInHierarchy);
    }

    [Fact]
    public void Prewarmed_instances_wait_asleep_under_the_pool_and_wake_once_on_first_spawn()
    {
        _pool.AddTemplate("Spark", new Prefab("Spark", (runtime, parent) =>
        {
            var spark = new GameObject(runtime, "Spark", parent);
            spark.AddComponent<Probe>().Calls = _calls;
            return spark;
        }), prewarm: 3);

        Assert.Equal(3, _pool.Transform.ChildCount);
        Assert.False(_pool.Transform.GetChild(0).GameObject.ActiveSelf);
        // Not even Awake has run, so prewarming builds the objects without starting their
        // components.
        Assert.Empty(_calls);

        var spark = _pool.Spawn("Spark", null, new Vector3(0, 5, 0), Quaternion.Identity)!;
        // The spawn took one of the three waiting instances instead of building a fourth.
        Assert.Equal(2, _pool.Transform.ChildCount);
        Assert.Equal("Spark", spark.GetComponent<PooledObject>()!.TemplateName);
        Assert.Equal(new[] { "Spark.Awake", "Spark.OnEnable", "Spark.OnSpawned" }, _calls);
    }

    [Fact]
    public void Delayed_despawn_runs_on_game_time_and_stands_still_at_time_scale_zero()
    {
        var bullet = SpawnBullet();
        _pool.Despawn(bullet, 1f);

        _host.Runtime.Clock.TimeScale = 0;
        // Five seconds of frames exceed the delay of 1, so a timer on real time would have fired.
        _host.StepSeconds(5);
        Assert.True(_pool.IsSpawned(bullet));

        _host.Runtime.Clock.TimeScale = 1;
        _host.StepSeconds(0.9f);
        Assert.True(_pool.IsSpawned(bullet));
        // 0.9 and 0.2 seconds add up to 1.1, just past the delay, and the stopped time must not
        // count towards it.
        _host.StepSeconds(0.2f);
        Assert.False(_pool.IsSpawned(bullet));
    }

    [Fact]
    public void A_delayed_despawn_does_not_reach_the_instance_once_it_was_despawned_and_spawned_again()
    {
        var bullet = SpawnBullet();
        _pool.Despawn(bullet, 1f);
        // The instance goes back at once while the delayed request is still pending. The next
        // spawn returns the same object, so the old request has to be told apart from the new use,
        // not merely matched by object.
        _pool.Despawn(bullet);
        Assert.Same(bullet, SpawnBullet());

        _host.StepSeconds(2);
        Assert.True(_pool.IsSpawned(bullet));
    }

    [Fact]
    public void An_unknown_template_spawns_nothing_and_logs_an_error()
    {
        _host.ExpectErrors();
        var errors = Errors();

        Assert.Null(_pool.Spawn("Missile", null, Vector3.Zero, Quaternion.Identity));
        Assert.Contains(errors, message => message.Contains("'Missile'"));
        // A failed spawn must leave no entry behind in the count.
        Assert.Equal(0, _pool.SpawnedCount);
    }

    [Fact]
    public void Despawning_an_object_from_elsewhere_destroys_it_with_a_warning()
    {
        var warnings = new List<string>();
        _host.Runtime.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        };
        var otherPool = new GameObject("OtherPool").AddComponent<ObjectPool>();
        otherPool.AddTemplate("Bullet", new Prefab("Bullet", (runtime, parent) => new GameObject(runtime, "Bullet", parent)));
        var stranger = new GameObject("Stray");
        // This bullet has the same template name as one of the first pool's, so recognising an
        // instance by name alone would wrongly accept it.
        var foreignBullet = otherPool.Spawn("Bullet", null, Vector3.Zero, Quaternion.Identity)!;

        _pool.Despawn(stranger);
        _pool.Despawn(foreignBullet);
        // Lets a frame pass before the checks, so that the destruction can complete.
        _host.Step();

        Assert.True(stranger.IsDestroyed);
        Assert.True(foreignBullet.IsDestroyed);
        Assert.Equal(0, otherPool.SpawnedCount);
        // The quotes are part of the match: without them 'OtherPool' would count as well.
        Assert.Equal(2, warnings.Count(message => message.Contains($"'{_pool.Name}'")));
    }

    [Fact]
    public void Instances_destroyed_by_others_are_never_handed_out_again()
    {
        // The pool must outlive the scene load, while the spawned bullet has no parent and goes
        // down with its scene.
        _pool.GameObject.KeepAcrossSceneLoads();
        _host.Runtime.Scenes.Register("Next", _ => { });
        var inScene = SpawnBullet();
        var idle = SpawnBullet();
        _pool.Despawn(idle);
        // Destroys an instance that is waiting inside the pool, the second way in which the pool
        // can be left holding a dead object.
        GameObject.Destroy(idle);

        _host.Runtime.Scenes.Load("Next");
        _host.Step();

        Assert.True(inScene.IsDestroyed);
        Assert.Equal(0, _pool.SpawnedCount);
        // The pool has no living instance left, so it has to pass over the dead ones and build a
        // new one.
        var fresh = SpawnBullet();
        Assert.NotSame(inScene, fresh);
        Assert.NotSame(idle, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void DespawnAll_puts_every_spawned_instance_away()
    {
        var bullets = new[] { SpawnBullet(), SpawnBullet(), SpawnBullet() };

        _pool.DespawnAll();

        Assert.Equal(0, _pool.SpawnedCount);
        Assert.All(bullets, bullet => Assert.Same(_pool.Transform, bullet.Transform.Parent));
        // All three came back as separate children; none was dropped or replaced.
        Assert.Equal(3, _pool.Transform.ChildCount);
    }

    [Fact]
    public void Spawning_and_despawning_from_a_warm_pool_allocates_nothing()
    {
        _pool.AddTemplate("Shell", new Prefab("Shell", (runtime, parent) =>
        {
            var shell = new GameObject(runtime, "Shell", parent);
            shell.AddComponent<Counter>();
            return shell;
        }), prewarm: 8);
        var parent = new GameObject("Parent").Transform;
        var shells = new GameObject[8];
        // Takes all eight instances before returning any, so each one is used exactly once a cycle
        // and the prewarmed number is just enough.
        void Cycle()
        {
            for (var i = 0; i < shells.Length; i++) shells[i] = _pool.Spawn("Shell", parent, new Vector3(i, 0, 0), Quaternion.Identity)!;
            for (var i = 0; i < shells.Length; i++) _pool.Despawn(shells[i]);
        }
        // The first cycle pays for what happens once, such as waking the instances, and the step
        // lets a frame pass before the count starts.
        Cycle();
        _host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 50; round++) Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var counter = shells[0].GetComponent<Counter>()!;
        // One warm-up cycle and 50 measured ones make 51, which also proves that the loop really
        // ran the pool callbacks.
        Assert.Equal((51, 51), (counter.Spawns, counter.Despawns));
    }
}
