namespace TentacleFeast.Game.Sdk;

/// <summary>The player's answer to an offer prompt; None while it waits.</summary>
public enum OfferAnswer
{
    None,
    Taken,
    Declined,
}
