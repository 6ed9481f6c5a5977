/*
 * Checks what a scene owns: its services, its render environment and the objects created while it
 * is active. Scene A's builder colours the sky and requests a CountingService, whose static log
 * then shows when it was attached and released. Loading B and stepping one frame unloads A, so the
 * tests can compare both sides of the swap. The persistent scene stands beside the active one and
 * holds objects kept across loads.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Scenes;

public sealed class SceneOwnershipTests
{
    private sealed class CountingService : ISceneService
    {
        public static readonly List<string> Events = new();
        public Scene? Scene { get; private set; }

        public void Attach(Scene scene)
        {
            Scene = scene;
            Events.Add($"attach {scene.Name}");
        }

        /// <summary>
        /// Relies on Attach having run first, since that is what sets Scene.
        /// </summary>
        public void Release() => Events.Add($"release {Scene!.Name}");
    }

    private static TestRuntime WithScenes()
    {
        var test = new TestRuntime();
        test.Runtime.Scenes.Register("A", static runtime =>
        {
            RenderEnvironment.Of(runtime).SkyColor = new Vector4(1, 0, 0, 1);
            // Asking for the service is what creates it, which logs "attach A".
            runtime.Scenes.Active.Service<CountingService>();
        });
        test.Runtime.Scenes.Register("B", static _ => { });
        return test;
    }

    [Fact]
    public void A_scene_releases_its_services_on_unload_and_the_next_scene_starts_with_its_own_environment()
    {
        CountingService.Events.Clear();
        using var test = WithScenes();
        var scenes = test.Runtime.Scenes;
        scenes.Load("A");
        test.Step();
        var sceneA = scenes.Active;
        // A repeated request returns the same instance, so the log holds a single attach.
        Assert.Same(sceneA.Service<CountingService>(), sceneA.Service<CountingService>());

        scenes.Load("B");
        test.Step();

        Assert.Equal(["attach A", "release A"], CountingService.Events);
        Assert.False(sceneA.IsLoaded);
        // A never held an OtherService, so this would have to create one, and an unloaded scene
        // refuses.
        Assert.Throws<InvalidOperationException>(() => sceneA.Service<OtherService>());
        Assert.NotEqual(new Vector4(1, 0, 0, 1), RenderEnvironment.Of(test.Runtime).SkyColor);
        Assert.False(scenes.Active.TryGetService<CountingService>(out _));
    }

    [Fact]
    public void Objects_kept_across_loads_belong_to_the_persistent_scene_and_its_camera_serves_when_a_scene_has_none()
    {
        using var test = WithScenes();
        var scenes = test.Runtime.Scenes;
        var keeper = new GameObject("interface");
        keeper.KeepAcrossSceneLoads();
        // Belongs to the persistent scene through its parent, without a call of its own.
        var child = new GameObject("child", keeper.Transform);
        var camera = child.AddComponent<Camera>();
        var local = new GameObject("world");

        Assert.Same(scenes.Persistent, Scene.Of(child));
        Assert.Same(scenes.Active, Scene.Of(local));

        scenes.Load("B");
        test.Step();

        Assert.Same(camera, RenderEnvironment.Of(test.Runtime).MainCamera);
        // A camera in the active scene takes precedence over the persistent one as soon as it
        // exists.
        var sceneCamera = new GameObject("scene camera").AddComponent<Camera>();
        Assert.Same(sceneCamera, RenderEnvironment.Of(test.Runtime).MainCamera);
    }

    private sealed class OtherService : ISceneService
    {
        public void Attach(Scene scene) { }
        public void Release() { }
    }
}
