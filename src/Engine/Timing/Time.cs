/*
 * Looks up Runtime.Current on each access and passes the read or write to its clock, keeping no
 * copy, so values follow whichever runtime is current.
 */
namespace TentacleFeast.Engine.Timing;

/// <summary>Static view of the current runtime's clock, for game code.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;
    /// <summary>
    /// Narrowing to float coarsens long sessions: just past 131072 seconds, neighbouring values are
    /// 1/64 second apart.
    /// </summary>
    public static float TimeSinceStart => (float)Runtime.Current.Clock.Time;
    public static float UnscaledTimeSinceStart => (float)Runtime.Current.Clock.UnscaledTime;
    public static int FrameCount => Runtime.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Runtime.Current.Clock.TargetFrameRate;
        set => Runtime.Current.Clock.TargetFrameRate = value;
    }
}
