/*
 * Turns the words of the command line into a CommandLineOptions record, or stops at the first
 * problem with a CommandLineException whose message names it. Parse walks the words once, splits
 * off an inline value, and lets a switch on the option's name pick the reader that checks the
 * value. Combinations are checked only after the walk, so the order in which options are given
 * does not matter. Numbers are read in the invariant culture, so a command line means the same
 * whatever the machine's language.
 */
using System.Globalization;

namespace TentacleFeast.Desktop;

/// <summary>Reads the game's command line: "--name value" or "--name=value", each option at most once.</summary>
public static class CommandLine
{
    /// <summary>
    /// The option list is written by hand and not derived from the switch in Parse, so a new option
    /// has to be added in both places. Only the scene names and the default folder are filled in by
    /// the caller. The empty line before the closing quotes makes the text end with a line break.
    /// </summary>
    public static string HelpText(IEnumerable<string> scenes, string defaultDataFolder) => $"""
        Usage: TentacleFeast [options]

          --headless         run without a window, in fixed 1/60 s steps, as fast as the machine can
          --frames N         quit after N frames
          --seconds S        quit after S seconds, counted while game time stands still too
                             (headless: frames x 1/60 s)
          --scene NAME       skip the loading cover and start in this scene: {string.Join(", ", scenes)},
                             or a run level S1, S2, ... (one not built yet goes to Play)
                             (default: the real start, which goes to Play or the next tutorial level)
          --dev              a development run: the space key adds 1000 meat
          --autoplay         a bot plays the map as a careful newcomer and prints the game time of its
                             milestones and how alive each open area stayed at exit; it starts in Play
                             unless --scene says otherwise, and without --data-dir in a new game in a
                             fresh temporary folder, leaving the player's save alone
          --autoplay=newcomer  the bot plays only by what the window shows, with a person's reaction time
          --data-dir FOLDER  the folder for saves, analytics and the log
                             (default: {defaultDataFolder})
          --seed N           seed of the random source (default: a new one each run, written to the log)
          --screenshot FILE  write a PNG of the last frame (window only)
          --window WxH       open the window at this size in pixels, e.g. 540x960 for portrait
                             (default: 1280x720 or smaller to fit the monitor, then the size last left)
          --fps N            window: aim at N frames per second, 0 or "uncapped" for no cap
                             (default: the settings' choice, 60 at first)
          --stats            print frame statistics at exit
          --verbose          show every log line on the console (default: scene switches, warnings,
                             errors; the data folder's game.log always has every line)
          --sound-check      headless: mix the sound into memory and print its loudest sample at exit
          --record FILE      write a recording of this run: the seed, the start save, the settings and
                             every frame's input; at the end it and the console give the save hash
          --replay FILE      play a recording back, headless with --headless, in a fresh temporary
                             data folder, and check the save hash it ends on against the recording's
          --version          print the version and the commit it was built from
          --help             show this text

        Exit codes:
          0  a normal end
          1  a crash, a configuration the game cannot read (in a window the loading cover shows why until
             it is closed), a window asked for where there is no display, or a replay that did not end on
             its recording's save hash
          2  a bad option or value, or a data folder the game cannot use (it or its saves folder cannot be
             made or written, or another copy of the game is running on it), no home folder for the default
             one, or a save file it may not read (left untouched), or a recording this build cannot replay
             (another version, damaged, cut short)

        """;

