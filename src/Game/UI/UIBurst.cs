using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// A pooled ring of sparks on the interface: every time it is spawned its children fly out from the middle, shrink
/// and fade, then it goes back to its pool.
/// </summary>
public sealed class UIBurst : Component
{
    public const float Seconds = 0.5f;
    public const float Reach = 150f;

    private PooledObject? pooled;
    private readonly Action despawn;

    public UIBurst() => despawn = Despawn;

    protected override void Awake() => pooled = GetComponent<PooledObject>();

    protected override void OnEnable()
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var spark = Transform.GetChild(i);
            spark.KillTweens();
            var angle = MathF.Tau * i / count;
            spark.LocalPosition = Vector3.Zero;
            spark.LocalScale = Vector3.One;
            spark.TweenLocalMove(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * Reach, Seconds).SetEase(Ease.OutQuart);
            spark.TweenScale(0.2f, Seconds).SetEase(Ease.InQuad);
            var image = spark.GameObject.GetComponent<Image>();
            if (image == null) continue;
            Runtime.Tweens.Kill(image);
            image.SetColora(1f);
            image.TweenFade(0f, Seconds).SetEase(Ease.InQuad);
        }
        // A tween of the burst onto itself is its timer: it dies with the burst and waits in game time.
        Transform.KillTweens();
        Transform.TweenScale(Transform.LocalScale, Seconds).OnComplete(despawn);
    }

    private void Despawn()
    {
        pooled ??= GetComponent<PooledObject>();
        if (pooled != null) pooled.Pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }
}
