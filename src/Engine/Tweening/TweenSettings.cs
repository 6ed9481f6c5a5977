namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Settings for a tween or sequence, chained on its handle right after it is made (they take effect when it
/// first plays, the next frame). On a stale handle they do nothing. Callbacks run in the tween phase.
/// </summary>
public static class TweenSettings
{
    /// <summary>The curve the tween's time runs through; the default is <see cref="Ease.OutQuad"/> (linear for sequences, punches and shakes).</summary>
    public static T SetEase<T>(this T handle, Ease ease) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node) node.Ease = ease;
        return handle;
    }

    /// <summary>Seconds to wait, on the tween's clock, before it starts; inside a sequence it pushes the tween later.</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node) node.Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        return handle;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endless) with <paramref name="loopType"/> between loops.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node)
        {
            node.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            node.LoopType = loopType;
        }
        return handle;
    }

    /// <summary>Treats the end value as an offset from the start value (a rotation: turned on top of it).</summary>
    public static T SetRelative<T>(this T handle, bool relative = true) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node) node.Relative = relative;
        return handle;
    }

    /// <summary>Runs the tween on real time (true: it plays on at time scale 0) or game time (false, the default).</summary>
    public static T SetUpdate<T>(this T handle, bool useRealTime) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node) node.UseRealTime = useRealTime;
        return handle;
    }

    /// <summary>The object <see cref="TweenRunner.Kill(object, bool)"/> finds the tween by; a game object, transform or component also kills it when destroyed.</summary>
    public static T SetTarget<T>(this T handle, object? target) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node) node.Runner.SetTarget(node, target);
        return handle;
    }

    /// <summary>An id <see cref="TweenRunner.KillById"/> finds the tween by.</summary>
    public static T SetId<T>(this T handle, object? id) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node) node.Id = id;
        return handle;
    }

    /// <summary>Runs <paramref name="callback"/> after every step the tween takes, in the tween phase; replaces any earlier one.</summary>
    public static T OnUpdate<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node) node.UpdateCallback = callback;
        return handle;
    }

    /// <summary>Runs <paramref name="callback"/> at the end of each loop, in the tween phase; replaces any earlier one.</summary>
    public static T OnStepComplete<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node) node.StepCompleteCallback = callback;
        return handle;
    }

    /// <summary>Runs <paramref name="callback"/> once when the tween ends or is completed (not when killed); replaces any earlier one.</summary>
    public static T OnComplete<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node) node.CompleteCallback = callback;
        return handle;
    }
}
