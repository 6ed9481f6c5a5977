using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// Makes the panel manager's object: "UIRoot" on the interface layer with the children "Root" (the rectangle
/// every panel hangs under), "UICamera", the tip pool, the advertisement overlay and the offer prompt over all panels,
/// kept across scene loads.
/// Registers the panel templates first.
/// </summary>
public static class UIRootBuilder
{
    /// <summary>Layer number of <see cref="UIRoot.LayerName"/> when the runtime has no such layer yet.</summary>
    public const int InterfaceLayer = 5;

    public static UIRoot Build(Runtime runtime)
    {
        if (runtime.Layers.IndexOfOrMinusOne(UIRoot.LayerName) < 0) runtime.Layers.Define(InterfaceLayer, UIRoot.LayerName);
        PanelTemplates.Register(runtime);
        using (runtime.BeginBuild())
        {
            var host = new GameObject(runtime, nameof(UIRoot)) { Layer = runtime.Layers.IndexOf(UIRoot.LayerName) };
            host.AddComponent<RectTransform>();
            host.AddComponent<Canvas>();
            var root = RectTransform.Create("Root", host.GetComponent<RectTransform>()!);
            root.StretchToParent();
            root.GameObject.Layer = host.Layer;
            // Floating tips of both kinds hang under the root while they rise.
            root.Transform.PlanChildren(2 * TipPoolBuilder.Prewarm);
            new GameObject(runtime, "UICamera", host.Transform) { Layer = host.Layer };
            TipPoolBuilder.Build(host.GetComponent<RectTransform>()!);
            AdOverlayBuilder.Build(host.GetComponent<RectTransform>()!);
            OfferPromptBuilder.Build(host.GetComponent<RectTransform>()!);
            BuildFocusFrame(host.GetComponent<RectTransform>()!);
            SetLayer(host.Transform, host.Layer);
            host.KeepAcrossSceneLoads();
            var ui = host.AddComponent<UIRoot>();
            host.AddComponent<GamepadFocus>();
            ui.TakeOver();
            return ui;
        }
    }

    /// <summary>Order of the gamepad's focus frame: over everything, the advertisement overlay and the offer prompt too (their buttons take the focus).</summary>
    public const int FocusFrameOrder = OfferPromptView.DrawOrder + 1;

    private const float FocusFrameWidth = 8f;

    // Four bars round the focused control; it never takes the pointer.
    private static void BuildFocusFrame(RectTransform host)
    {
        var frame = RectTransform.Create(GamepadFocus.HighlightPath, host);
        var canvas = frame.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FocusFrameOrder;
        (Vector2 Min, Vector2 Max, Vector2 Size)[] bars =
        [
            (new Vector2(0f, 1f), Vector2.One, new Vector2(0f, FocusFrameWidth)),
            (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, FocusFrameWidth)),
            (Vector2.Zero, new Vector2(0f, 1f), new Vector2(FocusFrameWidth, 0f)),
            (new Vector2(1f, 0f), Vector2.One, new Vector2(FocusFrameWidth, 0f)),
        ];
        foreach (var (min, max, size) in bars)
        {
            var bar = PanelKit.Plain(frame, "Bar", PanelStyle.Accent);
            PanelKit.Place(bar.Rect, min, max, new Vector2(0.5f), Vector2.Zero, size);
            bar.RaycastTarget = false;
        }
        frame.GameObject.SetActive(false);
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i), layer);
    }
}
