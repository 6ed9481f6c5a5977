/*
 * Builds the play map in a headless scene and checks it against the shipped tables and the
 * navigation grid. The constructor makes a fresh map with its gates as in a new game for each
 * test, so a test may open gates without affecting another. Some tests inspect the structure that
 * other code looks up by name or child order; others send NavAgents across the map and step the
 * host until a path is found or walked. The tables supply the expected areas, targets and worker
 * counts, so editing them can fail these tests without any change to the map.
 */
using System.Numerics;
using TentacleFeast.Game.Tests.Config;

namespace TentacleFeast.Game.Tests.Content;

public sealed class PlayMapTests : IDisposable
{
    private const string SceneName = "MapTest";
    private readonly GameTestHost _host = new();
    private readonly GameConfigurations _tables = GameConfigurationsCodec.Decode(File.ReadAllBytes(RepositoryFiles.CommittedConfiguration));
    private readonly PlayMap _map;

    public PlayMapTests()
    {
        // The map is built inside the scene's callback, so it is caught in a local. If loading and
        // one step do not run the callback, the constructor throws here instead of leaving every
        // test with a null map.
        PlayMap? built = null;
        _host.Runtime.Scenes.Register(SceneName, runtime => built = PlayMapBuilder.Build(runtime, new GameObject(runtime, "World").Transform));
        _host.Runtime.Scenes.Load(SceneName);
        _host.Step();
        _map = built ?? throw new InvalidOperationException("The map scene did not build.");
    }

    public void Dispose() => _host.Dispose();

    private NavGrid Grid => NavGrid.Of(_host.Runtime);

    [Fact]
    public void Areas_follow_the_area_table_and_each_is_gated_from_an_earlier_one()
    {
        // Compares index and name pairs in order, so the map must list its areas in the same
        // sequence as the table.
        Assert.Equal(_tables.m_AreaData.Select(row => (row.Index, row.Name)), _map.Areas.Select(area => (area.Index, area.Name)));
        foreach (var area in _map.Areas)
        {
            Assert.NotEmpty(area.Gates);
            // The gate the unlock sequence collapses faces an area that opens earlier (or the base).
            Assert.True(area.FirstGate.Towards < area.Index, $"{area.Name}'s first gate faces area {area.FirstGate.Towards}");
            // The first gate must be the first child of Lock; reordering the children would change
            // which gate is found there.
            Assert.Same(area.FirstGate.Root, area.Lock.GetChild(0));
            Assert.All(area.Gates, gate =>
            {
                // All gates sit under Lock, so switching that one object shows or hides them
                // together. Each has a trigger collider, a solid one and a navigation block.
                Assert.Same(area.Lock, gate.Root.Parent);
                Assert.NotNull(gate.Root.Find("Info/Text")?.GameObject.GetComponent<WorldLabel>());
                Assert.True(gate.Trigger.IsTrigger);
                Assert.False(gate.Solid.IsTrigger);
                Assert.True(gate.Block.Blocks);
            });
            Assert.Same(area.Root.Find("Unlock"), area.Unlock);
            Assert.Same(area.Root.Find("Enemies"), area.Enemies);
        }
        // A new game: only the first area stands open.
        Assert.All(_map.Areas, area => Assert.Equal(area.Index > 0, area.Lock.GameObject.ActiveSelf));
    }

    [Fact]
    public void Neighbouring_areas_never_share_a_navigation_bit()
    {
        foreach (var area in _map.Areas)
        {
            // The mask must equal one of the four area bits, not a combination. Bits are reused
            // across the map, so only areas near each other have to differ.
            Assert.Contains(area.AreaMask, new[] { NavAreas.Area_A, NavAreas.Area_B, NavAreas.Area_C, NavAreas.Area_D });
            Assert.Equal(area.AreaMask, Grid.AreasAt(area.Centre + new Vector3(0, 0, 2.5f)));
            // Areas whose centres are less than 41 units apart count as neighbours. If two shared
            // a bit, an agent limited to one area's mask could also walk on the other's ground.
            foreach (var other in _map.Areas.Where(other => Vector3.Distance(other.Centre, area.Centre) < 41f && other != area))
            {
                Assert.NotEqual(area.AreaMask, other.AreaMask);
            }
        }
    }

