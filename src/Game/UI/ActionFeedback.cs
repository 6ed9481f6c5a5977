using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// How the interface answers a player's action or a reward: what was pressed punches, a ring of sparks bursts
/// over it, a short tip rises from it and a sound plays. Each moment keeps its own tweens; this comes on top.
/// </summary>
public static class ActionFeedback
{
    /// <summary>Punches <paramref name="widget"/>; the sparks and the tip come from <paramref name="at"/> (the widget itself when null).</summary>
    public static void Answer(Transform widget, string sound, string? tip = null, Transform? at = null)
    {
        widget.GameObject.Runtime.Audio.PlayOneShot(sound);
        FeedbackPunch.On(widget);
        var hud = UIRoot.Inst?.Get<MainPanel>();
        if (hud == null) return;
        // On the widget's own canvas, so the sparks draw over the panel that holds it and not under it.
        var layer = CanvasOf(widget);
        var from = Middle(at ?? widget);
        hud.ShowBurst(from, layer);
        if (tip != null) hud.ShowTextTip(tip, from, layer);
    }

    // The middle of the widget's rectangle, wherever its pivot sits (a button pinned by its right edge, say).
    private static Vector3 Middle(Transform widget)
    {
        var rect = widget.GameObject.GetComponent<RectTransform>();
        if (rect == null) return widget.Position;
        var corners = rect.WorldCorners;
        var middle = (corners[0] + corners[2]) * 0.5f;
        return new Vector3(middle.X, middle.Y, widget.Position.Z);
    }

    private static Transform CanvasOf(Transform widget)
    {
        for (var t = widget; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null) return t;
        }
        return UIRoot.Inst!.Root.Transform;
    }
}
