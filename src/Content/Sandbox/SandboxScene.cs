using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// A developer yard to see and feel the game's creatures on the engine's services: the player's venom steered by the
/// joystick (keys, a mouse drag, the gamepad stick) as a rigid body that walls and a locked gate stop, its legs
/// stepping and its arms grabbing and eating the few of each enemy kind that patrol, flee, shoot, burn and hit in
/// the far half; a follow camera, a crowd of navigation agents in the near half, a fragment burst on Space, a
/// fountain of particles, a waving tentacle and one revealed in a loop, labels that face the camera, and a tap that
/// casts a ray and marks what it hits. Quiet theme music plays. The balance tables and the resource configuration
/// must be loaded first (the game's boot does it).
/// </summary>
public static class SandboxScene
{
    public static void Build(Runtime runtime)
    {
        GameSounds.EnsureRegistered(runtime);

        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = SandboxPalette.Sky;
        environment.GroundColor = SandboxPalette.Grass;
        environment.AmbientColor = new Vector4(0.42f, 0.44f, 0.50f, 1f);
        environment.AmbientIntensity = 0.6f;
        environment.ShowGround = true;
        environment.FogStart = 45f;
        environment.FogEnd = 150f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.85f;

        EffectPoolBuilder.Build(runtime);
        var kit = new SandboxKit(runtime);
        SandboxYard.Build(kit);
        SandboxFeatures.Build(kit);
        var hero = SandboxHero.Build(kit);
        SandboxCrowd.Build(kit);
        SandboxEnemies.Build(runtime);

        // The rig follows; the camera under it is free to shake.
        var rig = new GameObject(runtime, "Camera rig");
        var camera = new GameObject(runtime, "Main Camera", rig.Transform).AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.GameObject.AddComponent<StageCamera>();
        var follow = rig.AddComponent<FollowCamera>();
        follow.Target = hero.Transform;
        follow.Snap();

        Pointer(kit, camera);
        new GameObject(runtime, "Music").AddComponent<SandboxMusic>();
    }

    /// <summary>The tap marker: a disc and a pin pointing down at the hit, with a label naming it; hidden until the first tap.</summary>
    private static void Pointer(SandboxKit kit, Camera camera)
    {
        var runtime = kit.Runtime;
        var marker = new GameObject(runtime, "Tap marker");
        kit.Shape("Tap disc", Primitives.Cylinder, SandboxPalette.Marker, Vector3.Zero, new Vector3(0.6f, 0.04f, 0.6f), marker.Transform);
        var pin = kit.Shape("Tap pin", Primitives.Cone, SandboxPalette.Marker, Vector3.Zero, new Vector3(0.4f, 0.6f, 0.4f), marker.Transform);
        pin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var pop = marker.AddComponent<MarkerPop>();
        pop.Pin = pin.Transform;
        var label = kit.Label(marker, ClickMarker.GroundName, 1.7f, 18f);
        marker.SetActive(false);

        var pointer = new GameObject(runtime, "Pointer").AddComponent<ClickMarker>();
        pointer.Camera = camera;
        pointer.Marker = marker;
        pointer.Label = label;
    }
}
