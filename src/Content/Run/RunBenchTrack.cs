
namespace TentacleFeast.Content.Run;

/// <summary>
/// A long, crowded development track for measuring a run level: every kind of item, moving and still, 30 rivals
/// and 40 runners to grab along some 400 units, then the usual finish against the first boss. The scene
/// <see cref="SceneName"/> runs it with a runner strong enough to plough through.
/// </summary>
public static class RunBenchTrack
{
    public const string SceneName = "RunBench";
    public const int TrackId = 9000;
    public const int StartNum = 100;
    public const int Rivals = 30;
    public const int RunnerGroups = 10;
    public const int RunnersPerGroup = 4;
    public const float SectionLength = 40f;
    public const float FirstSection = 10f;
    public const float LanePeriod = 20f;
    public const float LaneWidth = 2f;

    /// <summary>The run scene on this track: the level reads the development track and number when it starts.</summary>
    public static void BuildScene(Runtime runtime)
    {
        DataContral.TestLv = TrackId;
        DataContral.BossLv = 0;
        DataContral.PlayerLv = StartNum;
        RunScene.Build(runtime);
    }

    /// <summary>
    /// The line a careful runner takes across the track at <paramref name="z"/>: a swing from side to side, one every
    /// <see cref="LanePeriod"/> units, that takes the left door, the rival and the runners, then the right door, the wall,
    /// the bomb and the hat, past the barrier and onto the trampoline before the pit.
    /// </summary>
    public static float Lane(float z) => LaneWidth * MathF.Sin(z * MathF.Tau / LanePeriod);

    /// <summary>Ten sections of 40 units, each with three rivals, four runners and a mix of items along the lane.</summary>
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var track = new TrackBuilder(runtime, "MapBench", parent);
        for (var section = 0; section < RunnerGroups; section++)
        {
            var z = FirstSection + section * SectionLength;
            var moving = section % 3 == 2;
            track.Doors(z + 2f, 5f + section, -3f)
                .Rival(z + 5f, Lane(z + 5f), 5 + section * 3)
                .Runners(z + 8f, 1.3f, RunnersPerGroup)
                .Rival(z + 12f, Lane(z + 12f), 3 + section)
                .Door(z + 15f, 1.3f, 4f, moving).RandomDoor(z + 15f, -1.3f)
                .Wall(z + 18f, 1.3f, 2).Trap(z + 18f, -1.2f, 1, moving)
                .Bomb(z + 24f, -1.2f, 2, moving, delay: 0.5f).Diamond(z + 24f, 1.5f)
                .Rival(z + 27f, Lane(z + 27f), 2 + section)
                .Hat(z + 35f, 1.5f, section % 4).Barrier(z + 35f, -1.3f);
            switch (section % 3)
            {
                case 0:
                    track.Soldiers(z + 37f, 6, 2f);
                    break;
                case 1:
                    track.Trampoline(z + 37f, Lane(z + 37f)).Pit(z + 38.5f, 3f);
                    break;
                default:
                    track.Width(z + 36f, 1.8f).Width(z + 39f, TrackBuilder.DefaultHalfWidth);
                    break;
            }
        }
        return track.Finish(FirstSection + RunnerGroups * SectionLength + 6f, 1.5f, 2f, 3f);
    }
}
