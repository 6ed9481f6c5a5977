namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// A* over the cells, eight neighbours, no cutting past a blocked corner. A search runs in slices of a node budget
/// so that a long one spreads over frames; its buffers belong to the grid and serve every search. A goal it cannot
/// reach ends the search at the visited cell nearest the goal, once every reachable cell has been tried.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    // Leaning a little on the estimate breaks ties towards the goal, which spares most expansions on open ground.
    private const float HeuristicWeight = 1.001f;

    private readonly NavOpenList _open = new();
    private NavCells _cells = null!;
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seenStamp = [];
    private int[] _closedStamp = [];
    private int _stamp;
    private int _goal;
    private int _goalX;
    private int _goalZ;
    private int _mask;
    private float _bestEstimate;
    private float _bestCost;

    public bool IsRunning { get; private set; }

    /// <summary>Whether the finished search reached its goal.</summary>
    public bool ReachedGoal { get; private set; }

    /// <summary>The cell the finished search ends at: the goal, or the reachable cell nearest to it.</summary>
    public int EndCell { get; private set; }

    public int StartCell { get; private set; }

    public void Begin(NavCells cells, int start, int goal, int mask)
    {
        _cells = cells;
        var count = cells.Count;
        if (_cost.Length != count)
        {
            _cost = new float[count];
            _parent = new int[count];
            _seenStamp = new int[count];
            _closedStamp = new int[count];
            _stamp = 0;
        }
        _open.Resize(count);
        _open.Clear();
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seenStamp);
            Array.Clear(_closedStamp);
            _stamp = 0;
        }
        _stamp++;
        _goal = goal;
        _goalX = goal % cells.Width;
        _goalZ = goal / cells.Width;
        _mask = mask;
        StartCell = start;
        EndCell = start;
        ReachedGoal = false;
        _bestEstimate = float.MaxValue;
        _bestCost = float.MaxValue;
        _cost[start] = 0;
        _parent[start] = -1;
        _seenStamp[start] = _stamp;
        _open.Push(start, Estimate(start));
        IsRunning = true;
    }

    /// <summary>Expands up to <paramref name="budget"/> cells, taking them off it; true once the search has finished.</summary>
    public bool Continue(ref int budget)
    {
        var width = _cells.Width;
        var depth = _cells.Depth;
        while (_open.Count > 0)
        {
            if (budget <= 0) return false;
            budget--;
            var cell = _open.Pop();
            _closedStamp[cell] = _stamp;
            var cost = _cost[cell];
            if (cell == _goal)
            {
                Finish(cell, reached: true);
                return true;
            }
            var estimate = Estimate(cell);
            if (estimate < _bestEstimate || (estimate == _bestEstimate && cost < _bestCost))
            {
                _bestEstimate = estimate;
                _bestCost = cost;
                EndCell = cell;
            }

            var x = cell % width;
            var z = cell / width;
            var west = x > 0 && Open(cell - 1);
            var east = x < width - 1 && Open(cell + 1);
            var south = z > 0 && Open(cell - width);
            var north = z < depth - 1 && Open(cell + width);
            if (west) Relax(cell, cell - 1, cost + 1f);
            if (east) Relax(cell, cell + 1, cost + 1f);
            if (south) Relax(cell, cell - width, cost + 1f);
            if (north) Relax(cell, cell + width, cost + 1f);
            if (west && south && Open(cell - width - 1)) Relax(cell, cell - width - 1, cost + Diagonal);
            if (east && south && Open(cell - width + 1)) Relax(cell, cell - width + 1, cost + Diagonal);
            if (west && north && Open(cell + width - 1)) Relax(cell, cell + width - 1, cost + Diagonal);
            if (east && north && Open(cell + width + 1)) Relax(cell, cell + width + 1, cost + Diagonal);
        }
        Finish(EndCell, reached: false);
        return true;
    }

    public void Abandon()
    {
        IsRunning = false;
        _open.Clear();
    }

    /// <summary>Writes the cells from the start to the end cell into the buffer; returns how many.</summary>
    public int WritePath(int[] buffer)
    {
        var count = 0;
        for (var cell = EndCell; cell >= 0; cell = _parent[cell]) count++;
        var i = count;
        for (var cell = EndCell; cell >= 0; cell = _parent[cell]) buffer[--i] = cell;
        return count;
    }

    // Passable for the search's mask; closed cells are skipped by Relax.
    private bool Open(int cell) => _cells.IsPassable(cell, _mask);

    private void Relax(int from, int to, float cost)
    {
        if (_closedStamp[to] == _stamp) return;
        if (_seenStamp[to] == _stamp && cost >= _cost[to]) return;
        _seenStamp[to] = _stamp;
        _cost[to] = cost;
        _parent[to] = from;
        _open.Push(to, cost + Estimate(to));
    }

    private float Estimate(int cell)
    {
        var dx = Math.Abs(cell % _cells.Width - _goalX);
        var dz = Math.Abs(cell / _cells.Width - _goalZ);
        var diagonal = Math.Min(dx, dz);
        return (Math.Max(dx, dz) - diagonal + Diagonal * diagonal) * HeuristicWeight;
    }

    private void Finish(int cell, bool reached)
    {
        EndCell = cell;
        ReachedGoal = reached;
        IsRunning = false;
        _open.Clear();
    }
}
