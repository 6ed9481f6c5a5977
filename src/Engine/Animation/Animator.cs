using System.Numerics;

namespace TentacleFeast.Engine.Animation;

/// <summary>
/// Plays a controller on a model: keeps its parameters, picks states by their transitions, poses the rig's parts
/// and raises clip events to the <see cref="IAnimationEventListener"/>s on its object. Stepped in the animation phase
/// on game time by its scene's <see cref="AnimationSystem"/> while enabled. Parameter ids from
/// <see cref="StringToHash"/> make per-frame calls cheap; an unknown parameter is logged once and ignored.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private ParameterSlot[] _parameters = [];
    private Transform?[] _parts = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];
    private PoseBuffer? _pose;
    private PoseBuffer? _fadeFrom;
    private AnimatorState? _state;
    private double _stateTime;
    private float _fadeDuration;
    private float _fadeElapsed;
    private float _speed = 1;
    private HashSet<int>? _reported;
    // Made with the animator: a model's first clip event in play must not make the list.
    private readonly List<IAnimationEventListener> _listeners = new(4);
    private AnimationSystem? _system;
    private bool _culled;
    private bool _posePending;
    private AnimationClip? _unsampledClip;
    private double _unsampledStateTime;

    /// <summary>Where its scene's animation system keeps it; -1 while not stepped.</summary>
    internal int SystemIndex { get; set; } = -1;

    /// <summary>The controller it plays; setting one finds the rig's parts, takes their rest pose and starts the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            ApplyPendingPose();
            _controller = value;
            if (value != null)
            {
                Bind(value);
                return;
            }
            _state = null;
            _pose = null;
        }
    }

    /// <summary>
    /// Set while nobody sees the model: time, events and transitions go on, the pose is worked out only where a blend
    /// or a clearing needs it, and the parts are left where they are until it is cleared, which puts them in the
    /// current pose at once.
    /// </summary>
    public bool Culled
    {
        get => _culled;
        set
        {
            if (value == _culled) return;
            _culled = value;
            if (!value) ApplyPendingPose();
        }
    }

    /// <summary>Multiplies the speed of every state; 0 holds the pose and raises no events.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed is 0 or more.");
            _speed = value;
        }
    }

    public AnimatorState? CurrentState => _state;

    /// <summary>Plays of the current state's clip so far: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => _state == null ? 0 : (float)(_stateTime / _state.Clip.Length);

    /// <summary>True while the pose still blends from the previous state.</summary>
    public bool IsInTransition => _fadeDuration > 0;

    /// <summary>The id of a parameter or state name, the same every run; hash once and keep it.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over UTF-16 units: stable across processes, unlike string.GetHashCode.
        var hash = 2166136261u;
        for (var i = 0; i < name.Length; i++)
        {
            hash ^= name[i];
            hash *= 16777619u;
        }
        return (int)hash;
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);
    public void SetTrigger(int id) => SetTriggerValue(id, true, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);
    public void ResetTrigger(int id) => SetTriggerValue(id, false, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    /// <summary>Whether the controller declares a parameter with this id.</summary>
    public bool HasParameter(int id) => _controller != null && _controller.IndexOf(id) >= 0;

    protected override void OnEnable()
    {
        _system = Scene.Of(GameObject).Service<AnimationSystem>();
        _system.Add(this);
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
    }

    /// <summary>Its scene unloaded while it was still stepped.</summary>
    internal void DetachFromSystem()
    {
        _system = null;
        SystemIndex = -1;
    }

    /// <summary>One frame: advance the state, raise the events played past, take a transition, pose the parts.</summary>
    internal void Step(float deltaTime)
    {
        var state = _state;
        if (state == null || _pose == null) return;
        var rate = _speed * state.Speed;
        if (state.SpeedParameterIndex >= 0) rate *= MathF.Max(0, _parameters[state.SpeedParameterIndex].Float);
        var from = _stateTime;
        _stateTime += deltaTime * rate;
        RaiseEvents(state.Clip, from, _stateTime);
        // A listener may have disabled or rebound this animator.
        if (!IsActiveAndEnabled || _state != state) return;

        TakeTransition();
        if (_fadeDuration > 0)
        {
            _fadeElapsed += deltaTime;
            if (_fadeElapsed >= _fadeDuration) _fadeDuration = 0;
        }
        Pose();
    }

    private void Bind(AnimatorController controller)
    {
        controller.Lock();
        var declared = controller.Parameters;
        _parameters = new ParameterSlot[declared.Count];
        for (var i = 0; i < declared.Count; i++) _parameters[i] = ParameterSlot.From(declared[i]);

        var rig = controller.Rig.Parts;
        var roles = new PartRole[rig.Count];
        _parts = new Transform?[rig.Count];
        _restPositions = new Vector3[rig.Count];
        _restRotations = new Quaternion[rig.Count];
        for (var i = 0; i < rig.Count; i++)
        {
            roles[i] = rig[i].Role;
            var part = rig[i].Path.Length == 0 ? Transform : Transform.Find(rig[i].Path);
            if (part == null)
            {
                Runtime.Log.Error($"Animator on '{GameObject.Name}' finds no part '{rig[i].Path}' for its {rig[i].Role}; that part stays still.");
                _restRotations[i] = Quaternion.Identity;
                continue;
            }
            _parts[i] = part;
            _restPositions[i] = part.LocalPosition;
            _restRotations[i] = part.LocalRotation;
        }
        _pose = new PoseBuffer(roles);
        _fadeFrom = new PoseBuffer(roles);
        _unsampledClip = null;
        _posePending = false;
        _reported = null;
        Enter(controller.DefaultState!, 0);
    }

    private void TakeTransition()
    {
        var controller = _controller!;
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (transition.Destination == _state && !transition.CanTransitionToSelf) continue;
            if (!CanTake(transition)) continue;
            Take(transition);
            return;
        }
        var own = _state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (!CanTake(own[i])) continue;
            Take(own[i]);
            return;
        }
    }

    private bool CanTake(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exitTime && NormalizedTime < exitTime) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i])) return false;
        }
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var slot = _parameters[condition.ParameterIndex];
        var number = slot.Kind == AnimatorParameterKind.Int ? slot.Int : slot.Float;
        return condition.Mode switch
        {
            AnimatorConditionMode.If => slot.Bool,
            AnimatorConditionMode.IfNot => !slot.Bool,
            AnimatorConditionMode.Greater => number > condition.Threshold,
            AnimatorConditionMode.Less => number < condition.Threshold,
            AnimatorConditionMode.Equals => slot.Int == (int)condition.Threshold,
            _ => slot.Int != (int)condition.Threshold,
        };
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            ref var slot = ref _parameters[conditions[i].ParameterIndex];
            if (slot.Kind == AnimatorParameterKind.Trigger) slot.Bool = false;
        }
        Enter(transition.Destination, transition.Duration);
    }

    private void Enter(AnimatorState state, float fadeSeconds)
    {
        // The fade starts from the pose on the parts now, so a transition taken mid-fade does not jump.
        SampleSkippedPose();
        _fadeFrom!.CopyFrom(_pose!);
        _fadeDuration = fadeSeconds;
        _fadeElapsed = 0;
        _state = state;
        _stateTime = 0;
    }

    private void Pose()
    {
        var pose = _pose!;
        var fading = _fadeDuration > 0;
        var clip = _state!.Clip;
        if (_culled && !fading && !clip.ReadsParameters)
        {
            // Unseen and not blending: the pose is the clip's at this time, sampled only if someone asks for it.
            _unsampledClip = clip;
            _unsampledStateTime = _stateTime;
            _posePending = true;
            return;
        }
        _unsampledClip = null;
        pose.Clear();
        clip.Sample(ClipTime(clip, _stateTime), this, pose);
        if (fading) pose.BlendFrom(_fadeFrom!, _fadeElapsed / _fadeDuration);
        if (_culled)
        {
            _posePending = true;
            return;
        }
        ApplyPose(pose);
    }

    private void SampleSkippedPose()
    {
        var clip = _unsampledClip;
        if (clip == null) return;
        _unsampledClip = null;
        _pose!.Clear();
        clip.Sample(ClipTime(clip, _unsampledStateTime), this, _pose);
    }

    private void ApplyPendingPose()
    {
        if (!_posePending || _pose == null) return;
        SampleSkippedPose();
        ApplyPose(_pose);
    }

    private void ApplyPose(PoseBuffer pose)
    {
        _posePending = false;
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part == null) continue;
            part.LocalPosition = _restPositions[i] + pose.OffsetAt(i);
            part.LocalRotation = _restRotations[i] * pose.TurnAt(i);
        }
    }

    private static float ClipTime(AnimationClip clip, double stateTime)
    {
        if (!clip.Loop) return (float)Math.Min(stateTime, clip.Length);
        return (float)(stateTime % clip.Length);
    }

    // Every event whose time lies in [from, to), over as many plays as the step spans, in time order.
    private void RaiseEvents(AnimationClip clip, double from, double to)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from) return;
        var length = clip.Length;
        var firstPlay = clip.Loop ? (long)Math.Floor(from / length) : 0;
        var lastPlay = clip.Loop ? (long)Math.Floor(to / length) : 0;
        for (var play = firstPlay; play <= lastPlay; play++)
        {
            var start = play * (double)length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = start + events[i].Time;
                if (at < from || at >= to) continue;
                Raise(events[i].Name);
                if (!IsActiveAndEnabled || _state?.Clip != clip) return;
            }
        }
    }

    private void Raise(string name)
    {
        var listeners = _listeners;
        GameObject.GetComponents(listeners);
        for (var i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            if (listener is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                listener.OnAnimationEvent(name);
            }
            catch (Exception exception) when (!Runtime.RethrowCallbackExceptions)
            {
                Runtime.Log.Error($"{listener.GetType().Name}.OnAnimationEvent(\"{name}\") on '{GameObject.Name}' threw: {exception}");
            }
        }
        listeners.Clear();
    }

    private void SetFloat(int id, float value, string? name)
    {
        var index = Resolve(id, name, AnimatorParameterKind.Float);
        if (index >= 0) _parameters[index].Float = value;
    }

    private void SetInteger(int id, int value, string? name)
    {
        var index = Resolve(id, name, AnimatorParameterKind.Int);
        if (index >= 0) _parameters[index].Int = value;
    }

    private void SetBool(int id, bool value, string? name)
    {
        var index = Resolve(id, name, AnimatorParameterKind.Bool);
        if (index >= 0) _parameters[index].Bool = value;
    }

    private void SetTriggerValue(int id, bool value, string? name)
    {
        var index = Resolve(id, name, AnimatorParameterKind.Trigger);
        if (index >= 0) _parameters[index].Bool = value;
    }

    private float GetFloat(int id, string? name)
    {
        var index = Resolve(id, name, AnimatorParameterKind.Float);
        return index >= 0 ? _parameters[index].Float : 0;
    }

    private int GetInteger(int id, string? name)
    {
        var index = Resolve(id, name, AnimatorParameterKind.Int);
        return index >= 0 ? _parameters[index].Int : 0;
    }

    private bool GetBool(int id, string? name)
    {
        var index = _controller?.IndexOf(id) ?? -1;
        if (index >= 0 && _controller!.Parameters[index].Kind == AnimatorParameterKind.Trigger) return _parameters[index].Bool;
        index = Resolve(id, name, AnimatorParameterKind.Bool);
        return index >= 0 && _parameters[index].Bool;
    }

    /// <summary>The parameter's index when it exists with this kind; otherwise logs once for the id and gives -1.</summary>
    private int Resolve(int id, string? name, AnimatorParameterKind kind)
    {
        var index = _controller?.IndexOf(id) ?? -1;
        if (index >= 0 && _controller!.Parameters[index].Kind == kind) return index;
        if (!(_reported ??= new HashSet<int>()).Add(id)) return -1;
        var what = name != null ? $"'{name}'" : $"with id {id}";
        if (index < 0)
        {
            Runtime.Log.Error($"Animator on '{GameObject.Name}' has no parameter {what}; the call is ignored.");
        }
        else
        {
            var declared = _controller!.Parameters[index];
            Runtime.Log.Error($"Animator on '{GameObject.Name}': parameter '{declared.Name}' is {declared.Kind}, not {kind}; the call is ignored.");
        }
        return -1;
    }

    private struct ParameterSlot
    {
        public AnimatorParameterKind Kind;
        public float Float;
        public int Int;
        public bool Bool;

        public static ParameterSlot From(AnimatorParameter parameter) => new()
        {
            Kind = parameter.Kind,
            Float = parameter.DefaultValue,
            Int = (int)parameter.DefaultValue,
            Bool = parameter.DefaultValue != 0,
        };
    }
}
