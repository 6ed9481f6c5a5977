using System.Runtime.InteropServices;

namespace TentacleFeast.Engine.Physics;

/// <summary>
/// Trigger contacts of one step against those of the step before, and the callbacks for what changed. Order,
/// each step: every exit, then every enter, then every pair that a fast body both entered and left within the
/// step (enter, then at once exit). Within each group pairs go by the lower collider id, then the higher; for
/// each pair the lower-id collider's side hears first. A side is the collider's object, then its rigid body's
/// object when that is another one; on each, the active and enabled components hear in their order.
/// </summary>
internal sealed class TriggerTracker
{
    private static readonly Comparison<ContactPair> ByKey = static (a, b) => a.Key.CompareTo(b.Key);
    private List<ContactPair> _previous = new();
    private List<ContactPair> _current = new();
    private readonly List<ContactPair> _passedThrough = new();
    private readonly List<ContactPair> _exits = new();
    private readonly List<ContactPair> _enters = new();

    public void Overlapping(Collider a, Collider b) => _current.Add(ContactPair.Of(a, b));

    public void PassedThrough(Collider a, Collider b) => _passedThrough.Add(ContactPair.Of(a, b));

    /// <summary>Works out what changed, forgets the step's findings and calls back; callbacks may change the world freely.</summary>
    public void Deliver(Lifecycle lifecycle)
    {
        SortUnique(_current);
        SortUnique(_passedThrough);
        _exits.Clear();
        _enters.Clear();
        int p = 0, c = 0;
        while (p < _previous.Count || c < _current.Count)
        {
            if (c == _current.Count || (p < _previous.Count && _previous[p].Key < _current[c].Key)) _exits.Add(_previous[p++]);
            else if (p == _previous.Count || _current[c].Key < _previous[p].Key) _enters.Add(_current[c++]);
            else { p++; c++; }
        }
        for (var i = _passedThrough.Count - 1; i >= 0; i--)
        {
            var key = _passedThrough[i].Key;
            if (Contains(_previous, key) || Contains(_current, key)) _passedThrough.RemoveAt(i);
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();

        for (var i = 0; i < _exits.Count; i++) Notify(lifecycle, _exits[i], entered: false);
        for (var i = 0; i < _enters.Count; i++) Notify(lifecycle, _enters[i], entered: true);
        for (var i = 0; i < _passedThrough.Count; i++)
        {
            Notify(lifecycle, _passedThrough[i], entered: true);
            Notify(lifecycle, _passedThrough[i], entered: false);
        }
        _passedThrough.Clear();
    }

    /// <summary>Room for <paramref name="pairs"/> contacts in every list.</summary>
    public void Reserve(int pairs)
    {
        _previous.EnsureCapacity(pairs);
        _current.EnsureCapacity(pairs);
        _passedThrough.EnsureCapacity(pairs);
        _exits.EnsureCapacity(pairs);
        _enters.EnsureCapacity(pairs);
    }

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
        _passedThrough.Clear();
    }

    private static void Notify(Lifecycle lifecycle, in ContactPair pair, bool entered)
    {
        NotifySide(lifecycle, pair.First, pair.Second, entered);
        NotifySide(lifecycle, pair.Second, pair.First, entered);
    }

    private static void NotifySide(Lifecycle lifecycle, Collider own, Collider other, bool entered)
    {
        lifecycle.DeliverTrigger(own.GameObject, other, entered);
        var body = own.AttachedRigidbody;
        if (body != null && body.GameObject != own.GameObject) lifecycle.DeliverTrigger(body.GameObject, other, entered);
    }

    private static void SortUnique(List<ContactPair> pairs)
    {
        CollectionsMarshal.AsSpan(pairs).Sort(ByKey);
        var write = 0;
        for (var read = 0; read < pairs.Count; read++)
        {
            if (write > 0 && pairs[write - 1].Key == pairs[read].Key) continue;
            pairs[write++] = pairs[read];
        }
        pairs.RemoveRange(write, pairs.Count - write);
    }

    private static bool Contains(List<ContactPair> sorted, long key)
    {
        int low = 0, high = sorted.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) >> 1;
            var found = sorted[middle].Key;
            if (found == key) return true;
            if (found < key) low = middle + 1;
            else high = middle - 1;
        }
        return false;
    }
}

/// <summary>Two colliders in contact, the one that joined the world first as <see cref="First"/>.</summary>
internal readonly record struct ContactPair(long Key, Collider First, Collider Second)
{
    public static ContactPair Of(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        return new ContactPair(((long)a.Id << 32) | (uint)b.Id, a, b);
    }
}
