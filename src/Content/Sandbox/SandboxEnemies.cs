using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// The yard's far half, before the pen, holds a few of each enemy kind, facing the venom's start: the harmless in
/// the front row, the shooters and flamethrowers behind them, then the brawlers and fat men, and the vehicles by the
/// pen. They patrol round their places and flee, chase, shoot, burn and hit; the eaten sleep and come back.
/// </summary>
public static class SandboxEnemies
{
    public const string AreaName = "Enemies";

    /// <summary>Row ID and where it stands.</summary>
    public static readonly IReadOnlyList<(int ID, Vector2 At)> Placed =
    [
        (1, new(-9.5f, 1.5f)), (2, new(-1.5f, 1.5f)), (1, new(2.5f, 1.5f)), (2, new(9f, 1.5f)),
        (3, new(-9.5f, 5f)), (4, new(-1.5f, 5f)), (9, new(3f, 5f)), (4, new(9f, 5f)),
        (9, new(-9.5f, 8f)), (5, new(-5f, 8f)), (6, new(-1.5f, 8f)), (5, new(2.5f, 8f)), (3, new(9.5f, 8f)),
        (7, new(-10f, 10.8f)), (8, new(-6.6f, 9.6f)), (10, new(6.6f, 9.6f)), (6, new(10f, 10.8f)),
    ];

    private const float PatrolRange = 2f;

    internal static void Build(Runtime runtime)
    {
        var area = new GameObject(runtime, AreaName);
        foreach (var (id, at) in Placed)
        {
            var enemy = EnemyPrefabs.Build(runtime, id, area.Transform).GetComponent<MoveEnemy>()!;
            // Woken at the area's origin: its start is where it is put.
            enemy.Transform.Position = enemy.InitPos = new Vector3(at.X, 0f, at.Y);
            enemy.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            enemy.MoveRandomRange = PatrolRange;
        }
        area.AddComponent<LabArea>();
    }
}
