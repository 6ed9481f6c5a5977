using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>Drifts its object about its parent: to a random point within ±<see cref="Value"/> on each axis, one to two seconds a leg, for as long as it is active.</summary>
public sealed class RandomMovePoint : Component
{
    public float Value = 5f;

    private Action _next = null!;

    protected override void Awake() => _next = Drift;

    protected override void OnEnable() => Drift();

    protected override void OnDisable() => Transform.KillTweens();

    protected override void OnDestroy() => Transform.KillTweens();

    private void Drift()
    {
        var random = Runtime.Random;
        var to = new Vector3(random.Range(-Value, Value), random.Range(-Value, Value), random.Range(-Value, Value));
        Transform.TweenLocalMove(to, random.Range(1f, 2f)).SetEase(Ease.Linear).OnComplete(_next);
    }
}
