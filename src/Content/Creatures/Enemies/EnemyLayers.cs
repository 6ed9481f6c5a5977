namespace TentacleFeast.Content;

/// <summary>
/// The physics layers of the fight: an enemy's trigger meets only the player venom's reach, a bullet only the
/// player's body, so neither reacts to anything else.
/// </summary>
public static class EnemyLayers
{
    public const string Player = "Player";
    public const string PlayerRange = "PlayerRange";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";

    private const int FirstIndex = 8;

    /// <summary>Names the layers that are missing and sets whom the enemy and bullet layers meet; running it again changes nothing.</summary>
    public static void Define(Runtime runtime)
    {
        var layers = runtime.Layers;
        string[] names = [Player, PlayerRange, Enemy, Bullet];
        for (var i = 0; i < names.Length; i++)
        {
            if (layers.IndexOfOrMinusOne(names[i]) < 0) layers.Define(FirstIndex + i, names[i]);
        }
        var physics = PhysicsSettings.Of(runtime);
        physics.SetLayerMask(layers.IndexOf(Enemy), layers.MaskOf(PlayerRange));
        physics.SetLayerMask(layers.IndexOf(Bullet), layers.MaskOf(Player));
    }
}