    [Fact]
    public void Spawn_points_hold_the_roster_of_map_targets_on_their_own_area_ground()
    {
        // Only rows with an ID below 100 may be placed as map targets.
        var targets = _tables.m_AIData.Where(row => row.ID < 100).Select(row => row.ID).ToHashSet();
        Assert.True(_map.EnemySpawnCount >= 250, $"{_map.EnemySpawnCount} enemies");
        foreach (var area in _map.Areas)
        {
            foreach (var spawn in area.Spawns)
            {
                Assert.Contains(spawn.Id, targets);
                Assert.True(Grid.SamplePosition(spawn.Position, 0.3f, area.AreaMask, out _), $"{area.Name}: spawn at {spawn.Position} is off its ground");
                // Patrol points are drawn up to 4 units about the start: most of that square must be the area's ground.
                var walkable = 0;
                // Offsets -4, -2, 0, 2 and 4 on both axes give 5 * 5 = 25 probes, and 13 is the
                // smallest majority.
                for (var dx = -4; dx <= 4; dx += 2)
                {
                    for (var dz = -4; dz <= 4; dz += 2)
                    {
                        if ((Grid.AreasAt(spawn.Position + new Vector3(dx, 0, dz)) & area.AreaMask) != 0) walkable++;
                    }
                }
                Assert.True(walkable >= 13, $"{area.Name}: spawn at {spawn.Position} has {walkable} of 25 patrol probes on its ground");
            }
        }
        // Each area further out holds more, and the fighters come with the later areas.
        Assert.True(_map.Areas.Zip(_map.Areas.Skip(1)).All(pair => pair.First.Spawns.Count < pair.Second.Spawns.Count));
        // Attacking targets are kept out of the first area, and target 8 out of the first five.
        var fighters = _tables.m_AIData.Where(row => row.IsAttack).Select(row => row.ID).ToHashSet();
        Assert.DoesNotContain(_map.Areas[0].Spawns, spawn => fighters.Contains(spawn.Id));
        Assert.DoesNotContain(_map.Areas.Take(5).SelectMany(area => area.Spawns), spawn => spawn.Id == 8);
        // The first trips home: civilians within a short walk of the base.
        var village = _map.Areas[0];
        Assert.True(village.Spawns.Count(spawn => spawn.Id == 1 && Vector3.Distance(spawn.Position, _map.Points.InitPos.Position) < 40f) >= 6);
    }

    [Fact]
    public void With_every_gate_open_a_walker_reaches_each_area_from_the_base()
    {
        foreach (var area in _map.Areas) area.ShowOpen(true);
        var walker = Walker(PlayMap.PlayerAreas);
        foreach (var area in _map.Areas)
        {
            // Returning to the base each round makes every path start there, not in the area
            // reached before.
            Assert.True(walker.Warp(_map.Points.InitPos.Position));
            Assert.True(Grid.SamplePosition(area.Centre + new Vector3(0, 0, 2.5f), 2f, area.AreaMask, out var goal));
            walker.SetDestination(goal.Position);
            // Paths are worked out over several steps, and the status is read only once the
            // request is no longer pending.
            _host.StepUntil(() => !walker.PathPending, 600, $"a path to {area.Name}");
            Assert.Equal(NavPathStatus.Complete, walker.PathStatus);
            // Height is set to zero on both sides, so only the distance along the ground decides
            // arrival.
            _host.StepUntil(() => Vector3.Distance(walker.Transform.Position with { Y = 0 }, goal.Position with { Y = 0 }) < 1f, 1200, $"walking to {area.Name}");
        }
    }

    [Fact]
    public void Locked_gates_keep_the_player_out_and_open_passages_still_keep_enemies_in()
    {
        var walker = Walker(PlayMap.PlayerAreas);
        var farmland = _map.Areas[1];
        Assert.True(Grid.SamplePosition(farmland.Centre + new Vector3(0, 0, 2.5f), 2f, farmland.AreaMask, out var inside));
        walker.Warp(_map.Points.InitPos.Position);
        // The gates are still locked here, so a complete path would mean the farmland can be
        // entered without unlocking it.
        walker.SetDestination(inside.Position);
        _host.StepUntil(() => !walker.PathPending, 600);
        Assert.NotEqual(NavPathStatus.Complete, walker.PathStatus);

        foreach (var area in _map.Areas) area.ShowOpen(true);
        // This walker may use only the first area's ground. Even with every gate open it must find
        // no complete path to the base, so the mask holds it in, not the gates.
        var villager = Walker(_map.Areas[0].AreaMask);
        Assert.True(villager.Warp(_map.Areas[0].Spawns[0].Position));
        villager.SetDestination(_map.Base.VenomBase.Position);
        _host.StepUntil(() => !villager.PathPending, 600);
        Assert.NotEqual(NavPathStatus.Complete, villager.PathStatus);
    }

