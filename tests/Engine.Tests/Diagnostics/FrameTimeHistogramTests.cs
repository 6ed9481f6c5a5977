/*
 * Checks the percentiles FrameTimeHistogram reports against values worked out from the raw frame
 * times. The first test compares a large seeded sample with its own sorted array and allows a 0.1%
 * error, the second feeds identical times, and the third uses none and then three frames.
 */
namespace TentacleFeast.Engine.Tests.Diagnostics;

public sealed class FrameTimeHistogramTests
{
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.99)]
    [InlineData(0.999)]
    public void Percentiles_agree_with_the_nearest_rank_of_every_frame_kept(double fraction)
    {
        // Mostly quick frames, a slow tail and a few stalls, as a game run gives them.
        var random = new Random(7);
        var times = new double[100_000];
        for (var i = 0; i < times.Length; i++)
        {
            // About 90% of the frames take around 0.002 to 0.5 ms, 9% take 1 to 16 and 1% take 20
            // to 420, so the 0.99 rank falls close to the gap between tail and stalls.
            times[i] = random.Next(100) switch
            {
                < 90 => 0.002 + random.NextDouble() * 0.5,
                < 99 => 1 + random.NextDouble() * 15,
                _ => 20 + random.NextDouble() * 400,
            };
        }
        var histogram = new FrameTimeHistogram();
        foreach (var time in times) histogram.Add(time);

        Array.Sort(times);
        // The nearest rank counts from one and the array from zero, hence the minus one: 0.5 of
        // 100,000 frames is rank 50,000, at index 49,999.
        var exact = times[(int)Math.Ceiling(fraction * times.Length) - 1];
        Assert.InRange(histogram.Percentile(fraction), exact * 0.999, exact * 1.001);
    }

    [Theory]
    [InlineData(0.0004)]
    [InlineData(3.25)]
    [InlineData(86_400_000.0)]
    public void Frames_all_alike_read_back_exactly_even_outside_the_binned_range(double milliseconds)
    {
        var histogram = new FrameTimeHistogram();
        for (var i = 0; i < 10; i++) histogram.Add(milliseconds);

        Assert.Equal(milliseconds, histogram.Percentile(0.5));
        Assert.Equal(milliseconds, histogram.Percentile(0.99));
    }

    [Fact]
    public void Small_counts_use_the_nearest_rank_and_no_frames_read_as_zero()
    {
        var histogram = new FrameTimeHistogram();
        Assert.Equal(0, histogram.Percentile(0.99));

        histogram.Add(1);
        histogram.Add(2);
        histogram.Add(100);
        // Rank ceil(0.5 * 3) = 2 picks the middle frame. It may be off by a little, while the
        // smallest and largest frames must come back exactly.
        Assert.Equal(2, histogram.Percentile(0.5), 0.004);
        Assert.Equal(100, histogram.Percentile(0.99));
        Assert.Equal(1, histogram.Percentile(0));
        Assert.Equal(3, histogram.Count);
    }
}
