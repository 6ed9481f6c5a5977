namespace TentacleFeast.Game.Foundation;

/// <summary>The local date and time the game's calendar and time-away rules read; tests replace it.</summary>
public static class GameClock
{
    private static readonly Func<DateTime> LocalNow = () => DateTime.Now;

    public static Func<DateTime> Now { get; set; } = LocalNow;

    internal static void Reset() => Now = LocalNow;
}
