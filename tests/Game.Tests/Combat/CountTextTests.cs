/*
 * Checks that CountText.Of writes an integer as plain digits, negative ones included, and that a
 * small count is not built anew on each call.
 */
namespace TentacleFeast.Game.Tests.Combat;

public sealed class CountTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(50, "50")]
    [InlineData(1023, "1023")]
    [InlineData(1024, "1024")]
    [InlineData(123456, "123456")]
    [InlineData(-7, "-7")]
    public void A_count_reads_as_its_invariant_digits(int value, string expected) => Assert.Equal(expected, CountText.Of(value));

    [Fact]
    public void A_small_count_gives_the_same_string_every_time()
    {
        // Compares references, so equal text in a new string would fail.
        Assert.Same(CountText.Of(37), CountText.Of(37));
    }
}