    /// <summary>
    /// An empty list gives the record's defaults. Asking for help does not end the walk: "--help
    /// --nonsense" still throws for the second word.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> arguments)
    {
        var options = new CommandLineOptions();
        // Holds names without their values, compared by exact case. It catches repeats during the
        // walk and afterwards tells RefuseWithReplay what was given.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < arguments.Count; i++)
        {
            var argument = arguments[i];
            // "-h" is the one short form let through; "-h=1" is refused here because it neither
            // equals "-h" nor starts with two dashes.
            if (!argument.StartsWith("--", StringComparison.Ordinal) && argument != "-h")
            {
                throw new CommandLineException($"Unexpected argument '{argument}': options start with --.");
            }
            // Only the first equals sign splits, so a value may hold more of them:
            // "--data-dir=a=b" gives the name "--data-dir" and the value "a=b".
            var equals = argument.IndexOf('=');
            var name = equals >= 0 ? argument[..equals] : argument;
            string? inlineValue = equals >= 0 ? argument[(equals + 1)..] : null;
            // Done before the repeat check, so "-h --help" counts as the same option given twice.
            if (name == "-h") name = "--help";
            if (!seen.Add(name)) throw new CommandLineException($"The option {name} is given more than once.");

            // Takes the inline value or else the next word. Taking a word moves the loop's own
            // index, so call this once per option at most. A next word starting with two dashes
            // counts as another option, while a single dash passes, which lets "--seed -5" work; a
            // value that does start with two dashes needs the equals form.
            string Value()
            {
                if (inlineValue != null) return inlineValue.Length > 0 ? inlineValue : throw new CommandLineException($"The option {name} needs a value.");
                // An empty word ("") is no value either, as --name= is not.
                if (i + 1 >= arguments.Count || arguments[i + 1].Length == 0 || arguments[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new CommandLineException($"The option {name} needs a value.");
                }
                // For "--frames 10" at index 0 this returns word 1 and leaves the index there, so
                // the loop goes on at word 2.
                return arguments[++i];
            }

            // "--headless=" is refused too, since its inline value is empty rather than null.
            void NoValue()
            {
                if (inlineValue != null) throw new CommandLineException($"The option {name} takes no value.");
            }

            switch (name)
            {
                case "--headless": NoValue(); options = options with { Headless = true }; break;
                case "--stats": NoValue(); options = options with { Stats = true }; break;
                case "--verbose": NoValue(); options = options with { Verbose = true }; break;
                case "--sound-check": NoValue(); options = options with { SoundCheck = true }; break;
                case "--dev": NoValue(); options = options with { Dev = true }; break;
                // Looks only at the inline value, because the value is optional: in "--autoplay
                // newcomer" the second word is not taken and is then refused as an unexpected
                // argument.
                case "--autoplay": options = options with { Autoplay = true, AutoplayPace = Pace(name, inlineValue) }; break;
                case "--help": NoValue(); options = options with { ShowHelp = true }; break;
                case "--version": NoValue(); options = options with { ShowVersion = true }; break;
                case "--frames": options = options with { Frames = PositiveInteger(name, Value()) }; break;
                case "--seconds": options = options with { Seconds = PositiveSeconds(name, Value()) }; break;
                case "--seed": options = options with { Seed = Integer(name, Value()) }; break;
                case "--fps": options = options with { FrameRate = FrameRate(name, Value()) }; break;
                case "--scene": options = options with { Scene = Value() }; break;
                case "--data-dir": options = options with { DataDirectory = Value() }; break;
                case "--screenshot": options = options with { ScreenshotPath = Value() }; break;
                case "--window": options = options with { WindowSize = WindowSize(name, Value()) }; break;
                case "--record": options = options with { RecordPath = Value() }; break;
                case "--replay": options = options with { ReplayPath = Value() }; break;
                default: throw new CommandLineException($"Unknown option '{name}'.");
            }
        }
        if (options.Headless && options.WindowSize != null)
        {
            throw new CommandLineException("--window needs the window; it cannot be combined with --headless.");
        }
        if (options.Headless && options.ScreenshotPath != null)
        {
            throw new CommandLineException("--screenshot needs the window; it cannot be combined with --headless.");
        }
        // Asks for the names given, not the option values, since a value equal to its default
        // would not show that the option was typed.
        if (options.ReplayPath != null) RefuseWithReplay(seen);
        return options;
    }

    // A replay starts as its recording did and runs to its end in a folder of its own.
    private static readonly string[] FixedByRecording = ["--seed", "--scene", "--autoplay", "--dev", "--data-dir", "--frames", "--seconds", "--window", "--record"];

    /// <summary>
    /// The entries must be spelled as the switch in Parse spells them. "--autoplay=newcomer" is
    /// found as well, because the set holds the bare name.
    /// </summary>
    private static void RefuseWithReplay(HashSet<string> given)
    {
        foreach (var option in FixedByRecording)
        {
            if (given.Contains(option)) throw new CommandLineException($"{option} cannot be combined with --replay: a replay starts as its recording did and runs to its end in a data folder of its own.");
        }
    }

    /// <summary>
    /// Null means a bare --autoplay; an empty value, as in "--autoplay=", falls through to the
    /// error.
    /// </summary>
    private static AutoplayPace Pace(string name, string? value) => value switch
    {
        null or "careful" => AutoplayPace.Careful,
        "newcomer" => AutoplayPace.Newcomer,
        _ => throw new CommandLineException($"The option {name} takes careful or newcomer, not '{value}'."),
    };

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces fail, as does a number too large
    /// for an int. "1280x720x2" splits into three parts and is refused. The minimum itself is
    /// accepted.
    /// </summary>
    private static (int Width, int Height) WindowSize(string name, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= WindowHost.MinimumWidth && height >= WindowHost.MinimumHeight)
        {
            return (width, height);
        }
        throw new CommandLineException($"The option {name} needs a size such as 1280x720, at least {WindowHost.MinimumWidth}x{WindowHost.MinimumHeight}, not '{text}'.");
    }

    private const int HighestFrameRate = 1000;

    /// <summary>
    /// Zero and "uncapped" both come back as 0, which differs from the null of an option not given.
    /// "-1" fails because no sign is allowed, and 1000 is the highest rate accepted.
    /// </summary>
    private static int FrameRate(string name, string text)
    {
        if (text == "uncapped") return 0;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var rate) && rate <= HighestFrameRate) return rate;
        throw new CommandLineException($"The option {name} needs frames per second from 0 to {HighestFrameRate}, or uncapped, not '{text}'.");
    }

    /// <summary>
    /// A leading minus is fine, but "1,000", "1.5" and 3000000000, which overflows an int, are
    /// refused.
    /// </summary>
    private static int Integer(string name, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CommandLineException($"The option {name} needs a whole number, not '{text}'.");

    /// <summary>
    /// "abc" gets the whole-number message from Integer; "0" and "-3" parse and get the one here.
    /// </summary>
    private static int PositiveInteger(string name, string text)
    {
        var value = Integer(name, text);
        return value > 0 ? value : throw new CommandLineException($"The option {name} needs a number above 0, not '{text}'.");
    }

    /// <summary>
    /// Accepts fractions and exponents, such as "1.5" or "2e1" for 20. The finite check is needed
    /// because "Infinity" parses, and a huge value such as "1e999" can parse to infinity, which
    /// would pass the test for being above 0.
    /// </summary>
    private static double PositiveSeconds(string name, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value > 0
            ? value
            : throw new CommandLineException($"The option {name} needs a number of seconds above 0, not '{text}'.");
}
