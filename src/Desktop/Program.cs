/*
 * Turns the command line into a process exit code: bad arguments, help and version each end here,
 * and anything else runs the game session, whose own result becomes the code.
 */
using TentacleFeast.Engine.Hosting;

namespace TentacleFeast.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException problem)
        {
            Console.Error.WriteLine($"TentacleFeast: {problem.Message} Run with --help to see the options.");
            return ExitCodes.BadCommandLine;
        }
        // Tested before the version, so when both options are set only the help is printed.
        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLine.HelpText(SceneNames(), DataFolder.Default() ?? "none: no home folder, so give --data-dir"));
            return ExitCodes.Success;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"Tentacle Feast {ApplicationVersion.Description}");
            return ExitCodes.Success;
        }

        try
        {
            return GameSession.Run(options);
        }
        catch (Exception crash)
        {
            // Prints the whole exception with its stack trace, where a command line error shows
            // only its message.
            Console.Error.WriteLine($"TentacleFeast: Stopped on an unexpected error: {crash}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>
    /// Registers the scenes in a short-lived runtime, disposed on return, because help is answered
    /// before any session starts.
    /// </summary>
    private static string[] SceneNames()
    {
        using var runtime = new Runtime();
        Scenes.RegisterAll(runtime);
        return Scenes.Choices(runtime);
    }
}
