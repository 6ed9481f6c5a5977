using System.Numerics;

namespace TentacleFeast.Content.Play;

/// <summary>
/// "Play", the free-roam map: the ten areas with their enemies and gates, the base with its working buildings, the
/// player's venom at "Points/InitPos" under the scene control, the free camera following it, the stick, the
/// effect pool, the offline earnings and the sounds. The scene control opens the HUD and starts everything in order.
/// </summary>
public static class PlayScene
{
    private const float CameraPullBack = 1.35f;

    public static void Build(Runtime runtime)
    {
        WorldLayers.Define(runtime);
        Environment(runtime);
        var pool = EffectPoolBuilder.Build(runtime);
        BaseEffects.AddTo(pool);
        PlayEffects.AddTo(pool);
        PlayJoystick.Build(runtime);

        var world = new GameObject(runtime, "World");
        using (runtime.BeginBuild())
        {
            var map = PlayMapBuilder.Build(runtime, world.Transform);
            PlayAreas.Build(runtime, map);
            PlayMiniMap.Build(runtime, map);
            PlayDangerMarks.Build(runtime);
            var home = PlayBase.Build(runtime, map);
            new GameObject(runtime, "WorldCanvas", map.Root).AddComponent<WorldCanvas>();
            var venom = PlayVenom.Build(runtime, map.Root, map.Points.InitPos.Position, home);
            PlayTutorialMarks.Build(runtime, map.Root, venom.Transform);
            PlayNewAreaGuide.Build(runtime, map.Root);
            map.Root.GameObject.AddComponent<FreeControl>();
            var camera = FreeCameraRig.Build(runtime, venom.Transform);
            // Farther back than the close steering view, so the streets round the venom read at a glance.
            camera.m_PresetOffsets[(int)FreeCameraType.Normal] *= CameraPullBack;
            camera.FrameTargetAtOnce();
        }
        new GameObject(runtime, nameof(OfflineControl)).AddComponent<OfflineControl>();
        new GameObject(runtime, nameof(PlaySounds)).AddComponent<PlaySounds>();
    }

    private static void Environment(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.58f, 0.78f, 0.96f, 1f);
        environment.AmbientColor = new Vector4(0.42f, 0.42f, 0.46f, 1f);
        environment.GroundColor = MapColors.Outside;
        environment.AmbientIntensity = 0.6f;
        environment.FogStart = 60f;
        environment.FogEnd = 260f;
        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;
    }
}
