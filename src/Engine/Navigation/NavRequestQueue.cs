namespace TentacleFeast.Engine.Navigation;

/// <summary>Agents waiting for a path, first come first served; a ring that grows only past its largest size so far.</summary>
internal sealed class NavRequestQueue
{
    private NavAgent[] _ring = new NavAgent[16];
    private int _head;

    public int Count { get; private set; }

    public void Enqueue(NavAgent agent)
    {
        if (Count == _ring.Length)
        {
            var larger = new NavAgent[_ring.Length * 2];
            for (var i = 0; i < Count; i++) larger[i] = _ring[(_head + i) % _ring.Length];
            _ring = larger;
            _head = 0;
        }
        _ring[(_head + Count) % _ring.Length] = agent;
        Count++;
    }

    public bool TryDequeue(out NavAgent agent)
    {
        if (Count == 0)
        {
            agent = null!;
            return false;
        }
        agent = _ring[_head];
        _ring[_head] = null!;
        _head = (_head + 1) % _ring.Length;
        Count--;
        return true;
    }

    public void Clear()
    {
        while (TryDequeue(out var agent)) agent.Queued = false;
    }
}
