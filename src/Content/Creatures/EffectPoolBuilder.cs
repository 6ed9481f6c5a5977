
namespace TentacleFeast.Content.Creatures;

/// <summary>
/// The scene's effect pool: one object with the <see cref="ObjectPool"/> and the <see cref="VFX"/> facade, holding
/// every template the game spawns by name: the venom's legs, whip and upgrade burst, and the enemies' effects and
/// bullets (<see cref="EnemyEffects"/>). Each scene that spawns effects builds it once.
/// </summary>
public static class EffectPoolBuilder
{
    public const string ObjectName = "EffectPool";

    // Tweens running at once at a busy moment late in a game: reward icons flying, bodies thrown home, bars punching.
    private const int ReservedTweens = 256;
    private const int ReservedPaths = 16;
    private const int ReservedPunches = 16;
    private const int ReservedSequences = 64;

    // Routines running at once at a busy moment: a heist's coins each wait to fly home, besides the usual timers.
    private const int ReservedRoutines = 256;
    private const int ReservedRoutineDepth = 4;

    /// <summary>Name, recipe and how many instances to build up front (so play spawns warm ones).</summary>
    private static readonly (string Name, Func<Runtime, Transform?, GameObject> Build, int Prewarm)[] Templates =
    {
        (VenomTentacles.LegName, VenomTentacles.BuildLeg, 24),
        (VenomTentacles.WhipName, VenomTentacles.BuildWhip, 0),
        (UpgradeEffect.Name, UpgradeEffect.Build, 1),
    };

    public static ObjectPool Build(Runtime runtime)
    {
        var host = new GameObject(runtime, ObjectName);
        var pool = host.AddComponent<ObjectPool>();
        host.AddComponent<VFX>();
        host.AddComponent<LegPoolWarmer>();
        foreach (var (name, build, prewarm) in Templates) pool.AddTemplate(name, new Prefab(name, build), prewarm);
        EnemyEffects.AddTo(pool);
        runtime.Tweens.Reserve(ReservedTweens, ReservedPaths, ReservedPunches, ReservedSequences);
        runtime.Routines.Reserve(ReservedRoutines, ReservedRoutineDepth);
        return pool;
    }
}
