/*
 * Pins the exact text that UIRoot gives for amounts, values, shares and durations. The methods are
 * called with plain numbers, so no host, tables or models are set up. Large numbers are cut down
 * in steps of 1000, and the number of steps picks the suffix from units; GetValueStr and
 * GetPercentStr show the same short form once their number reaches 1000.
 */
namespace TentacleFeast.Game.Tests.Progression;

public sealed class NumberFormatTests
{
    /// <summary>
    /// The index sets the decimals below 1000; from there on two are shown whatever it is. 999999
    /// is 999.999K, which would round to 1000.00K, so it moves up to 1.00M. 2.5e92 is 250 times
    /// 1000 to the 30th, and entry 30 is az.
    /// </summary>
    [Theory]
    [InlineData(0d, 0, "0")]
    [InlineData(999.4d, 0, "999")]
    [InlineData(999.4d, 1, "999.4")]
    [InlineData(12d, 1, "12.0")]
    [InlineData(1000d, 0, "1.00K")]
    [InlineData(1000d, 1, "1.00K")]
    [InlineData(1234d, 0, "1.23K")]
    [InlineData(2500000d, 0, "2.50M")]
    [InlineData(999999d, 0, "1.00M")]
    [InlineData(3.5e9d, 0, "3.50B")]
    [InlineData(7e12d, 0, "7.00T")]
    [InlineData(1e15d, 0, "1.00aa")]
    [InlineData(2.5e92d, 0, "250.00az")]
    [InlineData(1e93d, 0, "1.00ba")]
    [InlineData(-50d, 0, "-50")]
    public void GetNumStr_shortens_large_numbers(double num, int index, string expected) =>
        Assert.Equal(expected, UIRoot.GetNumStr(num, index));

    /// <summary>
    /// Rounding comes before the choice of form: 999.994 stays 999.99, but 999.996 rounds to 1000
    /// and becomes 1.00K. Zeros are trimmed only in the plain form, and a value that rounds to zero
    /// loses its minus sign.
    /// </summary>
    [Theory]
    [InlineData(10.304545d, "10.3")]
    [InlineData(10.618366d, "10.62")]
    [InlineData(102.53152d, "102.53")]
    [InlineData(8.666297d, "8.67")]
    [InlineData(2d, "2")]
    [InlineData(0.5d, "0.5")]
    [InlineData(0.004d, "0")]
    [InlineData(-0.001d, "0")]
    [InlineData(-3.14159d, "-3.14")]
    [InlineData(999.994d, "999.99")]
    [InlineData(999.996d, "1.00K")]
    [InlineData(1234.5d, "1.23K")]
    [InlineData(-2500000d, "-2.50M")]
    [InlineData(double.NaN, "0")]
    public void GetValueStr_writes_at_most_two_decimals_trimmed_and_big_values_shortened(double value, string expected) =>
        Assert.Equal(expected, UIRoot.GetValueStr(value));

    /// <summary>
    /// The share is multiplied by 100 first: 0.0999 is 9.99, rounds to 10.0 and is trimmed to 10%,
    /// while 25 is 2500 and is shortened. Infinity gives 0%.
    /// </summary>
    [Theory]
    [InlineData(0.1d, "10%")]
    [InlineData(0.125d, "12.5%")]
    [InlineData(0.12345d, "12.3%")]
    [InlineData(0.0999d, "10%")]
    [InlineData(0d, "0%")]
    [InlineData(1.5d, "150%")]
    [InlineData(25d, "2.50K%")]
    [InlineData(double.PositiveInfinity, "0%")]
    public void GetPercentStr_writes_a_share_with_at_most_one_decimal_trimmed(double share, string expected) =>
        Assert.Equal(expected, UIRoot.GetPercentStr(share));

    [Fact]
    public void Numbers_past_the_last_suffix_keep_the_last_one()
    {
        Assert.Equal("1.00bz", UIRoot.GetNumStr(1e168, 0));
        // 1e168 is 1000 to the 56th, the last entry. 1e175 would need entry 58, so the position
        // must stop at 56 and the number in front grows instead.
        Assert.EndsWith("bz", UIRoot.GetNumStr(1e175, 0));
    }

    [Fact]
    public void The_suffix_table_has_57_entries_with_only_K_in_capitals()
    {
        // Five short entries, then aa to az at 5 to 30 and ba to bz at 31 to 56. The table has m,
        // b and t in small letters, so the capitals in the shortened texts come from the
        // formatting.
        Assert.Equal(57, UIRoot.units.Length);
        Assert.Equal(new[] { "", "K", "m", "b", "t", "aa", "ab" }, UIRoot.units[..7]);
        Assert.Equal("az", UIRoot.units[30]);
        Assert.Equal("ba", UIRoot.units[31]);
        Assert.Equal("bz", UIRoot.units[56]);
    }

    /// <summary>
    /// Hours and days appear only when reached, minutes even at zero: 3725 is 3600 + 120 + 5, and
    /// 90000 is a day and an hour. Seconds are rounded before the split, so 59.6 carries over to
    /// 01:00 and not to 00:60.
    /// </summary>
    [Theory]
    [InlineData(75f, false, "01:15")]
    [InlineData(3725f, false, "01:02:05")]
    [InlineData(90000f, false, "01:01:00:00")]
    [InlineData(0f, false, "00:00")]
    [InlineData(5f, false, "00:05")]
    [InlineData(75f, true, "01:00:15")]
    [InlineData(59.6f, false, "01:00")]
    [InlineData(86399.4f, false, "23:59:59")]
    public void GetTimeStr_writes_durations(float seconds, bool remainMS, string expected) =>
        Assert.Equal(expected, UIRoot.GetTimeStr(seconds, remainMS));
}
