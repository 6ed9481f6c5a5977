
namespace TentacleFeast.Content.World;

/// <summary>
/// The layers of the world's fixtures: machine, pickup and sign triggers meet only the player's body, and the
/// pieces of a burst meet everything but each other's triggers. Builds on the fight's layers.
/// </summary>
public static class WorldLayers
{
    public const string Fixture = "Fixture";
    public const string Fragment = TentacleFeast.Game.World.Markers.Fragment.LayerName;

    private const int FirstIndex = 16;

    /// <summary>Names the missing layers and sets whom the fixtures meet; running it again changes nothing.</summary>
    public static void Define(Runtime runtime)
    {
        EnemyLayers.Define(runtime);
        var layers = runtime.Layers;
        string[] names = [Fixture, Fragment];
        for (var i = 0; i < names.Length; i++)
        {
            if (layers.IndexOfOrMinusOne(names[i]) < 0) layers.Define(FirstIndex + i, names[i]);
        }
        PhysicsSettings.Of(runtime).SetLayerMask(layers.IndexOf(Fixture), layers.MaskOf(PlayerLayer.Name));
    }
}
