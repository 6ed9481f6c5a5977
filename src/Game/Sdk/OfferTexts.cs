using System.Globalization;

namespace TentacleFeast.Game.Sdk;

/// <summary>Every text of the offer prompt and of the ad pads' buttons, in one place: keys of the text table.</summary>
public static class OfferTexts
{
    public const string Take = "offer.take";
    public const string Decline = "offer.decline";
    public const string EscapeHint = "offer.escape_hint";

    /// <summary>The prompt's title for what the offer pays.</summary>
    public static string Headline(AdOfferKind kind) => Texts.Get(kind switch
    {
        AdOfferKind.Meat => "offer.headline_meat",
        AdOfferKind.Capacity => "offer.headline_capacity",
        AdOfferKind.FreeLevel => "offer.headline_free_level",
        AdOfferKind.BankEntry => "offer.headline_bank_entry",
        AdOfferKind.DoubleMeat => "offer.headline_double_meat",
        _ => "offer.headline_other",
    });

    /// <summary>The amount line under the icon.</summary>
    public static string Amount(in AdOffer offer) => offer.Kind switch
    {
        AdOfferKind.Meat => Texts.Format("offer.amount_meat", UIRoot.GetNumStr(offer.Amount, 0)),
        AdOfferKind.Capacity => Texts.Format("offer.amount_capacity", Whole(CapacityBuff.LoadFactor), Whole(offer.Amount)),
        AdOfferKind.FreeLevel => Texts.Format("offer.amount_free_level", offer.Detail),
        AdOfferKind.BankEntry => Texts.Get("offer.amount_bank_entry"),
        AdOfferKind.DoubleMeat => Texts.Format("offer.amount_double_meat", UIRoot.GetNumStr(offer.Amount, 0)),
        _ => string.Empty,
    };

    /// <summary>What the raised button of an ad pad says it pays.</summary>
    public static string PadLabel(ADType type) => type switch
    {
        ADType.Resources => "+" + Whole(Const.ADResourcesNum),
        ADType.MaxCapacity => Texts.Format("offer.pad_capacity", Whole(CapacityBuff.LoadFactor)),
        _ => Texts.Get("world.ad"),
    };

    private static string Whole(double value) => ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture);
}
