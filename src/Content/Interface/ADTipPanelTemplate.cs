/*
 * Builds the card in code and returns its root GameObject: panel root and backdrop first, then a
 * centred card holding the message and the OK button. The ADTipPanel component goes on last, when
 * the children "Root", "Text" and "Close" already exist under it.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>"UI/ADTipPanel": a card saying that no advertisement is ready, with a close button.</summary>
public static class ADTipPanelTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var root = PanelKit.PanelRoot(runtime, nameof(ADTipPanel), parent);
        PanelKit.Backdrop(root);
        var card = PanelKit.Rounded(root, "Root", PanelStyle.Panel);
        PanelKit.PlaceAt(card.Rect, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(820, 460));
        var text = PanelKit.Text(card.Rect, "Text", new TextKey("ad.none"), PanelStyle.Large, TextAnchor.MiddleCenter);
        // The anchors span the top 60% of the card (276 of 460 units) and the negative size trims
        // that to 740 by 236, so the message ends above the button, whose top is 170 units from
        // the card's foot.
        PanelKit.Place(text.Rect, new Vector2(0, 0.4f), Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-80, -40));
        var close = PanelKit.Button(card.Rect, "Close", new TextKey("common.ok"), PanelStyle.Go, new Vector2(360, 120));
        PanelKit.PlaceAt(close.Rect, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(360, 120));
        root.GameObject.AddComponent<ADTipPanel>();
        return root.GameObject;
    }
}
