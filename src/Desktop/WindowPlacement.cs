using TentacleFeast.Engine.Replay;
using TentacleFeast.EngineRaylib;
using TentacleFeast.Game.Persistence;

namespace TentacleFeast.Desktop;

/// <summary>
/// Keeps the window where the player left it. Once the player's record is loaded, its remembered size, position
/// and fullscreen state are put back (a size asked for with --window wins over the remembered one); from then on
/// the window's state is written into the record every frame it changes, and the game saves it with the rest. It
/// reads the window's state from the frame, so a replay writes the record as the recorded window did.
/// </summary>
internal sealed class WindowPlacement(bool sizeAsked)
{
    private bool _restored;

    /// <param name="window">The window to put back where it was; null in a replay, which only writes the record.</param>
    public void Update(in HostFrame frame, GameWindow? window)
    {
        var record = DataContral.playerData;
        if (record == null) return;
        if (!_restored)
        {
            _restored = true;
            if (window != null) Restore(window, record);
            return;
        }
        Remember(frame, record);
    }

    private void Restore(GameWindow window, PlayerInfo record)
    {
        if (!sizeAsked && record.WindowWidth > 0 && record.WindowHeight > 0)
        {
            var monitor = window.MonitorSize;
            var (x, y, width, height) = WindowLayout.KeepOnMonitor(record.WindowX, record.WindowY, record.WindowWidth, record.WindowHeight, (int)monitor.X, (int)monitor.Y);
            window.Resize(width, height);
            window.MoveTo(x, y);
        }
        if (record.WindowFullscreen && !window.IsFullscreen) window.ToggleFullscreen();
    }

    private static void Remember(in HostFrame frame, PlayerInfo record)
    {
        if (frame.Minimized) return;
        record.WindowFullscreen = frame.Fullscreen;
        // The windowed place is what comes back; a fullscreen window covers the monitor and says nothing of it.
        if (record.WindowFullscreen) return;
        record.WindowWidth = (int)frame.ScreenSize.X;
        record.WindowHeight = (int)frame.ScreenSize.Y;
        record.WindowX = (int)frame.WindowPosition.X;
        record.WindowY = (int)frame.WindowPosition.Y;
    }
}
