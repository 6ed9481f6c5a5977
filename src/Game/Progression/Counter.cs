namespace TentacleFeast.Game.Progression;

/// <summary>The saved counts that only ever go up (days played, named event counters): they stop at their top instead of wrapping.</summary>
public static class Counter
{
    public const int Top = int.MaxValue;

    /// <summary><paramref name="count"/> + 1, or <see cref="Top"/> once it is there.</summary>
    public static int Next(int count) => count < Top ? count + 1 : Top;
}
