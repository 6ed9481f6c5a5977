namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// The bot's answer to the advertisements, as a player gives it: after a short look it takes an offer through the
/// prompt's take button and closes a stand-in video through its close button once the countdown has run. The game
/// is frozen meanwhile, so it counts real time. It keeps the counts for the report at exit.
/// </summary>
public sealed class AutoplayAdHand
{
    /// <summary>Real seconds the bot looks at an offer before it answers.</summary>
    public const float LookSeconds = 0.4f;

    public const string OverlayClosePath = "AdOverlay/Overlay/Close";

    private OfferPromptView? promptView;
    private Button? overlayClose;
    private UIRoot? foundUnder;
    private double seenAt = double.NaN;
    private int answeredOffer = -1;

    public int OffersTaken { get; private set; }
    public int VideosClosed { get; private set; }

    /// <summary>Answers what is on screen; true while an advertisement or offer holds the game.</summary>
    public bool Drive(Runtime runtime)
    {
        var prompt = SDKManager.OfferPrompt;
        var overlay = SDKManager.AdOverlay;
        var offerShown = prompt is { IsShown: true };
        var videoShown = overlay is { IsShown: true };
        if (!offerShown && !videoShown)
        {
            seenAt = double.NaN;
            return false;
        }
        var now = runtime.Clock.UnscaledTime;
        if (double.IsNaN(seenAt)) seenAt = now;
        if (now - seenAt < LookSeconds) return true;
        Find();
        if (offerShown)
        {
            // One press per offer: the prompt closes on the ads service's next step.
            if (prompt!.Opened == answeredOffer) return true;
            answeredOffer = prompt.Opened;
            runtime.Log.Info($"Autoplay: takes the offer for '{prompt.Placement}' ({OfferTexts.Amount(prompt.Offer)})");
            OffersTaken++;
            if (promptView?.TakeButton is { } take) take.OnClick.Invoke();
            else
            {
                // Never stall on a prompt built without its button: answer the model as the button would.
                runtime.Log.Warning("Autoplay: the offer prompt has no take button; taking the offer directly.");
                prompt.Take();
            }
            return true;
        }
        if (overlay!.Finished && !overlay.CloseRequested && overlayClose != null)
        {
            overlayClose.OnClick.Invoke();
            VideosClosed++;
        }
        return true;
    }

    /// <summary>The ads' line of the report at exit.</summary>
    public string Report() => $"Autoplay advertisements: offers taken: {OffersTaken}; stand-in videos closed: {VideosClosed}";

    private void Find()
    {
        var ui = UIRoot.Inst;
        if (ui == foundUnder && (promptView != null || ui == null)) return;
        foundUnder = ui;
        promptView = ui?.GameObject.GetComponentInChildren<OfferPromptView>(includeInactive: true);
        overlayClose = ui?.Transform.Find(OverlayClosePath)?.GameObject.GetComponent<Button>();
    }
}
