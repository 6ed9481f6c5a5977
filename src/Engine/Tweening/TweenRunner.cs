using System.Runtime.InteropServices;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Runs every tween and sequence once a frame, after the routines, on game time (frozen at time scale 0)
/// or, for tweens set to real time, on unscaled time. A tween first moves in the frame after it was made.
/// Tweens come from pools and go back when they end, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;
    private readonly List<TweenNode> _nodes = new();
    private readonly Dictionary<GameObject, int> _nodesPerObject = new();
    private bool _needsCompaction;

    internal readonly Stack<PropertyTween> PropertyPool = new();
    internal readonly Stack<PathTween> PathPool = new();
    internal readonly Stack<PunchTween> PunchPool = new();
    internal readonly Stack<ShakeTween> ShakePool = new();
    internal readonly Stack<SequenceNode> SequencePool = new();

    internal TweenRunner(Runtime runtime) => _runtime = runtime;

    internal RandomSource Random => _runtime.Random;
    internal Logger Log => _runtime.Log;

    /// <summary>Tweens and sequences running at the top level (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _nodes.Count; i++) if (IsTopLevel(_nodes[i])) count++;
            return count;
        }
    }

    /// <summary>True while a top-level tween or sequence with this target runs.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _nodes.Count; i++)
        {
            if (IsTopLevel(_nodes[i]) && ReferenceEquals(_nodes[i].Target, target)) return true;
        }
        return false;
    }

    /// <summary>Kills, now, every top-level tween whose target is <paramref name="target"/> (a transform's tweens target it); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var count = _nodes.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _nodes[i];
            if (!IsTopLevel(node) || !ReferenceEquals(node.Target, target)) continue;
            Kill(node, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills, now, every top-level tween whose id equals <paramref name="id"/>; returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        var killed = 0;
        var count = _nodes.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _nodes[i];
            if (!IsTopLevel(node) || !Equals(node.Id, id)) continue;
            Kill(node, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Jumps, now, every top-level tween of this target to its end and runs its completion; returns how many.</summary>
    public int Complete(object target) => Kill(target, complete: true);

    /// <summary>Kills, now, every top-level tween and sequence, completing each first when asked.</summary>
    public void KillAll(bool complete = false)
    {
        var count = _nodes.Count;
        for (var i = 0; i < count; i++)
        {
            if (IsTopLevel(_nodes[i])) Kill(_nodes[i], complete);
        }
    }

    internal void Tick()
    {
        var clock = _runtime.Clock;
        var frame = clock.FrameCount;
        var count = _nodes.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _nodes[i];
            if (!IsTopLevel(node) || node.Paused || node.CreatedFrame == frame) continue;
            var seconds = node.UseRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
            if (seconds <= 0) continue;
            try
            {
                if (node.Advance(seconds)) Finish(node);
            }
            catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
            {
                Fail(node, exception);
            }
        }
        Compact();
    }

    internal void OnObjectDestroyed(GameObject gameObject)
    {
        if (!_nodesPerObject.ContainsKey(gameObject)) return;
        var count = _nodes.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _nodes[i];
            if (!IsTopLevel(node)) continue;
            if (node.DiesWith(gameObject)) Retire(node);
            else if (node is SequenceNode sequence) sequence.LoseTarget(gameObject);
        }
    }

    internal void Kill(TweenNode node, bool complete)
    {
        if (complete) Complete(node);
        else Retire(node);
    }

    internal void Complete(TweenNode node)
    {
        try
        {
            if (node.JumpToEnd() || node.EndReached) Finish(node);
        }
        catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
        {
            Fail(node, exception);
        }
    }

    /// <summary>Says so in the log and returns false when a handle tries to steer a tween a sequence owns.</summary>
    internal bool IsSteerable(TweenNode node, string action)
    {
        if (node.Parent == null) return true;
        _runtime.Log.Warning($"Cannot {action} a tween inside a sequence; {action} the sequence instead.");
        return false;
    }

    /// <summary>
    /// Tops the pools up to at least this many idle value or transform tweens, path tweens, punches and sequences, so
    /// that a scene whose busiest moments run that many at once builds none in play.
    /// </summary>
    public void Reserve(int tweens, int paths, int punches, int sequences)
    {
        TopUp(PropertyPool, tweens);
        TopUp(PathPool, paths);
        TopUp(PunchPool, punches);
        TopUp(SequencePool, sequences);
        var all = tweens + paths + punches + sequences;
        _nodes.EnsureCapacity(all);
        _nodesPerObject.EnsureCapacity(all);
    }

    private void TopUp<T>(Stack<T> pool, int idle) where T : TweenNode, new()
    {
        pool.EnsureCapacity(idle);
        while (pool.Count < idle) pool.Push(new T { Runner = this });
    }

    internal PropertyTween RentProperty(TweenedProperty property, float seconds)
    {
        var node = Rent(PropertyPool, seconds);
        node.Property = property;
        return node;
    }

    internal PathTween RentPath(float seconds) => Rent(PathPool, seconds);

    internal PunchTween RentPunch(float seconds) => RentLinear(PunchPool, seconds);

    internal ShakeTween RentShake(float seconds) => RentLinear(ShakePool, seconds);

    internal SequenceNode RentSequence()
    {
        var node = Rent(SequencePool, 0);
        // A sequence's own time runs evenly unless asked otherwise; its tweens bring their eases.
        node.Ease = Ease.Linear;
        return node;
    }

    /// <summary>False, with a warning, when there is nothing alive to tween.</summary>
    internal bool CanTween(Transform transform)
    {
        if (!transform.GameObject.IsDestroyed) return true;
        _runtime.Log.Warning($"Tween not started: '{transform.GameObject.Name}' is destroyed.");
        return false;
    }

    /// <summary>Hands <paramref name="child"/> to <paramref name="sequence"/> when both are fresh; warns and refuses otherwise.</summary>
    internal bool Adopt(SequenceNode sequence, TweenNode child)
    {
        string? problem = null;
        if (child.Runner != this) problem = "the tween belongs to another runtime";
        else if (sequence.Started) problem = "the sequence has already started";
        else if (child.Parent != null) problem = "the tween is already in a sequence";
        else if (child.Started) problem = "the tween has already started";
        for (var ancestor = (TweenNode?)sequence; ancestor != null && problem == null; ancestor = ancestor.Parent)
        {
            if (ancestor == child) problem = "a sequence cannot contain itself";
        }
        if (problem != null)
        {
            _runtime.Log.Warning($"Tween not added to the sequence: {problem}.");
            return false;
        }
        if (child.IsEndless)
        {
            _runtime.Log.Warning("An endless tween inside a sequence plays one loop.");
            child.Loops = 1;
        }
        _needsCompaction = true;
        return true;
    }

    /// <summary>A transform tween: it targets the transform and dies with its object, whatever target it is given later.</summary>
    internal void Drive(TweenNode node, Transform transform)
    {
        node.Target = transform;
        Track(ref node.DrivenObject, transform.GameObject);
    }

    /// <summary>Sets what Kill(target) finds the node by; a game object, transform or component also kills it when destroyed.</summary>
    internal void SetTarget(TweenNode node, object? target)
    {
        node.Target = target;
        Track(ref node.TargetObject, target switch
        {
            GameObject gameObject => gameObject,
            Transform transform => transform.GameObject,
            Component component => component.GameObject,
            _ => null,
        });
    }

    /// <summary>Points a node's object field at <paramref name="gameObject"/>, keeping the per-object counts that let destruction skip untweened objects.</summary>
    internal void Track(ref GameObject? field, GameObject? gameObject)
    {
        if (field == gameObject) return;
        if (field != null)
        {
            ref var count = ref CollectionsMarshal.GetValueRefOrNullRef(_nodesPerObject, field);
            if (--count <= 0) _nodesPerObject.Remove(field);
        }
        field = gameObject;
        if (gameObject != null) CollectionsMarshal.GetValueRefOrAddDefault(_nodesPerObject, gameObject, out _)++;
    }

    private T Rent<T>(Stack<T> pool, float seconds) where T : TweenNode, new()
    {
        var node = pool.Count > 0 ? pool.Pop() : new T { Runner = this };
        node.State = NodeState.Active;
        node.CreatedFrame = _runtime.Clock.FrameCount;
        node.Ease = Ease.OutQuad;
        node.Duration = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        _nodes.Add(node);
        return node;
    }

    // Punches and shakes carry their shape in the offsets; an ease on top would only bunch them up.
    private T RentLinear<T>(Stack<T> pool, float seconds) where T : TweenNode, new()
    {
        var node = Rent(pool, seconds);
        node.Ease = Ease.Linear;
        return node;
    }

    private void Finish(TweenNode node)
    {
        if (node.CompletionFired)
        {
            Retire(node);
            return;
        }
        node.CompletionFired = true;
        var generation = node.Generation;
        node.CompleteCallback?.Invoke();
        if (node.Generation == generation) Retire(node);
    }

    private void Fail(TweenNode node, Exception exception)
    {
        var target = node.DrivenObject?.Name ?? node.TargetObject?.Name ?? node.Target?.ToString() ?? "no target";
        _runtime.Log.Error($"A tween on '{target}' threw and was killed: {exception}");
        if (node.State == NodeState.Active) Retire(node);
    }

    private void Retire(TweenNode node)
    {
        if (node.State != NodeState.Active) return;
        node.Retire();
        _needsCompaction = true;
    }

    private static bool IsTopLevel(TweenNode node) => node.State == NodeState.Active && node.Parent == null;

    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        var write = 0;
        for (var read = 0; read < _nodes.Count; read++)
        {
            var node = _nodes[read];
            // Nodes a sequence owns leave the list; the sequence releases them with itself.
            if (node.Parent != null) continue;
            if (node.State == NodeState.Active) _nodes[write++] = node;
            else if (node.State == NodeState.Dead) node.Release();
        }
        _nodes.RemoveRange(write, _nodes.Count - write);
    }
}
