using System.Numerics;

namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// Keeps agents from walking into each other: agents closer than the sum of their radii are pushed apart, each by
/// a share of the overlap per frame, so crowds part smoothly rather than jump. Neighbours are found through bins over
/// the grid, a bin as wide as the largest agent, so the cost stays near linear in the number of agents.
/// </summary>
internal sealed class NavCrowd
{
    // The share of an overlap each of the two agents gives up per frame.
    private const float PushShare = 0.25f;
    private int[] _binHead = [];
    private int[] _next = [];
    private int[] _binOf = [];
    private int _binsX;
    private int _binsZ;
    private float _binSize;
    private float _originX;
    private float _originZ;

    /// <summary>Sets each member's push away from its neighbours.</summary>
    public void Separate(NavCells cells, Span<NavCrowdMember> members, float largestRadius)
    {
        var count = members.Length;
        if (count < 2 || largestRadius <= 0) return;
        Prepare(cells, count, 2f * largestRadius);
        for (var i = 0; i < count; i++)
        {
            var bin = BinX(members[i].Position.X) + BinZ(members[i].Position.Z) * _binsX;
            _binOf[i] = bin;
            _next[i] = _binHead[bin];
            _binHead[bin] = i;
        }
        for (var i = 0; i < count; i++)
        {
            var bx = _binOf[i] % _binsX;
            var bz = _binOf[i] / _binsX;
            for (var z = Math.Max(bz - 1, 0); z <= Math.Min(bz + 1, _binsZ - 1); z++)
            {
                for (var x = Math.Max(bx - 1, 0); x <= Math.Min(bx + 1, _binsX - 1); x++)
                {
                    // A bin's chain runs from the highest index down, so past i there are only pairs already met.
                    for (var j = _binHead[z * _binsX + x]; j > i; j = _next[j]) PushPair(ref members[i], ref members[j], i, j);
                }
            }
        }
        // Only the bins in use are emptied, so a big map with few agents costs little to clear.
        for (var i = 0; i < count; i++) _binHead[_binOf[i]] = -1;
    }

    private static void PushPair(ref NavCrowdMember a, ref NavCrowdMember b, int i, int j)
    {
        var apart = new Vector2(a.Position.X - b.Position.X, a.Position.Z - b.Position.Z);
        var reach = a.Radius + b.Radius;
        var distanceSquared = apart.LengthSquared();
        if (distanceSquared >= reach * reach) return;
        var distance = MathF.Sqrt(distanceSquared);
        Vector2 direction;
        if (distance > 1e-5f)
        {
            direction = apart / distance;
        }
        else
        {
            // Two agents on one spot part along a direction fixed by their places in the list, so runs repeat.
            var angle = (i * 31 + j * 17) * 0.618034f * MathF.Tau;
            direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        var push = direction * ((reach - distance) * PushShare);
        a.Push += push;
        b.Push -= push;
    }

    private void Prepare(NavCells cells, int count, float binSize)
    {
        // Bins no finer than two cells, so tiny agents do not make a huge bin table.
        binSize = MathF.Max(binSize, 2f * cells.CellSize);
        var width = Math.Max(1, (int)MathF.Ceiling(cells.Width * cells.CellSize / binSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(cells.Depth * cells.CellSize / binSize));
        if (_binHead.Length != width * depth)
        {
            _binHead = new int[width * depth];
            Array.Fill(_binHead, -1);
        }
        if (_next.Length < count)
        {
            _next = new int[Math.Max(count, _next.Length * 2)];
            _binOf = new int[_next.Length];
        }
        _binsX = width;
        _binsZ = depth;
        _binSize = binSize;
        _originX = cells.OriginX;
        _originZ = cells.OriginZ;
    }

    private int BinX(float x) => Math.Clamp((int)MathF.Floor((x - _originX) / _binSize), 0, _binsX - 1);
    private int BinZ(float z) => Math.Clamp((int)MathF.Floor((z - _originZ) / _binSize), 0, _binsZ - 1);
}
