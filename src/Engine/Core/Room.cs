namespace TentacleFeast.Engine.Core;

/// <summary>
/// Working lists that keep room for twice what they last held: they grow while a scene builds and fills up (under
/// the loading cover), not at the first busy moment in play.
/// </summary>
internal static class Room
{
    public static void Keep<T>(List<T> list, int count, int minimum)
    {
        var room = Math.Max(count * 2, minimum);
        if (list.Capacity < room) list.Capacity = room;
    }

    public static void Keep<T>(List<T> list, int minimum = 32) => Keep(list, list.Count, minimum);
}
