using System.Numerics;

namespace TentacleFeast.Content;

/// <summary>
/// Picks where an area's enemies stand: on the area's own navigation ground, off every footprint, apart from each
/// other, with room to patrol around (patrol points are drawn up to four units about the start).
/// </summary>
internal static class SpawnPlanner
{
    private const int TriesPerSpawn = 4000;

    public static List<EnemySpawn> Plan(MapPainter painter, NavGrid grid, AreaPlan plan, Random random)
    {
        var spawns = new List<EnemySpawn>();
        var reach = AreaCanvas.Inner - 1.5f;
        foreach (var (id, count) in EnemyRoster.Areas[plan.Index])
        {
            var vehicle = EnemyRoster.IsVehicle(id);
            for (var n = 0; n < count; n++)
            {
                var spacing = vehicle ? 4.5f : 2.6f;
                var placed = false;
                for (var attempt = 0; attempt < TriesPerSpawn && !placed; attempt++)
                {
                    // Half-way through, accept tighter packing rather than fail.
                    if (attempt == TriesPerSpawn / 2) spacing *= 0.6f;
                    var point = plan.Centre + new Vector3(Range(random, -reach, reach), 0, Range(random, -reach, reach));
                    if (!painter.IsClear(point, vehicle ? 1.8f : 0.9f) || TooClose(spawns, point, spacing)) continue;
                    if (!HasRoom(grid, point, plan.NavArea, vehicle ? 2.5f : 1.5f)) continue;
                    spawns.Add(new EnemySpawn(id, point, Range(random, 0f, 360f)));
                    placed = true;
                }
                if (!placed) throw new InvalidOperationException($"No room for enemy {id} number {n + 1} in {plan.Name}; thin its props or its roster.");
            }
        }
        return spawns;
    }

    private static bool TooClose(List<EnemySpawn> spawns, Vector3 point, float spacing)
    {
        foreach (var spawn in spawns)
        {
            if (Vector3.DistanceSquared(spawn.Position, point) < spacing * spacing) return true;
        }
        return false;
    }

    /// <summary>The point and four around it at <paramref name="room"/> lie on the area's own ground.</summary>
    private static bool HasRoom(NavGrid grid, Vector3 point, NavAreas area, float room)
    {
        Span<Vector3> probes = [Vector3.Zero, new(room, 0, 0), new(-room, 0, 0), new(0, 0, room), new(0, 0, -room)];
        foreach (var probe in probes)
        {
            if ((grid.AreasAt(point + probe) & area) == 0) return false;
        }
        return grid.SamplePosition(point, 0.3f, area, out _);
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
