using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>A pooled text tip of the HUD: rises and fades each time it is spawned, then goes back to its pool.</summary>
public sealed class FloatingTip : Component
{
    public const float Seconds = 1.2f;
    public const float Rise = 160f;

    private CanvasGroup? group;
    private PooledObject? pooled;
    private readonly Action despawn;

    // Made with the component: a tip built ahead by its pool wakes on its first spawn, which must not allocate.
    public FloatingTip() => despawn = Despawn;

    /// <summary>The child "Tip/Text".</summary>
    public Label? Text { get; private set; }

    /// <summary>A tip of <paramref name="template"/> from <paramref name="pool"/> at <paramref name="pos"/> under <paramref name="parent"/>, showing <paramref name="text"/>; nothing without a pool.</summary>
    public static void Spawn(ObjectPool? pool, string template, Transform parent, Vector3 pos, string text)
    {
        var tip = pool?.Spawn(template, parent, pos, Quaternion.Identity);
        if (tip == null) return;
        tip.Transform.LocalScale = Vector3.One;
        var label = tip.GetComponent<FloatingTip>()?.Text;
        if (label != null) label.Text = text;
    }

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>();
        pooled = GetComponent<PooledObject>();
        Text = Transform.Find("Tip/Text")?.GameObject.GetComponent<Label>();
    }

    protected override void OnEnable()
    {
        Transform.KillTweens();
        var start = Transform.LocalPosition;
        Transform.TweenLocalMove(start + new Vector3(0f, Rise, 0f), Seconds).SetEase(Ease.OutQuart).OnComplete(despawn);
        if (group == null) return;
        group.Alpha = 1f;
        Runtime.Tweens.Kill(group);
        group.TweenFade(0f, Seconds * 0.4f).SetDelay(Seconds * 0.6f);
    }

    private void Despawn()
    {
        pooled ??= GetComponent<PooledObject>();
        if (pooled != null) pooled.Pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }
}
