using System.Diagnostics;
using System.Numerics;
using TentacleFeast.Engine.Core;
using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Hosting;
using TentacleFeast.Engine.Rendering;
using TentacleFeast.Engine.Replay;
using TentacleFeast.EngineRaylib;

namespace TentacleFeast.Desktop;

/// <summary>Runs the game in a window at the real frame time: step, then draw, every frame.</summary>
public static class WindowHost
{
    public const string Title = "Tentacle Feast";
    public const int MinimumWidth = GameWindow.MinimumWidth;
    public const int MinimumHeight = GameWindow.MinimumHeight;

    /// <summary>The icon beside the executable, relative to its folder.</summary>
    public const string IconFile = "Icon/TentacleFeast.png";

    /// <param name="startBuild">The start scene being built on a worker; nothing here touches the runtime until it is done.</param>
    /// <param name="statistics">Where each frame's cost goes; null when nobody asked for it.</param>
    /// <param name="feed">Each frame's outside state, live or replayed; it also keeps the frame's input.</param>
    /// <param name="startTimes">Where the first frames' moments go; null when nobody asked for them.</param>
    public static void Run(Runtime runtime, Task startBuild, RunLimits limits, string? screenshotPath, FrameStatistics? statistics, FrameFeed feed, (int Width, int Height)? size = null, StartTimes? startTimes = null)
    {
        // The font is read and its glyphs drawn on workers while the window opens; only their upload waits for it.
        var fontFile = Task.Run(InterfaceFont.Read);
        var frameRate = runtime.Clock.TargetFrameRate;
        using var window = new GameWindow(Title, size?.Width ?? WindowLayout.DefaultWidth, size?.Height ?? WindowLayout.DefaultHeight, Math.Max(frameRate, 0));
        if (size == null)
        {
            // The monitor is known only once a window is open.
            var monitor = window.MonitorSize;
            var (width, height) = WindowLayout.DefaultSize((int)monitor.X, (int)monitor.Y);
            if (width != WindowLayout.DefaultWidth) window.Resize(width, height);
        }
        var icon = Path.Combine(AppContext.BaseDirectory, IconFile);
        if (!GameWindow.TrySetIcon(icon)) runtime.Log.Warning($"The window icon {icon} could not be read; the window keeps the system's.");
        var verticalSync = runtime.Clock.VerticalSync;
        if (verticalSync) window.SetVerticalSync(true);
        using var textures = new GpuTextureCache(runtime.Log);
        using var interfaceDrawer = new InterfaceDrawer(textures, runtime.Log, fontFile.GetAwaiter().GetResult());
        using var renderer = new SceneRenderer(textures, interfaceDrawer.Font);
        // A fault in the build comes out here as it was thrown.
        startBuild.GetAwaiter().GetResult();
        // A replay measures texts as its recording did, window or not.
        if (feed.ReplayMetrics is { } replayMetrics) interfaceDrawer.Measure = replayMetrics;
        // The start scene is built now: its cover's first layout measures with the real font.
        interfaceDrawer.MeasureWithFont(runtime);
        runtime.DrawsScene = true;
        using var input = new RaylibInputSource();
        if (!input.ReadsPressEvents && !feed.IsReplay) runtime.Log.Warning("Mouse presses are read from the polled state only: a click shorter than a frame may be missed.");
        feed.Start(input, interfaceDrawer.Font.Metrics);
        // Without a sound device the game runs with no output, and the mix lets time pass by itself.
        var sound = new RaylibAudioOutput(runtime.Log);
        if (sound.IsReady) runtime.Audio.Output = sound;
        try
        {
            var firstFrame = true;
            var replaySize = Vector2.Zero;
            while (!window.CloseRequested)
            {
                if (runtime.Clock.TargetFrameRate != frameRate)
                {
                    frameRate = runtime.Clock.TargetFrameRate;
                    window.SetTargetFrameRate(Math.Max(frameRate, 0));
                }
                if (runtime.Clock.VerticalSync != verticalSync)
                {
                    verticalSync = runtime.Clock.VerticalSync;
                    window.SetVerticalSync(verticalSync);
                }
                var live = new HostFrame
                {
                    // Raylib has no frame time before the first frame has been shown.
                    Step = firstFrame ? 1f / Math.Max(frameRate, 1) : window.FrameTime,
                    WallClockTicks = DateTime.Now.Ticks,
                    ScreenSize = window.Size,
                    WindowPosition = window.Position,
                    Focused = window.IsFocused,
                    Minimized = window.IsMinimized,
                    Fullscreen = window.IsFullscreen,
                };
                if (!feed.Begin(live, window, out var frame)) break;
                // A replay draws at the recorded size (asked once per change); what the game asks of the window is the recording's business.
                if (feed.IsReplay && frame.ScreenSize != replaySize)
                {
                    replaySize = frame.ScreenSize;
                    if (!window.IsFullscreen && window.Size != replaySize) window.Resize((int)replaySize.X, (int)replaySize.Y);
                }
                if (runtime.ToggleFullscreen)
                {
                    runtime.ToggleFullscreen = false;
                    if (!feed.IsReplay) window.ToggleFullscreen();
                }

                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                runtime.Step(frame.Step);
                feed.End();
                var updated = Stopwatch.GetTimestamp();
                var bytesUpdated = GC.GetAllocatedBytesForCurrentThread();
                firstFrame = false;
                var last = limits.Reached(runtime) || feed.Finished;

                window.BeginFrame();
                renderer.Draw(runtime);
                interfaceDrawer.Draw(runtime);
                var drawn = Stopwatch.GetTimestamp();
                statistics?.Record(
                    Stopwatch.GetElapsedTime(started, updated).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds,
                    GC.GetAllocatedBytesForCurrentThread() - bytesBefore,
                    GC.GetAllocatedBytesForCurrentThread() - bytesUpdated);
                if (last && screenshotPath != null)
                {
                    window.SaveScreenshot(screenshotPath);
                    runtime.Log.Info($"Screenshot written to {Path.GetFullPath(screenshotPath)}");
                }
                window.EndFrame();
                startTimes?.FrameShown(runtime.Scenes.ActiveSceneName);
                if (last) break;
            }
        }
        finally
        {
            // The devices go with the window; a later window brings its own.
            runtime.Audio.Output = null;
            runtime.Input.Source = null;
        }
    }
}
