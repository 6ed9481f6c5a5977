using System.Numerics;

namespace TentacleFeast.Game.Bank;

/// <summary>
/// A pooled currency pickup thrown out of a cracked safe. It shows the look of its currency, lands, and after a
/// moment flies into the venom's head; the venom touching it first collects it at once. Collected, it counts on
/// the bank HUD and goes back to the pool.
/// </summary>
public sealed class CurrencyObj : Component
{
    public const string PoolName = "CurrencyObj";

    /// <summary>The layer of the venom's body, whose touch collects a pickup.</summary>
    public const int CollectorLayer = 6;

    public const float FlySeconds = 0.5f;

    public CurrencyType currencyType;
    public int Num;

    private readonly int[] _shownLook = new int[1];
    private BoxCollider? _collider;
    private RoutineHandle _fly;
    private readonly Action _landed;
    private readonly Action _arrived;
    private readonly DelayedCall _flyToHead;
    private bool _collected;

    // Made with the pickup as the pool builds it under the loading cover, not when it first wakes in play.
    public CurrencyObj()
    {
        _landed = () => SetCollider(true);
        _arrived = Collect;
        _flyToHead = new DelayedCall(FlyToHead);
    }

    protected override void Awake() => _collider = GetComponent<BoxCollider>();

    protected override void OnEnable()
    {
        _collected = false;
        _fly = StartRoutine(_flyToHead.Restart(Runtime.Random.Range(1f, 1.5f)));
    }

    protected override void OnDisable()
    {
        StopRoutine(_fly);
        Transform.KillTweens();
    }

    /// <summary>What the pickup is worth; only the look of its currency shows.</summary>
    public void Set(CurrencyType type, int num)
    {
        currencyType = type;
        Num = num;
        _shownLook[0] = (int)type;
        ToolManager.SetAllChildActiveState(Transform, false, _shownLook);
    }

    /// <summary>Flies from <paramref name="from"/> over an arc to <paramref name="to"/>; it can be touched once it lands.</summary>
    public void Throw(Vector3 from, Vector3 to, float arc, float seconds)
    {
        SetCollider(false);
        Transform.Position = from;
        Span<Vector3> path = stackalloc Vector3[2];
        path[0] = from + (to - from) * 0.5f + Vector3.UnitY * arc;
        path[1] = to;
        Transform.TweenPath(path, seconds).SetEase(Ease.Linear).OnComplete(_landed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == CollectorLayer) Collect();
    }

    private void FlyToHead()
    {
        SetCollider(false);
        var head = BankScene.Inst?.Player?.HeadPosition ?? Transform.Position;
        Transform.KillTweens();
        Transform.TweenMove(head, FlySeconds).OnComplete(_arrived);
    }

    private void Collect()
    {
        if (_collected) return;
        _collected = true;
        var position = Transform.Position;
        VFX.RemoveResources(Transform);
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        Runtime.Audio.PlayOneShot(currencyType == CurrencyType.Diamond ? Sounds.Diamond : Sounds.Coin);
        var panel = UIRoot.Inst?.Get<BankPanel>();
        if (panel == null) return;
        panel.AddCurrency(currencyType, Num);
        panel.ShowOneCurrency(ToolManager.GetUIPos(position), currencyType);
    }

    private void SetCollider(bool enabled)
    {
        if (_collider != null) _collider.Enabled = enabled;
    }
}
