namespace TentacleFeast.Game.Progression.Buffs;

/// <summary>
/// A timed effect with optional start, per-frame and end callbacks, run by <see cref="BuffMgr"/>.
/// A <see cref="duration"/> of -1 never ends by itself.
/// </summary>
public class BaseBuff
{
    public const float Endless = -1f;

    public string Name = "";

    /// <summary>Total seconds, grown when another buff of the same class is added; -1 = endless.</summary>
    public float duration;

    /// <summary>Remaining seconds; counts down on scaled game time.</summary>
    public float startTime;

    public bool isPause;

    public Action? StartCB;

    /// <summary>Receives the remaining seconds, or -1 for an endless buff.</summary>
    public Action<float>? UpdataCB;

    public Action? EndCB;

    public BaseBuff() { }

    public BaseBuff(string name, float duration)
    {
        Name = name;
        this.duration = duration;
    }

    public bool IsEndless => duration == Endless;

    public virtual void Start() => StartCB?.Invoke();

    public virtual void Update(float time) => UpdataCB?.Invoke(time);

    /// <summary>Runs on the running buff when another of its class has lengthened it.</summary>
    public virtual void DurationAdd() { }

    public virtual void End() => EndCB?.Invoke();

    public virtual void Pause() => isPause = true;

    public virtual void Restore() => isPause = false;
}
