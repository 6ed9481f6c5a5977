namespace TentacleFeast.Game.World.Base;

/// <summary>
/// What the nest's workers ask of the free-roam scene: the heaviest free enemy that fits, and the base they carry
/// their load home to. The scene's controller, above the nest, provides it.
/// </summary>
public interface IWorkerGround
{
    /// <summary>The heaviest enemy of the open areas that workers may take, not reserved, weighing at most <paramref name="need"/>.</summary>
    BaseEnemy? GetEnemy(int need);

    VenomBase? VenomBase { get; }
}
