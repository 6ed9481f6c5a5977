namespace TentacleFeast.Game.Progression;

/// <summary>The four currencies; the value is also the index of the currency's icon and of a target's yield slot.</summary>
public enum CurrencyType
{
    Meat = 0,
    Gene = 1,
    Metal = 2,
    Diamond = 3,
}
