namespace TentacleFeast.Game.Foundation;

/// <summary>One-number argument lists for events, each made the first time its value is raised and kept after.</summary>
internal static class IntArgs
{
    private const int Min = -16;
    private const int Max = 4095;
    private static readonly object[]?[] Lists = new object[]?[Max - Min + 1];

    public static object[] Of(int value)
    {
        if (value is < Min or > Max) return [value];
        return Lists[value - Min] ??= [BoxedInts.Of(value)];
    }
}
