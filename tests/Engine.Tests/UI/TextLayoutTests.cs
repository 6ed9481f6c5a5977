/*
 * Checks how text is turned into positioned glyphs: rich-text tags, wrapping, best fit, and when a
 * label does that work again. The layout tests go through Lay, which runs a TextLayout directly
 * with estimated metrics, so widths can be worked out by hand as a share of the font size. The
 * label tests put a Label on the interface fixture and read the result of Refresh, which is true
 * when a new layout was made.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly Vector4 Red = new(1, 0, 0, 1);
    /// <summary>
    /// Alpha 0x80 is 128, so the last two digits of #00ff0080 give 128 / 255.
    /// </summary>
    private static readonly Vector4 HalfGreen = new(0, 1, 0, 128 / 255f);

    private static TextLayout Lay(string text, Vector2 box, float size = 40f, bool wrap = true, bool bestFit = false, float min = 10f, float max = 40f)
    {
        var layout = new TextLayout();
        layout.Run(text, new TextStyle(size, TextAnchor.UpperLeft, wrap, RichText: true, bestFit, min, max, LineSpacing: 1f), box, EstimatedFontMetrics.Instance);
        return layout;
    }

    [Fact]
    public void Nested_colour_and_size_tags_style_their_characters_and_close_in_order()
    {
        var layout = Lay("a<color=#ff0000>b<size=20>c<color=#00ff0080>d</color>e</size>f</color>g", new Vector2(1000, 200));
        var glyphs = layout.Glyphs;
        Assert.Equal("abcdefg", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        // Closing the inner colour after d leaves size 20 in force for e, and closing the size
        // leaves red in force for f; only a and g lie outside the tags.
        Assert.Equal([40f, 40f, 20f, 20f, 20f, 40f, 40f], glyphs.Select(g => g.Size));
        Assert.Equal([false, true, true, true, true, true, false], glyphs.Select(g => g.Tinted));
        Assert.Equal(Red, glyphs[1].Color);
        Assert.Equal(HalfGreen, glyphs[3].Color);
        Assert.Equal(Red, glyphs[4].Color);
        // Small characters share the line's foot with the large ones.
        Assert.Equal(glyphs[0].Position.Y + 40f, glyphs[2].Position.Y + 20f, 3);
    }

    [Theory]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("</size>a<size=0>b", "</size>a<size=0>b")]
    [InlineData("1 < 2 > 0", "1<2>0")]
    public void Tags_the_game_does_not_use_and_broken_ones_are_shown_as_written(string text, string shown)
    {
        var glyphs = Lay(text, new Vector2(2000, 200)).Glyphs;
        // Spaces produce no glyph, so the last case reads back without them.
        Assert.Equal(shown, string.Concat(glyphs.Select(g => (char)g.Codepoint)));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_between_chinese_characters()
    {
        // Latin at 0.55 em and spaces at 0.3 em: "aaaa bbbb" needs 4.7 em, a 3-em box breaks after the space.
        var latin = Lay("aaaa bbbb", new Vector2(120, 500));
        Assert.Equal(2, latin.Glyphs.Select(g => g.Position.Y).Distinct().Count());
        // The space has no glyph, so index 4 is the first b, at the left edge of the second line.
        Assert.Equal(0f, latin.Glyphs[4].Position.X);

        var chinese = Lay("等级经验货物", new Vector2(130, 500));
        // Three characters of 40 take 120 of the 130; a fourth would need 160 and goes to the next
        // line.
        Assert.Equal([0f, 40f, 80f, 0f, 40f, 80f], chinese.Glyphs.Select(g => g.Position.X));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_in_range_that_fits_and_scales_size_tags_with_it()
    {
        // Ten Latin characters at 0.55 em in a 220-wide box: 40 fits exactly.
        Assert.Equal(40f, Lay("abcdefghij", new Vector2(220, 100), wrap: false, bestFit: true, max: 60).FontSize);
        // The tag's 80 is twice the base size of 40, so k counts double: (10 + 2) * 0.55 = 6.6 em,
        // which fits 220 only at about 33.3 or less.
        var shrunk = Lay("abcdefghij<size=80>k</size>", new Vector2(220, 100), size: 40, wrap: false, bestFit: true, max: 60);
        Assert.True(shrunk.TextSize.X <= 220f);
        Assert.Equal(shrunk.FontSize * 2f, shrunk.Glyphs[^1].Size, 3);
        // Nothing fits: the smallest size is used.
        Assert.Equal(10f, Lay(new string('x', 100), new Vector2(50, 20), wrap: false, bestFit: true).FontSize);
    }

    [Fact]
    public void A_label_lays_out_again_only_when_its_text_or_box_changes()
    {
        using var ui = new InterfaceFixture();
        var label = RectTransform.Create("Label", ui.Root).GameObject.AddComponent<Label>();
        label.Text = "Hello";
        ui.Step();
        Assert.False(label.Refresh(ui.Interface.FontMetrics));
        // Concat builds a separate string with the same characters, so the comparison must be by
        // content and not by reference.
        label.Text = string.Concat("Hel", "lo");
        Assert.False(label.Refresh(ui.Interface.FontMetrics));
        label.Text = "Bye";
        Assert.True(label.Refresh(ui.Interface.FontMetrics));
        label.Rect.SizeDelta = new Vector2(300, 100);
        ui.Step();
        Assert.Equal(new Vector2(300, 100), label.Rect.Size);
        Assert.False(label.Refresh(ui.Interface.FontMetrics));
    }

    [Fact]
    public void A_label_given_characters_shows_them_lays_out_only_on_a_change_and_makes_nothing_for_it()
    {
        using var ui = new InterfaceFixture();
        var metrics = ui.Interface.FontMetrics;
        var label = RectTransform.Create("Label", ui.Root).GameObject.AddComponent<Label>();
        label.Text = "12";
        ui.Step();
        label.SetText("12");
        Assert.False(label.Refresh(metrics));
        label.SetText("345");
        Assert.True(label.Refresh(metrics));
        Assert.Equal(3, label.Glyphs.Count);
        Assert.Equal("345", label.Text);
        // The same characters as a string change nothing either, and a string after characters shows at once.
        label.Text = "345";
        Assert.False(label.Refresh(metrics));
        label.Text = "Cargo 9/40";
        Assert.True(label.Refresh(metrics));
        Assert.Equal("Cargo 9/40".Replace(" ", ""), string.Concat(label.Glyphs.Select(g => (char)g.Codepoint)));

        // The digits go to a stack buffer, so the test's own formatting adds nothing to the
        // allocation count.
        Span<char> digits = stackalloc char[16];
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The values pass from three digits to four at 1000, so a growing glyph count is measured
        // as well.
        for (var value = 990; value < 1100; value++)
        {
            value.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(digits[..written]);
            label.Refresh(metrics);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Text is read after the count is taken, so a string made for it is not measured.
        Assert.Equal("1099", label.Text);
    }
}
