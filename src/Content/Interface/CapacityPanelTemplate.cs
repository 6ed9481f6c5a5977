/*
 * Builds the capacity offer and returns its root: a backdrop, a tall card with a title plate, a
 * glowing meat icon, two lines of text and two buttons. Nearly everything is placed by its centre,
 * measured down from the card's top edge; only "Lose" is measured up from the foot, so a change of
 * card height moves it relative to the rest. CapacityPanel is added last, after the named children
 * exist.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>"UI/CapacityPanel": the capacity boost on offer, the advertisement button that buys it and "Lose" at its foot.</summary>
public static class CapacityPanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(CapacityPanel), parent);
        PanelKit.Backdrop(panel);
        var card = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        PanelKit.PlaceAt(card.Rect, Centre, Centre, new Vector2(0f, 30f), new Vector2(900f, 1160f));
        var plate = PanelKit.Rounded(card.Rect, "TitlePlate", PanelStyle.Accent);
        plate.RaycastTarget = false;
        // A centre pivot on the top edge with no offset makes the plate straddle that edge, 60
        // units above it and 60 below.
        PanelKit.PlaceAt(plate.Rect, Top, Centre, Vector2.Zero, new Vector2(560f, 120f));
        var title = PanelKit.Text(card.Rect, "Title", new TextKey("capacity.title"), PanelStyle.Title, TextAnchor.MiddleCenter);
        // The title is a sibling of the plate, so both need the same position. It comes later and
        // therefore draws on top.
        PanelKit.PlaceAt(title.Rect, Top, Centre, Vector2.Zero, new Vector2(520f, 110f));

        var glow = PanelKit.Icon(card.Rect, "Glow", InterfaceAtlas.Star, 560f);
        glow.Color = new Vector4(1f, 0.85f, 0.4f, 0.22f);
        // Glow and icon share one centre. The star is created first and is 560 wide against 300,
        // so 130 units of it show around the icon on each side.
        PanelKit.PlaceAt(glow.Rect, Top, Centre, new Vector2(0f, -360f), new Vector2(560f));
        var icon = PanelKit.Icon(card.Rect, "Icon", InterfaceAtlas.CurrencyIcon((int)CurrencyType.Meat), 300f);
        PanelKit.PlaceAt(icon.Rect, Top, Centre, new Vector2(0f, -360f), new Vector2(300f));
        var boost = PanelKit.Text(card.Rect, "Boost", new TextKey("capacity.boost"), PanelStyle.Large, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(boost.Rect, Top, Centre, new Vector2(0f, -620f), new Vector2(800f, 80f));
        boost.Color = PanelStyle.Accent;
        var hint = PanelKit.Text(card.Rect, "Hint", new TextKey("capacity.hint"), PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(hint.Rect, Top, Centre, new Vector2(0f, -710f), new Vector2(820f, 70f));
        hint.Color = PanelStyle.TextMuted;

        var ad = UpgradePanelKit.AdButton(card.Rect, "ADButton", new TextKey("capacity.free"), new Vector2(640f, 150f), PanelStyle.Large, PanelStyle.Go);
        // Covers 785 to 935 below the card's top edge, which leaves 85 units above "Lose", whose
        // top is at 1020.
        PanelKit.PlaceAt(ad.Rect, Top, Centre, new Vector2(0f, -860f), new Vector2(640f, 150f));
        var lose = PanelKit.Button(card.Rect, "Lose", new TextKey("capacity.lose"), PanelStyle.PanelLight, new Vector2(400f, 100f), PanelStyle.Body);
        // On the card, not under it: below the card it would land on the HUD's buttons at a large interface scale.
        PanelKit.PlaceAt(lose.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 90f), new Vector2(400f, 100f));

        panel.GameObject.AddComponent<CapacityPanel>();
        return panel.GameObject;
    }
}
