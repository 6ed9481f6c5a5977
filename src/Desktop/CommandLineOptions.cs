namespace TentacleFeast.Desktop;

/// <summary>What the command line asked for; null means "not given".</summary>
public sealed record CommandLineOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }

    /// <summary>Seconds after which the game quits, on the unscaled clock (frames times the step headless).</summary>
    public double? Seconds { get; init; }

    public string? Scene { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Window size in pixels (width, height).</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public bool Stats { get; init; }

    /// <summary>Frames per second the window aims at, 0 for no cap; null leaves it to the settings.</summary>
    public int? FrameRate { get; init; }

    /// <summary>The console shows every log line, not only notices, warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Headless: the sound is mixed into memory and its loudest sample reported at exit.</summary>
    public bool SoundCheck { get; init; }

    /// <summary>A development run: the developer shortcuts work.</summary>
    public bool Dev { get; init; }

    /// <summary>The bot plays; without a data folder given, in a fresh one.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How the bot plays: <c>--autoplay</c> is careful, <c>--autoplay=newcomer</c> reads only the screen.</summary>
    public AutoplayPace AutoplayPace { get; init; }
    /// <summary>Where the run's recording goes (seed, start save, settings and every frame's input).</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play back instead of a new run.</summary>
    public string? ReplayPath { get; init; }

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
}
