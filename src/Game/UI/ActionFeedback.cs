namespace TentacleFeast.Game.UI;

/// <summary>
/// How the interface answers a player's action or a reward: what was pressed punches, a ring of sparks bursts
/// over it, a short tip rises from it and a sound plays. Each moment keeps its own tweens; this comes on top.
/// </summary>
public static class ActionFeedback
{
    public static void Answer(Transform widget, string sound, string? tip = null)
    {
        widget.GameObject.Runtime.Audio.PlayOneShot(sound);
        FeedbackPunch.On(widget);
        var ui = UIRoot.Inst;
        var hud = ui?.Get<MainPanel>();
        if (ui == null || hud == null) return;
        hud.ShowBurst(widget.Position, ui.Root.Transform);
        if (tip != null) hud.ShowTextTip(tip, widget.Position, ui.Root.Transform);
    }
}
