namespace TentacleFeast.Engine.Routines;

/// <summary>Yield from a routine to wait this many seconds of game time (frozen at time scale 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    [ThreadStatic] private static WaitForSeconds? _shared;

    public float Seconds { get; set; } = seconds;

    /// <summary>A waiter shared on this thread: the scheduler reads it when it is yielded, so reuse allocates nothing.</summary>
    public static WaitForSeconds For(float seconds)
    {
        var waiter = _shared ??= new WaitForSeconds(0f);
        waiter.Seconds = seconds;
        return waiter;
    }
}

/// <summary>Yield from a routine to wait this many real seconds, whatever the time scale. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    [ThreadStatic] private static WaitForSecondsRealtime? _shared;

    public float Seconds { get; set; } = seconds;

    /// <summary>A waiter shared on this thread: the scheduler reads it when it is yielded, so reuse allocates nothing.</summary>
    public static WaitForSecondsRealtime For(float seconds)
    {
        var waiter = _shared ??= new WaitForSecondsRealtime(0f);
        waiter.Seconds = seconds;
        return waiter;
    }
}

/// <summary>Yield from a routine to resume on the first routine phase in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
