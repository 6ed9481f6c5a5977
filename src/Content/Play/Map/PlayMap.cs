using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// What the free-roam map placed, for the scene's components to attach to: the areas in index order with their
/// gates, navigation and spawn points, the base and its machines under "List", the pickups, kiosks, signs and
/// the "Points". Child names follow the scene contract ("Lock", "Unlock", "Info", "Model", "EnterPoint" …).
/// </summary>
public sealed record PlayMap(
    Transform Root,
    IReadOnlyList<PlayMapArea> Areas,
    BaseSites Base,
    IReadOnlyList<AdPickupSite> AdPickups,
    IReadOnlyList<SignSite> AdKiosks,
    IReadOnlyList<SignSite> Signs,
    PlayMapPoints Points,
    int SceneryTriangles)
{
    /// <summary>Everything the player's venom and the workers may walk once the gates are open.</summary>
    public const NavAreas PlayerAreas = NavAreas.Walkable | NavAreas.Area_A | NavAreas.Area_B | NavAreas.Area_C | NavAreas.Area_D;

    public int EnemySpawnCount => Areas.Sum(area => area.Spawns.Count);
}

/// <summary>
/// One area: its object (for the area component) with "Lock" (the gates; the first faces the way in) and
/// "Unlock" (the open look), "Enemies" (where its enemies go, so their sibling order is their index), its
/// ground's navigation bit and its spawn points.
/// </summary>
public sealed record PlayMapArea(
    int Index,
    string Name,
    Transform Root,
    Transform Lock,
    Transform Unlock,
    Transform Enemies,
    IReadOnlyList<GateSite> Gates,
    NavAreas AreaMask,
    Vector3 Centre,
    Vector4 Bounds,
    IReadOnlyList<EnemySpawn> Spawns)
{
    public GateSite FirstGate => Gates[0];

    /// <summary>Shows the open look (gates gone) or the locked one; the area component does the same from its model.</summary>
    public void ShowOpen(bool open)
    {
        Lock.GameObject.SetActive(!open);
        Unlock.GameObject.SetActive(open);
    }
}

/// <summary>
/// A gate under "Lock": the barrier model, a solid collider that stops the venom, a trigger for the gate label,
/// the child "Info" (the label, its text on "Info/Text") and a blocking navigation shape that goes when the
/// gate is hidden. <see cref="Towards"/> is the area on the other side (-1 for the base).
/// </summary>
public sealed record GateSite(Transform Root, Transform Info, BoxCollider Solid, BoxCollider Trigger, NavShape Block, int Towards);

/// <summary>Where one enemy of kind <see cref="Id"/> (a row of the target table) stands when the scene starts.</summary>
public readonly record struct EnemySpawn(int Id, Vector3 Position, float Yaw);

/// <summary>
/// The base clearing under "List": the egg, the machines and their named children, the worker slots of the
/// nest, and the boss and bank pads with the boss statue stand ("BossModelShow/Model").
/// </summary>
public sealed record BaseSites(
    Transform List,
    Transform VenomBase,
    Transform MeatFactory,
    Transform DiamondMachine,
    Transform DiamondArea,
    Transform Nest,
    IReadOnlyList<Vector3> WorkerSlots,
    Transform GeneRoom,
    SignSite BossPad,
    SignSite BankPad,
    Transform BossModelShow);

/// <summary>An ad pickup: "ADModel", "ADModel/Button", "ADModel/Button/Btn_No", "Model", and its trigger box.</summary>
public sealed record AdPickupSite(Transform Root, AdPickupKind Kind, BoxCollider Trigger);

/// <summary>The kind of reward an ad pickup offers, in the numbering of the pickup component.</summary>
public enum AdPickupKind
{
    Resources = 1,
    RefreshMap = 2,
    MaxCapacity = 3,
    SaveScale = 4,
}

/// <summary>
/// A kiosk or sign: "Show" (the model that grows while the player is near), "UI" with "UI/Root" (the floating
/// panel; its button goes on "UI/Root/Click" or "UI/Root/ADButton"), "Model", and its trigger box.
/// </summary>
public sealed record SignSite(Transform Root, SignKind Kind, BoxCollider Trigger);

/// <summary>What a sign opens, in the numbering of the sign component; <see cref="Kiosk"/> is an ad kiosk.</summary>
public enum SignKind
{
    Kiosk = 0,
    DNA = 1,
    Clone = 2,
    Laboratory = 3,
    Bank = 4,
    MeatFactory = 5,
    Boss = 6,
}

/// <summary>"Points": the start point, and where the venom comes back from the bank and from a boss level.</summary>
public sealed record PlayMapPoints(Transform Root, Transform InitPos, Transform BankPos, Transform BossPos);
