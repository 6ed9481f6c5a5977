
namespace TentacleFeast.Game.Foundation;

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

    /// <summary>Raises the event with no arguments.</summary>
    public static void Trigger(Events evt) => Raise(evt, Array.Empty<object>());

    /// <summary>
    /// One whole-number argument (an id, an index, an amount). Its list is made once per value and shared by every
    /// raise with that value, so a listener may keep the list, as it may any other, but must not change it.
    /// </summary>
    public static void Trigger(Events evt, int arg) => Raise(evt, IntArgs.Of(arg));

    /// <summary>Two whole-number arguments in a list made once per pair of values, shared like the one-number lists.</summary>
    public static void Trigger(Events evt, int first, int second) => Raise(evt, IntPairArgs.Of(first, second));

    /// <summary>Makes the lists of the pairs (<paramref name="first"/>, 0 to <paramref name="count"/> - 1) now, so raising them in play makes nothing.</summary>
    public static void ReservePairs(int first, int count) => IntPairArgs.Reserve(first, count);

    /// <summary>Raises the event with a list the caller made (or keeps, as cached argument lists are).</summary>
    public static void Trigger(Events evt, params object[] param) => Raise(evt, param ?? Array.Empty<object>());

    /// <summary>
    /// Calls the listeners of the event from the newest to the oldest. Listeners added during the raise are not
    /// called by it; one that throws is logged and the walk goes on.
    /// </summary>
    private static void Raise(Events evt, object[] param)
    {
        if (!evts.TryGetValue(evt, out var list)) return;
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
