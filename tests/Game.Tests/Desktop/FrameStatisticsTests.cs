/*
 * Feeds FrameStatistics made-up frames and reads the report it writes, to pin down which frames
 * count towards the mean allocation. The 60 frames after the start and after each SceneLoaded call
 * are left out.
 */
using TentacleFeast.Desktop;

namespace TentacleFeast.Game.Tests.Desktop;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void Allocation_leaves_out_the_frames_after_each_scene_load_and_names_the_drawing_part()
    {
        var statistics = new FrameStatistics();
        // The first scene's build and a later load both allocate a lot; the steady frames between allocate 10 bytes, 4 of them drawing.
        for (var i = 0; i < 60; i++) statistics.Record(1, 1, 100_000, 50_000);
        // These 100 frames and the 100 below are the ones measured: 2000 bytes over 200 frames
        // gives 10, and 800 gives 4 for drawing. The frame total still counts all 320.
        for (var i = 0; i < 100; i++) statistics.Record(1, 1, 10, 4);
        statistics.SceneLoaded();
        for (var i = 0; i < 60; i++) statistics.Record(1, 1, 100_000, 50_000);
        for (var i = 0; i < 100; i++) statistics.Record(1, 1, 10, 4);

        using var output = new StringWriter();
        statistics.Write(output);

        Assert.Contains("Frames: 320", output.ToString());
        Assert.Contains("Allocated: 10 bytes per frame, 4 of them in drawing (mean over 200 frames, the first 60 after each scene load left out)", output.ToString());
    }

    [Fact]
    public void A_headless_run_names_no_drawing_part_and_a_run_of_loads_only_measures_nothing()
    {
        var headless = new FrameStatistics();
        // 70 frames less the first 60 leave 10 to measure.
        for (var i = 0; i < 70; i++) headless.Record(1, -1, 8);
        using var output = new StringWriter();
        headless.Write(output);
        Assert.Contains("Allocated: 8 bytes per frame (mean over 10 frames", output.ToString());

        var loading = new FrameStatistics();
        // 50 frames end inside the first 60, so there is no frame to take a mean over.
        for (var i = 0; i < 50; i++) loading.Record(1, -1, 8);
        using var none = new StringWriter();
        loading.Write(none);
        Assert.Contains("Allocated: not measured", none.ToString());
    }
}
