using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>
/// A run level scene "S" + n: sky and water, the run camera, the input manager, the effect pool, and the level
/// controller with the runner under it; the controller loads the level's track and boss when it starts.
/// </summary>
public static class RunScene
{
    public const int BuiltLevels = 6;
    public const float WaterDepth = -3f;

    /// <summary>Side of the water sheet: past the fog on every track.</summary>
    public const float WaterSize = 1200f;

    public static void Register(Runtime runtime)
    {
        for (var n = 1; n <= BuiltLevels; n++) runtime.Scenes.Register(GameScenes.RunLevel(n), Build);
        runtime.Scenes.Register(RunBenchTrack.SceneName, RunBenchTrack.BuildScene);
    }

    public static void Build(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = Material.Rgb(150, 205, 250);
        environment.AmbientColor = new Vector4(0.5f, 0.5f, 0.58f, 1f);
        environment.GroundColor = RunArt.Water;
        // The ground stays at the track's top for what falls on it (fragments, flung soldiers), but is not drawn:
        // drawn there it fights the track's surface. The water is its own sheet below.
        environment.GroundHeight = 0f;
        environment.ShowGround = false;
        Water(runtime);
        environment.AmbientIntensity = 0.7f;
        environment.FogStart = 60f;
        environment.FogEnd = 160f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        RunPhysics.Define(runtime);
        GameSounds.EnsureRegistered(runtime);
        SceneMusic.AddTo(runtime, Sounds.RunTheme);
        RunEffects.AddTo(EffectPoolBuilder.Build(runtime));

        var level = new GameObject(runtime, "GameContral");
        Runner(runtime, level.Transform);
        new GameObject(runtime, nameof(InputManager)).AddComponent<InputManager>();
        RunCameraRig.Build(runtime);
        level.AddComponent<GameContral>();
        level.AddComponent<TrackLabelRange>();
        level.AddComponent<TrackShadows>();
        level.AddComponent<RunDevAid>();
    }

    private static void Water(Runtime runtime)
    {
        var water = new GameObject(runtime, "Water");
        water.Transform.Position = new Vector3(0f, WaterDepth, WaterSize / 4f);
        water.Transform.LocalScale = new Vector3(WaterSize, 1f, WaterSize);
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Plane;
        renderer.Material = new Material(RunArt.Water) { Name = "Water" };
    }

    /// <summary>The runner: the venom body at the player's scale, running forward by itself, its body collider and its soldier-touching collider.</summary>
    public static RunVenom Runner(Runtime runtime, Transform parent)
    {
        var body = VenomPrefab.Build<RunVenom>(runtime, parent);
        body.Name = GameContral.RunnerPath;
        body.Layer = RunLayers.RunnerBody;
        body.Transform.LocalScale = new Vector3(Const.PlayerScale);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        var collider = body.AddComponent<SphereCollider>();
        collider.Radius = 1.2f;
        collider.Center = new Vector3(0f, 1.2f, 0f);
        var touch = new GameObject(runtime, "Touch", body.Transform);
        touch.Layer = RunLayers.SoldierTouch;
        var second = touch.AddComponent<SphereCollider>();
        second.Radius = 1.2f;
        second.Center = new Vector3(0f, 1.2f, 0f);
        var runner = body.GetComponent<RunVenom>()!;
        // The track runs by itself once started: the player only steers.
        runner.m_AutoMoveForward = true;
        return runner;
    }
}
