using TentacleFeast.Engine.Hosting;
using TentacleFeast.Engine.UI;

namespace TentacleFeast.Desktop;

/// <summary>
/// What a recording says of its run besides the frames: the build that made it, and everything the run's start read
/// that a replay must give it again (seed, clock, languages, how the game was started, the font's measure and the
/// start save).
/// </summary>
public sealed record RecordingHeader
{
    public required string GameVersion { get; init; }

    /// <summary>The commit of the build; empty when the build did not know it.</summary>
    public required string Commit { get; init; }

    public required int Seed { get; init; }
    public required long StartWallClockTicks { get; init; }
    public required string Culture { get; init; }
    public required string InterfaceCulture { get; init; }

    /// <summary>The run had a window: a replay then simulates the window's game (its host state, its ad rules), with or without one.</summary>
    public required bool InWindow { get; init; }

    public required bool Dev { get; init; }
    public required bool Autoplay { get; init; }
    public required AutoplayPace Pace { get; init; }
    public string? Scene { get; init; }

    /// <summary>The run's number of the first frame the file holds: 0 for a whole run, more for the ring of a longer one.</summary>
    public long FirstFrame { get; init; }

    /// <summary>The window font's measure; null when texts were measured by the estimate (no window).</summary>
    public FontAdvanceTable? Font { get; init; }

    public required StartSave StartSave { get; init; }

    /// <summary>The header of this build's run.</summary>
    public static RecordingHeader ForThisBuild(int seed, DateTime startWallClock, bool inWindow, bool dev, bool autoplay, AutoplayPace pace, string? scene, StartSave startSave) => new()
    {
        GameVersion = ApplicationVersion.Number,
        Commit = ApplicationVersion.Commit ?? string.Empty,
        Seed = seed,
        StartWallClockTicks = startWallClock.Ticks,
        Culture = System.Globalization.CultureInfo.CurrentCulture.Name,
        InterfaceCulture = System.Globalization.CultureInfo.CurrentUICulture.Name,
        InWindow = inWindow,
        Dev = dev,
        Autoplay = autoplay,
        Pace = pace,
        Scene = scene,
        StartSave = startSave,
    };
}
