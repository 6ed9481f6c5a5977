/*
 * Feeds CommandLine.Parse with 2000 random command lines, 400 for each of five seeds.
 * CommandLineOf builds a line from the two tables, and parsing it may end in only two ways: a
 * CommandLineException with a message, or options that pass AssertUsable. Any other exception
 * fails the test. Failures print the line through Shown, and the seed brings the same sequence
 * back.
 */
using TentacleFeast.Desktop;

namespace TentacleFeast.Game.Tests.Desktop;

/// <summary>
/// Command lines put together at random, with fixed seeds, from the options, names close to them and bad values:
/// each is read or refused with a message that says why, and whatever is read holds only values the game can use.
/// </summary>
public sealed class CommandLineFuzzTests
{
    /// <summary>
    /// Holds real options beside near misses: wrong case, a missing or extra dash, a trailing
    /// space, a trailing equals sign.
    /// </summary>
    private static readonly string[] Names =
    [
        "--headless", "--frames", "--seconds", "--scene", "--dev", "--autoplay", "--data-dir", "--seed", "--screenshot",
        "--window", "--fps", "--stats", "--verbose", "--sound-check", "--version", "--help", "-h",
        "--", "-", "---frames", "--Frames", "--frame", "--headless ", "-headless", "--autoplay=", "--=", "--seed=",
    ];

    /// <summary>
    /// Aims at the edges of number and size parsing: overflow by one, values that are not finite,
    /// digits of other scripts, surrounding spaces, sizes just under a limit. Option names stand
    /// here too, so that one can turn up where a value belongs.
    /// </summary>
    private static readonly string[] Values =
    [
        "", " ", "0", "1", "-1", "60", "2.5", "1e308", "1e999", "-0", "NaN", "Infinity", "-Infinity", "0x10", "1_000",
        "2147483647", "2147483648", "-2147483649", "99999999999999999999", "١٢٣", "１２", "+5", " 5", "5 ", "uncapped",
        "1280x720", "179x320", "180x319", "0x0", "1280x", "x720", "1280x720x1", "-1280x720", "99999999999x1",
        "Play", "S1", "S0", "S99999999999", "careful", "newcomer", "--frames", "\u00e9t\u00e9", "\ud83d\udc19", "a\tb",
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_command_lines_are_read_or_refused_with_a_reason_and_never_hold_a_value_the_game_cannot_use(int seed)
    {
        var random = new Random(seed);
        for (var run = 0; run < 400; run++)
        {
            var arguments = CommandLineOf(random);
            CommandLineOptions options;
            try
            {
                options = CommandLine.Parse(arguments);
            }
            catch (CommandLineException refused)
            {
                Assert.False(string.IsNullOrWhiteSpace(refused.Message), Shown(arguments));
                continue;
            }
            catch (Exception escaped)
            {
                Assert.Fail($"{Shown(arguments)}: {escaped}");
                // Assert.Fail has already thrown. The compiler does not know that, and without
                // this line it would treat options as unassigned below.
                throw;
            }
            AssertUsable(options, Shown(arguments));
        }
    }

    private static string[] CommandLineOf(Random random)
    {
        var arguments = new List<string>();
        // Gives 0 to 5 options, so the empty command line is tried as well.
        for (var i = random.Next(0, 6); i > 0; i--)
        {
            var name = Names[random.Next(Names.Length)];
            // One in four names stands alone, one in four has its value joined by an equals sign,
            // and half are followed by the value as a separate argument.
            switch (random.Next(4))
            {
                case 0:
                    arguments.Add(name);
                    break;
                case 1:
                    arguments.Add($"{name}={Value(random)}");
                    break;
                default:
                    arguments.Add(name);
                    arguments.Add(Value(random));
                    break;
            }
        }
        return [.. arguments];
    }

    /// <summary>
    /// Two in twelve values are very long, digits or letters, to try overflow and sheer length; the
    /// others come from the table.
    /// </summary>
    private static string Value(Random random) => random.Next(12) switch
    {
        0 => new string('9', random.Next(1, 5000)),
        1 => new string('x', 40_000),
        _ => Values[random.Next(Values.Length)],
    };

    private static void AssertUsable(CommandLineOptions options, string shown)
    {
        Assert.True(options.Frames is null or > 0, shown);
        // The finite check matters for infinity, which is above 0 and would pass the second test
        // alone.
        Assert.True(options.Seconds is null || (double.IsFinite(options.Seconds.Value) && options.Seconds > 0), shown);
        // Zero is allowed because it stands for an uncapped rate; null means the option was not
        // given.
        Assert.True(options.FrameRate is null or >= 0 and <= 1000, shown);
        Assert.True(options.WindowSize is null || (options.WindowSize.Value.Width >= WindowHost.MinimumWidth && options.WindowSize.Value.Height >= WindowHost.MinimumHeight), shown);
        // A window size or a screenshot needs a window, so neither may get through together with
        // headless.
        Assert.False(options.Headless && (options.WindowSize != null || options.ScreenshotPath != null), shown);
        Assert.True(options.Scene is null || options.Scene.Length > 0, shown);
        Assert.True(options.DataDirectory is null || options.DataDirectory.Length > 0, shown);
    }

    /// <summary>
    /// Arguments over 40 characters are cut to their first 20 with the full length in brackets.
    /// Shorter ones are quoted, so that empty values and stray spaces can be seen.
    /// </summary>
    private static string Shown(string[] arguments) =>
        string.Join(' ', arguments.Select(argument => argument.Length > 40 ? $"{argument[..20]}…({argument.Length})" : $"'{argument}'"));
}
