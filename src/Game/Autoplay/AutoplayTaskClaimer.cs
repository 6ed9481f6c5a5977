namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// The bot's eye on the HUD's task card: once the card shows a finished task it presses the card's own reward
/// button, a moment after the button appeared, as a player who notices it would.
/// </summary>
public sealed class AutoplayTaskClaimer
{
    /// <summary>Seconds the reward button is seen before it is pressed.</summary>
    public const float LookSeconds = 1f;

    private double seenAt = double.NaN;

    /// <summary>Rewards claimed so far.</summary>
    public int Claimed { get; private set; }

    /// <summary>One look at the card; true when its reward button was pressed.</summary>
    public bool Claim(MainPanel hud, double now)
    {
        if (hud.TaskFinishBtn is not { Interactable: true } button || !button.GameObject.ActiveInHierarchy)
        {
            seenAt = double.NaN;
            return false;
        }
        if (double.IsNaN(seenAt)) seenAt = now;
        if (now - seenAt < LookSeconds) return false;
        seenAt = double.NaN;
        button.OnClick.Invoke();
        Claimed++;
        return true;
    }
}
