using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>
/// Fits the bank's sign on the map with its entry widget: a screen canvas of its own on the interface layer, over
/// the stick and under every panel, holding the widget, which the sign shows when the venom walks up.
/// </summary>
public static class BankSignEntryBuilder
{
    public const string CanvasName = "BankEnterCanvas";

    /// <summary>Above the stick, below the first panel.</summary>
    public const int DrawOrder = 1;

    /// <summary>Clear of the load bar and the buttons at the foot of the screen.</summary>
    public const float BottomMargin = 330f;

    public static BankSignEntry Fit(Runtime runtime, Transform sign)
    {
        if (runtime.Layers.IndexOfOrMinusOne(UIRoot.LayerName) < 0) runtime.Layers.Define(UIRootBuilder.InterfaceLayer, UIRoot.LayerName);
        var layer = runtime.Layers.IndexOf(UIRoot.LayerName);
        var canvasObject = new GameObject(runtime, CanvasName) { Layer = layer };
        var canvas = canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().SortingOrder = DrawOrder;
        canvasObject.AddComponent<UIGraphicRaycaster>().SetLayerMask(runtime.Layers.MaskOf(UIRoot.LayerName));

        var widget = BankEnterWidget.Build(canvas);
        // The camera keeps the venom mid-screen with the sign above it: the free ground below, over the load bar,
        // holds the widget without hiding either or running under the bars at the top.
        var rect = widget.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, BottomMargin);
        SetLayer(canvasObject.Transform, layer);

        var entry = sign.GameObject.AddComponent<BankSignEntry>();
        entry.Widget = widget;
        WorldPanels.RegisterEntryWidget(UI3DType.Bank, BankSignEntry.OpenAt);
        return entry;
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i), layer);
    }
}
