using TentacleFeast.Desktop;

namespace TentacleFeast.Game.Tests.Desktop;

public sealed class WindowLayoutTests
{
    [Theory]
    // Room enough: the landscape default as it is.
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1440, 1280, 720)]
    // A small monitor: the same shape in 80 % of it.
    [InlineData(1280, 1024, 1024, 576)]
    [InlineData(1366, 768, 1092, 614)]
    // The system does not say.
    [InlineData(0, 0, 1280, 720)]
    public void The_default_window_is_landscape_and_fits_80_percent_of_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowLayout.DefaultSize(monitorWidth, monitorHeight));
    }

    [Theory]
    // On screen: kept.
    [InlineData(100, 50, 1280, 720, 100, 50, 1280, 720)]
    // Left on a second monitor that has gone: moved back onto this one.
    [InlineData(2500, 300, 1280, 720, 640, 300, 1280, 720)]
    [InlineData(-900, -40, 800, 600, 0, 0, 800, 600)]
    // Larger than this monitor: made to fit it.
    [InlineData(0, 0, 3840, 2160, 0, 0, 1920, 1080)]
    // Below the smallest window.
    [InlineData(10, 10, 20, 20, 10, 10, WindowHost.MinimumWidth, WindowHost.MinimumHeight)]
    public void A_remembered_window_comes_back_wholly_on_the_monitor(int x, int y, int width, int height, int ex, int ey, int ewidth, int eheight)
    {
        Assert.Equal((ex, ey, ewidth, eheight), WindowLayout.KeepOnMonitor(x, y, width, height, 1920, 1080));
    }
}
