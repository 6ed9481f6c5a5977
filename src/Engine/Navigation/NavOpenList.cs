namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// The open list of a search: a binary min-heap of cell indices by score, with a position map so that a cell's
/// score can drop in place. Sized once per grid; reused by every search.
/// </summary>
internal sealed class NavOpenList
{
    private int[] _heap = [];
    private float[] _score = [];
    // Position of each cell in the heap plus one; 0 when not in the heap. Cleared as cells leave, so it stays clean.
    private int[] _slot = [];

    public int Count { get; private set; }

    public void Resize(int cellCount)
    {
        if (_slot.Length == cellCount) return;
        _heap = new int[cellCount];
        _score = new float[cellCount];
        _slot = new int[cellCount];
        Count = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++) _slot[_heap[i]] = 0;
        Count = 0;
    }

    /// <summary>Adds the cell, or lowers its score when it is already open.</summary>
    public void Push(int cell, float score)
    {
        var position = _slot[cell] - 1;
        if (position < 0)
        {
            position = Count++;
            _heap[position] = cell;
        }
        else if (score >= _score[cell])
        {
            return;
        }
        _score[cell] = score;
        SiftUp(position);
    }

    public int Pop()
    {
        var top = _heap[0];
        _slot[top] = 0;
        Count--;
        if (Count > 0)
        {
            _heap[0] = _heap[Count];
            _slot[_heap[0]] = 1;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int position)
    {
        var cell = _heap[position];
        var score = _score[cell];
        while (position > 0)
        {
            var parent = (position - 1) >> 1;
            var parentCell = _heap[parent];
            if (_score[parentCell] <= score) break;
            _heap[position] = parentCell;
            _slot[parentCell] = position + 1;
            position = parent;
        }
        _heap[position] = cell;
        _slot[cell] = position + 1;
    }

    private void SiftDown(int position)
    {
        var cell = _heap[position];
        var score = _score[cell];
        while (true)
        {
            var child = 2 * position + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _score[_heap[child + 1]] < _score[_heap[child]]) child++;
            var childCell = _heap[child];
            if (_score[childCell] >= score) break;
            _heap[position] = childCell;
            _slot[childCell] = position + 1;
            position = child;
        }
        _heap[position] = cell;
        _slot[cell] = position + 1;
    }
}