    [Fact]
    public void Base_sites_carry_the_children_their_components_look_up()
    {
        var list = _map.Base.List;
        Assert.Equal("List", list.GameObject.Name);
        // These paths are a contract with the components that find their children by name:
        // renaming or moving an object on the map breaks that lookup. The path is passed as the
        // message so a failure names the missing child.
        foreach (var path in new[]
        {
            "VenomBase/Model", "VenomBase/EnterPoint", "MeatFactory/Model", "MeatFactory/UI/Root/Scale",
            "DiamondMachine/Model", "DiamondMachine/DiamondCube", "DiamondMachine/CreatPoint/Explosion",
            "DiamondMachine/DiamondArea/StartPoint", "DiamondMachine/DiamondArea/CreatPoint",
            "Nest/Model", "Nest/AIs", "Nest/UI", "GeneModificationRoom/TargetPoint", "GeneModificationRoom/UI",
        })
        {
            Assert.True(list.Find(path) != null, $"List/{path}");
        }
        foreach (var path in new[] { "Points/InitPos", "Points/BankPos", "Points/BossPos", "BossModelShow/Model" })
        {
            Assert.True(_map.Root.Find(path) != null, path);
        }
        var workers = _tables.m_BaseItemData.Single(row => row.ID == 2001);
        // Slots must cover the highest upgrade: a base of 1, a step of 1 and a top level of 5
        // would need 6.
        Assert.True(_map.Base.WorkerSlots.Count >= workers.ValueBase + workers.ValueK * workers.MaxLv.Max(), "worker slots");

        // Distinct allows several pickups of one kind, but every kind must occur.
        Assert.Equal(Enum.GetValues<AdPickupKind>().Order(), _map.AdPickups.Select(pickup => pickup.Kind).Distinct().Order());
        Assert.All(_map.AdPickups, pickup =>
        {
            Assert.NotNull(pickup.Root.Find("ADModel/Button/Btn_No"));
            Assert.NotNull(pickup.Root.Find("Model"));
            // The button rises along the pedestal's local z, which must point up.
            var button = pickup.Root.Find("ADModel/Button")!;
            // Measured in world space, so a pedestal turned the wrong way fails even though its
            // local offset is unchanged.
            Assert.True(button.Position.Y - pickup.Root.Position.Y > 0.4f);
        });
        // There is no Distinct here: each kind must have exactly one sign. Kiosks are left out
        // because they have a list of their own.
        Assert.Equal(Enum.GetValues<SignKind>().Where(kind => kind != SignKind.Kiosk).Order(), _map.Signs.Select(sign => sign.Kind).Order());
        Assert.All(_map.Signs, sign => Assert.NotNull(sign.Root.Find("UI/Root/Click")));
        Assert.NotEmpty(_map.AdKiosks);
        Assert.All(_map.AdKiosks, kiosk => Assert.NotNull(kiosk.Root.Find("UI/Root/ADButton")));
        Assert.All(_map.Signs.Concat(_map.AdKiosks), sign => Assert.NotNull(sign.Root.Find("Show")));
    }

    [Fact]
    public void The_still_world_holds_nothing_that_runs_per_frame()
    {
        var kinds = new List<Component>();
        // Inactive objects are included, so a component under a hidden parent is checked too.
        _map.Root.GameObject.GetComponentsInChildren(kinds, includeInactive: true);
        // A translated label only listens for a language switch.
        var allowed = new[] { typeof(MeshRenderer), typeof(BoxCollider), typeof(NavShape), typeof(WorldLabel), typeof(TranslatedText) };
        // Compares exact types, so a subclass of an allowed component fails as well. A new kind of
        // component on the map must be added to the list above.
        Assert.All(kinds, component => Assert.Contains(component.GetType(), allowed));
        var renderers = kinds.OfType<MeshRenderer>().ToList();
        Assert.True(renderers.Count < 2500, $"{renderers.Count} renderers");
    }

    /// <summary>
    /// Creates an agent limited to the given ground. The high speed and acceleration let it cross
    /// the map within the step limits; callers warp it to its start before setting a destination.
    /// </summary>
    private NavAgent Walker(NavAreas mask)
    {
        var walker = new GameObject(_host.Runtime, "Walker").AddComponent<NavAgent>();
        walker.AreaMask = mask;
        walker.Speed = 40f;
        walker.Acceleration = 400f;
        return walker;
    }
}
