using System.Diagnostics;
using TentacleFeast.Engine;
using TentacleFeast.EngineRaylib;

namespace TentacleFeast.Desktop;

/// <summary>Runs the game in a window at the real frame time: step, then draw, every frame.</summary>
public static class WindowHost
{
    public const string Title = "Tentacle Feast";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static void Run(Runtime runtime, RunLimits limits, string? screenshotPath, FrameStatistics statistics)
    {
        var frameRate = runtime.Clock.TargetFrameRate;
        using var window = new GameWindow(Title, DefaultWidth, DefaultHeight, Math.Max(frameRate, 0));
        using var textures = new GpuTextureCache(runtime.Log);
        using var renderer = new SceneRenderer(textures);
        var environment = RenderEnvironment.Of(runtime);
        var firstFrame = true;
        while (!window.CloseRequested)
        {
            if (runtime.Clock.TargetFrameRate != frameRate)
            {
                frameRate = runtime.Clock.TargetFrameRate;
                window.SetTargetFrameRate(Math.Max(frameRate, 0));
            }
            runtime.SetFocus(window.IsFocused);
            environment.ScreenSize = window.Size;

            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            // Raylib has no frame time before the first frame has been shown.
            runtime.Step(firstFrame ? 1f / Math.Max(frameRate, 1) : window.FrameTime);
            var updated = Stopwatch.GetTimestamp();
            firstFrame = false;
            var last = limits.Reached(runtime);

            window.BeginFrame();
            renderer.Draw(runtime);
            var drawn = Stopwatch.GetTimestamp();
            statistics.Record(
                Stopwatch.GetElapsedTime(started, updated).TotalMilliseconds,
                Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds,
                GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            if (last && screenshotPath != null)
            {
                window.SaveScreenshot(screenshotPath);
                runtime.Log.Info($"Screenshot written to {Path.GetFullPath(screenshotPath)}");
            }
            window.EndFrame();
            if (last) break;
        }
    }
}
