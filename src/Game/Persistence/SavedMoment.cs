
namespace TentacleFeast.Game.Persistence;

/// <summary>Moments in the save records are <see cref="DateTime.ToBinary"/> values; 0 means never.</summary>
public static class SavedMoment
{
    /// <summary>The stored moment, or null when it was never set or cannot be decoded (logged).</summary>
    public static DateTime? Read(long binary)
    {
        if (binary == 0) return null;
        if (TryDecode(binary, out var moment)) return moment;
        Log.Warning($"Saved moment {binary} is not a valid date; treating it as never set.");
        return null;
    }

    /// <summary>Whether the value is 0 (never) or a moment that decodes.</summary>
    public static bool IsReadable(long binary) => binary == 0 || TryDecode(binary, out _);

    private static bool TryDecode(long binary, out DateTime moment)
    {
        try
        {
            moment = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            moment = default;
            return false;
        }
    }
}
