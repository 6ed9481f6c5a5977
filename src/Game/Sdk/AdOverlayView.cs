namespace TentacleFeast.Game.Sdk;

/// <summary>
/// Shows the local advertisement overlay on the interface, over every panel: its child "Overlay" is active while
/// an advertisement plays, fills "Overlay/Bar/Fill" with the countdown, writes "Overlay/Card/Headline" and
/// "Overlay/Status", and its "Overlay/Close" button asks the advertisement to close. The full-frame backdrop takes
/// every press meanwhile. Texts are handed over only when the model makes new ones, so a steady frame allocates nothing.
/// </summary>
public sealed class AdOverlayView : Component
{
    /// <summary>Draw order over everything, the loading cover included.</summary>
    public const int DrawOrder = 30000;

    private GameObject? overlayObject;
    private Image? fill;
    private Label? headline;
    private Label? status;
    private Button? close;

    protected override void Awake()
    {
        overlayObject = Transform.Find("Overlay")?.GameObject;
        fill = Transform.Find("Overlay/Bar/Fill")?.GameObject.GetComponent<Image>();
        headline = Transform.Find("Overlay/Card/Headline")?.GameObject.GetComponent<Label>();
        status = Transform.Find("Overlay/Status")?.GameObject.GetComponent<Label>();
        close = Transform.Find("Overlay/Close")?.GameObject.GetComponent<Button>();
        close?.OnClick.AddListener(RequestClose);
    }

    protected override void OnDestroy() => close?.OnClick.RemoveListener(RequestClose);

    /// <summary>An advertisement is on screen.</summary>
    public static bool IsShowing => SDKManager.AdOverlay is { IsShown: true };

    protected override void LateUpdate()
    {
        var overlay = SDKManager.AdOverlay;
        var shown = overlay is { IsShown: true };
        overlayObject.SetActiveBetter(shown);
        if (!shown) return;
        if (fill != null) fill.FillAmount = overlay!.Progress;
        SetText(headline, overlay!.Headline);
        SetText(status, overlay.StatusText);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null && !ReferenceEquals(label.Text, text)) label.Text = text;
    }

    private static void RequestClose() => SDKManager.AdOverlay?.RequestClose();
}
