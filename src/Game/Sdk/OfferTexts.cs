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
    public static string Amount(in AdOffer offer)
    {
        Span<char> text = stackalloc char[AmountLength];
        return TryWriteAmount(text, offer, out var written) ? new string(text[..written]) : FormatAmount(offer);
    }

    /// <summary>Room <see cref="TryWriteAmount"/> takes.</summary>
    public const int AmountLength = 160;

    /// <summary>Writes the amount line into <paramref name="destination"/> without making a string; false when the line needs the formatter.</summary>
    public static bool TryWriteAmount(Span<char> destination, in AdOffer offer, out int written)
    {
        Span<char> number = stackalloc char[UIRoot.NumLength];
        switch (offer.Kind)
        {
            case AdOfferKind.Meat:
            case AdOfferKind.DoubleMeat:
                var length = UIRoot.WriteNum(number, offer.Amount, 0);
                return Texts.TryFill(destination, offer.Kind == AdOfferKind.Meat ? "offer.amount_meat" : "offer.amount_double_meat", number[..length], default, out written);
            case AdOfferKind.Capacity:
                return Texts.TryWrite(destination, "offer.amount_capacity", (long)Math.Round(CapacityBuff.LoadFactor), (long)Math.Round(offer.Amount), out written);
            case AdOfferKind.FreeLevel:
                return Texts.TryFill(destination, "offer.amount_free_level", offer.Detail, default, out written);
            case AdOfferKind.BankEntry:
                return Texts.TryFill(destination, "offer.amount_bank_entry", default, default, out written);
            default:
                written = 0;
                return true;
        }
    }

    private static string FormatAmount(in AdOffer offer) => offer.Kind switch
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
