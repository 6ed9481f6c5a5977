
namespace TentacleFeast.Game;

/// <summary>
/// The process-wide event hub. Listeners are called newest first; a listener is identified by its
/// (target object, method) pair, so register and remove with method groups, never with lambdas.
/// Main thread only.
/// </summary>
public static class EvtDispatcher
{
    private static readonly Dictionary<Events, List<Action<object[]>?>> evts = new();
    private static readonly ArgLists ones = new(1);
    private static readonly ArgLists twos = new(2);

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
    /// Raises the event with one argument, in a list reused from raise to raise: a listener reads it during the
    /// call and keeps no hold on it.
    /// </summary>
    public static void Trigger(Events evt, object arg)
    {
        var args = Rent(ones);
        args[0] = arg;
        try
        {
            Raise(evt, args);
        }
        finally
        {
            Return(ones, args);
        }
    }

    /// <summary>One whole-number argument, boxed once per value for the small ones (ids, indices, amounts).</summary>
    public static void Trigger(Events evt, int arg) => Trigger(evt, BoxedInts.Of(arg));

    /// <summary>Two arguments, in a reused list as for one.</summary>
    public static void Trigger(Events evt, int first, int second)
    {
        var args = Rent(twos);
        args[0] = BoxedInts.Of(first);
        args[1] = BoxedInts.Of(second);
        try
        {
            Raise(evt, args);
        }
        finally
        {
            Return(twos, args);
        }
    }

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

    // One list per nesting depth: a listener may raise another event while the outer raise still walks its own.
    private static object[] Rent(ArgLists lists)
    {
        if (lists.Depth == lists.Free.Count) lists.Free.Add(new object[lists.Size]);
        return lists.Free[lists.Depth++];
    }

    private static void Return(ArgLists lists, object[] args)
    {
        Array.Clear(args);
        lists.Depth--;
    }

    private sealed class ArgLists(int size)
    {
        public readonly int Size = size;
        public readonly List<object[]> Free = new();
        public int Depth;
    }

    /// <summary>Number of registrations for the event (0 when it has no entry).</summary>
    internal static int ListenerCount(Events evt) => evts.TryGetValue(evt, out var list) ? list.Count : 0;

    /// <summary>Forgets every listener, for tests that need a clean hub.</summary>
    internal static void Reset() => evts.Clear();
}
