using TentacleFeast.Engine.Hosting;
using TentacleFeast.Engine.Input;
using TentacleFeast.Engine.Replay;
using TentacleFeast.Engine.UI;
using TentacleFeast.EngineRaylib;

namespace TentacleFeast.Desktop;

/// <summary>
/// Each frame's outside state on its way into the runtime: taken live (the window, or the headless fixed step) or
/// read back from a replay, kept by the recorder either way, and handed to the runtime the same way, so a replay's
/// runtime sees what the recorded one saw: the step, the wall clock the calendar reads, the window's size, focus and
/// place, the devices and the font's measure.
/// </summary>
public sealed class FrameFeed
{
    private readonly Runtime _runtime;
    private readonly Recording? _replay;
    private readonly WindowPlacement? _placement;
    private readonly IFontMetrics? _replayMetrics;
    private int _next;

    /// <param name="header">This run's header; a replay's is the recording's.</param>
    /// <param name="sizeAsked">The window's size was given on the command line, so the remembered one is not put back.</param>
    public FrameFeed(Runtime runtime, InputRecorder recorder, RecordingHeader header, Recording? replay, bool sizeAsked = false)
    {
        _runtime = runtime;
        Recorder = recorder;
        Header = header;
        _replay = replay;
        if (header.InWindow) _placement = new WindowPlacement(sizeAsked || replay != null);
        if (replay != null)
        {
            ReplayDevices = new ReplayInputSource();
            _replayMetrics = (IFontMetrics?)replay.Header.Font ?? EstimatedFontMetrics.Instance;
        }
        WallClock.Ticks = header.StartWallClockTicks;
    }

    public InputRecorder Recorder { get; }

    /// <summary>This run's header, with the font once the host has it.</summary>
    public RecordingHeader Header { get; private set; }

    /// <summary>With --record: where the frames are written besides the ring.</summary>
    public RecordingWriter? Writer { get; init; }

    /// <summary>The local time the game's calendar reads: the frame's, live or recorded.</summary>
    public FrameWallClock WallClock { get; } = new();

    public bool IsReplay => _replay != null;

    /// <summary>How the replay measures texts: the recorded font's measure, or the estimate of a run without a window; null live.</summary>
    public IFontMetrics? ReplayMetrics => _replayMetrics;

    /// <summary>A replay has handed out all its frames.</summary>
    public bool Finished => _replay != null && _next >= _replay.Frames.Count;

    private ReplayInputSource? ReplayDevices { get; }

    /// <summary>
    /// Before the first frame: the devices the run reads (a replay reads its recording instead), and the font the window
    /// measures with (null without one); the header is complete now and a recording's is written.
    /// </summary>
    public void Start(IInputSource? devices, FontAdvanceTable? font)
    {
        if (_replay == null) Header = Header with { Font = font };
        _runtime.Input.Source = Recorder.Wrap(_replay == null ? devices : HasDevices(_replay) ? ReplayDevices : null);
        Writer?.WriteHeader(Header);
        if (Writer != null) Recorder.Sink = Writer;
    }

    /// <summary>Hands the runtime this frame's state (the live one, or the recording's next) and keeps it; false when a replay is over.</summary>
    public bool Begin(in HostFrame live, GameWindow? window, out HostFrame frame)
    {
        if (_replay != null)
        {
            if (Finished)
            {
                frame = default;
                return false;
            }
            var recorded = _replay.Frames[_next++];
            frame = recorded.Host;
            ReplayDevices!.Current = recorded.Devices;
        }
        else
        {
            frame = live;
        }
        Recorder.BeginFrame(frame);
        WallClock.Ticks = frame.WallClockTicks;
        if (_placement != null)
        {
            _runtime.SetFocus(frame.Focused);
            // Minimised is this window's "sent to the background".
            _runtime.SetPaused(frame.Minimized);
            _placement.Update(frame, _replay == null ? window : null);
        }
        _runtime.ScreenSize = frame.ScreenSize;
        if (_replayMetrics != null && InterfaceSystem.TryGet(_runtime, out var ui) && ui.FontMetrics != _replayMetrics) ui.FontMetrics = _replayMetrics;
        return true;
    }

    /// <summary>After the step, or when it stopped on an error, so that frame is kept too.</summary>
    public void End() => Recorder.EndFrame();

    private static bool HasDevices(Recording replay)
    {
        for (var i = 0; i < replay.Frames.Count; i++)
        {
            if (replay.Frames[i].HasDevices) return true;
        }
        return false;
    }
}

/// <summary>The wall clock as of the frame's start; the game's calendar reads it through <see cref="Now"/>.</summary>
public sealed class FrameWallClock
{
    public long Ticks;

    public DateTime Now() => new(Ticks, DateTimeKind.Local);
}
