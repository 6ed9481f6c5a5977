namespace TentacleFeast.Engine.Diagnostics;

/// <summary>
/// Frame times in fixed memory: counts in logarithmic bins 0.2 % wide from 1 µs to 10 s, so a day of frames takes
/// the room of a second. Percentiles are nearest-rank, read as the middle of the bin that holds the rank (within
/// 0.1 % of that frame's time); the first and last ranks are the fastest and slowest frames exactly.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const double LowestMilliseconds = 0.001;
    private const double HighestMilliseconds = 10_000;
    private const double BinRatio = 1.002;
    private static readonly double LogBinRatio = Math.Log(BinRatio);

    // Bin 0 takes everything under the lowest time; the last takes everything from the highest up.
    private static readonly int BinCount = 2 + (int)Math.Ceiling(Math.Log(HighestMilliseconds / LowestMilliseconds) / LogBinRatio);

    private readonly long[] _counts = new long[BinCount];

    public long Count { get; private set; }
    public double Fastest { get; private set; }
    public double Slowest { get; private set; }

    public void Add(double milliseconds)
    {
        _counts[BinOf(milliseconds)]++;
        if (Count == 0 || milliseconds < Fastest) Fastest = milliseconds;
        if (Count == 0 || milliseconds > Slowest) Slowest = milliseconds;
        Count++;
    }

    /// <summary>The time that <paramref name="fraction"/> of the frames took at most (nearest rank); 0 for none.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(fraction * Count), 1, Count);
        if (rank == 1) return Fastest;
        if (rank == Count) return Slowest;
        long seen = 0;
        var bin = 0;
        while ((seen += _counts[bin]) < rank) bin++;
        return Math.Clamp(Middle(bin), Fastest, Slowest);
    }

    // Bin b (1 and up) holds [lowest * ratio^(b-1), lowest * ratio^b).
    private static int BinOf(double milliseconds) =>
        milliseconds < LowestMilliseconds ? 0
        : (int)Math.Min(1 + Math.Floor(Math.Log(milliseconds / LowestMilliseconds) / LogBinRatio), BinCount - 1);

    private static double Middle(int bin) =>
        bin == 0 ? LowestMilliseconds / 2 : LowestMilliseconds * Math.Pow(BinRatio, bin - 0.5);
}
