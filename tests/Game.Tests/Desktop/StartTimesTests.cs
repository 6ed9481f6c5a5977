/*
 * Feeds StartTimes the scene loads and shown frames of a run by hand, then checks the text that
 * Write gives. Real time is measured, so the tests check the wording, the order and a wide range,
 * not exact values.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using TentacleFeast.Desktop;

namespace TentacleFeast.Game.Tests.Desktop;

/// <summary>The start line of --stats: what counts as the first scene and when it was on screen.</summary>
public sealed class StartTimesTests
{
    [Fact]
    public void The_first_scene_after_the_start_scene_is_timed_from_its_build_to_its_first_frame_on_screen()
    {
        var times = new StartTimes("Start");
        times.SceneLoaded("Start");
        times.FrameShown("Start");
        times.SceneLoaded("Play");
        times.FrameShown("Play");
        // A later scene is not the first one.
        times.SceneLoaded("Bank");
        times.FrameShown("Bank");

        var line = Written(times);
        // The pattern is anchored at both ends, so any mention of Bank would fail it.
        var match = Regex.Match(line, @"^Start: first frame ([0-9.]+) s, Play loaded ([0-9.]+) s, Play shown ([0-9.]+) s after the process started$");
        Assert.True(match.Success, line);
        var seconds = match.Groups.Values.Skip(1).Select(group => double.Parse(group.Value, CultureInfo.InvariantCulture)).ToArray();
        Assert.All(seconds, value => Assert.InRange(value, 0, 600));
        Assert.True(seconds[0] <= seconds[1] && seconds[1] <= seconds[2], line);
    }

    [Fact]
    public void A_start_that_stays_at_its_cover_names_only_the_first_frame_and_a_run_without_frames_writes_nothing()
    {
        var stopped = new StartTimes("Start");
        stopped.SceneLoaded("Start");
        stopped.FrameShown("Start");
        // A second frame of the start scene must not pass for the first frame of a later scene.
        stopped.FrameShown("Start");

        Assert.Matches(@"^Start: first frame [0-9.]+ s after the process started$", Written(stopped));
        Assert.Equal(string.Empty, Written(new StartTimes("Start")));
    }

    private static string Written(StartTimes times)
    {
        // TrimEnd drops the line end of the platform, so the callers compare only the text.
        using var output = new StringWriter();
        times.Write(output);
        return output.ToString().TrimEnd();
    }
}
