namespace TentacleFeast.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>: taken on the first frame its conditions
/// all hold and, with an exit time, the state has played that far. Triggers it tests are cleared when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController owner, AnimatorState? source, AnimatorState destination, float duration)
    {
        if (float.IsNaN(duration) || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A cross-fade lasts 0 seconds or more.");
        _owner = owner;
        Source = source;
        Destination = destination;
        Duration = duration;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    /// <summary>Seconds the old pose takes to blend into the new state's.</summary>
    public float Duration { get; }

    /// <summary>Normalized time (1 = one play of the clip) the state must have reached; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Whether a transition from any state may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal List<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition on a declared parameter; a mode that does not fit the parameter's kind throws.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        _owner.ThrowIfLocked();
        var index = _owner.IndexOf(parameter);
        if (index < 0) throw new ArgumentException($"The controller declares no parameter '{parameter}'; add it before using it in a condition.", nameof(parameter));
        var kind = _owner.Parameters[index].Kind;
        if (!Fits(kind, mode)) throw new ArgumentException($"Parameter '{parameter}' is {kind}; it cannot be tested with {mode}.", nameof(mode));
        _conditions.Add(new AnimatorCondition(index, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _owner.ThrowIfLocked();
        if (float.IsNaN(normalizedTime) || normalizedTime < 0) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is 0 or more.");
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        _owner.ThrowIfLocked();
        CanTransitionToSelf = true;
        return this;
    }

    private static bool Fits(AnimatorParameterKind kind, AnimatorConditionMode mode) => mode switch
    {
        AnimatorConditionMode.If => kind is AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger,
        AnimatorConditionMode.IfNot => kind == AnimatorParameterKind.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => kind is AnimatorParameterKind.Int or AnimatorParameterKind.Float,
        _ => kind == AnimatorParameterKind.Int,
    };
}
