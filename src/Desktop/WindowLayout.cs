namespace TentacleFeast.Desktop;

/// <summary>Where a window goes on a monitor: the landscape default and a remembered place kept on screen.</summary>
public static class WindowLayout
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Share of the monitor the default window may take, each way.</summary>
    public const float MonitorShare = 0.8f;

    /// <summary>1280 x 720, or that shape made smaller to fit 80 % of the monitor; unknown monitors (0) get 1280 x 720.</summary>
    public static (int Width, int Height) DefaultSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (DefaultWidth, DefaultHeight);
        var scale = MathF.Min(1f, MathF.Min(monitorWidth * MonitorShare / DefaultWidth, monitorHeight * MonitorShare / DefaultHeight));
        return (Math.Max((int)(DefaultWidth * scale), WindowHost.MinimumWidth), Math.Max((int)(DefaultHeight * scale), WindowHost.MinimumHeight));
    }

    /// <summary>
    /// A remembered window made to fit the monitor it comes back on: no larger than the monitor, no smaller than
    /// the minimum, and moved so it lies wholly on the monitor (a monitor that has gone leaves it off-screen otherwise).
    /// </summary>
    public static (int X, int Y, int Width, int Height) KeepOnMonitor(int x, int y, int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (x, y, Math.Max(width, WindowHost.MinimumWidth), Math.Max(height, WindowHost.MinimumHeight));
        width = Math.Clamp(width, WindowHost.MinimumWidth, Math.Max(monitorWidth, WindowHost.MinimumWidth));
        height = Math.Clamp(height, WindowHost.MinimumHeight, Math.Max(monitorHeight, WindowHost.MinimumHeight));
        x = Math.Clamp(x, 0, Math.Max(monitorWidth - width, 0));
        y = Math.Clamp(y, 0, Math.Max(monitorHeight - height, 0));
        return (x, y, width, height);
    }
}
