/*
 * Checks that NumberTexts formats integers correctly on both sides of its Kept limit and hands
 * back the same string object for repeated small values.
 */
namespace TentacleFeast.Game.Tests.Foundation;

public sealed class NumberTextsTests
{
    /// <summary>
    /// Kept is 10000, so 9999 and 10000 straddle the limit; larger and negative numbers must still
    /// format correctly.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(50, "50")]
    [InlineData(NumberTexts.Kept - 1, "9999")]
    [InlineData(NumberTexts.Kept, "10000")]
    [InlineData(123456, "123456")]
    [InlineData(-7, "-7")]
    public void A_number_reads_as_its_invariant_digits(int value, string expected) => Assert.Equal(expected, NumberTexts.Decimal(value));

    [Fact]
    public void A_kept_number_gives_the_same_string_every_time_with_its_own_prefix_and_suffix()
    {
        var exp = new NumberTexts("+", " 经验");
        Assert.Equal("+3 经验", exp.Of(3));
        // Assert.Same compares references, so equal text built anew would fail.
        Assert.Same(exp.Of(37), exp.Of(37));
        Assert.Same(NumberTexts.Decimal(37), NumberTexts.Decimal(37));
        Assert.Equal("Lv.12", RunTexts.Level(12));
        Assert.Equal("+12", RunTexts.Gain(12));
    }
}
