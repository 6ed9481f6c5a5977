/*
 * Builds the reward offer prompt once under a host rectangle and leaves it hidden. The outer
 * "OfferPrompt" node carries the canvas, the raycaster and OfferPromptView, while everything
 * visible sits in its child "Prompt". Title and amount start empty, and one hidden picture is made
 * per offer kind, so showing an offer comes down to filling the two texts, enabling one picture
 * and activating "Prompt".
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The offer prompt under the panel manager, in the panels' style: a dim over the whole window, a card with the
/// offer's title on a plate, one icon per kind of reward under "Icons" (in <see cref="AdOfferKind"/> order), the
/// amount, the take button and the decline button with the Escape hint.
/// </summary>
public static class OfferPromptBuilder
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private const float IconSize = 260f;

    public static void Build(RectTransform host)
    {
        var view = PanelKit.Node(host, "OfferPrompt");
        view.StretchToParent();
        // A canvas that overrides sorting is drawn by its own order instead of its place in the
        // hierarchy, which lets the prompt lie over panels opened elsewhere.
        view.GameObject.AddComponent<Canvas>().OverrideSorting = true;
        view.GameObject.GetComponent<Canvas>()!.SortingOrder = OfferPromptView.DrawOrder;
        var raycaster = view.GameObject.AddComponent<UIGraphicRaycaster>();
        // The nested canvas gets its own raycaster, limited to the interface layer, so that its
        // buttons can be pressed.
        raycaster.SetLayerMask(host.Runtime.Layers.MaskOf(UIRoot.LayerName));

        var prompt = PanelKit.Node(view, "Prompt");
        prompt.StretchToParent();
        var backdrop = PanelKit.Backdrop(prompt);
        backdrop.GameObject.AddComponent<WindowFill>();

        // High enough that its plate covers the title plate of a panel it opens over.
        var card = FlowPanelParts.Card(prompt, new Vector2(860f, 820f), 150f);
        var plate = PanelKit.Rounded(card, "TitlePlate", PanelStyle.Accent);
        plate.RaycastTarget = false;
        PanelKit.PlaceAt(plate.Rect, Top, Centre, Vector2.Zero, new Vector2(600f, 130f));
        var title = PanelKit.Text(card, "Title", "", PanelStyle.Title, TextAnchor.MiddleCenter);
        // Text gives labels the light colour and an outline, so both are overridden for dark
        // lettering on the bright plate.
        title.Color = PanelStyle.TextDark;
        title.OutlineWidth = 0f;
        PanelKit.PlaceAt(title.Rect, Top, Centre, Vector2.Zero, new Vector2(560f, 120f));

        var glow = PanelKit.Icon(card, "Glow", InterfaceAtlas.Star, 440f);
        glow.Color = new Vector4(1f, 0.85f, 0.4f, 0.2f);
        PanelKit.PlaceAt(glow.Rect, Top, Centre, new Vector2(0f, -290f), new Vector2(440f));
        var icons = PanelKit.Node(card, "Icons");
        PanelKit.PlaceAt(icons, Top, Centre, new Vector2(0f, -290f), new Vector2(IconSize));
        // GetValues returns the members in order of their numeric value, so the children of
        // "Icons" follow that order too. A new kind gets a child here without further work, with
        // the star as its picture until BuildIcon has a case for it.
        foreach (var kind in Enum.GetValues<AdOfferKind>()) BuildIcon(icons, kind);

        var amount = PanelKit.Text(card, "Amount", "", PanelStyle.Large, TextAnchor.MiddleCenter);
        amount.Color = PanelStyle.Accent;
        PanelKit.PlaceAt(amount.Rect, Top, Centre, new Vector2(0f, -500f), new Vector2(780f, 90f));

        var take = PanelKit.Button(card, "Take", new TextKey(OfferTexts.Take), PanelStyle.Go, new Vector2(360f, 130f), PanelStyle.Large);
        // The buttons are 360 wide and centred 190 to either side of the middle, so this one spans
        // 10 to 370 and "Decline" -370 to -10, with 20 between them.
        PanelKit.PlaceAt(take.Rect, Bottom, Centre, new Vector2(190f, 130f), new Vector2(360f, 130f));
        var decline = PanelKit.Button(card, "Decline", new TextKey(OfferTexts.Decline), PanelStyle.PanelLight, new Vector2(360f, 130f), PanelStyle.Body);
        PanelKit.PlaceAt(decline.Rect, Bottom, Centre, new Vector2(-190f, 130f), new Vector2(360f, 130f));
        var hint = PanelKit.Text(card, "Hint", new TextKey(OfferTexts.EscapeHint), PanelStyle.Small, TextAnchor.MiddleCenter);
        hint.Color = PanelStyle.TextMuted;
        PanelKit.PlaceAt(hint.Rect, Bottom, Centre, new Vector2(-190f, 40f), new Vector2(360f, 50f));

        // Hiding "Prompt" instead of the view keeps the object that carries OfferPromptView active
        // while no offer is on screen.
        prompt.GameObject.SetActive(false);
        view.GameObject.AddComponent<OfferPromptView>();
    }

    // Each kind's picture: the currency it pays, with a mark that says how where the amount line alone would not.
    private static void BuildIcon(RectTransform icons, AdOfferKind kind)
    {
        // The child is named after the enum member, so renaming a member also renames its node.
        var holder = PanelKit.Node(icons, kind.ToString());
        holder.StretchToParent();
        // Three kinds share the meat icon and are told apart by the mark: Meat has none, Capacity
        // shows "↑" and DoubleMeat shows "×2". An empty mark means no badge is built.
        var (sprite, mark) = kind switch
        {
            AdOfferKind.Meat => (InterfaceAtlas.CurrencyIcon((int)CurrencyType.Meat), ""),
            AdOfferKind.Capacity => (InterfaceAtlas.CurrencyIcon((int)CurrencyType.Meat), "↑"),
            AdOfferKind.FreeLevel => (InterfaceAtlas.Star, "+1"),
            AdOfferKind.BankEntry => (InterfaceAtlas.CurrencyIcon((int)CurrencyType.Diamond), "+1"),
            AdOfferKind.DoubleMeat => (InterfaceAtlas.CurrencyIcon((int)CurrencyType.Meat), "×2"),
            _ => (InterfaceAtlas.Star, ""),
        };
        var icon = PanelKit.Icon(holder, "Icon", sprite, IconSize);
        PanelKit.PlaceAt(icon.Rect, Centre, Centre, Vector2.Zero, new Vector2(IconSize));
        if (mark.Length > 0)
        {
            // Plain is used instead of Icon because Icon always paints its sprite white, and the
            // disc needs the green tint.
            var badge = PanelKit.Plain(holder, "Badge", PanelStyle.Go);
            badge.Sprite = InterfaceAtlas.Disc;
            badge.RaycastTarget = false;
            // The badge's centre lies 20 inside the picture's bottom right corner, so with a
            // radius of 60 the disc sticks out 40 past both edges.
            PanelKit.PlaceAt(badge.Rect, new Vector2(1f, 0f), Centre, new Vector2(-20f, 20f), new Vector2(120f));
            var text = PanelKit.Text(badge.Rect, "Text", mark, PanelStyle.Large, TextAnchor.MiddleCenter);
            text.Rect.StretchToParent();
        }
        holder.GameObject.SetActive(false);
    }
}
