using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>
/// The broad phase: colliders binned by the cubic cells their bounds touch, rebuilt each step in time linear in
/// the number of colliders. Colliders bigger than <see cref="MaximumCellsPerItem"/> cells (a ground slab) are kept
/// apart and offered to every query. Arrays grow while the world grows and are reused after that.
/// </summary>
internal sealed class SpatialHashGrid
{
    public const int MaximumCellsPerItem = 64;
    private const int MaximumRayCells = 100_000;
    private readonly List<Collider> _items = new();
    private readonly List<Collider> _oversized = new();
    private int[] _buckets = new int[1024];
    private long[] _entryCell = new long[1024];
    private int[] _entryItem = new int[1024];
    private int[] _entryNext = new int[1024];
    private int _entryCount;
    private float _cellSize = 4f;
    private float _inverseCellSize = 0.25f;
    private Aabb _occupied;
    // Per insertion, what the grid held before it, so the grid can be taken back to any earlier insertion.
    private int[] _entriesBefore = new int[256];
    private int[] _itemsBefore = new int[256];
    private int[] _oversizedBefore = new int[256];
    private Aabb[] _occupiedBefore = new Aabb[256];
    private int _inserted;

    public int Count => _items.Count + _oversized.Count;

    /// <summary>Union of the bounds of the colliders in cells (not the oversized ones); empty (Min above Max) when there are none.</summary>
    public Aabb Occupied => _occupied;

    public float CellSize => _cellSize;

    /// <summary>How many colliders were inserted since the last clear.</summary>
    public int InsertedCount => _inserted;

    public void Clear(float cellSize)
    {
        _cellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        _items.Clear();
        _oversized.Clear();
        _entryCount = 0;
        _inserted = 0;
        Array.Fill(_buckets, -1);
        _occupied = new Aabb(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
    }

    public void Insert(Collider collider)
    {
        RecordInsertion();
        ref readonly var bounds = ref collider.Shape.Bounds;
        CellRange(bounds, out var low, out var high);
        var cells = (long)(high.X - low.X + 1) * (high.Y - low.Y + 1) * (high.Z - low.Z + 1);
        if (cells > MaximumCellsPerItem)
        {
            _oversized.Add(collider);
            return;
        }
        _occupied = _occupied.Union(bounds);
        var item = _items.Count;
        _items.Add(collider);
        for (var x = low.X; x <= high.X; x++)
        {
            for (var y = low.Y; y <= high.Y; y++)
            {
                for (var z = low.Z; z <= high.Z; z++) AddEntry(CellKey(x, y, z), item);
            }
        }
    }

    /// <summary>
    /// Takes back every insertion from number <paramref name="count"/> on: the grid is then exactly as it was after the
    /// first <paramref name="count"/>, so inserting the rest again gives what a clear and a full rebuild would.
    /// </summary>
    public void TruncateTo(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "An insertion count is 0 or more.");
        if (count >= _inserted) return;
        var firstEntry = _entriesBefore[count];
        // Each entry was put at the head of its bucket's chain, so the newest is always a head: unlink newest first.
        for (var entry = _entryCount - 1; entry >= firstEntry; entry--) _buckets[Bucket(_entryCell[entry])] = _entryNext[entry];
        _entryCount = firstEntry;
        _items.RemoveRange(_itemsBefore[count], _items.Count - _itemsBefore[count]);
        _oversized.RemoveRange(_oversizedBefore[count], _oversized.Count - _oversizedBefore[count]);
        _occupied = _occupiedBefore[count];
        _inserted = count;
    }

    /// <summary>Room for <paramref name="colliders"/> colliders over <paramref name="entries"/> cell entries in all.</summary>
    public void Reserve(int colliders, int entries)
    {
        _items.EnsureCapacity(colliders);
        while (_entryCell.Length < entries) Grow();
        while (_entriesBefore.Length < colliders) GrowInsertions();
    }

    private void GrowInsertions()
    {
        var size = _entriesBefore.Length * 2;
        Array.Resize(ref _entriesBefore, size);
        Array.Resize(ref _itemsBefore, size);
        Array.Resize(ref _oversizedBefore, size);
        Array.Resize(ref _occupiedBefore, size);
    }

    private void RecordInsertion()
    {
        if (_inserted == _entriesBefore.Length) GrowInsertions();
        _entriesBefore[_inserted] = _entryCount;
        _itemsBefore[_inserted] = _items.Count;
        _oversizedBefore[_inserted] = _oversized.Count;
        _occupiedBefore[_inserted] = _occupied;
        _inserted++;
    }

    /// <summary>Adds every collider whose cells meet the box to <paramref name="results"/>, each once per stamp.</summary>
    public void Query(in Aabb box, int stamp, List<Collider> results)
    {
        AddOversized(box, stamp, results);
        CellRange(box, out var low, out var high);
        var cells = (long)(high.X - low.X + 1) * (high.Y - low.Y + 1) * (high.Z - low.Z + 1);
        if (cells > _entryCount)
        {
            // A box bigger than the crowd: every binned collider is cheaper than every cell.
            for (var i = 0; i < _items.Count; i++) Offer(_items[i], box, stamp, results);
            return;
        }
        for (var x = low.X; x <= high.X; x++)
        {
            for (var y = low.Y; y <= high.Y; y++)
            {
                for (var z = low.Z; z <= high.Z; z++) QueryCell(x, y, z, box, stamp, results);
            }
        }
    }

