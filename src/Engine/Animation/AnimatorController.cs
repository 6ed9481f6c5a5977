namespace TentacleFeast.Engine.Animation;

/// <summary>
/// What many animators share: the rig of parts they pose, the parameters they keep, the states with their clips
/// and the transitions between them. Built once at load; the first animator that uses it locks it against change.
/// </summary>
public sealed class AnimatorController
{
    public const float DefaultFadeSeconds = 0.15f;
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, int> _parameterIndexById = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();

    public AnimatorController(AnimationRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        Rig = rig;
    }

    public AnimationRig Rig { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    internal List<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>True once an animator uses it; from then on it is read only.</summary>
    public bool IsLocked { get; private set; }

    public AnimatorParameter AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterKind.Int, defaultValue);
    public AnimatorParameter AddFloat(string name, float defaultValue = 0) => AddParameter(name, AnimatorParameterKind.Float, defaultValue);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1 : 0);
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0);

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ThrowIfLocked();
        ArgumentNullException.ThrowIfNull(clip);
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name) throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        }
        var state = new AnimatorState(this, _states.Count, name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>A transition checked from every state before the state's own ones.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = DefaultFadeSeconds)
    {
        ThrowIfLocked();
        ThrowIfForeign(destination);
        var transition = new AnimatorTransition(this, null, destination, duration);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>Index of the parameter with this name, or -1.</summary>
    public int IndexOf(string name) => IndexOf(Animator.StringToHash(name));

    internal int IndexOf(int id) => _parameterIndexById.TryGetValue(id, out var index) ? index : -1;

    internal void Lock()
    {
        if (IsLocked) return;
        if (_states.Count == 0) throw new InvalidOperationException("An animator controller needs at least one state before an animator can use it.");
        for (var i = 0; i < _anyStateTransitions.Count; i++) ThrowIfUnconditional(_anyStateTransitions[i]);
        for (var s = 0; s < _states.Count; s++)
        {
            var transitions = _states[s].Transitions;
            for (var i = 0; i < transitions.Count; i++) ThrowIfUnconditional(transitions[i]);
        }
        IsLocked = true;
    }

    internal void ThrowIfLocked()
    {
        if (IsLocked) throw new InvalidOperationException("This animator controller is in use by an animator and can no longer change; build it whole first.");
    }

    internal void ThrowIfForeign(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Index >= _states.Count || _states[state.Index] != state) throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterKind kind, float defaultValue)
    {
        ThrowIfLocked();
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorParameter(name, kind, defaultValue);
        if (!_parameterIndexById.TryAdd(parameter.Id, _parameters.Count))
        {
            var other = _parameters[_parameterIndexById[parameter.Id]].Name;
            throw new ArgumentException(other == name
                ? $"The controller already has a parameter '{name}'."
                : $"Parameter '{name}' hashes like '{other}'; rename one of them.", nameof(name));
        }
        _parameters.Add(parameter);
        return parameter;
    }

    // One with neither a condition nor an exit time would be taken again on every frame.
    private static void ThrowIfUnconditional(AnimatorTransition transition)
    {
        if (transition.Conditions.Count > 0 || transition.ExitTime.HasValue) return;
        var from = transition.Source?.Name ?? "any state";
        throw new InvalidOperationException($"The transition from {from} to '{transition.Destination.Name}' has no condition and no exit time; give it one of them.");
    }
}
