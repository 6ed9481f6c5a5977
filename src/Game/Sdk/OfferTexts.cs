using System.Globalization;

namespace TentacleFeast.Game.Sdk;

/// <summary>Every text of the offer prompt and of the ad pads' buttons, in one place.</summary>
public static class OfferTexts
{
    public const string Take = "Take it";
    public const string Decline = "No thanks";
    public const string EscapeHint = "Esc: no thanks";

    /// <summary>The prompt's title for what the offer pays.</summary>
    public static string Headline(AdOfferKind kind) => kind switch
    {
        AdOfferKind.Meat => "Free meat",
        AdOfferKind.Capacity => "Capacity boost",
        AdOfferKind.FreeLevel => "Free upgrade",
        AdOfferKind.BankEntry => "Extra heist",
        AdOfferKind.DoubleMeat => "Double reward",
        _ => "Free reward",
    };

    /// <summary>The amount line under the icon.</summary>
    public static string Amount(in AdOffer offer) => offer.Kind switch
    {
        AdOfferKind.Meat => "+" + UIRoot.GetNumStr(offer.Amount, 0) + " meat",
        AdOfferKind.Capacity => "x" + Whole(CapacityBuff.LoadFactor) + " cargo for " + Whole(offer.Amount) + " s",
        AdOfferKind.FreeLevel => offer.Detail + "  +1 level",
        AdOfferKind.BankEntry => "+1 bank entry today",
        AdOfferKind.DoubleMeat => UIRoot.GetNumStr(offer.Amount, 0) + " meat (x2)",
        _ => string.Empty,
    };

    /// <summary>What the raised button of an ad pad says it pays.</summary>
    public static string PadLabel(ADType type) => type switch
    {
        ADType.Resources => "+" + Whole(Const.ADResourcesNum),
        ADType.MaxCapacity => "x" + Whole(CapacityBuff.LoadFactor) + " cargo",
        _ => "AD",
    };

    private static string Whole(double value) => ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture);
}
