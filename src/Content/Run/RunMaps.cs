
namespace TentacleFeast.Content.Run;

/// <summary>
/// The run tracks, registered as "Map/" + name: the three tutorial tracks 1001 to 1003, short and gentle, and one
/// track per boss track name of the balance tables, laid out for that boss's level.
/// </summary>
public static class RunMaps
{
    public const string Prefix = GameContral.MapPrefix;

    /// <summary>The boss track names of the shipped tables with the level each is laid out for.</summary>
    public static readonly (string Name, int BossLevel)[] BossTracks =
    {
        ("101", 12), ("102", 12), ("201", 30), ("202", 30), ("301", 50), ("302", 50), ("303", 50),
        ("401", 80), ("402", 80), ("501", 120), ("502", 120), ("503", 120), ("601", 180), ("602", 180),
    };

    public static void Register(Runtime runtime)
    {
        runtime.Resources.RegisterPrefab(Prefix + "1001", (r, p) => Tutorial1(r, p));
        runtime.Resources.RegisterPrefab(Prefix + "1002", (r, p) => Tutorial2(r, p));
        runtime.Resources.RegisterPrefab(Prefix + "1003", (r, p) => Tutorial3(r, p));
        foreach (var (name, level) in BossTracks)
        {
            var seed = int.Parse(name, System.Globalization.CultureInfo.InvariantCulture);
            runtime.Resources.RegisterPrefab(Prefix + name, (r, p) => BossTrack(r, p, name, level, seed));
        }
        runtime.Resources.RegisterPrefab(Prefix + RunBenchTrack.TrackId.ToString(System.Globalization.CultureInfo.InvariantCulture), (r, p) => RunBenchTrack.Build(r, p));
    }

    /// <summary>First steps: pick the green door, grab runners, beat a small rival; the boss needs 12.</summary>
    public static GameObject Tutorial1(Runtime runtime, Transform? parent) =>
        new TrackBuilder(runtime, "Map1001", parent)
            .Doors(14f, 5f, -2f)
            .Runners(26f, 0f, 3)
            .Diamond(38f, -1.5f).Diamond(38f, 1.5f)
            .Doors(48f, 2f, 6f)
            .Rival(62f, 0f, 4)
            .Doors(76f, -1f, 3f)
            .Finish(90f, 1.5f, 2f);

    /// <summary>Walls, traps and soldiers appear; a trampoline; the boss needs 30.</summary>
    public static GameObject Tutorial2(Runtime runtime, Transform? parent) =>
        new TrackBuilder(runtime, "Map1002", parent)
            .Doors(14f, 8f, 4f)
            .Runners(26f, -1.2f, 3).Runners(28f, 1.4f, 2)
            .Wall(42f, -1.3f, 3).Door(42f, 1.3f, 6f)
            .Trap(54f, 0f, 2)
            .Rival(66f, -1.2f, 12).Diamond(66f, 1.5f)
            .Doors(80f, 10f, -5f)
            .Soldiers(94f, 4, 2f)
            .Trampoline(106f, 0f)
            .Runners(128f, 0f, 3)
            .Finish(142f, 1.5f, 2f, 3f);

    /// <summary>A narrow stretch, a pit to jump, a bomb, a mystery door and a hat; the boss needs 50.</summary>
    public static GameObject Tutorial3(Runtime runtime, Transform? parent) =>
        new TrackBuilder(runtime, "Map1003", parent)
            .Doors(14f, 10f, 6f)
            .Runners(26f, 0f, 4)
            .Width(38f, 1.6f)
            .Bomb(48f, 0f, 4, moving: true)
            .Width(60f, TrackBuilder.DefaultHalfWidth)
            .RandomDoor(70f, -1.3f).Door(70f, 1.3f, 8f)
            .Rival(84f, 1.2f, 20).Runners(84f, -1.2f, 3)
            .Trampoline(98f, 0f).Pit(104f, 8f)
            .Hat(120f, -1.5f, 2).Doors(130f, 12f, -8f)
            .Barrier(144f, -1.3f).Door(144f, 1.3f, 5f, moving: true)
            .Soldiers(158f, 8, 3f)
            .Finish(172f, 1.5f, 2f, 3f);

    /// <summary>
    /// A boss track: sections of door pairs, runners, rivals and hazards whose amounts grow with the boss's level, so
    /// a player who picks well ends well above it and a careless one below.
    /// </summary>
    public static GameObject BossTrack(Runtime runtime, Transform? parent, string name, int bossLevel, int seed)
    {
        var track = new TrackBuilder(runtime, "Map" + name, parent);
        var step = Math.Max(2, bossLevel / 8);
        var z = 14f;
        for (var section = 0; section < 8; section++)
        {
            var side = (section + seed) % 2 == 0 ? -1f : 1f;
            switch ((section + seed) % 4)
            {
                case 0:
                    track.Doors(z, side < 0 ? step * 1.5f : -step / 2f, side < 0 ? -step / 2f : step * 1.5f).Runners(z + 10f, -side * 1.2f, 3);
                    break;
                case 1:
                    track.Rival(z, side * 1.2f, step * (section + 1) / 2).Door(z, -side * 1.3f, step).Diamond(z + 8f, 0f);
                    break;
                case 2:
                    track.Wall(z, side * 1.3f, step / 2).Door(z, -side * 1.3f, step, moving: section > 4).Trap(z + 10f, side * 1.2f, step / 3 + 1);
                    break;
                default:
                    track.RandomDoor(z, side * 1.3f).Door(z, -side * 1.3f, step).Bomb(z + 10f, 0f, step / 3 + 1, moving: true);
                    break;
            }
            z += 22f;
        }
        track.Soldiers(z, Math.Min(12, 4 + bossLevel / 30), 2f);
        return track.Finish(z + 14f, 1.5f, 2f, 3f);
    }
}
