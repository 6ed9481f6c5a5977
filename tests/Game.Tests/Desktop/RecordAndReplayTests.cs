/*
 * Checks that a recorded run can be played again to the same save, and that a recording which
 * cannot be replayed is refused with a reason. Some tests go through the whole program with Run;
 * others drive a FrameFeed directly, as PlayAsWindow does, to give it window sizes, focus changes
 * and keys. A recording is a header with the start save, then the frames, the hash of the save at
 * the end and a check sum. The last tests cover the input ring, which keeps recent input for a run
 * that stops on an error.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using TentacleFeast.Desktop;
using TentacleFeast.Engine.Replay;

namespace TentacleFeast.Game.Tests.Desktop;

public sealed partial class RecordAndReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tf-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Field initialisers run before the test body, so this lists the replay folders that were
    /// there already; Dispose deletes only those added since.
    /// </summary>
    private readonly string[] _replayFoldersBefore = ReplayFolders();

    public RecordAndReplayTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
        // A replay keeps its folder for the player to read its log; a test's replays go with the test.
        foreach (var folder in ReplayFolders().Except(_replayFoldersBefore)) Directory.Delete(folder, true);
    }

    private string PlayerFolder => Path.Combine(_folder, "player");
    private string RecordingPath => Path.Combine(_folder, "run" + RecordingFile.Extension);

    [Fact]
    public void A_recorded_autoplay_from_an_earlier_save_replays_headless_to_the_same_save_hash_and_leaves_the_save_alone()
    {
        // An earlier run leaves a save, so the recording starts from one and from the time it was left.
        Assert.Equal(ExitCodes.Success, Run("--headless", "--autoplay", "--seconds", "10", "--seed", "4", "--data-dir", PlayerFolder).Code);
        // Uses the same data folder as the run above, which is what puts a save into the
        // recording's header.
        var recorded = Run("--headless", "--autoplay", "--seconds", "30", "--seed", "9", "--data-dir", PlayerFolder, "--record", RecordingPath);
        Assert.True(recorded.Code == ExitCodes.Success, recorded.Error);
        var recordedHash = SaveHashIn(recorded.Output);
        // Ties the printed hash to the files on disk; two equal printed hashes alone would not
        // show that either describes the save.
        Assert.Equal(SaveHash.Of(Path.Combine(PlayerFolder, "saves")), recordedHash);
        var saveAfterRecording = Snapshot(PlayerFolder);

        var replayed = Run("--headless", "--replay", RecordingPath);

        Assert.True(replayed.Code == ExitCodes.Success, replayed.Error + replayed.Output);
        Assert.Equal(recordedHash, SaveHashIn(replayed.Output));
        Assert.Contains("The replay ends on the recording's save hash.", replayed.Output);
        Assert.Equal(saveAfterRecording, Snapshot(PlayerFolder));
        var recording = RecordingFile.Read(RecordingPath);
        // A headless run takes 60 frames for each second asked for, so 30 seconds give 1800
        // frames.
        Assert.Equal(30 * 60, recording.Frames.Count);
        Assert.Contains(recording.Header.StartSave.Files, file => file.IsSave && file.Name == "PlayerInfo.json");
    }

    [Fact]
    public void A_replay_whose_runs_go_apart_says_so_and_ends_with_a_failure()
    {
        Assert.Equal(ExitCodes.Success, Run("--headless", "--autoplay", "--seconds", "5", "--seed", "2", "--data-dir", PlayerFolder).Code);
        // Records in the folder the first run has saved to, so that there is a start save to take
        // away below.
        Assert.Equal(ExitCodes.Success, Run("--headless", "--autoplay", "--seconds", "5", "--seed", "2", "--data-dir", PlayerFolder, "--record", RecordingPath).Code);
        var recording = RecordingFile.Read(RecordingPath);
        // The same frames from no save at all: a new player's game cannot end on the recorded one's save.
        Assert.NotEmpty(recording.Header.StartSave.Files);
        // The file is written anew with a valid check sum, so the replay is not refused as
        // damaged: it runs to its end and fails only on comparing the hashes.
        WriteRecording(RecordingPath, recording.Header with { StartSave = new StartSave([]) }, recording.Frames, recording.EndHash);

        var replayed = Run("--headless", "--replay", RecordingPath);

        Assert.Equal(ExitCodes.Failure, replayed.Code);
        Assert.Contains($"and the recording ended on {recording.EndHash}: the two runs went apart", replayed.Error);
    }

    [Fact]
    public void A_window_run_with_its_devices_resizes_and_trips_to_the_background_replays_without_a_window_to_the_same_save()
    {
        // The bot that reads only the screen, so the window's size is part of what it sees.
        var header = RecordingHeader.ForThisBuild(5, new DateTime(2027, 1, 4, 8, 0, 0, DateTimeKind.Local), inWindow: true, dev: false, autoplay: true, AutoplayPace.Newcomer, Scenes.Play, new StartSave([]));
        var file = new MemoryStream();
        // W is held for the 60 frames from 200 to 259 and M for frame 320 alone. Each call comes
        // before its frame begins, so the change is part of that frame's input.
        var recorded = PlayAsWindow(header, replay: null, file, static (feeder, frame) =>
        {
            if (frame == 200) feeder.Hold(Key.W);
            if (frame == 260) feeder.Release(Key.W);
            if (frame == 300) feeder.ScrollBy(2f);
            if (frame == 320) feeder.Hold(Key.M);
            if (frame == 321) feeder.Release(Key.M);
        });
        var recording = RecordingFile.Parse(file.ToArray());

        // Nothing works the devices this time, so every key and scroll has to come out of the
        // recording. The header is the parsed one too, which tests its round trip.
        var replayed = PlayAsWindow(recording.Header, recording, file: null, play: null);

        Assert.Equal(recorded.Hash, recording.EndHash);
        // Compares the save hash and both venom positions.
        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void A_key_the_player_rebound_steers_the_replay_as_it_steered_the_recording()
    {
        // The map is in the start save, over raw keys: the recording holds I, and the replay maps it again.
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();
        player.KeyBindings[nameof(InputAction.SteerUp)] = ["I"];
        var store = new SaveStore(Path.Combine(_folder, "saves"), new Logger());
        // Saved through the game's own store, so the start save has the form the game reads back.
        store.Save<object>(nameof(PlayerInfo), player);
        var startSave = new StartSave([new StartSave.SavedFile(true, "PlayerInfo.json", File.ReadAllBytes(Path.Combine(_folder, "saves", "PlayerInfo.json")))]);
        var header = RecordingHeader.ForThisBuild(6, new DateTime(2027, 1, 4, 9, 0, 0, DateTimeKind.Local), inWindow: true, dev: false, autoplay: false, AutoplayPace.Careful, Scenes.Play, startSave);
        var file = new MemoryStream();
        // The key goes down at frame 100, straight after PlayAsWindow has noted the venom's
        // starting position at the end of frame 99. Autoplay is off, so no bot steers as well.
        var recorded = PlayAsWindow(header, replay: null, file, static (feeder, frame) =>
        {
            if (frame == 100) feeder.Hold(Key.I);
            if (frame == 400) feeder.Release(Key.I);
        });
        var recording = RecordingFile.Parse(file.ToArray());

        var replayed = PlayAsWindow(recording.Header, recording, file: null, play: null);

        Assert.Equal(recorded, replayed);
        // Two runs that both ignored the key would also be equal, so the movement is checked on
        // its own.
        Assert.True(Vector3.Distance(recorded.Venom, recorded.VenomAtStart) > 1f, $"The venom did not move: {recorded.Venom}");
    }

    // A window's frames without a window: the step wavers, the window is resized, loses focus and is minimised, the
    // devices are used; a replay takes all of it from the recording instead.
    private static (string Hash, Vector3 Venom, Vector3 VenomAtStart) PlayAsWindow(RecordingHeader header, Recording? replay, MemoryStream? file, Action<InputFeeder, int>? play)
    {
        using var host = new GameTestHost(header.Seed);
        var runtime = host.Runtime;
        // Has to be in place before the scenes load, or the run would start without the player's
        // save and key bindings.
        header.StartSave.WriteTo(host.Folder);
        // A recording run passes a file and no replay; a replay passes the reverse and writes
        // nothing.
        var writer = file == null ? null : new RecordingWriter(file);
        var feed = new FrameFeed(runtime, new InputRecorder(new InputRing()), header, replay) { Writer = writer };
        // Set before the scenes are registered and loaded, so that the game's time comes from the
        // feed from the start.
        GameClock.Now = feed.WallClock.Now;
        Scenes.RegisterAll(runtime, new BootOptions(Headless: false, Scene: header.Scene, Autoplay: header.Autoplay, Pace: header.Pace));
        runtime.Scenes.LoadNow(Scenes.TestStart);
        var feeder = new InputFeeder();
        feed.Start(feeder, font: null);
        var venomAtStart = Vector3.Zero;
        // The loop has two ways out: a recording stops after 900 frames (0 to 899), a replay when
        // Begin finds no further frame in the recording.
        for (var i = 0; ; i++)
        {
            play?.Invoke(feeder, i);
            // Steps run from about 16.7 ms up to 24.5 ms (i % 7 is 6), while the wall clock moves
            // on 20 ms a frame, so mixing up the two times would show. Focus is lost for frames
            // 500 to 560, and the window is minimised within that span, for 520 to 539.
            var live = new HostFrame
            {
                Step = 1f / 60f + (i % 7) * 0.0013f,
                WallClockTicks = header.StartWallClockTicks + i * TimeSpan.TicksPerSecond / 50,
                ScreenSize = i < 400 ? new(1280, 720) : new(900, 1000),
                WindowPosition = new(40, 30),
                Focused = i is < 500 or > 560,
                Minimized = i is >= 520 and < 540,
            };
            if (replay == null && i == 900) break;
            if (!feed.Begin(live, null, out var frame)) break;
            // Takes the step from the frame Begin hands out and not from live: in a replay that is
            // the recorded one.
            runtime.Step(frame.Step);
            feed.End();
            if (i == 99) venomAtStart = runtime.FindObjectOfType<FreeVenom>()!.Transform.Position;
        }
        var venom = runtime.FindObjectOfType<FreeVenom>()!.Transform.Position;
        runtime.Quit();
        // Taken after Quit, so the hash covers whatever the folder holds once the game has closed.
        // Finish then stores it as the recording's end hash.
        var hash = SaveHash.Of(runtime.SaveStore.Folder);
        writer?.Finish(hash);
        // The window's place went into the player's record as the window left it.
        Assert.Equal((900, 1000, 40, 30), (DataContral.playerData!.WindowWidth, DataContral.playerData.WindowHeight, DataContral.playerData.WindowX, DataContral.playerData.WindowY));
        return (hash, venom, venomAtStart);
    }

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Damage
    {
        NoSuchFile,
        Empty,
        LinkToAnEndlessDevice,
        NotARecording,
        OtherGameVersion,
        OtherCommit,
        OtherFormat,
        CutInItsHeader,
        CutInItsFrames,
        LastByteMissing,
        OneByteChanged,
        RingOfALongerRun,
    }

    [Theory]
    [InlineData(Damage.NoSuchFile, "there is no such file")]
    [InlineData(Damage.Empty, "it is empty, or not a file (a pipe or a device), so it is not a Tentacle Feast recording")]
    [InlineData(Damage.LinkToAnEndlessDevice, "it is empty, or not a file (a pipe or a device)")]
    [InlineData(Damage.NotARecording, "it is not a Tentacle Feast recording")]
    [InlineData(Damage.OtherGameVersion, "it was recorded by Tentacle Feast 0.9.0 (commit ")]
    [InlineData(Damage.OtherCommit, "(commit 0000000000ff), and this is Tentacle Feast ")]
    [InlineData(Damage.OtherFormat, "it was written in recording format 2, and this build reads format 1")]
    [InlineData(Damage.CutInItsHeader, "it is cut short")]
    [InlineData(Damage.CutInItsFrames, "it is damaged or cut short (its check sum does not match)")]
    [InlineData(Damage.LastByteMissing, "it is damaged or cut short (its check sum does not match)")]
    [InlineData(Damage.OneByteChanged, "it is damaged or cut short (its check sum does not match)")]
    [InlineData(Damage.RingOfALongerRun, "it holds only the last minutes of a longer run (from its frame 3600 on)")]
    public void A_recording_this_build_cannot_replay_is_refused_with_the_reason_and_exit_code_2_touching_nothing(Damage damage, string reason)
    {
        var header = SmallHeader();
        // Starts from a recording that would be accepted, so each case is refused for the one
        // thing it spoils.
        WriteRecording(RecordingPath, header, SmallFrames(), "abc");
        var bytes = File.ReadAllBytes(RecordingPath);
        switch (damage)
        {
            case Damage.NoSuchFile: File.Delete(RecordingPath); break;
            case Damage.Empty: File.WriteAllBytes(RecordingPath, []); break;
            case Damage.LinkToAnEndlessDevice:
                File.Delete(RecordingPath);
                // Reading this device never reaches an end, so the refusal has to come before any
                // attempt to read the whole file.
                File.CreateSymbolicLink(RecordingPath, "/dev/zero");
                break;
            case Damage.NotARecording: File.WriteAllText(RecordingPath, "{ \"saves\": [] }"); break;
            // The changed header is written as a complete recording with a matching check sum, so
            // only the version can be the reason. The commit case works the same way.
            case Damage.OtherGameVersion: WriteRecording(RecordingPath, header with { GameVersion = "0.9.0" }, SmallFrames(), "abc"); break;
            case Damage.OtherCommit: WriteRecording(RecordingPath, header with { Commit = "0000000000ff" }, SmallFrames(), "abc"); break;
            case Damage.OtherFormat:
                // Byte 8 holds the format number. The check sum is left wrong on purpose: the
                // expected reason shows that the format is judged first, as another format may
                // keep its check sum elsewhere.
                bytes[8] = 2;
                File.WriteAllBytes(RecordingPath, bytes);
                break;
            case Damage.CutInItsHeader: File.WriteAllBytes(RecordingPath, bytes[..12]); break;
            case Damage.CutInItsFrames: File.WriteAllBytes(RecordingPath, bytes[..(bytes.Length * 3 / 4)]); break;
            case Damage.LastByteMissing: File.WriteAllBytes(RecordingPath, bytes[..^1]); break;
            case Damage.OneByteChanged:
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(RecordingPath, bytes);
                break;
            // The file is whole, but its frames begin at 3600, so the state they started from is
            // not in it.
            case Damage.RingOfALongerRun: WriteRecording(RecordingPath, header with { FirstFrame = 3600 }, SmallFrames(), ""); break;
        }
        // Listed just before the run; the same list afterwards shows that the refusal came before
        // a replay folder was made.
        var replayFolders = ReplayFolders();

        var refused = Run("--headless", "--replay", RecordingPath);

        Assert.Equal(ExitCodes.BadCommandLine, refused.Code);
        Assert.StartsWith($"TentacleFeast: The recording {RecordingPath} cannot be replayed: ", refused.Error);
        Assert.Contains(reason, refused.Error);
        Assert.Equal(replayFolders, ReplayFolders());
    }

    [Fact]
    public void Every_cut_and_every_changed_byte_of_a_recording_ends_in_a_refusal_never_in_another_error()
    {
        WriteRecording(RecordingPath, SmallHeader(), SmallFrames(), "abc");
        var bytes = File.ReadAllBytes(RecordingPath);
        // Covers each length from no bytes at all to one byte short of the whole file.
        for (var cut = 0; cut < bytes.Length; cut++) Assert.Throws<RecordingFileException>(() => RecordingFile.Parse(bytes.AsSpan(0, cut)));
        // Damage with the check sum made good again reaches every field's own check.
        for (var at = 0; at < bytes.Length - RecordingFile.DigestLength; at++)
        {
            // Flips the lowest bit, the highest bit, then all eight. An XOR with a value other
            // than zero always changes the byte.
            foreach (var change in new byte[] { 0x01, 0x80, 0xFF })
            {
                // A fresh copy each time, so the damage does not add up from one turn to the next.
                var damaged = (byte[])bytes.Clone();
                damaged[at] ^= change;
                // The digest covers everything before it, so it is worked out again over the
                // damaged bytes and written over the last DigestLength bytes.
                SHA256.HashData(damaged.AsSpan(0, damaged.Length - RecordingFile.DigestLength)).CopyTo(damaged, damaged.Length - RecordingFile.DigestLength);
                // Either outcome is fine: some changes still give a valid recording, and others
                // are refused. Any other exception escapes the catch and fails the test.
                try
                {
                    RecordingFile.Parse(damaged);
                }
                catch (RecordingFileException)
                {
                }
            }
        }
    }

    [Fact]
    public void A_start_stopped_on_an_unreadable_save_writes_the_input_ring_beside_the_log_and_names_it()
    {
        // A folder where the player's record should be: no reader can open it, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(PlayerFolder, "saves", "PlayerInfo.json"));

        var stopped = Run("--headless", "--seconds", "5", "--data-dir", PlayerFolder);

        Assert.Equal(ExitCodes.SaveUnreadable, stopped.Code);
        // Exactly one ring file may be written, however many places report the stop.
        var ring = Assert.Single(Directory.GetFiles(PlayerFolder, InputRingReport.FilePrefix + "*" + RecordingFile.Extension));
        Assert.True(File.Exists(Path.Combine(PlayerFolder, "game.log")));
        Assert.Contains($"The last minutes of input are saved in {ring}.", stopped.Error);
        var kept = RecordingFile.Read(ring);
        // The run was short enough that the ring had dropped nothing, so it still begins at the
        // first frame.
        Assert.Equal(0, kept.Header.FirstFrame);
        Assert.NotEmpty(kept.Frames);
    }

    [Fact]
    public void The_cover_of_a_start_that_stopped_names_the_file_the_input_went_to()
    {
        using var start = new Startup.StartHost();
        start.Host.ExpectErrors();
        start.Runtime.StreamingAssetsFolder = Path.Combine(start.Host.Folder, "nowhere");
        var asked = 0;
        // Set before the start, which can stop at once on the missing assets folder. It returns a
        // full path, while the cover is expected to show just the file name.
        RunReport.WriteInput = () =>
        {
            asked++;
            return Path.Combine(start.Host.Folder, "input-20270104-081500.tfreplay");
        };

        start.Start(new BootOptions(Headless: true));
        start.Host.StepSeconds(1f);

        var reason = start.Cover!.Transform.Find("Root/Reason")!.GameObject.GetComponent<Label>()!;
        Assert.Contains("does not exist", reason.Text);
        Assert.EndsWith(Texts.Format("load.input_kept", "input-20270104-081500.tfreplay"), reason.Text);
        // The cover stays up for a second of frames, yet the input must be written once and not on
        // each of them.
        Assert.Equal(1, asked);
    }

    [Fact]
    public void A_run_that_stops_on_an_error_keeps_the_frame_it_stopped_in_and_names_the_ring_file()
    {
        using var runtime = new Runtime(seed: 1, dataFolder: _folder);
        var feed = new FrameFeed(runtime, new InputRecorder(new InputRing()), SmallHeader(), replay: null);
        runtime.Frame.Join(FramePhase.Update, new FailsAt(30));
        var report = new InputRingReport(feed, _folder, runtime.Log);
        var error = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        int code;
        try
        {
            // Assert.Throws hands back the exception that escaped the host, and StopOnError gets
            // it as it would in a real run. The limit of 100 frames ends the run if the failure
            // never comes.
            code = GameSession.StopOnError(Assert.Throws<InvalidOperationException>(() => HeadlessHost.Run(runtime, new RunLimits(100, null), null, feed)), report, runtime.Log);
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("Stopped on an unexpected error: System.InvalidOperationException: injected at frame 30", captured.ToString());
        Assert.Contains($"The last minutes of input are saved in {report.WrittenFile}.", captured.ToString());
        // The failure strikes when the frame count is 30, and the file has to hold 30 frames.
        Assert.Equal(30, RecordingFile.Read(report.WrittenFile!).Frames.Count);
    }

    [Fact]
    public void A_recording_the_disk_stops_taking_leaves_the_game_running_and_is_refused_as_cut_short()
    {
        // Far too little room for 100 frames, so the disk fills while the frames are being
        // written.
        var disk = new FillingDisk(room: 300);
        var writer = new RecordingWriter(disk);
        writer.WriteHeader(SmallHeader());
        // Allocated once outside the loop, because stack memory is not given back until the method
        // returns.
        Span<byte> bytes = stackalloc byte[FrameRecord.MaxEncodedLength];
        for (var i = 0; i < 100; i++)
        {
            var frame = SmallFrames()[1];
            writer.Write(bytes[..frame.Encode(bytes)]);
        }
        // Neither the failed writes nor this call may throw; the writer keeps the error in Failure
        // instead.
        writer.Finish("abc");

        Assert.Equal("No space left on device", writer.Failure);
        var refused = Assert.Throws<RecordingFileException>(() => RecordingFile.Parse(disk.Written));
        Assert.Equal("it is damaged or cut short (its check sum does not match)", refused.Message);
    }

    /// <summary>A disk with room for so many bytes: past them every write fails as a full disk's does.</summary>
    private sealed class FillingDisk(int room) : MemoryStream
    {
        /// <summary>
        /// The bytes as they stood after the last write that fitted, which is what a full disk
        /// would be left with.
        /// </summary>
        public byte[] Written { get; private set; } = [];

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // A write is taken whole or not at all: with 290 of 300 bytes used, 10 more fit and 11
            // fail.
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
            Written = ToArray();
        }
    }

    /// <summary>
    /// Joined to a frame phase, it throws out of the run once the clock reaches the given frame.
    /// </summary>
    private sealed class FailsAt(int frame) : IFrameSystem
    {
        public void Tick(Runtime runtime)
        {
            if (runtime.Clock.FrameCount == frame) throw new InvalidOperationException($"injected at frame {frame}");
        }
    }

    /// <summary>
    /// ForThisBuild fills in this build's own version and commit, so the header passes those checks
    /// until a test changes them.
    /// </summary>
    private static RecordingHeader SmallHeader() =>
        RecordingHeader.ForThisBuild(7, new DateTime(2027, 1, 4, 8, 0, 0, DateTimeKind.Local), inWindow: true, dev: false, autoplay: true, AutoplayPace.Careful, "Play",
            new StartSave([new StartSave.SavedFile(true, "PlayerInfo.json", "{ \"Language\": \"en\" }"u8.ToArray())]));

    /// <summary>
    /// One frame without devices and one with them, so that both forms get encoded and parsed.
    /// </summary>
    private static FrameRecord[] SmallFrames() =>
    [
        new() { Host = new HostFrame { Step = 1f / 60f, ScreenSize = new(1280, 720), Focused = true } },
        new() { Host = new HostFrame { Step = 1f / 59f, ScreenSize = new(1280, 720), Focused = true }, HasDevices = true, Devices = new DeviceFrame { Pointer = new(5, 6), PointerHeld = true } },
    ];

    /// <summary>
    /// Writes in the order the format needs: header, frames, end hash. The writer is disposed on
    /// return, so callers can read or change the file straight away.
    /// </summary>
    private static void WriteRecording(string path, RecordingHeader header, IEnumerable<FrameRecord> frames, string endHash)
    {
        using var writer = RecordingWriter.Create(path);
        writer.WriteHeader(header);
        Span<byte> bytes = stackalloc byte[FrameRecord.MaxEncodedLength];
        // Encode fills the buffer and returns the length it used, and only that part is written.
        foreach (var frame in frames) writer.Write(bytes[..frame.Encode(bytes)]);
        writer.Finish(endHash);
    }

    private static string[] ReplayFolders() => Directory.GetDirectories(Path.GetTempPath(), "TentacleFeast-replay-*");

    /// <summary>
    /// Maps each file name directly under saves to its contents in hex, so two snapshots are equal
    /// only if no file was added, removed or changed.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(Path.Combine(folder, "saves")).ToDictionary(path => Path.GetFileName(path), path => Convert.ToHexString(File.ReadAllBytes(path)));

    /// <summary>
    /// Fails if the line is missing and also if it is printed twice, so the hash it returns is
    /// never one of several.
    /// </summary>
    private static string SaveHashIn(string console) => Assert.Single(SaveHashLine().Matches(console)).Groups[1].Value;

    [GeneratedRegex(@"Save hash at the end: ([0-9a-f]{64})")]
    private static partial Regex SaveHashLine();

    /// <summary>The game's exit code and what it wrote to standard output and standard error.</summary>
    private static (int Code, string Output, string Error) Run(params string[] arguments)
    {
        var output = Console.Out;
        var error = Console.Error;
        using var capturedOutput = new StringWriter();
        using var capturedError = new StringWriter();
        Console.SetOut(capturedOutput);
        Console.SetError(capturedError);
        try
        {
            // Main runs first and the two texts are read after it, since a tuple's parts are
            // evaluated in order. The finally block puts both console writers back even when Main
            // throws.
            return (Program.Main(arguments), capturedOutput.ToString(), capturedError.ToString());
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
    }
}
