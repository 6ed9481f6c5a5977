using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The punch a widget gives when its action lands. A new punch ends the one running at the widget's rest size, so
/// quick presses never leave it grown or shrunk.
/// </summary>
public sealed class FeedbackPunch : Component
{
    public static readonly Vector3 Size = new(0.12f);
    public const float Seconds = 0.3f;

    private Tween running;
    private Vector3 rest;
    private bool resting = true;
    private readonly Action settle;

    public FeedbackPunch() => settle = Settle;

    /// <summary>Punches its own transform.</summary>
    public void Play()
    {
        if (resting) rest = Transform.LocalScale;
        running.Kill();
        Transform.LocalScale = rest;
        resting = false;
        running = Transform.TweenPunchScale(Size, Seconds, 4, 0.5f).OnComplete(settle);
    }

    public static void On(Transform widget) =>
        (widget.GameObject.GetComponent<FeedbackPunch>() ?? widget.GameObject.AddComponent<FeedbackPunch>()).Play();

    private void Settle()
    {
        Transform.LocalScale = rest;
        resting = true;
    }
}