    /// <summary>Colliders in the cells a ray crosses, cell by cell in order along it (a 3D digital line walk).</summary>
    public void QueryRay(Vector3 origin, Vector3 direction, float length, int stamp, List<Collider> results)
    {
        var end = origin + direction * length;
        var rayBox = new Aabb(Vector3.Min(origin, end), Vector3.Max(origin, end));
        AddOversized(rayBox, stamp, results);
        if (_items.Count == 0 || !ClipToOccupied(origin, direction, length, out var enter, out var leave)) return;
        var start = origin + direction * enter;
        var cell = CellOf(start);
        var step = new Vector3Int(Math.Sign(direction.X), Math.Sign(direction.Y), Math.Sign(direction.Z));
        var next = new Vector3(NextBoundary(start.X, direction.X, cell.X), NextBoundary(start.Y, direction.Y, cell.Y), NextBoundary(start.Z, direction.Z, cell.Z));
        var delta = new Vector3(CellCrossing(direction.X), CellCrossing(direction.Y), CellCrossing(direction.Z));
        var travelled = enter;
        for (var visited = 0; travelled <= leave && visited < MaximumRayCells; visited++)
        {
            QueryCell(cell.X, cell.Y, cell.Z, rayBox, stamp, results);
            if (next.X <= next.Y && next.X <= next.Z) { travelled = enter + next.X; next.X += delta.X; cell.X += step.X; }
            else if (next.Y <= next.Z) { travelled = enter + next.Y; next.Y += delta.Y; cell.Y += step.Y; }
            else { travelled = enter + next.Z; next.Z += delta.Z; cell.Z += step.Z; }
        }
    }

    private float NextBoundary(float start, float direction, int cell)
    {
        if (direction == 0f) return float.PositiveInfinity;
        var boundary = (direction > 0 ? cell + 1 : cell) * _cellSize;
        return (boundary - start) / direction;
    }

    private float CellCrossing(float direction) => direction == 0f ? float.PositiveInfinity : _cellSize / MathF.Abs(direction);

    private bool ClipToOccupied(Vector3 origin, Vector3 direction, float length, out float enter, out float leave)
    {
        enter = 0f;
        leave = length;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var low = _occupied.Min[axis];
            var high = _occupied.Max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < low || o > high) return false;
                continue;
            }
            var t1 = (low - o) / d;
            var t2 = (high - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
        }
        return enter <= leave;
    }

    private void AddOversized(in Aabb box, int stamp, List<Collider> results)
    {
        for (var i = 0; i < _oversized.Count; i++) Offer(_oversized[i], box, stamp, results);
    }

    private void QueryCell(int x, int y, int z, in Aabb box, int stamp, List<Collider> results)
    {
        var key = CellKey(x, y, z);
        for (var entry = _buckets[Bucket(key)]; entry >= 0; entry = _entryNext[entry])
        {
            if (_entryCell[entry] == key) Offer(_items[_entryItem[entry]], box, stamp, results);
        }
    }

    private static void Offer(Collider collider, in Aabb box, int stamp, List<Collider> results)
    {
        if (collider.QueryStamp == stamp || !collider.Shape.Bounds.Overlaps(box)) return;
        collider.QueryStamp = stamp;
        results.Add(collider);
    }

    private void AddEntry(long cell, int item)
    {
        if (_entryCount == _entryCell.Length) Grow();
        var bucket = Bucket(cell);
        _entryCell[_entryCount] = cell;
        _entryItem[_entryCount] = item;
        _entryNext[_entryCount] = _buckets[bucket];
        _buckets[bucket] = _entryCount;
        _entryCount++;
    }

    // Doubles the entries and the buckets, and re-links what is there under the new bucket count.
    private void Grow()
    {
        var size = _entryCell.Length * 2;
        Array.Resize(ref _entryCell, size);
        Array.Resize(ref _entryItem, size);
        Array.Resize(ref _entryNext, size);
        _buckets = new int[size];
        Array.Fill(_buckets, -1);
        for (var entry = 0; entry < _entryCount; entry++)
        {
            var bucket = Bucket(_entryCell[entry]);
            _entryNext[entry] = _buckets[bucket];
            _buckets[bucket] = entry;
        }
    }

    private int Bucket(long cell)
    {
        var hash = (ulong)cell * 0x9E3779B97F4A7C15UL;
        return (int)(hash >> 40) & (_buckets.Length - 1);
    }

    private static long CellKey(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private Vector3Int CellOf(Vector3 point) => new(Cell(point.X), Cell(point.Y), Cell(point.Z));

    // Cells are keyed on 21 bits an axis; far-out coordinates share the outermost cells rather than wrap.
    private int Cell(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate * _inverseCellSize), -1_000_000f, 1_000_000f);

    private void CellRange(in Aabb box, out Vector3Int low, out Vector3Int high)
    {
        low = CellOf(box.Min);
        high = CellOf(box.Max);
    }

    private record struct Vector3Int(int X, int Y, int Z);
}
