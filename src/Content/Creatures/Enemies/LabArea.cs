using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>
/// The enemy lab's stand-in for a map area: it starts every enemy below it on its first frame, keeps them on the
/// walkable ground, and wakes those whose sleep should go on while the game is closed after their sleep time.
/// </summary>
public sealed class LabArea : Component, IEnemyArea
{
    private readonly List<BaseEnemy> enemies = new();

    public NavAreas AreaMask => NavAreas.Walkable;

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(enemies, includeInactive: true);
        for (var i = 0; i < enemies.Count; i++) enemies[i].Init(this);
    }

    public bool IsInRange(Vector3 pos) => NavGrid.Of(GameObject).SamplePosition(pos, MoveEnemy.WalkableSampleDistance, AreaMask, out _);

    public void DestroyAI(BaseEnemy ai) => StartRoutine(new DelayedCall(() => ai.Revive(true)).Restart(ai.Data!.SleepTime));
}
