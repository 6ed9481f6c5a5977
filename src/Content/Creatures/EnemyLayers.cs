
namespace TentacleFeast.Content.Creatures;

/// <summary>
/// The physics layers of the fight, for the venoms and the enemies alike: an enemy's trigger meets only the player
/// venom's reach, a bullet only the player's body, and the reach only the enemies. The numbers stay clear of the
/// run level's (6, 7, 9, 12-15), the interface's (5) and the world fixtures' (16, 17): the matrix is process-wide. Enemies stand on the layer the
/// venom's target search looks at (<see cref="AttackVenom.TargetLayer"/>).
/// </summary>
public static class EnemyLayers
{
    public const string Player = "Player";
    public const string PlayerRange = "PlayerRange";
    public const string Bullet = "Bullet";
    public const string Enemy = "Enemy";

    public const int PlayerIndex = 8;
    public const int PlayerRangeIndex = 18;
    public const int BulletIndex = 10;
    public const int EnemyIndex = AttackVenom.TargetLayer;

    /// <summary>Names the fight's layers at their numbers and sets whom they meet; running it again changes nothing.</summary>
    public static void Define(Runtime runtime)
    {
        var layers = runtime.Layers;
        layers.Define(PlayerIndex, Player);
        layers.Define(PlayerRangeIndex, PlayerRange);
        layers.Define(BulletIndex, Bullet);
        layers.Define(EnemyIndex, Enemy);
        var physics = PhysicsSettings.Of(runtime);
        physics.SetLayerMask(EnemyIndex, 1 << PlayerRangeIndex);
        physics.SetLayerMask(BulletIndex, 1 << PlayerIndex);
        physics.SetLayerMask(PlayerRangeIndex, 1 << EnemyIndex);
    }
}
