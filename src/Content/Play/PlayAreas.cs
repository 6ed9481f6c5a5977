using System.Numerics;

namespace TentacleFeast.Content.Play;

/// <summary>
/// Fills the map's areas: each gets its area component over its navigation bit, its enemies at the spawn points
/// under "Enemies" (so an enemy's sibling place is its index in the area's sleep records), and a gate component on
/// each of its gates.
/// </summary>
internal static class PlayAreas
{
    public static void Build(Runtime runtime, PlayMap map)
    {
        foreach (var area in map.Areas)
        {
            foreach (var spawn in area.Spawns)
            {
                var enemy = EnemyPrefabs.Build(runtime, spawn.Id, area.Enemies);
                enemy.Transform.Position = spawn.Position;
                enemy.Transform.EulerAngles = new Vector3(0f, spawn.Yaw, 0f);
                enemy.GetComponent<BaseEnemy>()!.InitPos = spawn.Position;
            }
            foreach (var gate in area.Gates) gate.Root.GameObject.AddComponent<Obstacle>();
            area.Root.GameObject.AddComponent<AIMap>().AreaMask = area.AreaMask;
        }
    }
}
