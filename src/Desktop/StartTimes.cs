using System.Diagnostics;
using System.Globalization;

namespace TentacleFeast.Desktop;

/// <summary>
/// How long a window run took from the process's start to its first frame on screen, to the first scene after the
/// start scene being built, and to that scene's first frame on screen; printed with --stats. The system gives the
/// process's start to a hundredth of a second.
/// </summary>
public sealed class StartTimes
{
    private readonly string _startScene;
    private readonly DateTime _processStarted;
    private TimeSpan? _firstFrame;
    private string? _firstScene;
    private TimeSpan? _firstSceneLoaded;
    private TimeSpan? _firstSceneShown;

    public StartTimes(string startScene)
    {
        _startScene = startScene;
        using var process = Process.GetCurrentProcess();
        _processStarted = process.StartTime.ToUniversalTime();
    }

    public void SceneLoaded(string name)
    {
        if (_firstScene != null || name == _startScene) return;
        _firstScene = name;
        _firstSceneLoaded = Since();
    }

    /// <summary>A frame has just been shown, with <paramref name="activeScene"/> loaded.</summary>
    public void FrameShown(string activeScene)
    {
        _firstFrame ??= Since();
        if (_firstSceneShown == null && _firstScene != null && activeScene == _firstScene) _firstSceneShown = Since();
    }

    public void Write(TextWriter output)
    {
        if (_firstFrame is not { } frame) return;
        var line = Invariant($"Start: first frame {frame.TotalSeconds:0.000} s");
        if (_firstSceneLoaded is { } loaded) line += Invariant($", {_firstScene} loaded {loaded.TotalSeconds:0.000} s");
        if (_firstSceneShown is { } shown) line += Invariant($", {_firstScene} shown {shown.TotalSeconds:0.000} s");
        output.WriteLine(line + " after the process started");
    }

    private TimeSpan Since() => DateTime.UtcNow - _processStarted;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
