using System.Collections;

namespace TentacleFeast.Engine.Routines;

/// <summary>
/// Runs timed routines after the every-frame callbacks. A routine may yield null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, another
/// <see cref="IEnumerator"/> (run nested) or a <see cref="RoutineHandle"/> (wait for it to end).
/// Routines come from a pool, so a steady frame allocates nothing.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();
    /// <summary>
    /// Filled only by Compact, so a killed routine cannot be reused while its old entry is still in
    /// the running list.
    /// </summary>
    private readonly Stack<Routine> _pool = new();
    private bool _needsCompaction;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int RunningCount
    {
        get
        {
            // Routines killed since the last Compact are still listed, hence the check on each
            // entry.
            var count = 0;
            for (var i = 0; i < _running.Count; i++) if (_running[i].Alive) count++;
            return count;
        }
    }

    /// <summary>
    /// Tops the pool up to at least <paramref name="idle"/> routines, nested <paramref name="depth"/> deep, so a
    /// scene whose busiest moment runs that many at once (coins flying home, timers on every spawn) builds none in play.
    /// </summary>
    public void Reserve(int idle, int depth)
    {
        _pool.EnsureCapacity(idle);
        while (_pool.Count < idle)
        {
            var routine = new Routine();
            routine.Stack.EnsureCapacity(depth);
            _pool.Push(routine);
        }
        _running.EnsureCapacity(_running.Count + idle);
    }

    /// <summary>Starts a routine hosted by <paramref name="host"/>; the first step runs before this returns.</summary>
    public RoutineHandle Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!host.IsAlive || !host.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"Routine not started: '{host.GameObject.Name}' is inactive or destroyed.");
            return default;
        }
        var routine = _pool.Count > 0 ? _pool.Pop() : new Routine();
        routine.Host = host;
        routine.Alive = true;
        routine.PreviousHosted = null;
        routine.NextHosted = host.FirstHostedRoutine;
        if (routine.NextHosted != null) routine.NextHosted.PreviousHosted = routine;
        host.FirstHostedRoutine = routine;
        routine.Stack.Push(body);
        routine.LastStepFrame = _runtime.Clock.FrameCount;
        _running.Add(routine);
        var handle = new RoutineHandle(routine);
        Advance(routine);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        // A default handle, or one whose routine has ended, does nothing here.
        if (handle.IsRunning) Kill(handle.Routine!);
    }

    /// <summary>Stops every routine the component hosts.</summary>
    public void StopAll(Component host)
    {
        // The host's own list: deactivating or destroying many objects must not scan every running routine each time.
        while (host.FirstHostedRoutine is { } newest) Kill(newest);
    }

    internal void Tick()
    {
        var frame = _runtime.Clock.FrameCount;
        // Steps may append routines during the loop; those wait for a later Tick.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.Alive || routine.LastStepFrame == frame) continue;
            if (!IsReady(routine)) continue;
            routine.LastStepFrame = frame;
            Advance(routine);
        }
        Compact();
    }

    /// <summary>
    /// With game time at 10, a wait of 0.5 seconds resumes in the first Tick at 10.5 or later. A
    /// routine awaiting another resumes in the same Tick if it is listed after it, otherwise in the
    /// next.
    /// </summary>
    private bool IsReady(Routine routine) => routine.Wait switch
    {
        WaitKind.GameSeconds => _runtime.Clock.Time >= routine.ResumeAt,
        WaitKind.RealSeconds => _runtime.Clock.UnscaledTime >= routine.ResumeAt,
        WaitKind.Condition => EvaluateCondition(routine),
        WaitKind.OtherRoutine => !routine.AwaitedRoutine.IsRunning,
        _ => true,
    };

    private bool EvaluateCondition(Routine routine)
    {
        try
        {
            // If the condition stops its own routine and returns true, Advance still gets called,
            // and its loop test ends it there.
            return routine.Condition!();
        }
        catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
        {
            _runtime.Log.Error($"Routine condition on '{routine.Host?.GameObject.Name}' threw: {exception}");
            Kill(routine);
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        var generation = routine.Generation;
        while (routine.Alive && routine.Generation == generation)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
            {
                _runtime.Log.Error($"Routine on '{routine.Host?.GameObject.Name}' threw: {exception}");
                Kill(routine);
                return;
            }
            // The step itself may have stopped this routine.
            if (!routine.Alive || routine.Generation != generation) return;
            if (!moved)
            {
                // The enclosing enumerator goes on in the same call, so the end of a nested one
                // costs no extra frame.
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Kill(routine);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    routine.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds wait:
                    routine.Wait = WaitKind.GameSeconds;
                    routine.ResumeAt = _runtime.Clock.Time + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    routine.Wait = WaitKind.RealSeconds;
                    routine.ResumeAt = _runtime.Clock.UnscaledTime + wait.Seconds;
                    return;
                case WaitUntil wait:
                    routine.Wait = WaitKind.Condition;
                    routine.Condition = wait.Condition;
                    return;
                case RoutineHandle other:
                    routine.Wait = WaitKind.OtherRoutine;
                    routine.AwaitedRoutine = other;
                    return;
                case IEnumerator nested:
                    // The nested enumerator takes its first step at once, without waiting a frame.
                    routine.Stack.Push(nested);
                    continue;
                default:
                    // Anything else waits one frame, as an unknown yield does elsewhere.
                    routine.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Kill(Routine routine)
    {
        // A step that stopped its own routine and then threw comes here a second time.
        if (!routine.Alive) return;
        var host = routine.Host!;
        if (routine.PreviousHosted != null) routine.PreviousHosted.NextHosted = routine.NextHosted;
        else host.FirstHostedRoutine = routine.NextHosted;
        if (routine.NextHosted != null) routine.NextHosted.PreviousHosted = routine.PreviousHosted;
        routine.PreviousHosted = null;
        routine.NextHosted = null;
        routine.Reset();
        _needsCompaction = true;
    }

    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        // Survivors slide forward in order, so stepping order stays the starting order: [A, dead,
        // C] becomes [A, C].
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var routine = _running[read];
            if (routine.Alive) _running[write++] = routine;
            else _pool.Push(routine);
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}
