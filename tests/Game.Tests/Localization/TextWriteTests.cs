/*
 * Checks Texts.TryWrite, which fills a caller's character span with a table text and two numbers,
 * against Texts.Format as the reference. Each test first installs a one-row table through Use. The
 * table and the language are static, so Dispose puts both back for the tests that follow.
 */
namespace TentacleFeast.Game.Tests.Localization;

/// <summary>A table text with two numbers written into characters, for labels that follow changing counts.</summary>
public sealed class TextWriteTests : IDisposable
{
    private const string Key = "test.count";

    public void Dispose()
    {
        Texts.SetLanguage(Language.English);
        Texts.Table = TextTable.Shipped;
    }

    /// <summary>
    /// The texts go straight into a tab-separated row, so they must contain no tab or line break.
    /// </summary>
    private static void Use(string english, string chinese) =>
        Texts.Table = TextTable.Parse($"{TextTable.Header}\n{Key}\t{english}\t{chinese}");

    [Theory]
    [InlineData("Cargo {0}/{1}", 12, 30)]
    [InlineData("{1} of {0} done", 3, 7)]
    [InlineData("{{0}} stays, {0} fills, }} too", 5, 0)]
    [InlineData("Below zero {0} {1}", -8, 1234567890)]
    [InlineData("No numbers at all", 1, 2)]
    public void Two_numbers_written_into_characters_read_as_the_formatted_text(string template, int first, int second)
    {
        Use(template, template);
        Span<char> text = stackalloc char[64];
        Assert.True(Texts.TryWrite(text, Key, first, second, out var written));
        // For example, 5 in the third template gives "{0} stays, 5 fills, } too": doubled braces
        // become single ones and are not filled.
        Assert.Equal(Texts.Format(Key, first, second), text[..written].ToString());
    }

    /// <summary>
    /// A number format, a third number or an unpaired brace must each give false, which tells the
    /// caller to use the formatter instead.
    /// </summary>
    [Theory]
    [InlineData("{0:N0} with a format")]
    [InlineData("{2} past the two")]
    [InlineData("An open { brace")]
    [InlineData("A lone } brace")]
    public void A_text_with_more_than_two_plain_numbers_is_left_to_the_formatter(string template)
    {
        Use(template, template);
        Span<char> text = stackalloc char[64];
        Assert.False(Texts.TryWrite(text, Key, 1, 2, out _));
    }

    [Fact]
    public void Too_little_room_is_refused_and_the_language_switch_is_followed_without_making_anything()
    {
        Use("Cargo {0}/{1}", "货物{0}/{1}");
        // "Cargo 100/200" takes 13 characters, so 8 are too few and the call must return false,
        // not cut the text short.
        Span<char> small = stackalloc char[8];
        Assert.False(Texts.TryWrite(small, Key, 100, 200, out _));

        Span<char> text = stackalloc char[64];
        Texts.SetLanguage(Language.Chinese);
        Assert.True(Texts.TryWrite(text, Key, 3, 40, out var written));
        Assert.Equal("货物3/40", text[..written].ToString());
        // Counted for this thread only, and after a first successful call, so one-time set-up is
        // not charged to the loop. A hundred writes must then allocate nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Texts.TryWrite(text, Key, i, 100, out written);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
