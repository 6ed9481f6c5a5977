namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// One pooled running tween or sequence: timing, loops, callbacks and ownership. A node is driven either by
/// the runner (top level) or by the sequence it was added to; subclasses say what a point in time looks like.
/// </summary>
internal abstract class TweenNode
{
    private double _elapsed;
    private double _delayElapsed;
    private long _completedLoops;

    internal TweenRunner Runner = null!;
    internal int Generation;
    internal NodeState State;
    internal SequenceNode? Parent;
    internal int CreatedFrame;
    internal float Duration;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool UseRealTime;
    internal bool Relative;
    internal bool Paused;
    internal bool Started;
    internal bool EndReached;
    internal bool CompletionFired;
    internal bool TargetLost;
    internal object? Target;
    internal object? Id;
    /// <summary>The object whose transform this tween writes to; its destruction kills the tween.</summary>
    internal GameObject? DrivenObject;

    /// <summary>The object the target given by SetTarget belongs to; its destruction kills the tween too.</summary>
    internal GameObject? TargetObject;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? StepCompleteCallback;

    internal bool IsEndless => Loops < 0;
    internal double Elapsed => _elapsed;
    internal double TotalDuration => IsEndless ? double.PositiveInfinity : (double)Duration * Math.Max(1, Loops);

    /// <summary>Moves on by <paramref name="seconds"/>, the delay first; true when this call reached the end.</summary>
    internal bool Advance(float seconds)
    {
        if (_delayElapsed < Delay)
        {
            _delayElapsed += seconds;
            if (_delayElapsed < Delay) return false;
            seconds = (float)(_delayElapsed - Delay);
        }
        return GoTo(_elapsed + seconds);
    }

    /// <summary>Jumps to the end of the last loop (an endless tween ends with its current loop); true when that reached the end.</summary>
    internal bool JumpToEnd()
    {
        _delayElapsed = Delay;
        if (IsEndless) Loops = (int)Math.Min(int.MaxValue, _completedLoops + 1);
        return GoTo(TotalDuration);
    }

    /// <summary>
    /// Shows the state at <paramref name="elapsed"/> seconds after the delay, passing loop ends on the way;
    /// true when this call reached the end of the last loop. Stops early if a callback killed this node.
    /// </summary>
    internal bool GoTo(double elapsed)
    {
        var generation = Generation;
        if (!Started)
        {
            Started = true;
            if (!TargetLost) Begin();
            if (Generation != generation) return false;
        }
        var total = TotalDuration;
        elapsed = Math.Clamp(elapsed, 0, total);
        if (Duration <= 0) return GoToInstantEnd(generation);

        if (elapsed < _elapsed)
        {
            EndReached = false;
            _completedLoops = Math.Min((long)(elapsed / Duration), LoopsForCount());
        }
        _elapsed = elapsed;

        var completed = elapsed >= total ? LoopsForCount() : (long)(elapsed / Duration);
        while (_completedLoops < completed)
        {
            if (!TargetLost) Evaluate(_completedLoops, Duration);
            _completedLoops++;
            if (!Invoke(StepCompleteCallback, generation)) return false;
        }

        if (elapsed >= total)
        {
            // Marked before the callback so that completing from inside it does not come back here.
            if (EndReached) return false;
            EndReached = true;
            return Invoke(UpdateCallback, generation);
        }

        // An exact loop boundary shows the end of the loop just finished.
        var loop = Math.Max(0, (long)Math.Ceiling(elapsed / Duration) - 1);
        if (!TargetLost) Evaluate(loop, elapsed - loop * (double)Duration);
        if (Generation != generation) return false;
        Invoke(UpdateCallback, generation);
        return false;
    }

    /// <summary>Captures start values; runs once, when the tween first plays after its delay.</summary>
    protected abstract void Begin();

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="localTime"/> seconds into it.</summary>
    protected virtual void Evaluate(long loop, double localTime)
    {
        var progress = (float)(localTime / Duration);
        if (IsReversed(loop)) progress = 1f - progress;
        Apply(loop, Easing.Evaluate(Ease, progress));
    }

    /// <summary>Writes the value at <paramref name="eased"/> (the eased progress of the loop).</summary>
    protected abstract void Apply(long loop, float eased);

    /// <summary>Ends this node (and anything it owns) at once: handles to it go stale; the pool gets it back later.</summary>
    internal virtual void Retire()
    {
        State = NodeState.Dead;
        Generation++;
    }

    /// <summary>Returns this node (and anything it owns) to its pool.</summary>
    internal abstract void Release();

    protected bool IsReversed(long loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Puts the shared state back to a fresh tween's; subclasses clear their own fields and call this.</summary>
    protected void ResetCommon()
    {
        _elapsed = 0;
        _delayElapsed = 0;
        _completedLoops = 0;
        Parent = null;
        Duration = 0;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        UseRealTime = false;
        Relative = false;
        Paused = false;
        Started = false;
        EndReached = false;
        CompletionFired = false;
        TargetLost = false;
        Target = null;
        Id = null;
        UpdateCallback = null;
        CompleteCallback = null;
        StepCompleteCallback = null;
        Runner.Track(ref DrivenObject, null);
        Runner.Track(ref TargetObject, null);
        State = NodeState.Pooled;
    }

    internal bool DiesWith(GameObject gameObject) => DrivenObject == gameObject || TargetObject == gameObject;

    private long LoopsForCount() => IsEndless ? long.MaxValue : Math.Max(1, Loops);

    private bool GoToInstantEnd(int generation)
    {
        if (EndReached) return false;
        EndReached = true;
        var lastLoop = Math.Max(1, Loops) - 1;
        if (!TargetLost) Apply(lastLoop, IsReversed(lastLoop) ? 0f : 1f);
        _completedLoops = LoopsForCount();
        return Invoke(StepCompleteCallback, generation) && Invoke(UpdateCallback, generation);
    }

    private bool Invoke(Action? callback, int generation)
    {
        if (Generation != generation) return false;
        callback?.Invoke();
        return Generation == generation;
    }
}

internal enum NodeState : byte
{
    Pooled,
    Active,
    Dead,
}
