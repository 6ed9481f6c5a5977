
namespace TentacleFeast.Game;

/// <summary>
/// The process-wide event hub. Listeners are called newest first; a listener is identified by its
/// (target object, method) pair, so register and remove with method groups, never with lambdas.
/// Main thread only.
/// </summary>
public static class EvtDispatcher
{
    private static readonly Dictionary<Events, List<Action<object[]>?>> evts = new();

    /// <summary>Appends the listener; adding it twice makes it run twice per raise.</summary>
    public static void AddListener(Events evt, Action<object[]>? cb)
    {
        if (!evts.TryGetValue(evt, out var list))
        {
            list = new List<Action<object[]>?>();
            evts.Add(evt, list);
        }
        list.Add(cb);
    }

    /// <summary>Removes every registration of the listener for the event.</summary>
    public static void RemoveListener(Events evt, Action<object[]>? cb)
    {
        if (!evts.TryGetValue(evt, out var list)) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // The list may shrink under us when equal entries sit above i.
            if (i < list.Count && Equals(list[i], cb)) list.Remove(cb);
        }
    }

    /// <summary>
    /// Calls the listeners of the event from the newest to the oldest. Listeners added during the raise are not
    /// called by it; one that throws is logged and the walk goes on.
    /// </summary>
    public static void Trigger(Events evt, params object[] param)
    {
        if (!evts.TryGetValue(evt, out var list)) return;
        param ??= Array.Empty<object>();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            try
            {
                // Reading inside the guard: a listener may have removed others so that i is gone.
                var cb = list[i];
                if (cb == null)
                {
                    Log.Error("evt is NULL!!");
                    continue;
                }
                cb(param);
            }
            catch (Exception exception)
            {
                Log.Error($"Event is Trigger:{evt}:{exception}");
            }
        }
    }

    /// <summary>Number of registrations for the event (0 when it has no entry).</summary>
    internal static int ListenerCount(Events evt) => evts.TryGetValue(evt, out var list) ? list.Count : 0;

    /// <summary>Forgets every listener, for tests that need a clean hub.</summary>
    internal static void Reset() => evts.Clear();
}
