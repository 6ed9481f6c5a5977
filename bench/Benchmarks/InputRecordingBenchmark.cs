/*
 * Measures the average time and bytes of one recorded input frame and passes only when both
 * targets hold. Run wraps a scripted device source in the recorder and calls Keep for each frame,
 * first to warm up and then under one timer for the whole loop. The figures therefore include
 * Keep's own work, and a single slow frame is averaged away.
 */
using System.Diagnostics;
using System.Numerics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// What keeping every frame's input costs a frame: the devices read through the recorder into the ten-minute ring,
/// with keys, a pointer and both sticks in use, as in a window run. The ring is made once; a frame must allocate nothing.
/// </summary>
public static class InputRecordingBenchmark
{
    /// <summary>
    /// About 0.12 % of a 16.7 ms frame.
    /// </summary>
    private const double TargetMicroseconds = 20;

    public static bool Run(BenchmarkSettings settings, TextWriter output)
    {
        using var runtime = new Runtime(seed: 1);
        runtime.Log.ConsoleLevel = LogLevel.Warning;
        var devices = new InputFeeder { GamepadConnected = true, LeftStick = new Vector2(0.4f, 0.8f), RightStick = new Vector2(0, -1) };
        devices.Hold(Key.W);
        devices.PressPointer(new Vector2(320, 480));
        var recorder = new InputRecorder(new InputRing());
        // Reads must go through this wrapper; reading the devices directly would pass the recorder
        // by.
        var recording = recorder.Wrap(devices)!;
        var frame = new InputFrame();
        // A full run keeps 300,000 frames, or 5,000 seconds, well past the ring's ten minutes; a
        // quick one keeps 30,000, or 500 seconds, and stays below them.
        var frames = settings.MeasuredFrames * 100;
        for (var i = 0; i < settings.WarmUpFrames; i++) Keep(recorder, recording, devices, frame, i);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) Keep(recorder, recording, devices, frame, i);
        var microseconds = Stopwatch.GetElapsedTime(started).TotalMicroseconds / frames;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)frames;
        var ok = bytes == 0 && microseconds <= TargetMicroseconds;
        output.WriteLine(Invariant($"Input recording benchmark: {frames} frames kept in the ring ({recorder.Ring.Count} held, {recorder.Ring.Seconds:0} s)"));
        output.WriteLine(Invariant($"  {microseconds:0.000} µs and {bytes:0.0} bytes per frame"));
        output.WriteLine(Invariant($"Targets: 0 bytes and at most {TargetMicroseconds} µs per frame {Verdict(ok)}"));
        return ok;
    }

    private static void Keep(InputRecorder recorder, IInputSource recording, InputFeeder devices, InputFrame frame, int index)
    {
        recorder.BeginFrame(new HostFrame { Step = BenchmarkSettings.FrameSeconds, WallClockTicks = DateTime.Now.Ticks, ScreenSize = new Vector2(1280, 720), Focused = true });
        // Moves the pointer one pixel a frame, from 0 to 1279 and back to 0 at index 1280, so
        // consecutive frames differ.
        devices.PointerPosition = new Vector2(index % 1280, 480);
        recording.Read(frame);
        recorder.EndFrame();
    }
}
