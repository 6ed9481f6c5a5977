using System.Numerics;
using Raylib_cs;
using TentacleFeast.Engine.Resources;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The one raylib window: opening it, the per-frame queries a host loop needs, screenshots and closing it.
/// Escape does not close it (the game uses Escape for its panels); the close button and Alt+F4 do.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int MinimumWidth = 180;
    public const int MinimumHeight = 320;
    private bool _open;

    /// <summary>Opens the window; check <see cref="DisplayCheck"/> first, raylib cannot fail gracefully without a display.</summary>
    public GameWindow(string title, int width, int height, int targetFrameRate)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException($"The window ({width} x {height}) could not be opened; the raylib log above says why.");
        _open = true;
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFrameRate);
    }

    /// <summary>The player asked to close the window (close button, Alt+F4).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>Seconds the last frame took, capped by the target frame rate.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Size in screen pixels (what the pointer reports), following resizes.</summary>
    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Top-left corner on the desktop, in screen pixels.</summary>
    public Vector2 Position => Raylib.GetWindowPosition();

    /// <summary>The size of the monitor the window is on; zero when the system does not say.</summary>
    public Vector2 MonitorSize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return new(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    /// <summary>Borderless over the whole monitor (see <see cref="ToggleFullscreen"/>).</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Between a window and a borderless one covering the monitor.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void MoveTo(int x, int y) => Raylib.SetWindowPosition(x, y);

    /// <summary>0 or less: no cap.</summary>
    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(Math.Max(framesPerSecond, 0));

    /// <summary>Waits for the display's refresh when on; software drivers may not honour it.</summary>
    public void SetVerticalSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void BeginFrame() => Raylib.BeginDrawing();

    /// <summary>Shows the frame and waits as long as the target frame rate asks.</summary>
    public void EndFrame() => Raylib.EndDrawing();

    /// <summary>Writes what has been drawn so far this frame as a PNG; call it before <see cref="EndFrame"/>.</summary>
    public void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path)) throw new IOException($"The screenshot could not be written to '{path}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Gives the window the picture in <paramref name="pngPath"/> as its icon (title bar, task switcher); false when
    /// the file cannot be read. macOS windows have no icon of their own, so there it changes nothing.
    /// </summary>
    public static bool TrySetIcon(string pngPath)
    {
        if (!ReadableFile.HasBytes(pngPath)) return false;
        var image = Raylib.LoadImage(pngPath);
        if (!Raylib.IsImageValid(image)) return false;
        try
        {
            // The window system takes 8-bit RGBA only; it copies the pixels, so the image can go at once.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
