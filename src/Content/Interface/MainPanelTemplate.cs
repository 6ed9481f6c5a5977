using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>"UI/MainPanel": the heads-up display.</summary>
public static class MainPanelTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var root = PanelKit.PanelRoot(runtime, nameof(MainPanel), parent);
        var currency = PanelKit.Node(root, "Currency");
        currency.StretchToParent();
        currency.GameObject.AddComponent<Canvas>().OverrideSorting = true;
        PanelKit.Node(root, "Root").StretchToParent();
        root.GameObject.AddComponent<MainPanel>();
        return root.GameObject;
    }
}
