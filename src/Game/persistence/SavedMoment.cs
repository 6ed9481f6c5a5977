
namespace TentacleFeast.Game;

/// <summary>Moments in the save records are <see cref="DateTime.ToBinary"/> values; 0 means never.</summary>
public static class SavedMoment
{
    /// <summary>The stored moment, or null when it was never set or cannot be decoded (logged).</summary>
    public static DateTime? Read(long binary)
    {
        if (binary == 0) return null;
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            Log.Error($"Saved moment {binary} is not a valid date; treating it as never set.");
            return null;
        }
    }
}
