namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. The sequence owns its tweens and drives them with its own time:
/// moving forward, tweens are shown in the order they were added and then the callbacks passed on the way
/// run; moving back (a yoyo loop) tweens are shown in reverse order. A restarting loop rewinds every
/// tween that has played, latest first, so the earliest start values win.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    // Room for a typical sequence made up front, so a pooled sequence reused for one of them never grows.
    private readonly List<Entry> _entries = new(4);
    private readonly List<TimedCallback> _callbacks = new(2);
    private double _playhead;
    private bool _playheadUnvisited = true;
    private long _timelineLoop;
    private double _lastStart;

    /// <summary>Places <paramref name="node"/> at <paramref name="start"/> seconds; its own delay pushes it later.</summary>
    internal void Add(TweenNode node, double start)
    {
        node.Parent = this;
        start += node.Delay;
        _entries.Add(new Entry(node, start));
        _lastStart = start;
        Duration = (float)Math.Max(Duration, start + node.TotalDuration);
    }

    /// <summary>Where an appended tween goes: the end of everything so far.</summary>
    internal double AppendTime => Duration;

    /// <summary>Where a joined tween goes: the start of the tween added last.</summary>
    internal double LastStart => _lastStart;

    internal void AddInterval(float seconds) => Duration += Math.Max(0, seconds);

    internal void AddCallback(double time, Action callback)
    {
        _callbacks.Add(new TimedCallback(time, callback));
        Duration = (float)Math.Max(Duration, time);
    }

    protected override void Begin()
    {
    }

    protected override void Evaluate(long loop, double localTime)
    {
        var generation = Generation;
        while (_timelineLoop < loop)
        {
            MoveTo(TimeIn(_timelineLoop, Duration));
            if (Generation != generation) return;
            _timelineLoop++;
            if (LoopType != LoopType.Yoyo) Rewind();
        }
        _timelineLoop = loop;
        MoveTo(TimeIn(loop, localTime));
    }

    // Only a sequence with no length comes here, to show its single instant.
    protected override void Apply(long loop, float eased) => MoveTo(TimeIn(loop, eased * (double)Duration));

    internal override void Retire()
    {
        base.Retire();
        for (var i = 0; i < _entries.Count; i++) _entries[i].Node.Retire();
    }

    internal override void Release()
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Node.Release();
        _entries.Clear();
        _callbacks.Clear();
        _playhead = 0;
        _playheadUnvisited = true;
        _timelineLoop = 0;
        _lastStart = 0;
        ResetCommon();
        Runner.SequencePool.Push(this);
    }

    /// <summary>Marks every tween inside (at any depth) aimed at <paramref name="gameObject"/> as having lost its target.</summary>
    internal void LoseTarget(GameObject gameObject)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var node = _entries[i].Node;
            if (node.DiesWith(gameObject)) node.TargetLost = true;
            if (node is SequenceNode nested) nested.LoseTarget(gameObject);
        }
    }

    private double TimeIn(long loop, double localTime)
    {
        if (IsReversed(loop)) localTime = Duration - localTime;
        if (Ease == Ease.Linear || Duration <= 0) return localTime;
        return Easing.Evaluate(Ease, (float)(localTime / Duration)) * (double)Duration;
    }

    private void MoveTo(double time)
    {
        var generation = Generation;
        var from = _playhead;
        if (time >= from)
        {
            // Float rounding of the length must not leave a tween or callback just short of the end.
            var atEnd = time >= Duration;
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                var local = atEnd ? double.PositiveInfinity : time - entry.Start;
                if (local < 0 || (entry.Node.EndReached && local >= entry.Node.TotalDuration)) continue;
                if (entry.Node.GoTo(local)) entry.Node.CompleteCallback?.Invoke();
                if (Generation != generation) return;
            }
            for (var i = 0; i < _callbacks.Count; i++)
            {
                var callback = _callbacks[i];
                var passed = callback.Time > from || (_playheadUnvisited && callback.Time >= from);
                if (!passed || (callback.Time > time && !atEnd)) continue;
                callback.Action();
                if (Generation != generation) return;
            }
            _playheadUnvisited = false;
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var entry = _entries[i];
                if (!entry.Node.Started) continue;
                var local = Math.Max(0, time - entry.Start);
                if (local == entry.Node.Elapsed) continue;
                entry.Node.GoTo(local);
                if (Generation != generation) return;
            }
            for (var i = _callbacks.Count - 1; i >= 0; i--)
            {
                var callback = _callbacks[i];
                if (callback.Time < time || callback.Time >= from) continue;
                callback.Action();
                if (Generation != generation) return;
            }
        }
        _playhead = time;
    }

    private void Rewind()
    {
        var generation = Generation;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var node = _entries[i].Node;
            if (!node.Started) continue;
            node.GoTo(0);
            if (Generation != generation) return;
        }
        _playhead = 0;
        _playheadUnvisited = true;
    }

    private readonly record struct Entry(TweenNode Node, double Start);

    private readonly record struct TimedCallback(double Time, Action Action);
}
