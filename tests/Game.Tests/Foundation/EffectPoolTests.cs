/*
 * Checks the life of pooled effects and sounds: spawned from a template, counted down in game
 * time, and returned to their pool. BuildEffectPool sets up an effect pool whose sparks carry a
 * ParticleDestroySelf, and the tests then step frames of a sixtieth of a second around the moment
 * of return. The scene tests also cover the static access through VFX and SFX when a scene is
 * unloaded.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Foundation;

public sealed class EffectPoolTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ObjectPool BuildEffectPool(float sparkSeconds)
    {
        var host = new GameObject("Effects");
        var pool = host.AddComponent<ObjectPool>();
        host.AddComponent<VFX>();
        // The factory runs when the pool needs an instance. The pool type on the spark decides
        // where it returns, and the time how long it stays out.
        pool.AddTemplate("Spark", new Prefab("Spark", (runtime, parent) =>
        {
            var spark = new GameObject(runtime, "Spark", parent);
            var self = spark.AddComponent<ParticleDestroySelf>();
            self.poolType = PoolType.VFX;
            self.Time = sparkSeconds;
            return spark;
        }));
        return pool;
    }

    [Fact]
    public void An_effect_goes_back_after_its_time_of_game_time_and_stays_out_while_the_game_is_frozen()
    {
        var pool = BuildEffectPool(1.5f);
        var spark = VFX.GetResources("Spark")!;
        Assert.True(pool.IsSpawned(spark.GameObject));

        Time.TimeScale = 0f;
        // 300 frames would be 5 s at normal speed, far beyond the spark's 1.5 s, so only a
        // countdown in scaled time passes.
        _host.Step(300);
        Assert.True(pool.IsSpawned(spark.GameObject));

        Time.TimeScale = 1f;
        // 85 frames are 1.42 s, just short of 1.5 s. The next 10 bring the total to 1.58 s, just
        // past it.
        _host.Step(85);
        Assert.True(pool.IsSpawned(spark.GameObject));
        _host.Step(10);
        Assert.False(pool.IsSpawned(spark.GameObject));
        Assert.False(spark.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_effect_hidden_and_shown_again_counts_its_time_from_the_new_activation()
    {
        var pool = BuildEffectPool(1.5f);
        var spark = VFX.GetResources("Spark")!.GameObject;

        _host.Step(60);
        spark.SetActive(false);
        _host.Step(12);
        spark.SetActive(true);

        // The first countdown would have ended at 1.5 s; the new one ends at 2.7 s.
        _host.Step(84);
        Assert.True(pool.IsSpawned(spark));
        Assert.True(spark.ActiveSelf);
        _host.Step(12);
        Assert.False(pool.IsSpawned(spark));
    }

    [Fact]
    public void An_effect_spawned_under_a_moving_parent_returns_under_the_pool_so_the_next_spawn_has_no_parent()
    {
        var pool = BuildEffectPool(0.5f);
        var mover = new GameObject("Mover");
        mover.Transform.Position = new Vector3(4, 0, 2);
        var spark = VFX.GetResources("Spark", mover.Transform)!;
        Assert.Equal(mover.Transform, spark.Parent);
        Assert.Equal(new Vector3(4, 0, 2), spark.Position);

        // 40 frames are 0.67 s, enough for the half-second spark to return. Reparenting it to the
        // pool detaches it from the mover.
        _host.Step(40);
        Assert.Equal(pool.Transform, spark.Parent);

        var again = VFX.GetResources("Spark")!;
        Assert.Same(spark, again);
        Assert.Null(again.Parent);
    }

    [Fact]
    public void Spawns_return_nothing_between_the_unload_of_a_scene_and_the_next_scenes_pool()
    {
        _host.Runtime.Scenes.Register("WithPool", _ => BuildEffectPool(1f));
        _host.Runtime.Scenes.Register("Bare", _ => { });
        _host.Runtime.Scenes.Load("WithPool");
        _host.Step();
        Assert.NotNull(VFX.GetResources("Spark"));

        _host.Runtime.Scenes.Load("Bare");
        _host.Step();
        // The flag marks the gap in which no effect pool exists. Spawning then gives null instead
        // of throwing, and loading a scene with a pool clears the flag.
        Assert.True(VFX.IsDestroy);
        Assert.Null(VFX.GetResources("Spark"));

        _host.Runtime.Scenes.Load("WithPool");
        _host.Step();
        Assert.False(VFX.IsDestroy);
        Assert.NotNull(VFX.GetResources("Spark"));
    }

    [Fact]
    public void Sounds_go_back_to_the_sound_pool_which_survives_scene_loads()
    {
        _host.Runtime.Scenes.Register("Bare", _ => { });
        var host = new GameObject("Sounds");
        var pool = host.AddComponent<ObjectPool>();
        host.AddComponent<SFX>();
        pool.AddTemplate("Pop", new Prefab("Pop", (runtime, parent) =>
        {
            var pop = new GameObject(runtime, "Pop", parent);
            var self = pop.AddComponent<ParticleDestroySelf>();
            self.poolType = PoolType.SFX;
            self.Time = 0.25f;
            return pop;
        }));

        _host.Runtime.Scenes.Load("Bare");
        _host.Step();
        // Unlike the effect pool, this one must still be usable after the scene it was made in has
        // gone.
        Assert.False(SFX.IsDestroy);
        var pop = pool.Spawn("Pop", null, Vector3.Zero, Quaternion.Identity)!;
        // 20 frames are 0.33 s, past the sound's 0.25 s.
        _host.Step(20);
        Assert.False(pool.IsSpawned(pop));
        Assert.Equal(SFX.Tra, pop.Transform.Parent);
    }
}
