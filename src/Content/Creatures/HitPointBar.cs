namespace TentacleFeast.Content.Creatures;

/// <summary>A stand-in player's hit points and the bar that shows them: hurt down to 0, filled up again on its return.</summary>
public sealed class HitPointBar
{
    private readonly WorldLabel? bar;

    public HitPointBar(float full, WorldLabel? bar)
    {
        Full = full;
        HP = full;
        this.bar = bar;
    }

    public float Full { get; }

    public float HP { get; private set; }

    /// <summary>Changes the hit points within 0 and <see cref="Full"/>; true when this change emptied them.</summary>
    public bool Adjust(float value)
    {
        var before = HP;
        HP = Math.Clamp(HP + value, 0f, Full);
        if (bar != null) bar.BarFill = HP / Full;
        return before > 0f && HP <= 0f;
    }

    public void Refill()
    {
        HP = Full;
        if (bar != null) bar.BarFill = 1f;
    }
}
