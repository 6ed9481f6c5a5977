using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>The map area that owns an enemy: where it may walk, and where its saved sleep is recorded.</summary>
public interface IEnemyArea
{
    /// <summary>The navigation areas the area's enemies walk on.</summary>
    NavAreas AreaMask { get; }

    /// <summary>True when a walkable point of the area lies within 0.3 of the position.</summary>
    bool IsInRange(Vector3 pos);

    /// <summary>Records an eaten enemy as asleep for its row's sleep time, in saved time.</summary>
    void DestroyAI(BaseEnemy ai);
}
