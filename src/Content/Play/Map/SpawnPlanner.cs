using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// Picks where an area's enemies stand: inside the area's walls, clear of every footprint by a margin (so on the
/// area's own navigation ground, which is its floor less the blocked footprints, with room to start patrolling),
/// and apart from each other. The navigation grid itself is not baked while a scene is being built.
/// </summary>
internal static class SpawnPlanner
{
    private const int TriesPerSpawn = 4000;

    public static List<EnemySpawn> Plan(MapPainter painter, AreaPlan plan, Random random)
    {
        var spawns = new List<EnemySpawn>();
        var reach = AreaCanvas.Inner - 1.5f;
        var roster = EnemyRoster.Areas[plan.Index];
        var wayIn = WayIn(plan);
        foreach (var (id, count) in roster)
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
                    // Half of the easiest prey waits near the way in, so a newly opened area pays off at once.
                    if (id == roster[0].Id && n < count / 2 && Vector3.Dot(point - plan.Centre, wayIn) < AreaCanvas.Cross) continue;
                    if (!painter.IsClear(point, vehicle ? 2.5f : 1.5f) || TooClose(spawns, point, spacing)) continue;
                    if (!HasRoomToPatrol(painter, plan, point)) continue;
                    spawns.Add(new EnemySpawn(id, point, Range(random, 0f, 360f)));
                    placed = true;
                }
                if (!placed) throw new InvalidOperationException($"No room for enemy {id} number {n + 1} in {plan.Name}; thin its props or its roster.");
            }
        }
        return spawns;
    }

    /// <summary>The direction from the area's centre to its first opening.</summary>
    private static Vector3 WayIn(AreaPlan plan)
    {
        var (from, _) = MapLayout.Passages.First(passage => passage.To == plan.Index);
        var (middle, _) = MapLayout.SharedEdge(MapLayout.CellOf(from), plan.Cell);
        return Vector3.Normalize(middle - plan.Centre);
    }

    private static bool TooClose(List<EnemySpawn> spawns, Vector3 point, float spacing)
    {
        foreach (var spawn in spawns)
        {
            if (Vector3.DistanceSquared(spawn.Position, point) < spacing * spacing) return true;
        }
        return false;
    }

    /// <summary>Most of the square that patrol points are drawn from (four units about the start) is open ground.</summary>
    private static bool HasRoomToPatrol(MapPainter painter, AreaPlan plan, Vector3 point)
    {
        var open = 0;
        for (var dx = -4; dx <= 4; dx += 2)
        {
            for (var dz = -4; dz <= 4; dz += 2)
            {
                var probe = point + new Vector3(dx, 0, dz);
                var inside = MathF.Abs(probe.X - plan.Centre.X) < AreaCanvas.Inner - 0.5f && MathF.Abs(probe.Z - plan.Centre.Z) < AreaCanvas.Inner - 0.5f;
                if (inside && painter.IsClear(probe, 0.5f)) open++;
            }
        }
        return open >= MinimumOpenProbes;
    }

    /// <summary>Of the 25 probes of the patrol square.</summary>
    private const int MinimumOpenProbes = 17;

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
