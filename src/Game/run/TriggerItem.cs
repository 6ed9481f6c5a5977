namespace TentacleFeast.Game;

/// <summary>
/// A run-track item the runner passes through. Touched once: it hides first (its collider goes off, so a second
/// collider of the runner in the same step finds it spent), then does what its <see cref="ItemType"/> says to the
/// runner. The subclasses decide how it looks and how it vanishes.
/// </summary>
public class TriggerItem : Component
{
    public const string HapticPattern = "light";
    public const float TrampolineSquash = 0.7f;
    public const float TrampolineSeconds = 0.3f;

    public TriggerType ItemType;

    /// <summary>The amount of a number or trap item; the half-width of a move-range item.</summary>
    public float Value;

    public Collider? m_Collider;

    protected override void Awake() => m_Collider = GetComponent<Collider>();

    /// <summary>Spent from now on: its collider goes off.</summary>
    public virtual void Hide()
    {
        if (m_Collider != null) m_Collider.Enabled = false;
    }

    /// <summary>Whether this collider may set the item off; a spent item takes nothing.</summary>
    protected virtual bool Accepts(Collider other) => m_Collider == null || m_Collider.Enabled;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Accepts(other)) Touch();
    }

    /// <summary>Hides the item, then applies its kind to the runner.</summary>
    protected virtual void Touch()
    {
        Hide();
        var player = GameContral.Inst?.player;
        if (player == null) return;
        switch (ItemType)
        {
            case TriggerType.Num:
            case TriggerType.Trap:
                player.AdjustNum((int)Value);
                break;
            case TriggerType.Diamond:
                SDKManager.TriggerHaptic(HapticPattern);
                break;
            case TriggerType.End:
                player.End();
                Transform.Find("Win")?.GameObject.SetActive(true);
                break;
            case TriggerType.Boss:
                player.EnterBoss();
                break;
            case TriggerType.MoveRange:
                player.SetMaxXPosition(Value);
                break;
            case TriggerType.Trampoline:
                if (Transform.ChildCount > 0) Transform.GetChild(0).TweenScaleY(TrampolineSquash, TrampolineSeconds).SetEase(Ease.OutBack);
                player.Jump();
                break;
            case TriggerType.Hat:
                break;
        }
    }
}
