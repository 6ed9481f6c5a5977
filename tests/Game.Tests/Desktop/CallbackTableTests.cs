using TentacleFeast.EngineRaylib;

namespace TentacleFeast.Game.Tests.Desktop;

/// <summary>Finding raylib's mouse-button callback in a GLFW window record, laid out as measured on the shipped library.</summary>
public sealed class CallbackTableTests
{
    private const long CodeStart = 0x7f00_0000_0000;
    private const long CodeEnd = CodeStart + 0x18_5000;

    // Word 75-80: the context's functions (also code); 90-106: the window callbacks, 99 the mouse button.
    private static long[] Record()
    {
        var words = new long[128];
        for (var i = 0; i < words.Length; i++) words[i] = 0x5500_0000_1000 + i * 8;
        for (var i = 75; i <= 80; i++) words[i] = CodeStart + 0x10_0000 + i;
        for (var i = 81; i <= 89; i++) words[i] = i % 2;
        long[] callbacks = [1, 1, 0, 0, 1, 1, 1, 0, 0, 1, 1, 1, 1, 1, 1, 0, 1];
        for (var i = 0; i < callbacks.Length; i++) words[90 + i] = callbacks[i] == 1 ? CodeStart + 0x8_0000 + i * 0x40 : 0;
        return words;
    }

    [Fact]
    public void The_mouse_button_slot_is_found_in_raylibs_pattern_of_callbacks()
    {
        Assert.Equal(99, CallbackTable.FindMouseButtonSlot(Record(), CodeStart, CodeEnd));
    }

    [Theory]
    // The character-with-modifiers callback set: another layout, left alone.
    [InlineData(105, CodeStart + 0x10)]
    // A pointer outside raylib's code where a callback should be.
    [InlineData(101, 0x5500_0000_0000)]
    public void A_record_that_is_not_laid_out_as_expected_is_left_alone(int word, long value)
    {
        var words = Record();
        words[word] = value;
        Assert.Equal(-1, CallbackTable.FindMouseButtonSlot(words, CodeStart, CodeEnd));
    }

    [Fact]
    public void Two_places_that_fit_are_one_too_many()
    {
        var words = Record();
        Array.Copy(words, 87, words, 20, 20);
        Assert.Equal(-1, CallbackTable.FindMouseButtonSlot(words, CodeStart, CodeEnd));
    }
}
