namespace TentacleFeast.Game.Run;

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

    /// <summary>
    /// The items standing side by side with this one (itself included), of which a runner takes one: the nearest
    /// to it across the track. Null for an item that stands alone.
    /// </summary>
    public List<TriggerItem>? ChoiceRow;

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
        if (!Accepts(other)) return;
        if (ChoiceRow == null)
        {
            Touch();
            return;
        }
        // A runner wide enough to brush two of the row goes through the one it is nearest; the others are passed by.
        var chosen = NearestInRow(other.Transform.Position.X);
        for (var i = 0; i < ChoiceRow.Count; i++)
        {
            var item = ChoiceRow[i];
            if (item != chosen && item.m_Collider != null) item.m_Collider.Enabled = false;
        }
        chosen.Touch();
    }

    private TriggerItem NearestInRow(float x)
    {
        var nearest = this;
        var best = MathF.Abs(Transform.Position.X - x);
        for (var i = 0; i < ChoiceRow!.Count; i++)
        {
            var item = ChoiceRow[i];
            if (!item.IsAlive || item.m_Collider is not { Enabled: true }) continue;
            var distance = MathF.Abs(item.Transform.Position.X - x);
            if (distance < best)
            {
                best = distance;
                nearest = item;
            }
        }
        return nearest;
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
                Runtime.Audio.PlayOneShot(Sounds.Diamond);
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
