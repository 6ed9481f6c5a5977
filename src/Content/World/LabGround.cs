
namespace TentacleFeast.Content.World;

/// <summary>
/// The base lab's scene control: starts the machines on its first frame with meat in the factory and the workers
/// out, and gives the workers the heaviest free enemy of the lab that fits and the lab's base.
/// </summary>
public sealed class LabGround : Component, IWorkerGround
{
    private readonly List<BaseEnemy> enemies = new();
    private readonly List<BaseMachine> machines = new();
    private Nest? nest;

    public int Workers;

    public VenomBase? VenomBase { get; private set; }

    protected override void Start()
    {
        VenomBase = GameObject.GetComponentInChildren<VenomBase>(includeInactive: true);
        nest = GameObject.GetComponentInChildren<Nest>(includeInactive: true);
        GameObject.GetComponentsInChildren(machines, includeInactive: true);
        GameObject.GetComponentInChildren<MeatFactory>(includeInactive: true)?.DataModel.SetNum(40);
        for (var i = 0; i < machines.Count; i++) machines[i].Init();
        nest?.InitAIs(Workers - nest.AINum);
    }

    public BaseEnemy? GetEnemy(int need)
    {
        if (enemies.Count == 0) GameObject.GetComponentsInChildren(enemies, includeInactive: true);
        BaseEnemy? best = null;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.Data == null || !enemy.GameObject.ActiveInHierarchy || !enemy.CanCapturedBuyMini) continue;
            if (nest != null && nest.HasThisEnemy(enemy)) continue;
            if (enemy.Weight > need || (best != null && enemy.Weight <= best.Weight)) continue;
            best = enemy;
        }
        return best;
    }
}
