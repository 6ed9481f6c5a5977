using System.Numerics;

namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// Turns a chain of cells into the corners an agent walks: the cells where the chain turns become candidates, then
/// every candidate that the previous corner can see past is dropped (string pulling by line of sight).
/// </summary>
internal sealed class NavPathSmoother
{
    private Vector3[] _candidates = [];
    private Vector3[] _corners = [];

    /// <summary>The corners after <paramref name="from"/>, ending at <paramref name="end"/>; valid until the next call.</summary>
    public ReadOnlySpan<Vector3> Smooth(NavCells cells, ReadOnlySpan<int> chain, Vector3 from, Vector3 end, int mask)
    {
        // As long as the longest chain the grid can hold, so they are made once per grid size.
        if (_candidates.Length < chain.Length + 2)
        {
            _candidates = new Vector3[cells.Count + 2];
            _corners = new Vector3[cells.Count + 2];
        }
        var count = 0;
        _candidates[count++] = cells.Center(chain[0]);
        for (var i = 1; i < chain.Length - 1; i++)
        {
            var before = chain[i] - chain[i - 1];
            var after = chain[i + 1] - chain[i];
            if (before != after) _candidates[count++] = cells.Center(chain[i]);
        }
        if (chain.Length > 1) _candidates[count++] = cells.Center(chain[^1]);
        _candidates[count++] = end;

        var corners = _corners;
        var written = 0;
        var anchor = from;
        for (var k = 0; k < count - 1; k++)
        {
            if (cells.HasLineOfSight(anchor, _candidates[k + 1], mask)) continue;
            corners[written++] = _candidates[k];
            anchor = _candidates[k];
        }
        corners[written++] = end;
        return corners.AsSpan(0, written);
    }
}
