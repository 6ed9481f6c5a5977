/*
 * Assembles the free-roam map in one pass, with a single MapPainter shared by the builders, so
 * that they add to the same scenery batch and the same footprints. Build first makes the empty
 * parents, then the borders, the base and the areas one by one, and keeps each unfinished area in
 * a list. Only when all props and pickups are down does it bake the batch and plan the spawns,
 * which need the complete footprints. The PlayMap it returns gathers the placed objects for later
 * lookup.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// Builds the free-roam map's still world under a parent: the ten areas in index order (each with its gates,
/// ground navigation and spawn points), the base and its machines under "List", pickups, kiosks, signs and
/// "Points", and the merged scenery. Nothing it places updates per frame.
/// </summary>
public static class PlayMapBuilder
{
    /// <summary>Fixed, so the map is the same on every run and every machine.</summary>
    private const int Seed = 20240601;

    public static PlayMap Build(Runtime runtime, Transform parent)
    {
        var root = SitePart.Empty(parent, "Map", Vector3.Zero).Transform;
        var areasRoot = SitePart.Empty(root, "Areas", Vector3.Zero).Transform;
        var list = SitePart.Empty(root, "List", Vector3.Zero).Transform;
        var scenery = SitePart.Empty(root, "Scenery", Vector3.Zero).Transform;
        var blocks = SitePart.Empty(scenery, "Blocks", Vector3.Zero).Transform;
        var navigation = SitePart.Empty(scenery, "Navigation", Vector3.Zero).Transform;
        var pickupsRoot = SitePart.Empty(root, "ADs", Vector3.Zero).Transform;
        var kiosksRoot = SitePart.Empty(root, "ADTips", Vector3.Zero).Transform;
        var signsRoot = SitePart.Empty(root, "Signs", Vector3.Zero).Transform;

        // The one seeded generator goes to the painter, so the order of the building steps is part
        // of the result: a random draw added early shifts the ones after it.
        var painter = new MapPainter(runtime, blocks, new Random(Seed));
        MapBorders.Build(painter, navigation);
        Floor(navigation, "Base", MapLayout.CellCentre(MapLayout.BaseCell), NavAreas.Walkable);

        var signs = new List<SignSite>();
        var kiosks = new List<SignSite>();
        var pickups = new List<AdPickupSite>();
        // The lists are handed in before the area loop adds to pickups, so any pickup of the base
        // comes ahead of the areas' own.
        var sites = BaseBuilder.Build(painter, list, signsRoot, kiosksRoot, pickupsRoot, signs, kiosks, pickups);

        var shells = new List<(AreaPlan Plan, Transform Root, Transform Lock, Transform Unlock, Transform Enemies, List<GateSite> Gates)>();
        foreach (var plan in MapLayout.Areas)
        {
            var area = SitePart.Empty(areasRoot, plan.Name, plan.Centre).Transform;
            var locks = SitePart.Empty(area, "Lock", Vector3.Zero).Transform;
            var unlocks = SitePart.Empty(area, "Unlock", Vector3.Zero).Transform;
            var enemies = SitePart.Empty(area, "Enemies", Vector3.Zero).Transform;
            Floor(area, "Ground", plan.Centre, plan.NavArea);
            var gates = GateBuilder.Build(painter, plan, locks, unlocks, AreaColour(plan.Index));
            AreaDressing.Dress(new AreaCanvas(painter, plan));
            pickups.Add(SiteBuilder.AdPickup(painter, pickupsRoot, $"Resources {plan.Index}", AdPickupKind.Resources, plan.Centre + new Vector3(3.2f, 0, -3.2f)));
            if (plan.Index is 1 or 4) pickups.Add(SiteBuilder.AdPickup(painter, pickupsRoot, $"RefreshMap {plan.Index}", AdPickupKind.RefreshMap, plan.Centre + new Vector3(-3.2f, 0, 3.2f)));
            shells.Add((plan, area, locks, unlocks, enemies, gates));
        }
        // Pickups are built from separate objects, so their 3 by 3 footprints are entered here by
        // hand; without them an enemy could be placed on top of one.
        foreach (var pickup in pickups) painter.Occupy(PropFrame.World, pickup.Root.Position, new Vector2(3f, 3f));

        var points = Points(root);
        var sceneryTriangles = painter.Batch.TriangleCount;
        // Building empties the batch, so scenery painted after this line would never get an
        // object.
        painter.Batch.Build(runtime, scenery);

        // Spawn points are drawn once every footprint is down, so each lands on open ground.
        var areas = new List<PlayMapArea>();
        foreach (var (plan, area, locks, unlocks, enemies, gates) in shells)
        {
            // Each area has its own generator, seeded by index (area 0 gets 20240602), so the
            // number of draws one area needs does not disturb the next.
            var spawns = SpawnPlanner.Plan(painter, plan, new Random(Seed + plan.Index + 1));
            var half = MapLayout.CellSize / 2;
            // Packed as least x, least z, greatest x, greatest z, so the vector's Y and Z hold a z
            // and an x.
            var bounds = new Vector4(plan.Centre.X - half, plan.Centre.Z - half, plan.Centre.X + half, plan.Centre.Z + half);
            var mapArea = new PlayMapArea(plan.Index, plan.Name, area, locks, unlocks, enemies, gates, plan.NavArea, plan.Centre, bounds, spawns);
            // Only area 0 starts open; the others show their gates.
            mapArea.ShowOpen(plan.Index == 0);
            areas.Add(mapArea);
        }
        return new PlayMap(root, areas, sites, pickups, kiosks, signs, points, sceneryTriangles);
    }

    /// <summary>The colour an area's pennants fly: one per area, so openings tell which area lies behind.</summary>
    public static Vector4 AreaColour(int index) => MapColors.Bright[index % MapColors.Bright.Length];

    private static void Floor(Transform parent, string name, Vector3 centre, NavAreas areas)
    {
        var floor = SitePart.Empty(parent, name, Vector3.Zero);
        // Set in world space, because an area's floor hangs under a parent already moved to the
        // same centre; as a local position the offset would count twice.
        floor.Transform.Position = centre;
        var shape = floor.AddComponent<NavShape>();
        shape.Kind = NavShapeKind.Box;
        shape.Size = new Vector2(MapLayout.CellSize, MapLayout.CellSize);
        shape.Areas = areas;
    }

    private static PlayMapPoints Points(Transform root)
    {
        var points = SitePart.Empty(root, "Points", Vector3.Zero).Transform;
        var init = SitePart.Empty(points, "InitPos", BaseBuilder.InitPos).Transform;
        // The trigger that SiteBuilder.Sign makes reaches 1.5 units from the root, so a point 3.5
        // units along z from such a pad lies 2 units past its edge.
        var bank = SitePart.Empty(points, "BankPos", BaseBuilder.BankPadPos + new Vector3(0, 0, 3.5f)).Transform;
        var boss = SitePart.Empty(points, "BossPos", BaseBuilder.BossPadPos + new Vector3(0, 0, 3.5f)).Transform;
        return new PlayMapPoints(points, init, bank, boss);
    }
}
