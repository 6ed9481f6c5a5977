using System.Runtime;
using System.Runtime.InteropServices;
using TentacleFeast.Engine.Audio;
using TentacleFeast.Engine.Core;
using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Hosting;
using TentacleFeast.Engine.Replay;
using TentacleFeast.EngineRaylib;

namespace TentacleFeast.Desktop;

/// <summary>One run of the game from a parsed command line: set up the runtime, play, quit, report.</summary>
public static class GameSession
{
    /// <summary>The runtime's list of the methods a window start compiled, in the data folder.</summary>
    public const string CompileProfileFile = "start.jitprofile";

    public static int Run(CommandLineOptions options)
    {
        Recording? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            try
            {
                replay = Replays.Read(replayPath);
            }
            catch (RecordingFileException refused)
            {
                Console.Error.WriteLine($"TentacleFeast: The recording {replayPath} cannot be replayed: {refused.Message}.");
                return ExitCodes.BadCommandLine;
            }
        }
        if (!options.Headless && DisplayCheck.FindProblem(Environment.GetEnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine($"TentacleFeast: {problem}");
            return ExitCodes.Failure;
        }

        string dataFolder;
        if (replay != null)
        {
            try
            {
                dataFolder = Replays.MakeFolder(replay);
            }
            catch (Exception unusable) when (unusable is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"TentacleFeast: A data folder for the replay cannot be made: {unusable.Message}");
                return ExitCodes.BadCommandLine;
            }
        }
        else if ((options.DataDirectory ?? (options.Autoplay ? AutoplayFolder() : DataFolder.Default())) is { } chosenFolder)
        {
            dataFolder = Path.GetFullPath(chosenFolder);
        }
        else
        {
            Console.Error.WriteLine($"TentacleFeast: {DataFolder.NoHomeProblem}");
            return ExitCodes.BadCommandLine;
        }
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Take(dataFolder);
        }
        catch (DataFolderException unusable)
        {
            Console.Error.WriteLine($"TentacleFeast: {unusable.Message}");
            return ExitCodes.BadCommandLine;
        }
        // Declared before the runtime, so the folder stays held until the quit save and the log are done.
        using var heldFolder = folderLock;
        // A replay reads texts and numbers in the languages its recording did.
        using var cultures = replay != null ? CultureScope.Set(replay.Header.Culture, replay.Header.InterfaceCulture) : null;
        // A start in a window compiles much of the game before its first frames. The runtime lists those methods in
        // the data folder and, from the next start on, compiles them ahead on spare cores while the window opens.
        if (!options.Headless)
        {
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(CompileProfileFile);
        }
        // Each run starts from fresh process-wide state, so a second run in one process is a true relaunch.
        GameStatics.Register();
        ProcessStatics.ResetAll();
        var seed = replay?.Header.Seed ?? options.Seed ?? Environment.TickCount;
        using var runtime = new Runtime(seed, dataFolder);
        if (options.Verbose) runtime.Log.ConsoleLevel = LogLevel.Debug;
        try
        {
            SaveFolderCheck.Ensure(runtime.SaveStore.Folder);
        }
        catch (DataFolderException unwritable)
        {
            Console.Error.WriteLine($"TentacleFeast: {unwritable.Message}");
            return ExitCodes.BadCommandLine;
        }
        try
        {
            runtime.Log.OpenFile(dataFolder);
        }
        catch (Exception unusable) when (unusable is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"TentacleFeast: The log in the data folder {dataFolder} cannot be opened: {unusable.Message.TrimEnd('.')}. Choose another folder with --data-dir.");
            return ExitCodes.BadCommandLine;
        }
        var autoplay = replay?.Header.Autoplay ?? options.Autoplay;
        var pace = replay?.Header.Pace ?? options.AutoplayPace;
        var dev = replay?.Header.Dev ?? options.Dev;
        // The bot plays the map, so its run goes there at once rather than through the tutorial run levels first.
        var scene = replay != null ? replay.Header.Scene : options.Scene ?? (autoplay ? Scenes.Play : null);
        // A replay plays the game its recording played: a window's (its host state, its ad rules) even without one.
        var inWindow = replay?.Header.InWindow ?? !options.Headless;
        Scenes.RegisterAll(runtime, new BootOptions(!inWindow, dev, scene, autoplay, pace));
        if (scene is { } asked && !Scenes.CanStartIn(runtime, asked))
        {
            Console.Error.WriteLine($"TentacleFeast: There is no scene '{asked}'. Scenes: {string.Join(", ", Scenes.Choices(runtime))}, or a run level S1, S2, ...");
            return ExitCodes.BadCommandLine;
        }
        RecordingWriter? writer = null;
        if (options.RecordPath is { } recordPath)
        {
            try
            {
                writer = RecordingWriter.Create(recordPath);
            }
            catch (RecordingFileException unwritable)
            {
                Console.Error.WriteLine($"TentacleFeast: {unwritable.Message}");
                return ExitCodes.BadCommandLine;
            }
        }
        using var heldWriter = writer;

        // Read before the game touches the saves: a recording starts from them, and so does the input ring.
        var header = replay?.Header ?? RecordingHeader.ForThisBuild(seed, DateTime.Now, inWindow, dev, autoplay, pace, scene, StartSave.Read(dataFolder, runtime.Log));
        var feed = new FrameFeed(runtime, new InputRecorder(new InputRing()), header, replay, options.WindowSize != null) { Writer = writer };
        GameClock.Now = feed.WallClock.Now;
        var report = new InputRingReport(feed, dataFolder, runtime.Log);
        RunReport.WriteInput = report.Write;

        // A start that stops shows its reason on the cover; headless nobody would see it, so the run ends at once.
        // Either way the reason goes to standard error at the end.
        DataLoadFailure? startFailure = null;
        Action<DataLoadFailure> onStartFailed = failure =>
        {
            startFailure = failure;
            if (options.Headless) runtime.RequestQuit();
        };
        FrameRateChoice.CommandLineRate = options.FrameRate;
        var start = scene == null ? Scenes.Start : Scenes.TestStart;
        runtime.Log.Notice($"Tentacle Feast {ApplicationVersion.Description} starts {(options.Headless ? "headless" : "in a window")}: {(replay != null ? $"a replay of {options.ReplayPath} ({replay.Frames.Count} frames recorded {(inWindow ? "in a window" : "headless")}), " : "")}{(scene == null ? "the real start" : $"scene {scene}")}{(dev ? ", development run" : "")}{(autoplay ? ", the bot playing" : "")}, seed {seed}, data in {dataFolder}");

        // Ctrl+C and a polite kill end the run like the close button does, so the quit callbacks still save.
        var interrupted = false;
        Action<PosixSignalContext> interrupt = context =>
        {
            context.Cancel = true;
            interrupted = true;
            runtime.Post(runtime.RequestQuit);
        };
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, interrupt);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, interrupt);

        // Built before the first frame, so the first frame the window shows is the start scene's cover. In a window it
        // is built on a worker while the window opens; the window host waits for it before it touches the runtime.
        var startBuild = options.Headless ? null : Task.Run(() =>
        {
            runtime.MakeCurrent();
            runtime.Scenes.LoadNow(start);
        });
        if (startBuild == null) runtime.Scenes.LoadNow(start);
        var limits = new RunLimits(options.Frames, options.Seconds);
        var statistics = options.Stats ? new FrameStatistics() : null;
        if (statistics != null) runtime.Scenes.SceneLoaded += _ => statistics.SceneLoaded();
        var startTimes = options.Stats && !options.Headless ? new StartTimes(start) : null;
        if (startTimes != null) runtime.Scenes.SceneLoaded += startTimes.SceneLoaded;
        var soundCheck = options.SoundCheck && options.Headless ? new MemoryAudioOutput() : null;
        if (soundCheck != null) runtime.Audio.Output = soundCheck;
        DataContral.LoadFailed += onStartFailed;
        try
        {
            if (options.Headless) HeadlessHost.Run(runtime, limits, statistics, feed);
            else WindowHost.Run(runtime, startBuild!, limits, options.ScreenshotPath, statistics, feed, options.WindowSize, startTimes);
        }
        catch (Exception crash)
        {
            return StopOnError(crash, report, runtime.Log);
        }
        finally
        {
            DataContral.LoadFailed -= onStartFailed;
            // A window that failed to open leaves the build running: the runtime is not let go under it.
            WaitOut(startBuild);
        }
        runtime.Quit();
        runtime.Log.Info($"Tentacle Feast ends after {runtime.Clock.FrameCount} frames, {runtime.Clock.Time:0.00} s of game time");
        var saveHash = SaveHash.Of(runtime.SaveStore.Folder);
        runtime.Log.Notice($"Save hash at the end: {saveHash}");
        if (writer != null)
        {
            writer.Finish(saveHash);
            if (writer.Failure is { } failure) runtime.Log.Warning($"The recording {Path.GetFullPath(options.RecordPath!)} could not be written to its end ({failure}); it cannot be replayed.");
            else runtime.Log.Notice($"Recording written to {Path.GetFullPath(options.RecordPath!)}: {feed.Recorder.FrameCount} frames, {runtime.Clock.UnscaledTime:0.0} s");
        }
        statistics?.Write(Console.Out);
        startTimes?.Write(Console.Out);
        if (soundCheck != null) WriteSoundCheck(soundCheck, runtime);
        var exitCode = ExitCode(startFailure, report.WrittenFile);
        if (replay != null && !Replays.EndedAsRecorded(replay, feed, runtime.QuitRequested && !interrupted, saveHash, runtime.Log) && exitCode == ExitCodes.Success) exitCode = ExitCodes.Failure;
        return exitCode;
    }

    /// <summary>
    /// The run stopped on an error no part of the game caught: the frame it stopped in is kept, the input ring is
    /// written beside the log, and standard error names it.
    /// </summary>
    public static int StopOnError(Exception crash, InputRingReport report, Logger log)
    {
        log.Info($"Stopped on an unexpected error: {crash}");
        var kept = report.Write();
        Console.Error.WriteLine($"TentacleFeast: Stopped on an unexpected error: {crash}");
        if (kept != null) Console.Error.WriteLine($"TentacleFeast: The last minutes of input are saved in {kept}.");
        return ExitCodes.Failure;
    }

    /// <summary>Waits for the task to end; its fault, if any, was raised where it was waited for first.</summary>
    private static void WaitOut(Task? task)
    {
        if (task == null) return;
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    private static void WriteSoundCheck(MemoryAudioOutput sound, Runtime runtime) =>
        Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Sound: {runtime.Audio.PlayedCount} sounds over {sound.SampleCount / (double)AudioMixer.SampleRate:0.0} s, loudest sample {sound.Peak:0.0000} (ceiling {AudioMixer.Ceiling}), {sound.FullScaleCount} at full scale, {sound.SoundingCount * 100.0 / Math.Max(1, sound.SampleCount):0.0}% not silent"));

    /// <summary>
    /// A bot's run measures the game from its start and must not play over the player's save, so it gets a new
    /// empty folder of its own; the log stays there to be read.
    /// </summary>
    private static string AutoplayFolder() => Directory.CreateTempSubdirectory("TentacleFeast-autoplay-").FullName;

    /// <summary>The exit code of a start that stopped at the cover, with its reason on standard error; 0 when the start went through.</summary>
    private static int ExitCode(DataLoadFailure? startFailure, string? inputKept)
    {
        if (startFailure is not { } failure) return ExitCodes.Success;
        var kept = inputKept == null ? "" : $" The last minutes of input are saved in {inputKept}.";
        if (failure.SaveLeftInPlace)
        {
            Console.Error.WriteLine($"TentacleFeast: The game cannot start: {failure}{kept}");
            return ExitCodes.SaveUnreadable;
        }
        Console.Error.WriteLine($"TentacleFeast: The game cannot start. {failure}{kept}");
        return ExitCodes.Failure;
    }
}
