namespace TentacleFeast.Game;

/// <summary>The nest's list of enemies some worker has already chosen, so two workers never chase the same one.</summary>
public interface IEnemyReservations
{
    bool HasThisEnemy(BaseEnemy enemy);
}
