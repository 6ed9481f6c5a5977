namespace TentacleFeast.Game.Sdk;

/// <summary>
/// What a rewarded advertisement pays, as its caller describes it, so the offer prompt can say so: the kind, an
/// amount (meat, seconds of boost, levels) and, for a free level, the item's name.
/// </summary>
public readonly record struct AdOffer(AdOfferKind Kind, double Amount = 0d, string Detail = "")
{
    public static AdOffer Meat(double amount) => new(AdOfferKind.Meat, amount);

    public static AdOffer Capacity(float seconds) => new(AdOfferKind.Capacity, seconds);

    public static AdOffer FreeLevel(string itemName) => new(AdOfferKind.FreeLevel, 1d, itemName);

    public static AdOffer BankEntry() => new(AdOfferKind.BankEntry, 1d);

    /// <summary>A reward doubled: <paramref name="total"/> is what the player gets in all when taking it.</summary>
    public static AdOffer DoubleMeat(double total) => new(AdOfferKind.DoubleMeat, total);
}
