/*
 * Passes a request to the handle's live node, if any, unless a sequence owns that node, which only
 * logs a warning.
 */
namespace TentacleFeast.Engine.Tweening;

/// <summary>What the tween and sequence handles do when asked to kill, complete, pause or play.</summary>
internal static class TweenControl
{
    internal static void Kill<T>(T handle, bool complete) where T : struct, ITweenHandle
    {
        if (handle.LiveNode is { } node && node.Runner.IsSteerable(node, "kill")) node.Runner.Kill(node, complete);
    }

    internal static void Complete<T>(T handle) where T : struct, ITweenHandle
    {
        // Ends a paused tween too, since the jump bypasses Tick.
        if (handle.LiveNode is { } node && node.Runner.IsSteerable(node, "complete")) node.Runner.Complete(node);
    }

    internal static void SetPaused<T>(T handle, bool paused) where T : struct, ITweenHandle
    {
        // Tick skips paused nodes, so delay and elapsed time both hold.
        if (handle.LiveNode is { } node && node.Runner.IsSteerable(node, paused ? "pause" : "play")) node.Paused = paused;
    }
}
