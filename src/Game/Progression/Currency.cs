
namespace TentacleFeast.Game.Progression;

/// <summary>
/// An amount of one currency. Prices travel as negative amounts, ready to pass to
/// <see cref="WorldModel.SetCurrency(Currency)"/>, and are compared by <see cref="AbsNum"/>.
/// </summary>
public struct Currency
{
    public CurrencyType currencyType;
    public float Num;

    public Currency(CurrencyType type, float num)
    {
        currencyType = type;
        Num = num;
    }

    public Currency(int type, float num) : this((CurrencyType)type, num) { }

    /// <summary>An amount of meat.</summary>
    public Currency(float num) : this(CurrencyType.Meat, num) { }

    /// <summary>None of the currency.</summary>
    public Currency(CurrencyType type) : this(type, 0f) { }

    public readonly float AbsNum => MathF.Abs(Num);

    /// <summary>The currency's icon from the resource configuration; null when it has none.</summary>
    public readonly Sprite? Icon
    {
        get
        {
            var icons = DataContral.Config.CurrencyIcons;
            var index = (int)currencyType;
            return index >= 0 && index < icons.Count ? icons[index] : null;
        }
    }

    public override readonly string ToString() => $"{Num} {currencyType}";
}
