namespace TentacleFeast.Game.Foundation;

/// <summary>The argument lists of events raised with two numbers (an area and an enemy in it), one per pair, kept for the process.</summary>
internal static class IntPairArgs
{
    private static readonly Dictionary<(int, int), object[]> Lists = new();

    public static object[] Of(int first, int second)
    {
        if (!Lists.TryGetValue((first, second), out var list))
        {
            list = [BoxedInts.Of(first), BoxedInts.Of(second)];
            Lists.Add((first, second), list);
        }
        return list;
    }

    public static void Reserve(int first, int count)
    {
        Lists.EnsureCapacity(Lists.Count + count);
        for (var second = 0; second < count; second++) Of(first, second);
    }
}
