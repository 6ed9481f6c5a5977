namespace TentacleFeast.Game.Combat;

/// <summary>The chips under an enemy's capture bar: what it yields, with the currency named ("+15 金属"), not a bare number.</summary>
public static class YieldTexts
{
    private static readonly NumberTexts[] ByCurrency =
    {
        new("+", " 肉"), new("+", " 基因"), new("+", " 金属"), new("+", " 钻石"),
    };

    /// <summary>The chip of <paramref name="amount"/> of currency <paramref name="type"/>.</summary>
    public static string Of(int type, int amount) => (uint)type < (uint)ByCurrency.Length ? ByCurrency[type].Of(amount) : NumberTexts.Decimal(amount);
}
