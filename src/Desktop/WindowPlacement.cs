using TentacleFeast.EngineRaylib;
using TentacleFeast.Game.Persistence;

namespace TentacleFeast.Desktop;

/// <summary>
/// Keeps the window where the player left it. Once the player's record is loaded, its remembered size, position
/// and fullscreen state are put back (a size asked for with --window wins over the remembered one); from then on
/// the window's state is written into the record every frame it changes, and the game saves it with the rest.
/// </summary>
internal sealed class WindowPlacement(bool sizeAsked)
{
    private bool _restored;

    public void Update(GameWindow window)
    {
        var record = DataContral.playerData;
        if (record == null) return;
        if (!_restored)
        {
            _restored = true;
            Restore(window, record);
            return;
        }
        Remember(window, record);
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

    private static void Remember(GameWindow window, PlayerInfo record)
    {
        if (window.IsMinimized) return;
        record.WindowFullscreen = window.IsFullscreen;
        // The windowed place is what comes back; a fullscreen window covers the monitor and says nothing of it.
        if (record.WindowFullscreen) return;
        var size = window.Size;
        var position = window.Position;
        record.WindowWidth = (int)size.X;
        record.WindowHeight = (int)size.Y;
        record.WindowX = (int)position.X;
        record.WindowY = (int)position.Y;
    }
}
