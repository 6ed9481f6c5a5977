using System.Numerics;

namespace TentacleFeast.Game.Sdk;

/// <summary>
/// Shows the local offer prompt over every panel, the loading cover included: its child "Prompt" is active while
/// an offer waits, with the title "Prompt/Root/Title", among "Prompt/Root/Icons" only the child of the offer's kind,
/// the amount "Prompt/Root/Amount", and the buttons "Prompt/Root/Take" and "Prompt/Root/Decline"; Escape (or a
/// gamepad's East) declines.
/// The dim "Prompt/Backdrop" covers the whole window and turns opaque while the loading cover is up, so nothing of
/// the cover shows through. Texts are written once per offer.
/// </summary>
public sealed class OfferPromptView : Component
{
    /// <summary>Draw order over everything, the loading cover included.</summary>
    public const int DrawOrder = AdOverlayView.DrawOrder + 1;

    private GameObject? promptObject;
    private Image? backdrop;
    private Label? title;
    private Label? amount;
    private Transform? icons;
    private Vector4 dim;
    private int filledFor = -1;

    public Button? TakeButton { get; private set; }
    public Button? DeclineButton { get; private set; }

    /// <summary>An offer waits for the player's answer.</summary>
    public static bool IsShowing => SDKManager.OfferPrompt is { IsShown: true };

    protected override void Awake()
    {
        promptObject = Transform.Find("Prompt")?.GameObject;
        backdrop = Transform.Find("Prompt/Backdrop")?.GameObject.GetComponent<Image>();
        title = Transform.Find("Prompt/Root/Title")?.GameObject.GetComponent<Label>();
        amount = Transform.Find("Prompt/Root/Amount")?.GameObject.GetComponent<Label>();
        icons = Transform.Find("Prompt/Root/Icons");
        TakeButton = Transform.Find("Prompt/Root/Take")?.GameObject.GetComponent<Button>();
        DeclineButton = Transform.Find("Prompt/Root/Decline")?.GameObject.GetComponent<Button>();
        if (backdrop != null) dim = backdrop.Color;
        TakeButton?.OnClick.AddListener(Take);
        DeclineButton?.OnClick.AddListener(Decline);
        // Woken once now, while the game starts: the first offer in play then wakes nothing.
        if (promptObject is { ActiveSelf: false })
        {
            promptObject.SetActive(true);
            promptObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        TakeButton?.OnClick.RemoveListener(Take);
        DeclineButton?.OnClick.RemoveListener(Decline);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (IsShowing && (input.GetActionDown(InputAction.Back) || input.GetButtonDown(GamepadButton.East))) Decline();
    }

    protected override void LateUpdate()
    {
        var prompt = SDKManager.OfferPrompt;
        var shown = prompt is { IsShown: true };
        promptObject.SetActiveBetter(shown);
        if (!shown) return;
        if (backdrop != null)
        {
            var covered = UIRoot.Inst is { IsCoverUp: true };
            backdrop.Color = covered ? dim with { W = 1f } : dim;
        }
        if (prompt!.Opened == filledFor) return;
        filledFor = prompt.Opened;
        var offer = prompt.Offer;
        if (title != null) title.Text = OfferTexts.Headline(offer.Kind);
        if (amount != null)
        {
            Span<char> text = stackalloc char[OfferTexts.AmountLength];
            if (OfferTexts.TryWriteAmount(text, offer, out var written)) amount.SetText(text[..written]);
            else amount.Text = OfferTexts.Amount(offer);
        }
        if (icons == null) return;
        for (var i = 0; i < icons.ChildCount; i++) icons.GetChild(i).GameObject.SetActiveBetter(i == (int)offer.Kind);
    }

    private static void Take() => SDKManager.OfferPrompt?.Take();

    private static void Decline() => SDKManager.OfferPrompt?.Decline();
}
