using TentacleFeast.Engine.Core;
using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Hosting;

namespace TentacleFeast.Desktop;

/// <summary>
/// When a run ends by itself: after a number of frames or of seconds, or when the game asks to quit. Seconds are the
/// clock's unscaled ones (frames times the step headless), so a stopped game time (a result panel, an advertisement)
/// cannot hold the run open.
/// </summary>
public readonly record struct RunLimits(int? Frames, double? Seconds)
{
    public bool Reached(Runtime runtime) =>
        runtime.QuitRequested
        || (Frames is { } frames && runtime.Clock.FrameCount >= frames)
        || (Seconds is { } seconds && runtime.Clock.UnscaledTime >= seconds);
}
