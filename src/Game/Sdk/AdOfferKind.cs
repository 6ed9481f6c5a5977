namespace TentacleFeast.Game.Sdk;

/// <summary>What a rewarded placement pays; also the index of its icon under the offer prompt's "Icons".</summary>
public enum AdOfferKind
{
    None,
    Meat,
    Capacity,
    FreeLevel,
    BankEntry,
    DoubleMeat,
}
