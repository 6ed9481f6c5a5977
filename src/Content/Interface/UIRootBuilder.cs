
namespace TentacleFeast.Content.Interface;

/// <summary>
/// Makes the panel manager's object: "UIRoot" on the interface layer with the children "Root" (the rectangle
/// every panel hangs under), "UICamera", the tip pool and the advertisement overlay over all panels, kept across
/// scene loads.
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
            new GameObject(runtime, "UICamera", host.Transform) { Layer = host.Layer };
            TipPoolBuilder.Build(host.GetComponent<RectTransform>()!);
            AdOverlayBuilder.Build(host.GetComponent<RectTransform>()!);
            SetLayer(host.Transform, host.Layer);
            host.KeepAcrossSceneLoads();
            var ui = host.AddComponent<UIRoot>();
            ui.TakeOver();
            return ui;
        }
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i), layer);
    }
}
