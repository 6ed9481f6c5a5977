/*
 * Checks the command line at two levels. The parsing tests call CommandLine directly and compare
 * the options or the refusal's message. The others run Program.Main in this process and look at
 * its exit code, its console output and the log it leaves. Console output is shared by the whole
 * process, so tests that redirect it keep the old writers and put them back in a finally block,
 * even when an assertion fails.
 */
using TentacleFeast.Desktop;

namespace TentacleFeast.Game.Tests.Desktop;

/// <summary>
/// New options belong in several places here: the reading test, the refusals, and the help test if
/// their wording matters.
/// </summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value". The path with a space must stay whole, and -7
        // must be taken as the seed's value although it starts with a dash.
        var options = CommandLine.Parse(new[]
        {
            "--headless", "--frames", "120", "--seconds=2.5", "--scene", "Play", "--data-dir=/tmp/tf data",
            "--seed", "-7", "--stats", "--dev", "--autoplay", "--verbose",
        });

        // Compares the whole options object, so an option that was not given but changed from its
        // default fails here too.
        Assert.Equal(new CommandLineOptions
        {
            Headless = true, Frames = 120, Seconds = 2.5, Scene = "Play", DataDirectory = "/tmp/tf data", Seed = -7, Stats = true, Dev = true, Autoplay = true, Verbose = true,
        }, options);
        Assert.Equal("shot.png", CommandLine.Parse(new[] { "--screenshot", "shot.png" }).ScreenshotPath);
        Assert.True(CommandLine.Parse(new[] { "-h" }).ShowHelp);
        Assert.Equal(new CommandLineOptions(), CommandLine.Parse(Array.Empty<string>()));
        Assert.Equal(AutoplayPace.Careful, CommandLine.Parse(new[] { "--autoplay=careful" }).AutoplayPace);
        Assert.Equal(144, CommandLine.Parse(new[] { "--fps", "144" }).FrameRate);
        // The word and the number 0 mean the same rate, so both are read as 0.
        Assert.Equal(0, CommandLine.Parse(new[] { "--fps=uncapped" }).FrameRate);
        Assert.Equal(0, CommandLine.Parse(new[] { "--fps", "0" }).FrameRate);
        Assert.Equal("run.tfreplay", CommandLine.Parse(new[] { "--headless", "--autoplay", "--record", "run.tfreplay" }).RecordPath);
        // "is var" matches whatever it is given; it only names the parsed options so that two
        // properties can be checked from one call. The default branch is there for the syntax.
        Assert.Equal(("run.tfreplay", true), (CommandLine.Parse(new[] { "--replay=run.tfreplay", "--headless", "--verbose" }) is var replay ? (replay.ReplayPath, replay.Headless) : default));
        // Giving a pace also switches autoplay on, without a separate bare option.
        Assert.Equal((true, AutoplayPace.Newcomer), (CommandLine.Parse(new[] { "--autoplay=newcomer" }) is var newcomer ? (newcomer.Autoplay, newcomer.AutoplayPace) : default));
    }

    /// <summary>
    /// The expected text comes first, then the arguments. A following option is not swallowed as a
    /// value: "--frames --headless" is refused because frames has none. The replay conflicts are
    /// tried with the replay option first and last, since order must not matter.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--autopilot'", "--autopilot")]
    [InlineData("Unexpected argument 'Play'", "Play")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a number above 0", "--frames", "0")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--seconds needs a number of seconds above 0, not '-1'", "--seconds=-1")]
    [InlineData("--seconds needs a number of seconds above 0, not 'NaN'", "--seconds", "NaN")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--dev takes no value", "--dev=1")]
    [InlineData("--autoplay takes careful or newcomer, not 'fast'", "--autoplay=fast")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--seed is given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("--fps needs frames per second from 0 to 1000, or uncapped, not '-30'", "--fps=-30")]
    [InlineData("--fps needs frames per second from 0 to 1000, or uncapped, not '5000'", "--fps", "5000")]
    [InlineData("--fps needs frames per second from 0 to 1000, or uncapped, not 'fast'", "--fps", "fast")]
    [InlineData("--record needs a value", "--record")]
    [InlineData("--seed cannot be combined with --replay: a replay starts as its recording did", "--replay", "run.tfreplay", "--seed", "3")]
    [InlineData("--data-dir cannot be combined with --replay", "--data-dir", "/tmp/x", "--replay", "run.tfreplay")]
    [InlineData("--seconds cannot be combined with --replay", "--replay", "run.tfreplay", "--seconds", "3")]
    [InlineData("--autoplay cannot be combined with --replay", "--replay", "run.tfreplay", "--autoplay")]
    public void Bad_command_lines_are_refused_with_a_message_that_says_why(string expected, params string[] arguments)
    {
        // Throws accepts this exact exception type only, so a format or overflow error escaping
        // from the parser fails the test. The message may say more than the expected part.
        var problem = Assert.Throws<CommandLineException>(() => CommandLine.Parse(arguments));
        Assert.Contains(expected, problem.Message);
    }

    [Theory]
    [InlineData(new[] { "--frames", "x" }, ExitCodes.BadCommandLine)]
    [InlineData(new[] { "--what" }, ExitCodes.BadCommandLine)]
    [InlineData(new[] { "--headless", "--data-dir", "" }, ExitCodes.BadCommandLine)]
    [InlineData(new[] { "--help" }, ExitCodes.Success)]
    public void The_program_exits_with_code_2_on_a_bad_command_line(string[] arguments, int exitCode)
    {
        var error = Console.Error;
        var output = Console.Out;
        using var captured = new StringWriter();
        // Both streams go to one writer, because the check at the end serves the help text and the
        // refusals alike, whichever stream they use.
        Console.SetError(captured);
        Console.SetOut(captured);
        try
        {
            Assert.Equal(exitCode, Program.Main(arguments));
        }
        finally
        {
            Console.SetError(error);
            Console.SetOut(output);
        }
        // Help must show the usage, while a refusal must point the player to --help.
        Assert.Contains(exitCode == ExitCodes.Success ? "Usage:" : "--help", captured.ToString());
    }

    [Fact]
    public void Help_lists_the_scenes_the_exit_codes_and_the_default_data_folder()
    {
        // The scene names and the folder are passed in, so the text can be checked without
        // starting the game or depending on this machine's folders.
        var help = CommandLine.HelpText(new[] { "Demo", "Play" }, "/home/player/.local/share/TentacleFeast");

        Assert.Contains("--scene NAME       skip the loading cover and start in this scene: Demo, Play,", help);
        // The space after the name keeps a longer option that starts the same way from satisfying
        // the check.
        Assert.Contains("--dev ", help);
        Assert.Contains("--autoplay ", help);
        Assert.Contains("(default: /home/player/.local/share/TentacleFeast)", help);
        Assert.Contains("Exit codes:", help);
        // The line break and the spacing tie the number to its own row in the list, so the same
        // digit elsewhere in the help does not count.
        foreach (var code in new[] { ExitCodes.Success, ExitCodes.Failure, ExitCodes.BadCommandLine }) Assert.Contains($"\n  {code}  ", help);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_a_bad_value_with_its_reason()
    {
        // Creates a real, empty file. A folder cannot be made at a path that a file already holds,
        // so the failure does not depend on access rights.
        var notAFolder = Path.GetTempFileName();
        var error = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(ExitCodes.BadCommandLine, Program.Main(new[] { "--headless", "--frames", "1", "--data-dir", notAFolder }));
        }
        finally
        {
            Console.SetError(error);
            File.Delete(notAFolder);
        }
        // The error output must open with this message, so nothing may be written to it earlier in
        // the run.
        Assert.StartsWith($"TentacleFeast: The data folder {notAFolder} cannot be used", captured.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plain_headless_run_starts_through_the_start_scene_into_play_ends_by_itself_and_writes_its_log(bool verbose)
    {
        // A new name for each run keeps the log apart from those of other runs, so what is read
        // below was written by this one.
        var folder = Path.Combine(Path.GetTempPath(), "tf-tests", Guid.NewGuid().ToString("N"));
        var output = Console.Out;
        var error = Console.Error;
        using var captured = new StringWriter();
        using var errors = new StringWriter();
        Console.SetOut(captured);
        Console.SetError(errors);
        try
        {
            // The spread adds --verbose only in the second case; otherwise it adds nothing, not an
            // empty argument.
            string[] arguments = ["--headless", "--seconds", "1", "--data-dir", folder, "--seed", "3", "--stats", .. verbose ? new[] { "--verbose" } : []];
            var exitCode = Program.Main(arguments);
            // Checked before the output, with the captured errors in the message, so a failed
            // start shows its cause and not just a missing line.
            Assert.True(exitCode == ExitCodes.Success, $"Exit code {exitCode}: {errors}");
            var console = captured.ToString();
            // One second of play is 60 frames. The count comes from --stats.
            Assert.Contains("Frames: 60", console);
            var log = File.ReadAllText(Path.Combine(folder, "game.log"));
            // Both scenes must be logged, since no --scene was given and the run has to pass
            // through the start scene.
            Assert.Contains("Scene loaded: Start", log);
            Assert.Contains("Scene loaded: Play", log);
            Assert.Contains("[info] Configuration loaded", log);
            // Quiet unless asked: the console has the scene switches, the file has everything.
            Assert.Contains("[note] Scene loaded: Play", console);
            // Compared with the flag and not just asserted, so the quiet run also proves that
            // these lines stay off the console while the log file has the information line.
            Assert.Equal(verbose, console.Contains("[info] Configuration loaded", StringComparison.Ordinal));
            Assert.Equal(verbose, console.Contains("[debug]", StringComparison.Ordinal));
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
            Directory.Delete(folder, true);
        }
    }
}
