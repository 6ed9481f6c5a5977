/*
 * Builds the overlay's object tree under a given host. The outer node "AdOverlay" carries the
 * canvas, the raycaster and the AdOverlayView and stays active, while the inner node "Overlay"
 * holds everything that is seen and is switched off at the end. The headline and status texts are
 * created empty, so they need filling before the overlay is shown.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The stand-in video under the panel manager: an opaque backdrop over the whole window (side bands included, so
/// nothing under it shows, the loading cover neither), a card with the headline, the countdown bar and a close button.
/// </summary>
public static class AdOverlayBuilder
{
    private static readonly Vector2 Centre = new(0.5f);

    public static void Build(RectTransform host)
    {
        var view = PanelKit.Node(host, "AdOverlay");
        view.StretchToParent();
        // The override goes with the order set next: together they sort this nested canvas by
        // AdOverlayView.DrawOrder instead of by its place under the host.
        view.GameObject.AddComponent<Canvas>().OverrideSorting = true;
        view.GameObject.GetComponent<Canvas>()!.SortingOrder = AdOverlayView.DrawOrder;
        var raycaster = view.GameObject.AddComponent<UIGraphicRaycaster>();
        // The mask is looked up by layer name in the host's own runtime, which limits this
        // raycaster to the interface layer.
        raycaster.SetLayerMask(host.Runtime.Layers.MaskOf(UIRoot.LayerName));

        var overlay = PanelKit.Node(view, "Overlay");
        overlay.StretchToParent();
        var backdrop = PanelKit.Plain(overlay, "Backdrop", new Vector4(0.02f, 0.02f, 0.05f, 1f));
        backdrop.Rect.StretchToParent();
        backdrop.GameObject.AddComponent<WindowFill>();

        var card = PanelKit.Rounded(overlay, "Card", PanelStyle.PanelLight);
        PanelKit.PlaceAt(card.Rect, Centre, Centre, new Vector2(0f, 120f), new Vector2(880f, 960f));
        var play = PanelKit.Plain(card.Rect, "Play", PanelStyle.Accent);
        play.Sprite = InterfaceAtlas.Disc;
        // The disc is decoration, so it must not take pointer hits.
        play.RaycastTarget = false;
        PanelKit.PlaceAt(play.Rect, Centre, Centre, new Vector2(0f, 110f), new Vector2(260f));
        var mark = PanelKit.Text(play.Rect, "Text", "▶", PanelStyle.Huge, TextAnchor.MiddleCenter);
        mark.Rect.StretchToParent();
        mark.Color = PanelStyle.TextDark;
        mark.OutlineWidth = 0f;
        var headline = PanelKit.Text(card.Rect, "Headline", "", PanelStyle.Title, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(headline.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 200f), new Vector2(800f, 120f));

        var bar = PanelKit.Bar(overlay, "Bar", "Fill", PanelStyle.Accent, new Vector2(880f, 56f));
        // The rect placed is the parent of the one Bar returns, so that the frame moves and the
        // fill keeps its place inside it. The bar's top edge lies at -412, 52 units under the
        // card's bottom edge at -360.
        PanelKit.PlaceAt(bar.Rect.ParentRect!, Centre, Centre, new Vector2(0f, -440f), new Vector2(880f, 56f));
        var status = PanelKit.Text(overlay, "Status", "", PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(status.Rect, Centre, Centre, new Vector2(0f, -530f), new Vector2(880f, 90f));

        var close = PanelKit.Button(overlay, "Close", "×", new Vector4(0f, 0f, 0f, 0.7f), new Vector2(130f), PanelStyle.Huge);
        PanelKit.PlaceAt(close.Rect, Vector2.One, Vector2.One, new Vector2(-40f, -40f), new Vector2(130f));
        // Only the inner node is switched off. The view is added to the outer one, which stays
        // active and can switch this node on.
        overlay.GameObject.SetActive(false);
        view.GameObject.AddComponent<AdOverlayView>();
    }
}
