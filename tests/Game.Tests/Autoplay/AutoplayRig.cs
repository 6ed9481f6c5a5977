/*
 * Builds a small field by hand so that bot tests can control what stands where. The constructor
 * loads the records, creates the bot, the UI and the enemy layers, runs the caller's arrange step
 * and only then registers and loads the scene, whose Build reads the Enemies lists. After that,
 * tests step the Host and read the bot, the stick and the enemies through the properties. The
 * records and the current control and venom are reached through static members, so the rig stands
 * for the one game in progress.
 */
using System.Numerics;
using TentacleFeast.Game.Tests.World;

namespace TentacleFeast.Game.Tests.Autoplay;

/// <summary>
/// A small headless free-roam scene for the bot: a walkable field, the base egg south of the start, two areas
/// (the second behind a gate, opening at player level 3), the player venom, the free camera and the HUD, with
/// the bot playing on a kept object as the start flow places it. Records come from a fresh save.
/// </summary>
internal sealed class AutoplayRig : IDisposable
{
    public const string SceneName = "AutoplayField";
    public static readonly Vector3 PlayerStart = WorldRig.PlayerStart;
    public static readonly Vector3 HomeAt = new(0f, 0f, -16f);

    /// <summary>Enemies per area: row ID and position.</summary>
    public readonly List<(int Id, Vector3 At)>[] Enemies = { new(), new() };

    /// <summary>
    /// Collects each message the runtime logs, from before the resources are registered, so a test
    /// can look for what the bot reported.
    /// </summary>
    public readonly List<string> Lines = new();

    public AutoplayRig(Action<AutoplayRig>? arrange = null)
    {
        Host = new GameTestHost();
        Host.Runtime.Log.Written += (_, message) => Lines.Add(message);
        GameResources.Register(Host.Runtime);
        Assert.True(DataContral.LoadData(null));
        var support = new GameObject(nameof(GameSupport));
        support.AddComponent<GameSupport>().Init();
        Bot = support.AddComponent<AutoPlayer>();
        UIRootBuilder.Build(Host.Runtime);
        EnemyLayers.Define(Host.Runtime);
        // The last moment to fill Enemies: the records and the bot already exist here, but the
        // areas are built from the lists during the load below. Entries added after the
        // constructor would not appear in the scene.
        arrange?.Invoke(this);
        Host.Runtime.Scenes.Register(SceneName, Build);
        Host.Runtime.Scenes.Load(SceneName);
        // Two steps let the loaded scene and its components start before a test reads Control or
        // Venom.
        Host.Step(2);
    }

    public GameTestHost Host { get; }
    public AutoPlayer Bot { get; }
    public FreeControl Control => FreeControl.Inst!;
    public FreeVenom Venom => FreeVenom.Inst!;
    public static WorldModel World => DataContral.CurrentWorld;

    /// <summary>Where the bot pushes the stick now.</summary>
    public Vector2 Stick => Host.Runtime.Input.Joystick.Value;

    /// <summary>
    /// The area index matches Enemies, 0 for the open area and 1 for the gated one; an index past
    /// either list throws.
    /// </summary>
    public BaseEnemy Enemy(int area, int index) => Control.AIMaps[area].AIList[index];

    public void Dispose() => Host.Dispose();

    private void Build(Runtime runtime)
    {
        var field = new GameObject(runtime, "Field").AddComponent<NavShape>();
        field.Size = new Vector2(80f, 80f);
        var pool = EffectPoolBuilder.Build(runtime);
        BaseEffects.AddTo(pool);
        // Bare objects stand in for these two effects: the pool needs a template under each name,
        // and nothing here looks at their appearance.
        foreach (var name in new[] { BaseArea.ItemName, FreeControl.UnlockEffect })
        {
            pool.AddTemplate(name, new Prefab(name, (r, parent) => new GameObject(r, name, parent)));
        }
        var root = new GameObject(runtime, "FreeControl");
        using (runtime.BeginBuild())
        {
            var venom = WorldRig.BuildVenom(runtime, root.Transform);
            var list = new GameObject(runtime, "List", root.Transform);
            new Prefab("VenomBase", BasePrefabs.BuildVenomBase).Instantiate(runtime, list.Transform).Transform.Position = HomeAt;
            BuildArea(runtime, root.Transform, 0, Vector3.Zero, gate: false);
            BuildArea(runtime, root.Transform, 1, new Vector3(0f, 0f, 25f), gate: true);
            // Added once the venom, the base and both areas hang under the root, so the controller
            // finds a complete hierarchy below it.
            root.AddComponent<FreeControl>();
            FreeCameraRig.Build(runtime, venom.Transform);
        }
    }

    private void BuildArea(Runtime runtime, Transform parent, int index, Vector3 centre, bool gate)
    {
        var area = new GameObject(runtime, $"Area{index}", parent);
        area.Transform.Position = centre;
        // Both areas get a Lock and an Unlock child, gate or not; the wall hangs under Lock and so
        // shares its active state.
        var locked = new GameObject(runtime, "Lock", area.Transform);
        new GameObject(runtime, "Unlock", area.Transform);
        if (gate)
        {
            var wall = new GameObject(runtime, "Gate", locked.Transform);
            // Eight units on the near side of the centre: the second area sits at z 25, so its
            // gate stands at z 17, between the start field and its enemies.
            wall.Transform.Position = centre + new Vector3(0f, 0f, -8f);
            var info = new GameObject(runtime, "Info", wall.Transform);
            new GameObject(runtime, "Text", info.Transform).AddComponent<WorldLabel>();
            wall.AddComponent<Obstacle>();
        }
        foreach (var (id, at) in Enemies[index])
        {
            var enemy = EnemyPrefabs.Build(runtime, id, area.Transform);
            enemy.Transform.Position = at;
            // InitPos is set along with the position, so the enemy's recorded home is where it was
            // placed and not the prefab's default.
            enemy.GetComponent<BaseEnemy>()!.InitPos = at;
        }
        // Comes after the enemies are in place under the area, so that they are there for the map
        // component to collect.
        area.AddComponent<AIMap>();
    }
}
