
namespace TentacleFeast.Content.Run;

/// <summary>
/// The run level's layers and whom they meet: items answer only the runner's body, soldier groups only its second
/// collider, rivals and runners to grab only its body; the track's surfaces are for rays and meet nothing.
/// </summary>
public static class RunPhysics
{
    public const int Items = 13;
    public const int SoldierGroups = 14;
    public const int Rivals = 15;

    private static readonly (int Index, string Name)[] Names =
    {
        (RunLayers.SoldierTouch, "RunnerTouch"), (RunLayers.Runners, "Runners"), (RunLayers.RunnerBody, "RunnerBody"),
        (RunLayers.Track, "Track"), (Items, "RunItems"), (SoldierGroups, "SoldierGroups"), (Rivals, "Rivals"),
    };

    /// <summary>Names the layers nobody has named yet and sets the matrix; running it again changes nothing.</summary>
    public static void Define(Runtime runtime)
    {
        var layers = runtime.Layers;
        foreach (var (index, name) in Names)
        {
            if (layers.NameOf(index).Length == 0 && layers.IndexOfOrMinusOne(name) < 0) layers.Define(index, name);
        }
        var physics = PhysicsSettings.Of(runtime);
        const int body = 1 << RunLayers.RunnerBody;
        physics.SetLayerMask(Items, body);
        physics.SetLayerMask(Rivals, body);
        physics.SetLayerMask(RunLayers.Runners, body);
        physics.SetLayerMask(SoldierGroups, 1 << RunLayers.SoldierTouch);
        physics.SetLayerMask(RunLayers.Track, 0);
    }
}
