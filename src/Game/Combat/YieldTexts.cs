namespace TentacleFeast.Game.Combat;

/// <summary>The chips under an enemy's capture bar: what it yields, with the currency named ("+15 metal", "+15 金属"), not a bare number.</summary>
public static class YieldTexts
{
    private static readonly string[] Keys = { "yield.meat", "yield.gene", "yield.metal", "yield.diamond" };

    /// <summary>The text-table key of a chip of currency <paramref name="type"/>, with "{0}" for the amount.</summary>
    public static string Key(int type) => (uint)type < (uint)Keys.Length ? Keys[type] : "yield.meat";
}
