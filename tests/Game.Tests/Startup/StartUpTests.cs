/*
 * Follows the normal start from the first frame to the map or tutorial level, including what the
 * loading cover shows on the way and what happens when the data cannot be read. Stored records and
 * folders are prepared on a StartHost before Start or Launch, because the start reads them in its
 * first frames. Start returns with the cover still open, so tests step on from there to watch it
 * fill and close. IsUnder and Label let them inspect the cover's drawing and texts.
 */
using TentacleFeast.Game.Tests.Config;

namespace TentacleFeast.Game.Tests.Startup;

public sealed class StartUpTests
{
    /// <summary>
    /// A null index stores no record at all, as on a first launch. Otherwise the index picks the
    /// next level, 0 for S1 and 2 for S3, and 3 means the tutorial is done. The rows without built
    /// levels expect the tutorial scenes all the same, with no warning.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0], GameScenes.Play, false)]
    [InlineData(0, new[] { "S1", "S2", "S3" }, "S1", false)]
    [InlineData(2, new[] { "S1", "S2", "S3" }, "S3", false)]
    [InlineData(3, new[] { "S1", "S2", "S3" }, GameScenes.Play, false)]
    [InlineData(0, new string[0], "S1", false)]
    [InlineData(2, new string[0], "S3", false)]
    public void The_start_goes_to_the_next_tutorial_level_or_to_play(int? tutorialLvIndex, string[] builtLevels, string expected, bool warned)
    {
        using var start = new StartHost(builtLevels);
        if (tutorialLvIndex is { } passed) start.StorePlayer(player => player.TutorialLvIndex = passed);
        // Set to another value first, so the last assertion proves that the start itself sets the
        // frame rate.
        start.Runtime.Clock.TargetFrameRate = 30;

        start.Start();

        Assert.Equal(expected, start.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(warned, start.Warnings.Exists(line => line.Contains("is not in this build yet") && line.Contains(GameScenes.Play)));
        Assert.Contains("start", start.Lines);
        Assert.Equal(GameStart.TargetFrameRate, Time.TargetFrameRate);
    }

    [Fact]
    public void A_save_with_an_arm_level_past_its_rank_is_clamped_once_and_the_venom_starts_without_complaint()
    {
        using var start = new StartHost();
        start.Host.ExpectErrors();
        start.StorePlayer(player => player.WorldInfos[0].Num.Lv = 500);

        start.Start();
        start.Host.StepUntil(() => FreeVenom.Inst is { IsInit: true }, 120, "the venom on the map");

        var errors = start.Host.Errors;
        // The message quotes up to three of the errors, so a failure tells what was logged and not
        // just how often.
        Assert.True(errors.Count == 0, $"{errors.Count} errors: {string.Join(" | ", errors.Take(3))}");
        // Single fails on a second match as well, which is what proves that the repair ran only
        // once.
        var repair = Assert.Single(start.Host.Warnings, line => line.Contains("back into range", StringComparison.Ordinal));
        Assert.Contains("WorldInfos[0].Num.Lv 500 -> ", repair);
        // The venom's arm count has to agree with the value the repaired level gives, not with the
        // 500 that was stored.
        Assert.Equal(FreeVenom.Inst!.OwnAttackTentacleNum, (int)DataContral.CurrentWorld.EvolveSystem.Num.Value);
    }

    [Fact]
    public void A_first_launch_saves_both_default_records_before_any_scene_is_built()
    {
        using var start = new StartHost();
        // Both flags start out false, so the test also fails if Play is never reported as loaded.
        var savedWhenPlayWasBuilt = (Game: false, Player: false);
        start.Runtime.Scenes.SceneLoaded += name =>
        {
            if (name != GameScenes.Play) return;
            savedWhenPlayWasBuilt = (start.Runtime.SaveStore.HasKey(nameof(GameInfo)), start.Runtime.SaveStore.HasKey(nameof(PlayerInfo)));
        };

        start.Start();

        Assert.Equal((true, true), savedWhenPlayWasBuilt);
        Assert.True(start.Runtime.SaveStore.TryLoad<PlayerInfo>(nameof(PlayerInfo), out var player));
        // The default record already counts as past the tutorial, which is why a first launch goes
        // to Play.
        Assert.Equal(3, player!.TutorialLvIndex);
    }

    [Fact]
    public void The_cover_fills_over_the_new_scene_above_every_panel_then_closes()
    {
        using var start = new StartHost();
        start.Start();
        var cover = start.Cover!;
        start.Host.Step();

        // The map's HUD opened under the cover on its first frame.
        Assert.NotNull(UIRoot.Inst!.Get<MainPanel>());
        Assert.Equal(LoadPanel.SortLayer, cover.GetComponent<Canvas>()!.SortingOrder);
        // A later entry in the draw list is painted over an earlier one. Once the first graphic of
        // the cover has come up, each one after it must belong to the cover too: panel, cover,
        // cover passes, while cover, panel fails.
        var drawn = InterfaceSystem.Of(start.Runtime).DrawList.Items;
        var firstOfCover = -1;
        for (var i = 0; i < drawn.Count; i++)
        {
            var ofCover = IsUnder(drawn[i].Graphic.Transform, cover.Transform);
            if (ofCover && firstOfCover < 0) firstOfCover = i;
            Assert.True(ofCover || firstOfCover < 0, $"{drawn[i].Graphic.Name} draws over the cover.");
        }
        // Without this check the loop would also pass if the cover had drawn nothing.
        Assert.True(firstOfCover >= 0);

        // The fill takes about a second, so 0.45 seconds lands near its middle. The range allows
        // 30 to 70 percent of the way from the built mark to full, which leaves room for easing
        // and frame rounding.
        start.Host.StepSeconds(0.45f);
        // About half-way through the fill from where the map's build left the bar.
        Assert.InRange(cover.Progress, S0.SceneBuilt + (1f - S0.SceneBuilt) * 0.3f, S0.SceneBuilt + (1f - S0.SceneBuilt) * 0.7f);
        // The cast cuts the fraction off: a progress of 0.876 reads 87%.
        Assert.Equal($"{(int)(cover.Progress * 100)}%", Label(cover, "Root/Text").Text);
        Assert.StartsWith("V ", Label(cover, "Lv").Text);

        // Together with the 0.45 seconds before, this makes 1.05, just past the end of the fill.
        start.Host.StepSeconds(0.6f);
        Assert.Null(start.Cover);
        Assert.False(cover.IsAlive);
    }

    [Fact]
    public void The_first_frame_shows_the_cover_and_its_bar_moves_with_the_tables_the_records_and_the_map_build()
    {
        using var start = new StartHost();
        // Launch is used instead of Start because the first three frames have to be stepped and
        // looked at one by one.
        start.Launch();
        var bar = new List<float>();
        var scenes = new List<string>();

        for (var frame = 1; frame <= 3; frame++)
        {
            start.Host.Step();
            var cover = start.Cover;
            Assert.NotNull(cover);
            Assert.Contains(InterfaceSystem.Of(start.Runtime).DrawList.Items, item => IsUnder(item.Graphic.Transform, cover!.Transform));
            bar.Add(cover!.Progress);
            scenes.Add(start.Runtime.Scenes.ActiveSceneName);
        }

        // Frame 1 read the tables, frame 2 the records and asked for the map, built at its end; frame 3 shows it built.
        Assert.Equal([Scenes.Start, GameScenes.Play, GameScenes.Play], scenes);
        // The bar has to grow in each of the first two frames, yet stay at or below the mark
        // reserved for the time before the map is built.
        Assert.True(bar[0] > 0f && bar[1] > bar[0] && bar[1] <= S0.BeforeSceneBuild, string.Join(", ", bar));
        Assert.InRange(bar[2], S0.SceneBuilt, S0.SceneBuilt + 0.05f);
        Assert.NotNull(DataContral.Player);
    }

    /// <summary>
    /// At 1/60 of a second per frame, the one-second fill takes about 60 frames. At 0.3 seconds,
    /// four frames already cover a second, but up to 15 are accepted, because no single frame may
    /// move the bar by 0.05 or more.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 59, 62)]
    [InlineData(0.3f, 4, 15)]
    public void The_fill_after_a_build_lasts_its_second_and_never_jumps_even_in_long_frames(float frameSeconds, int fewestFrames, int mostFrames)
    {
        using var start = new StartHost();
        start.Start();
        var cover = start.Cover!;
        // The frame after the build puts the bar at the build's mark and starts the fill.
        start.Runtime.Step(frameSeconds);
        var largestStep = 0f;
        var previous = cover.Progress;
        var frames = 1;
        // The cap of 100 frames ends the loop if the cover never closes; the null check after it
        // then fails.
        while (start.Cover != null && frames < 100)
        {
            start.Runtime.Step(frameSeconds);
            frames++;
            // Progress is read from the kept reference, so the frame that closes the cover is
            // measured too.
            largestStep = MathF.Max(largestStep, cover.Progress - previous);
            previous = cover.Progress;
        }

        Assert.Null(start.Cover);
        Assert.InRange(frames, fewestFrames, mostFrames);
        Assert.True(largestStep < 0.05f, $"The bar jumped by {largestStep:0.000} in one frame.");
    }

    [Fact]
    public void Show_runs_its_callback_after_the_cover_has_closed_and_a_second_show_restarts_the_fill()
    {
        using var start = new StartHost();
        start.Start();
        // Lets the cover of the start close first, so the one added next is under this test's
        // control alone.
        start.Host.StepSeconds(1.1f);
        var cover = UIRoot.Inst!.Add<LoadPanel>()!;
        var coverOpenAtCallback = (bool?)null;
        cover.Show(1f, () => coverOpenAtCallback = start.Cover != null);
        start.Host.StepSeconds(0.6f);
        // The second show begins 0.6 seconds into the first. After another 0.6 the first would
        // have ended at 1.0, but the new fill is only 0.6 along, so the cover must still be there.
        // The last 0.5 brings it to 1.1 and closes it.
        cover.Show(1f, null);
        start.Host.StepSeconds(0.6f);

        // The first show's close was called off by the second.
        Assert.Same(cover, start.Cover);
        Assert.Null(coverOpenAtCallback);

        start.Host.StepSeconds(0.5f);
        Assert.Null(start.Cover);
        Assert.Null(coverOpenAtCallback);
    }

    /// <summary>
    /// Null takes the normal start and Demo the development one; both have to stop in their start
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Demo")]
    public void A_configuration_that_cannot_be_read_keeps_the_cover_up_with_the_reason(string? developmentScene)
    {
        using var start = new StartHost();
        start.Host.ExpectErrors();
        start.Runtime.StreamingAssetsFolder = Path.Combine(start.Host.Folder, "nowhere");

        start.Start(new BootOptions(Headless: true, Scene: developmentScene));
        // Three seconds is far longer than a normal fill, so a cover that closes by itself would
        // be gone by now.
        start.Host.StepSeconds(3f);

        var cover = start.Cover;
        Assert.NotNull(cover);
        Assert.True(cover!.ShowsFailure);
        var reason = Label(cover, "Root/Reason");
        Assert.True(reason.GameObject.ActiveInHierarchy);
        Assert.Contains("does not exist", reason.Text);
        // The text opens with the translated message and carries the technical reason as well, so
        // both parts are checked.
        Assert.StartsWith(Texts.Get(LoadPanel.DataUnreadableKey), reason.Text);
        Assert.Equal("The game cannot start", Label(cover, "Root/Text").Text);
        Assert.Contains(start.Runtime.Scenes.ActiveSceneName, new[] { Scenes.Start, Scenes.TestStart });
        Assert.False(start.Runtime.SaveStore.HasKey(nameof(PlayerInfo)));
        // A start that succeeds logs this line, as the first test here expects; a stopped one must
        // not.
        Assert.DoesNotContain("start", start.Lines);
    }

    [Fact]
    public void A_damaged_table_file_read_on_a_worker_while_the_window_opens_stops_the_start_at_the_cover_with_the_decoder_reason()
    {
        using var start = new StartHost();
        start.Host.ExpectErrors();
        var folder = Path.Combine(start.Host.Folder, "StreamingAssets");
        Directory.CreateDirectory(folder);
        // Copies the good configuration and adds six bytes at its end, so the file exists and
        // opens but is refused for its content. The case above covers a missing folder instead.
        File.WriteAllBytes(Path.Combine(folder, GameConfigurationsCodec.FileName), [.. File.ReadAllBytes(RepositoryFiles.CommittedConfiguration), 0x0A, 0xFF, 0xFF, 0xFF, 0xFF, 0x07]);
        start.Runtime.StreamingAssetsFolder = folder;

        start.Start();

        var cover = start.Cover;
        Assert.NotNull(cover);
        Assert.True(cover!.ShowsFailure);
        Assert.Contains($"{GameConfigurationsCodec.FileName} is not a valid configuration", Label(cover, "Root/Reason").Text);
        Assert.Contains(start.Host.Errors, line => line.StartsWith("Start-up stopped:"));
        Assert.Equal(Scenes.Start, start.Runtime.Scenes.ActiveSceneName);
        // A start stopped by bad tables must not have written a player record.
        Assert.False(start.Runtime.SaveStore.HasKey(nameof(PlayerInfo)));
    }

    /// <summary>
    /// Climbs from the transform through its parents and also accepts the ancestor itself, so a
    /// graphic on the cover's root object counts as part of the cover. It returns false once the
    /// top is passed.
    /// </summary>
    private static bool IsUnder(Transform transform, Transform ancestor)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t == ancestor) return true;
        }
        return false;
    }

    /// <summary>
    /// Finds a label by its path below the panel. A wrong path fails the calling test with a null
    /// reference, not with an assertion message.
    /// </summary>
    internal static Label Label(BasePanel panel, string path) => panel.Transform.Find(path)!.GameObject.GetComponent<Label>()!;
}
