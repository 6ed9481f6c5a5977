/*
 * Builds the unlocked-skin pop-up in code and returns its root. The picture, the name and the two
 * buttons hang from one card, "Root", so they move with it. The name starts empty and the picture
 * is a plain disc, both placeholders for the skin being shown. The panel component is added after
 * the tree and is then given the list of skin names.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/NewSkinPanel": the skin just unlocked, large under a turning star, its name on a ribbon, the collect
/// button and the advertisement button under it.
/// </summary>
public static class NewSkinPanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(NewSkinPanel), parent);
        PanelKit.Backdrop(panel);
        var root = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        PanelKit.PlaceAt(root.Rect, Centre, Centre, new Vector2(0f, 60f), new Vector2(860f, 1080f));
        var title = PanelKit.Rounded(root.Rect, "Title", PanelStyle.Accent);
        // A centre pivot on the card's top edge makes the plate straddle that edge, with 55 of its
        // 110 height above the card and 55 inside.
        PanelKit.PlaceAt(title.Rect, new Vector2(0.5f, 1f), Centre, Vector2.Zero, new Vector2(520f, 110f));
        var titleText = PanelKit.Text(title.Rect, "Text", new TextKey("newskin.title"), PanelStyle.Title, TextAnchor.MiddleCenter);
        titleText.Rect.StretchToParent();

        var star = PanelKit.Icon(root.Rect, "Effect", InterfaceAtlas.Star, 600f);
        star.Color = new Vector4(1f, 0.85f, 0.4f, 0.25f);
        // The star and the picture share one centre. At 600 against 420, the star's rectangle
        // reaches 90 past the picture on each side.
        PanelKit.PlaceAt(star.Rect, Centre, Centre, new Vector2(0f, 200f), new Vector2(600f));
        var icon = PanelKit.Icon(root.Rect, "List", InterfaceAtlas.Disc, 420f);
        PanelKit.PlaceAt(icon.Rect, Centre, Centre, new Vector2(0f, 200f), new Vector2(420f));

        var ribbon = PanelKit.Rounded(root.Rect, "Image", PanelStyle.PanelLight);
        PanelKit.PlaceAt(ribbon.Rect, Centre, Centre, new Vector2(0f, -100f), new Vector2(520f, 100f));
        ribbon.RaycastTarget = false;
        var name = PanelKit.Text(ribbon.Rect, "Name", "", PanelStyle.Large, TextAnchor.MiddleCenter);
        name.Rect.StretchToParent();
        var hint = PanelKit.Text(root.Rect, "Hint", new TextKey("newskin.hint"), PanelStyle.Small, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(hint.Rect, Centre, Centre, new Vector2(0f, -180f), new Vector2(700f, 60f));
        hint.Color = PanelStyle.TextMuted;

        BuildAdButton(root.Rect);
        var get = PanelKit.Button(root.Rect, "Get", new TextKey("common.claim"), PanelStyle.Accent, new Vector2(420f, 120f), PanelStyle.Large);
        // Measured from the card's bottom, this button spans 50 to 170 and the advertisement
        // button spans 220 to 340, so the advertisement button is the upper one, with a gap of 50.
        PanelKit.PlaceAt(get.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 110f), new Vector2(420f, 120f));

        var component = panel.GameObject.AddComponent<NewSkinPanel>();
        // The names can be added only once the component exists, and AddRange appends to whatever
        // its list already holds.
        component.SkinNames.AddRange(SkinPanelTemplate.SkinNames);
        return panel.GameObject;
    }

    /// <summary>
    /// Gives the button two overlapping faces, "Active" with the watch caption and "UnActive" with
    /// the loading caption. ADButton is added when both are in place.
    /// </summary>
    private static void BuildAdButton(RectTransform root)
    {
        // The empty caption makes Button skip its own "Text" child, since each face below brings
        // its own.
        var button = PanelKit.Button(root, "ADButton", "", PanelStyle.Go, new Vector2(560f, 120f));
        PanelKit.PlaceAt(button.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 280f), new Vector2(560f, 120f));
        var active = PanelKit.Node(button.Rect, "Active");
        active.StretchToParent();
        var activeText = PanelKit.Text(active, "Text", new TextKey("common.watch_ad"), PanelStyle.Large, TextAnchor.MiddleCenter);
        activeText.Rect.StretchToParent();
        var inactive = PanelKit.Rounded(button.Rect, "UnActive", new Vector4(0.35f, 0.35f, 0.4f, 1f));
        inactive.Rect.StretchToParent();
        // The grey cover lies over the whole button, so it lets the pointer through to the button
        // body beneath.
        inactive.RaycastTarget = false;
        var waiting = PanelKit.Text(inactive.Rect, "Text", new TextKey("common.loading_ad"), PanelStyle.Body, TextAnchor.MiddleCenter);
        waiting.Rect.StretchToParent();
        waiting.Color = PanelStyle.TextMuted;
        inactive.GameObject.SetActive(false);
        button.GameObject.AddComponent<ADButton>();
    }
}
