namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// Which cells an agent of a given area mask can reach from which: each cell's connected region under that mask,
/// labelled by a flood fill the first time a mask asks after a bake. A destination in another region than the
/// start is answered with the nearest cell of the start's region, so no search ever has to exhaust the grid.
/// </summary>
internal sealed class NavRegions
{
    private readonly List<Labels> _byMask = new();
    private int[] _stack = [];

    /// <summary>Forgets every labelling; the cells have changed.</summary>
    public void Invalidate()
    {
        for (var i = 0; i < _byMask.Count; i++) _byMask[i].IsCurrent = false;
    }

    /// <summary>The region labels of every cell under the mask (0 for cells it may not walk).</summary>
    public int[] For(NavCells cells, int mask)
    {
        Labels? labels = null;
        for (var i = 0; i < _byMask.Count; i++)
        {
            if (_byMask[i].Mask == mask) labels = _byMask[i];
        }
        if (labels == null)
        {
            labels = new Labels(mask);
            _byMask.Add(labels);
        }
        if (!labels.IsCurrent) Label(cells, labels);
        return labels.Cells;
    }

    private void Label(NavCells cells, Labels labels)
    {
        var count = cells.Count;
        if (labels.Cells.Length != count) labels.Cells = new int[count];
        else Array.Clear(labels.Cells);
        if (_stack.Length < count) _stack = new int[count];
        var width = cells.Width;
        var next = 0;
        for (var seed = 0; seed < count; seed++)
        {
            if (labels.Cells[seed] != 0 || !cells.IsPassable(seed, labels.Mask)) continue;
            next++;
            var top = 0;
            _stack[top++] = seed;
            labels.Cells[seed] = next;
            while (top > 0)
            {
                var cell = _stack[--top];
                var x = cell % width;
                // Four neighbours are enough: a diagonal step needs both of its sides open.
                if (x > 0) Visit(cells, labels, cell - 1, next, ref top);
                if (x < width - 1) Visit(cells, labels, cell + 1, next, ref top);
                if (cell >= width) Visit(cells, labels, cell - width, next, ref top);
                if (cell + width < count) Visit(cells, labels, cell + width, next, ref top);
            }
        }
        labels.IsCurrent = true;
    }

    private void Visit(NavCells cells, Labels labels, int cell, int label, ref int top)
    {
        if (labels.Cells[cell] != 0 || !cells.IsPassable(cell, labels.Mask)) return;
        labels.Cells[cell] = label;
        _stack[top++] = cell;
    }

    private sealed class Labels(int mask)
    {
        public int Mask { get; } = mask;
        public int[] Cells = [];
        public bool IsCurrent;
    }
}

internal readonly struct RegionFilter(int[] labels, int region) : ICellFilter
{
    public bool Takes(int index) => labels[index] == region;
}
