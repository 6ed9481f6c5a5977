using System.Numerics;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// The bot's finger on a tutorial overlay: once the hand has settled on the highlighted control it taps the
/// middle of that control on the screen, one frame to put the finger there, one down, one up, so the overlay's
/// tap relay decides, as for a player, whether the tap gets through.
/// </summary>
public sealed class AutoplayTutorialTapper
{
    /// <summary>Seconds a new highlight is given to settle before the tap.</summary>
    public const float SettleSeconds = TutorialPanel.FocusSeconds + 0.2f;

    /// <summary>Taps at one highlight before the bot gives up on it and plays on under the overlay.</summary>
    public const int MaxTries = 3;

    private BaseTutorial? step;
    private int tries;
    private double stepSince;
    private int phase;

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>One frame over <paramref name="overlay"/>; false when its step is not one the bot taps.</summary>
    public bool Drive(TutorialPanel overlay, AutoplayInput input, Runtime runtime, double now)
    {
        var current = overlay.CurrentTutorial;
        if (current != step)
        {
            step = current;
            stepSince = now;
            phase = 0;
            tries = 0;
        }
        if (current is not ClickTutorial { IsUI: true, ClickTarget: { } target } || target.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            Lift(input);
            return false;
        }
        if (tries >= MaxTries)
        {
            Lift(input);
            return false;
        }
        if (now - stepSince < SettleSeconds) return true;
        input.FingerAt = InterfaceSystem.Of(runtime).Fit.InterfaceToScreen(Centre(rect));
        input.Tapping = true;
        switch (phase)
        {
            case 0:
                input.FingerDown = false;
                phase = 1;
                break;
            case 1:
                input.FingerDown = true;
                phase = 2;
                break;
            case 2:
                input.FingerDown = false;
                phase = 3;
                tries++;
                Taps++;
                break;
            default:
                // A tap that did not end the step: wait as long again and try once more.
                Lift(input);
                stepSince = now;
                phase = 0;
                break;
        }
        return true;
    }

    /// <summary>Takes the finger off the screen.</summary>
    public static void Lift(AutoplayInput input)
    {
        input.FingerDown = false;
        input.Tapping = false;
    }

    /// <summary>The middle of a control, in interface units.</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        var corners = rect.WorldCorners;
        return (corners[0] + corners[2]) * 0.5f;
    }
}
