using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>The base lab's scene for the workers: the heaviest free enemy of the lab that fits, and the lab's base.</summary>
public sealed class LabGround : Component, IWorkerGround
{
    private readonly List<BaseEnemy> enemies = new();
    private Nest? nest;

    public VenomBase? VenomBase { get; private set; }

    protected override void Start()
    {
        VenomBase = GameObject.GetComponentInChildren<VenomBase>(includeInactive: true);
        nest = GameObject.GetComponentInChildren<Nest>(includeInactive: true);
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
