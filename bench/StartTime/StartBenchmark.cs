/*
 * Measures how soon the game and a bare window show their first frame. Run builds the programs if
 * asked, launches them in rounds on one virtual display, and has each launch's output read into a
 * StartLine. Row then prints the figures and compares medians with the targets, and the result
 * becomes 0 or 1. A build or launch that fails throws, so a report is printed only when each
 * launch gave its start line.
 */
using System.Diagnostics;
using System.Globalization;

namespace TentacleFeast.StartTime;

/// <summary>
/// Launches the bare-window floor and the game in turn, so both meet the same load on the machine: the game once in
/// a new data folder (a new player) and once more in that folder (a returning player). Reports min / median / max.
/// </summary>
public static class StartBenchmark
{
    /// <summary>
    /// Seconds, compared with the median, so one slow launch among five does not miss the target. A
    /// median of exactly 0.25 still meets it.
    /// </summary>
    public const double FirstFrameTarget = 0.25;
    public const double SceneLoadedTarget = 0.5;
    private const string WindowSize = "540x960";
    // Enough frames for the first scene to be built and shown; the cover's second is not waited for.
    private const int Frames = 30;
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(60);

    public static int Run(StartBenchOptions options, TextWriter output)
    {
        var root = RepositoryRoot();
        var game = options.Game ?? Path.Combine(root, "src/Desktop/bin/Release/net10.0/TentacleFeast");
        var floor = Path.Combine(root, "bench/StartFloor/bin/Release/net10.0/StartFloor");
        if (options.Build)
        {
            // A game given by path is used as it stands; the floor is built in either case.
            if (options.Game == null) Build(root, "src/Desktop/Desktop.csproj");
            Build(root, "bench/StartFloor/StartFloor.csproj");
        }

        var floors = new List<StartLine>();
        var newPlayers = new List<StartLine>();
        var returning = new List<StartLine>();
        // Read before the display and the launches add load of their own.
        var loadBefore = LoadAverage();
        using (var display = VirtualDisplay.Start())
        {
            for (var run = 0; run < options.Runs; run++)
            {
                floors.Add(Launch(floor, [], display));
                var folder = Directory.CreateTempSubdirectory("TentacleFeast-start-").FullName;
                try
                {
                    // Both launches get the same arguments, so the folder's contents are what sets
                    // the returning player apart. It is deleted even when a launch throws.
                    string[] gameArgs = ["--frames", $"{Frames}", "--stats", "--window", WindowSize, "--data-dir", folder];
                    newPlayers.Add(Launch(game, gameArgs, display));
                    returning.Add(Launch(game, gameArgs, display));
                }
                finally
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }

        output.WriteLine($"Start in a window ({WindowSize}, Xvfb), {options.Runs} launches each, seconds from the process's start, min / median / max:");
        output.WriteLine($"  machine load average {loadBefore} before, {LoadAverage()} after; game: {game}");
        Row(output, "bare raylib-cs window: first frame", floors.Select(l => l.FirstFrame));
        var met = true;
        foreach (var (label, lines) in new[] { ("new player", newPlayers), ("returning player", returning) })
        {
            // Needs at least one run, which StartBenchOptions.Parse ensures by refusing a count of
            // zero or less.
            var scene = lines[0].Scene ?? "first scene";
            // The &= does not short-circuit, so later rows are still printed after a missed
            // target.
            met &= Row(output, $"game, {label}: first frame", lines.Select(l => l.FirstFrame), FirstFrameTarget);
            // A launch without this time counts as NaN. NaN is not below or equal to anything, so
            // a NaN median misses the target.
            met &= Row(output, $"game, {label}: {scene} loaded", lines.Select(l => l.Loaded ?? double.NaN), SceneLoadedTarget);
            Row(output, $"game, {label}: {scene} shown", lines.Select(l => l.Shown ?? double.NaN));
        }
        // A game median of 0.300 s over a floor median of 0.150 s prints 2.00x.
        output.WriteLine(Invariant($"  first frame over the floor (medians, new player): {Median(newPlayers.Select(l => l.FirstFrame)) / Median(floors.Select(l => l.FirstFrame)):0.00}x"));
        output.WriteLine(met ? "Start targets met." : "Start targets missed.");
        return met ? 0 : 1;
    }

    private static StartLine Launch(string executable, string[] args, VirtualDisplay display)
    {
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{executable} could not be started.");
        // Standard error is read in the background while standard output is read to its end;
        // otherwise a full error pipe could block the program and this read with it.
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(LaunchTimeout)) process.Kill(entireProcessTree: true);
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(executable)} ended with exit code {process.ExitCode}: {errors.Result}");
        return StartLine.Find(text) ?? throw new InvalidOperationException($"{Path.GetFileName(executable)} printed no start line:\n{text}");
    }

    /// <summary>Prints a row and whether its median meets <paramref name="target"/> (always true without one).</summary>
    private static bool Row(TextWriter output, string label, IEnumerable<double> values, double? target = null)
    {
        var sorted = values.Order().ToArray();
        var median = Median(sorted);
        // For 0.21, 0.30 and 0.24 the median is 0.24, which meets 0.25 although the slowest launch
        // does not.
        var met = target == null || median <= target;
        var goal = target is { } t ? Invariant($"  (target {t:0.00}: {(met ? "met" : "MISSED")})") : "";
        output.WriteLine(Invariant($"  {label,-44} {sorted[0]:0.000} / {median:0.000} / {sorted[^1]:0.000}{goal}"));
        return met;
    }

    /// <summary>
    /// Takes the middle value, or the mean of the middle two for an even count: 1, 2, 3 and 10 give
    /// 2.5. An empty sequence throws.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static void Build(string root, string project)
    {
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true };
        foreach (var arg in new[] { "build", "-c", "Release", project, "--nologo", "-v", "quiet" }) info.ArgumentList.Add(arg);
        using var build = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started.");
        // Output is kept for the exception and not shown otherwise. Standard error is not
        // redirected and goes straight to the console.
        var text = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException($"Building {project} failed:\n{text}");
    }

    /// <summary>
    /// Climbs from the program's own folder until the solution file turns up, so the working
    /// directory does not matter. From bench/StartTime/bin/Release/net10.0 that is five steps up.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TentacleFeast.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException("The repository (TentacleFeast.slnx) is not above this program.");
    }

    /// <summary>
    /// The first three fields are the averages over 1, 5 and 15 minutes; "0.52 0.58 0.59 1/467
    /// 9021" becomes "0.52 0.58 0.59".
    /// </summary>
    private static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
