using System.Globalization;

namespace TentacleFeast.EngineRaylib;

/// <summary>Finds raylib's mouse-button callback in the GLFW window record (see <see cref="MouseButtonEvents"/>).</summary>
public static class CallbackTable
{
    /// <summary>
    /// The index of the mouse-button callback among the record's words, or -1. GLFW keeps its window callbacks in
    /// this order: position, size, close, refresh, focus, iconify, maximize, framebuffer size, content scale, mouse
    /// button, cursor position, cursor enter, scroll, key, character, character with modifiers, drop. Raylib sets
    /// maximize, mouse button to character and drop, and leaves framebuffer size and character-with-modifiers
    /// empty: only that pattern, found exactly once, is taken.
    /// </summary>
    public static int FindMouseButtonSlot(ReadOnlySpan<long> words, long codeStart, long codeEnd)
    {
        var found = -1;
        for (var i = 3; i + 7 < words.Length; i++)
        {
            if (!InCode(words[i - 3]) || words[i - 2] != 0 || words[i + 6] != 0 || !InCode(words[i + 7])) continue;
            var run = true;
            for (var k = 0; k < 6 && run; k++) run = InCode(words[i + k]);
            if (!run) continue;
            if (found >= 0) return -1;
            found = i;
        }
        return found;

        bool InCode(long word) => word >= codeStart && word < codeEnd;
    }

    /// <summary>The address range of raylib's loaded code, read from the process's memory map (Linux).</summary>
    public static bool TryFindRaylibCode(out long start, out long end)
    {
        start = long.MaxValue;
        end = 0;
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps)) return false;
        foreach (var line in File.ReadLines(maps))
        {
            // "start-end perms offset dev inode path"; only executable mappings of the raylib library.
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || !fields[1].Contains('x') || !fields[5].Contains("libraylib", StringComparison.Ordinal)) continue;
            var range = fields[0].Split('-');
            start = Math.Min(start, long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            end = Math.Max(end, long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return end > start;
    }
}
