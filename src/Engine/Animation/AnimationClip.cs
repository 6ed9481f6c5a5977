namespace TentacleFeast.Engine.Animation;

/// <summary>
/// A procedural clip: data that poses a rig's parts from a time and the animator's parameters. One clip serves any
/// number of animators, so it keeps no per-animator state. Events are added when the clip is built.
/// </summary>
public abstract class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    protected AnimationClip(float length, bool loop)
    {
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds one play lasts.</summary>
    public float Length
    {
        get;
        init
        {
            if (float.IsNaN(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(Length), value, "A clip lasts more than 0 seconds.");
            field = value;
        }
    }

    /// <summary>Whether it starts over at its end; a clip that does not loop holds its last pose.</summary>
    public bool Loop { get; init; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Raises <paramref name="name"/> each time the clip plays past <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var valid = Loop ? time >= 0 && time < Length : time >= 0 && time <= Length;
        if (!valid) throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{name}' must fall within the clip's {Length} s{(Loop ? ", before its end" : "")}.");
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time) index--;
        _events.Insert(index, new AnimationEvent(time, name));
        return this;
    }

    /// <summary>Writes the pose at <paramref name="time"/> seconds (0 to <see cref="Length"/>) over a pose at rest.</summary>
    public abstract void Sample(float time, Animator animator, PoseBuffer pose);

    /// <summary>True when <see cref="Sample"/> reads the animator's parameters, so that its pose is not a function of time alone.</summary>
    public virtual bool ReadsParameters => false;

    /// <summary>The clip's own time as an angle, one turn per play.</summary>
    protected float Cycle(float time) => time / Length * MathF.Tau;
}
