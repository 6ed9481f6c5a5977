using System.Collections;

namespace TentacleFeast.Game.Foundation;

/// <summary>
/// A routine that waits (some seconds of game time, or one frame) and then calls an action. Pooled by the
/// <see cref="ToolManager"/> that hands it out, so a delayed call allocates no routine; it goes back to the pool
/// before the action runs, so the action may start another at once.
/// </summary>
internal sealed class PooledCall(Stack<PooledCall> pool) : IEnumerator
{
    private Action? action;
    private float seconds;
    private bool byTime;
    private bool waited;

    public object? Current { get; private set; }

    public static PooledCall Rent(Stack<PooledCall> pool, float? seconds, Action? action)
    {
        var call = pool.Count > 0 ? pool.Pop() : new PooledCall(pool);
        call.action = action;
        call.byTime = seconds.HasValue;
        call.seconds = seconds ?? 0f;
        call.waited = false;
        call.Current = null;
        return call;
    }

    public bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            Current = byTime ? WaitForSeconds.For(seconds) : null;
            return true;
        }
        var call = action;
        action = null;
        Current = null;
        pool.Push(this);
        call?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException("A delayed call starts again through Rent.");
}
