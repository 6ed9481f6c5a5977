namespace TentacleFeast.Game.Foundation;

/// <summary>Seconds split into days, hours, minutes and seconds, rounded to whole seconds first so 59.6 s is 1 minute, not "00:60".</summary>
internal readonly record struct WholeDuration(long Days, long Hours, long Minutes, long Seconds)
{
    public static WholeDuration From(float seconds)
    {
        // Countdowns that overshoot read as zero rather than as negative times.
        var total = Math.Max(0L, (long)Math.Round((double)seconds, MidpointRounding.AwayFromZero));
        var days = total / 86400;
        total -= days * 86400;
        var hours = total / 3600;
        total -= hours * 3600;
        var minutes = total / 60;
        return new WholeDuration(days, hours, minutes, total - minutes * 60);
    }
}
