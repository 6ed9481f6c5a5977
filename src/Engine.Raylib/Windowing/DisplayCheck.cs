namespace TentacleFeast.EngineRaylib;

/// <summary>Whether a window can open at all: raylib crashes outright when there is no display to open it on.</summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? FindProblem(Func<string, string?> environmentVariable)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environmentVariable("DISPLAY")) || !string.IsNullOrEmpty(environmentVariable("WAYLAND_DISPLAY"))) return null;
        return "No display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set. Run with --headless, or under a virtual display (xvfb-run -a dotnet run --project src/Desktop).";
    }
}
