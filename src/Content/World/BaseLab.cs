/*
 * Assembles a small working base for trying out the machines and workers. Build goes through the
 * scene in one pass: sounds, light and field, the effect pool, then a "World" object that holds
 * the buildings, canvas and enemies, and the camera at the end. LabGround on "World" finds the
 * egg, nest, machines and enemies by searching its children, so whatever it should drive has to
 * hang below that object.
 */
using System.Numerics;

namespace TentacleFeast.Content.World;

/// <summary>
/// The developer scene of the base: the egg, the meat factory, the diamond press with its tray and the nest, whose
/// workers walk out to a few enemies, grab them and carry them home; signs and an ad pickup stand at the side.
/// </summary>
public static class BaseLab
{
    public const string Name = "BaseLab";
    /// <summary>
    /// Sizes the nest and also tells LabGround how many to send out, so the lab does not ask for
    /// more workers than were built.
    /// </summary>
    public const int Workers = 4;

    public static void Build(Runtime runtime)
    {
        GameSounds.EnsureRegistered(runtime);
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.58f, 0.76f, 0.94f, 1f);
        environment.GroundColor = new Vector4(0.46f, 0.6f, 0.38f, 1f);
        environment.AmbientColor = new Vector4(0.42f, 0.44f, 0.5f, 1f);
        environment.AmbientIntensity = 0.6f;
        environment.ShowGround = true;
        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;
        var floor = new GameObject(runtime, "Field").AddComponent<NavShape>();
        floor.Size = new Vector2(44f, 60f);
        // Moved toward +z because the enemies stand there, at 16 to 24, while the buildings keep
        // between -7 and 1.
        floor.Transform.Position = new Vector3(0f, 0f, 8f);

        var pool = EffectPoolBuilder.Build(runtime);
        // Adds the base's templates to the finished pool before any building that might ask for
        // them is made.
        BaseEffects.AddTo(pool);

        var world = new GameObject(runtime, "World");
        // Can be added before the children exist because LabGround searches for them in Start, not
        // while it is being added.
        world.AddComponent<LabGround>().Workers = Workers;
        var list = new GameObject(runtime, "List", world.Transform);
        Place(BasePrefabs.BuildVenomBase(runtime, list.Transform), 0f, 0f);
        Place(BasePrefabs.BuildMeatFactory(runtime, list.Transform), -7f, 1f);
        // Fits the lab's own stack to the tray; it stops the press at 32 diamonds.
        Place(BasePrefabs.BuildDiamondMachine(runtime, list.Transform, tray => tray.AddComponent<LabStack>()), 5f, 1f);
        Place(BasePrefabs.BuildNest(runtime, list.Transform, Workers), 0f, -7f);
        Place(BasePrefabs.BuildGeneRoom(runtime, list.Transform), -7f, -7f);
        Place(SignPrefabs.BuildSign(runtime, list.Transform, UI3DType.Laboratory), 3f, -3f);
        Place(SignPrefabs.BuildADOBJ(runtime, list.Transform, ADType.Resources), 7f, -6f);
        Place(SignPrefabs.BuildADTip(runtime, list.Transform, ADType.Resources), 10f, -3f);
        new GameObject(runtime, "WorldCanvas", world.Transform).AddComponent<WorldCanvas>();

        var area = new GameObject(runtime, "Enemies", world.Transform);
        int[] kinds = [1, 1, 2, 3, 1, 2, 4, 1];
        for (var i = 0; i < kinds.Length; i++)
        {
            var enemy = EnemyPrefabs.Build(runtime, kinds[i], area.Transform);
            // Enemies stand 3.4 apart in three staggered rows at z 16, 20 and 24; the fifth (i =
            // 4) lands at x 1.6, z 20.
            enemy.Transform.Position = new Vector3(-12f + i * 3.4f, 0f, 16f + (i % 3) * 4f);
        }
        // Added after the loop, so the enemies are already children of its object.
        area.AddComponent<LabArea>();

        Camera(runtime);
    }

    /// <summary>
    /// Sets a world position with the height fixed at 0, so a building's own parts have to be built
    /// upward from its origin.
    /// </summary>
    private static GameObject Place(GameObject building, float x, float z)
    {
        building.Transform.Position = new Vector3(x, 0f, z);
        return building;
    }

    private static void Camera(Runtime runtime)
    {
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 30f, -22f);
        // From 30 up and 26 back from the target, the view tilts down by about 49 degrees and
        // takes in both base and enemies.
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));
    }
}
