/*
 * Builds the victory screen by adding a "Win" decoration to the card that RunResultLayout.Build
 * returns, then attaches the WinPanel component once the tree is complete.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>"UI/WinPanel": a golden burst with three stars over the beaten boss, the win reward and the take button.</summary>
public static class WinPanelTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(WinPanel), parent);
        var card = RunResultLayout.Build(panel, new TextKey("result.win"), new TextKey("result.win_info"), PanelStyle.Go, new TextKey("common.claim"));
        var win = PanelKit.Node(card, "Win");
        PanelKit.PlaceAt(win, FlowPanelParts.Centre, FlowPanelParts.Centre, new Vector2(0f, 230f), new Vector2(700f, 380f));
        // Both glows share one centre, the wide faint one first and the smaller, stronger one over
        // it, which brightens the middle. The stars come last so that they lie on top.
        FlowPanelParts.Glow(win, "Burst", new Vector4(1f, 0.8f, 0.3f, 0.18f), Vector2.Zero, 560f);
        FlowPanelParts.Glow(win, "Core", new Vector4(1f, 0.85f, 0.4f, 0.22f), Vector2.Zero, 340f);
        FlowPanelParts.Stars(win, new Vector2(0f, 10f), Vector4.One);
        panel.GameObject.AddComponent<WinPanel>();
        return panel.GameObject;
    }
}
