using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>
/// "Bank": the vault room with safes of the three kinds, the map's venom at the entrance with its body on the
/// layer that collects pickups, the stick, the free camera following it, and the effect pool with the pickups,
/// the blast and the venom's legs. The level control sits on the root "Bank" over the venom ("FreeVenom") and the safes.
/// </summary>
public static class BankSceneBuilder
{
    public const string Name = GameScenes.Bank;

    public static readonly Vector3 Entrance = new(0f, 0f, -6f);

    private const float CameraPullBack = 1.35f;

    /// <summary>Where the safes stand: the two small ones within reach of the entrance, the vault at the back.</summary>
    public static readonly (SafeKind Kind, Vector3 At, float Turn)[] Safes =
    {
        (SafeKind.Small, new Vector3(-3.2f, 0f, -3f), 160f),
        (SafeKind.Small, new Vector3(3.6f, 0f, -2.6f), 200f),
        (SafeKind.Small, new Vector3(-8.5f, 0f, 5f), 120f),
        (SafeKind.Safe, new Vector3(7.5f, 0f, 4.5f), 230f),
        (SafeKind.Safe, new Vector3(-4f, 0f, 10f), 170f),
        (SafeKind.Vault, new Vector3(4f, 0f, 11f), 190f),
    };

    public static void Build(Runtime runtime)
    {
        BankLayers.Define(runtime);
        Lighting(runtime);
        GameSounds.EnsureRegistered(runtime);
        SceneMusic.AddTo(runtime, Sounds.BankTheme);
        var pool = EffectPoolBuilder.Build(runtime);
        PickupLooks.AddTo(pool);

        VaultRoom.Build(runtime);
        PlayJoystick.Build(runtime);
        var bank = new GameObject(runtime, "Bank");
        var venom = Venom(runtime, bank.Transform);
        var safes = new GameObject(runtime, "Safes", bank.Transform).Transform;
        foreach (var (kind, at, turn) in Safes) SafeBuilder.Build(runtime, safes, kind, at, turn);
        bank.AddComponent<BankScene>();
        var camera = FreeCameraRig.Build(runtime, venom);
        // As far back as on the map, so the next safes show round the venom.
        camera.m_PresetOffsets[(int)FreeCameraType.Normal] *= CameraPullBack;
        camera.FrameTargetAtOnce();
    }

    /// <summary>The map's own venom, its body on the layer whose touch collects pickups and kept inside the vault.</summary>
    private static Transform Venom(Runtime runtime, Transform bank)
    {
        var venom = PlayVenom.Build(runtime, bank, Entrance, bank).GameObject;
        venom.Layer = CurrencyObj.CollectorLayer;
        venom.AddComponent<VaultBounds>();
        return venom.Transform;
    }

    private static void Lighting(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.10f, 0.08f, 0.14f, 1f);
        environment.AmbientColor = new Vector4(0.52f, 0.48f, 0.56f, 1f);
        environment.AmbientIntensity = 0.75f;
        environment.GroundColor = new Vector4(0.22f, 0.20f, 0.24f, 1f);
        environment.FogStart = 40f;
        environment.FogEnd = 90f;
        var sun = new GameObject(runtime, "Lamp");
        sun.Transform.EulerAngles = new Vector3(60f, -25f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.95f;
        light.Color = new Vector4(1f, 0.93f, 0.80f, 1f);
    }
}
