namespace TentacleFeast.Game.Tests.Autoplay;

public sealed class AreaAwakeMeterTests
{
    [Theory]
    // Low while hunting counts; a second with a third awake clears it.
    [InlineData("LLLLaLL", 4f)]
    // Away from the area the count waits; back and still low, it goes on.
    [InlineData("LLlllLL", 4f)]
    [InlineData("llll", 0f)]
    [InlineData("HHHH", 0f)]
    public void The_longest_low_stretch_counts_only_the_seconds_hunted_there(string seconds, float longest)
    {
        // L: fewer than a third awake, venom there; l: the same with the venom elsewhere; a and H: a third or more awake.
        var area = new AreaLife("Village");
        foreach (var second in seconds)
        {
            var share = second is 'L' or 'l' ? 0.2f : 0.5f;
            area.Add(share, hunting: second is 'L' or 'a' or 'H', AreaAwakeMeter.SampleSeconds);
        }
        Assert.Equal(longest, area.LongestLowWhileHunting);
        Assert.Equal(seconds.Length, area.Samples);
    }
}
