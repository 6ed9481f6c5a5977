namespace TentacleFeast.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, how fast, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorTransition> _transitions = new();
    private float _speed = 1;

    internal AnimatorState(AnimatorController owner, int index, string name, AnimationClip clip)
    {
        _owner = owner;
        Index = index;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip Clip { get; }
    internal int Index { get; }

    /// <summary>Multiplies the animator's speed while this state plays; 0 holds the pose.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _owner.ThrowIfLocked();
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed is 0 or more.");
            _speed = value;
        }
    }

    /// <summary>Index of the float parameter that multiplies the speed too, or -1 for none.</summary>
    internal int SpeedParameterIndex { get; private set; } = -1;

    internal List<AnimatorTransition> Transitions => _transitions;

    /// <summary>Lets a float parameter (such as an attack rate) multiply this state's speed.</summary>
    public AnimatorState MultiplySpeedBy(string floatParameter)
    {
        _owner.ThrowIfLocked();
        var index = _owner.IndexOf(floatParameter);
        if (index < 0 || _owner.Parameters[index].Kind != AnimatorParameterKind.Float)
        {
            throw new ArgumentException($"The controller declares no float parameter '{floatParameter}' to multiply the speed of state '{Name}'.", nameof(floatParameter));
        }
        SpeedParameterIndex = index;
        return this;
    }

    public AnimatorTransition AddTransition(AnimatorState destination, float duration = AnimatorController.DefaultFadeSeconds)
    {
        _owner.ThrowIfLocked();
        _owner.ThrowIfForeign(destination);
        var transition = new AnimatorTransition(_owner, this, destination, duration);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
