namespace TentacleFeast.Game.Sdk;

/// <summary>
/// The offer the local ads service puts in place of a rewarded video: what it pays (told by the caller before
/// the request), and the player's answer. <see cref="OfferPromptView"/> shows it; the service closes it on its
/// next step and reports the answer as watched or not.
/// </summary>
public sealed class OfferPrompt
{
    public bool IsShown { get; private set; }

    /// <summary>What the offer on screen, or the next one, pays.</summary>
    public AdOffer Offer { get; private set; }

    public string Placement { get; private set; } = string.Empty;

    /// <summary>Counts the offers opened, so a view refills its texts only for a new one.</summary>
    public int Opened { get; private set; }

    public OfferAnswer Answer { get; private set; }

    /// <summary>The caller of the next rewarded request says what it pays.</summary>
    public void Prepare(string placement, in AdOffer offer)
    {
        Placement = placement;
        Offer = offer;
    }

    public void Open()
    {
        IsShown = true;
        Answer = OfferAnswer.None;
        Opened++;
    }

    /// <summary>The take button: the service reports the reward as earned on its next step.</summary>
    public void Take()
    {
        if (IsShown && Answer == OfferAnswer.None) Answer = OfferAnswer.Taken;
    }

    /// <summary>The decline button or Escape: the service reports no reward on its next step.</summary>
    public void Decline()
    {
        if (IsShown && Answer == OfferAnswer.None) Answer = OfferAnswer.Declined;
    }

    public void Hide()
    {
        IsShown = false;
        Answer = OfferAnswer.None;
        Placement = string.Empty;
        Offer = default;
    }
}
