
/*
 * Drives the engine's scene loader, object teardown and prefab registry through a runtime that the
 * tests advance by hand. Scenes and prefabs are registered as callbacks under a name or path. Load
 * just queues a scene, and the following Step runs the frame at whose end the old objects go and
 * the new ones are built. Probe and LeavesDebris write to static fields from their lifecycle
 * callbacks, so the tests can read the outcome after the components themselves are destroyed.
 */
namespace TentacleFeast.Engine.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly TestRuntime _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so the entries outlive the component; they would also outlive a test, hence the
        /// Clear before use.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// The entry ends in True when the child is already attached as Awake runs.
        /// </summary>
        protected override void Awake() => Calls.Add($"{Name}.Awake:{Transform.Find("Child") != null}");
        protected override void OnDestroy() => Calls.Add($"{Name}.OnDestroy");
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_keeps_only_surviving_objects()
    {
        Probe.Calls.Clear();
        var scenes = _host.Runtime.Scenes;
        scenes.Register("One", _ =>
        {
            var root = new GameObject("OneRoot");
            root.AddComponent<Probe>();
            new GameObject("Child", root.Transform);
        });
        scenes.Register("Two", _ => new GameObject("TwoRoot"));

        scenes.Load("One");
        // Load has built nothing yet; the builder runs during the Step below.
        Assert.Empty(_host.Runtime.RootObjects);
        _host.Step();
        Assert.Equal("One", scenes.ActiveSceneName);
        // Built inside a build scope: the child already exists when the root wakes.
        Assert.Equal(new[] { "OneRoot.Awake:True" }, Probe.Calls);

        var keeper = new GameObject("Keeper");
        keeper.KeepAcrossSceneLoads();
        // The child is never marked itself: it survives because its root does.
        var keeperChild = new GameObject("KeeperChild", keeper.Transform);

        scenes.Load("Two");
        // The old scene is still whole between Load and the end of the frame.
        Assert.NotNull(_host.Runtime.Find("OneRoot"));
        _host.Step();
        Assert.Contains("OneRoot.OnDestroy", Probe.Calls);
        Assert.Null(_host.Runtime.Find("OneRoot"));
        Assert.NotNull(_host.Runtime.Find("TwoRoot"));
        Assert.False(keeper.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
    }

    private sealed class LeavesDebris : Component
    {
        public static GameObject? Debris;
        /// <summary>
        /// Runs in the middle of the teardown, so the new object appears after the old scene has
        /// begun to go.
        /// </summary>
        protected override void OnDestroy() => Debris = new GameObject("Debris");
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_torn_down_go_with_it()
    {
        var scenes = _host.Runtime.Scenes;
        scenes.Register("One", _ => new GameObject("OneRoot").AddComponent<LeavesDebris>());
        scenes.Register("Two", _ => new GameObject("TwoRoot"));
        scenes.Load("One");
        _host.Step();

        scenes.Load("Two");
        _host.Step();
        Assert.NotNull(LeavesDebris.Debris);
        Assert.True(LeavesDebris.Debris!.IsDestroyed);
        // Comparing the whole root list also proves that no debris slipped into the new scene.
        Assert.Equal(new[] { "TwoRoot" }, _host.Runtime.RootObjects.Select(root => root.Name));
    }

    [Fact]
    public void Loading_an_unknown_scene_names_the_known_ones()
    {
        _host.Runtime.Scenes.Register("Play", _ => { });
        var error = Assert.Throws<ArgumentException>(() => _host.Runtime.Scenes.Load("Nope"));
        Assert.Contains("Play", error.Message);
    }

    [Fact]
    public void A_prefab_registered_by_path_is_instanced_fresh_each_time()
    {
        _host.Runtime.Resources.RegisterPrefab("Map/1001", (runtime, parent) => new GameObject(runtime, "Track", parent));
        var parent = new GameObject("Parent");
        var first = _host.Runtime.Instantiate("Map/1001", parent.Transform);
        var second = _host.Runtime.Instantiate("Map/1001");
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Same(parent.Transform, first!.Transform.Parent);
        // An unregistered path yields null, whereas loading an unknown scene throws.
        Assert.Null(_host.Runtime.Instantiate("Map/none"));
    }
}
