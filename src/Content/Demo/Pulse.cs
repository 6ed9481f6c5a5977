
namespace TentacleFeast.Content.Demo;

/// <summary>Swells and shrinks around its starting scale, like a heartbeat: one endless yoyo tween.</summary>
public sealed class Pulse : Component
{
    public float Amount { get; set; } = 0.15f;
    public float Period { get; set; } = 1.2f;

    protected override void Start() =>
        Transform.TweenScale(Transform.LocalScale * (1f + Amount), Period / 2f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
}
