namespace TentacleFeast.Game.Progression;

/// <summary>Argument lists for <see cref="Events.OnCurrencyChange"/>, made once so a currency change allocates nothing.</summary>
internal static class CurrencyArgs
{
    private static readonly object[][] Known =
    {
        new object[] { CurrencyType.Meat },
        new object[] { CurrencyType.Gene },
        new object[] { CurrencyType.Metal },
        new object[] { CurrencyType.Diamond },
    };

    public static object[] For(CurrencyType type)
    {
        var index = (int)type;
        return index >= 0 && index < Known.Length ? Known[index] : new object[] { type };
    }
}
