using System.Collections;

namespace TentacleFeast.Game.Foundation;

/// <summary>
/// A routine that waits some seconds of game time and then calls an action; restart it and start it again to
/// reuse it, so a timer that runs on every spawn allocates nothing.
/// </summary>
public sealed class DelayedCall(Action action) : IEnumerator
{
    private readonly WaitForSeconds wait = new(0f);
    private bool waited;

    public object? Current => wait;

    /// <summary>Readies it for another run of <paramref name="seconds"/>.</summary>
    public DelayedCall Restart(float seconds)
    {
        wait.Seconds = seconds;
        waited = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            return true;
        }
        action();
        return false;
    }

    public void Reset() => waited = false;
}
