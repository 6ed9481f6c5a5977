using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;

namespace TentacleFeast.Engine.Tests.UI;

/// <summary>Every character the game's texts use is in the shipped font, so none draws as a missing-glyph box.</summary>
public sealed partial class GameFontCoverageTests
{
    private static readonly string Repository = FindRepository();
    private static readonly string Fonts = Path.Combine(Repository, "src", "Content", "Fonts");

    [Fact]
    public void The_font_maps_every_listed_character_and_every_character_of_the_games_string_literals_and_text_table()
    {
        var mapped = ReadCmap(File.ReadAllBytes(Path.Combine(Fonts, "GameFont.ttf")));
        var listed = File.ReadAllText(Path.Combine(Fonts, "GameFont.chars.txt")).TrimEnd('\n');
        var missingFromFont = listed.EnumerateRunes().Where(r => !mapped.Contains(r.Value)).Select(r => r.ToString()).ToList();
        Assert.Empty(missingFromFont);

        var used = new SortedSet<int>();
        foreach (var folder in new[] { "Game", "Content" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository, "src", folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
                foreach (Match literal in StringLiteral().Matches(File.ReadAllText(file)))
                {
                    foreach (var rune in literal.Groups[1].Value.EnumerateRunes())
                    {
                        if (rune.Value > 127) used.Add(rune.Value);
                    }
                }
            }
        }
        // Both languages of the text table, which the code shows by key.
        foreach (var line in File.ReadAllLines(Path.Combine(Repository, "src", "Game", "Localization", "Texts.tsv")))
        {
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            foreach (var rune in line.EnumerateRunes())
            {
                if (rune.Value > 127 && rune.Value != '\t') used.Add(rune.Value);
            }
        }
        var notInFont = used.Where(c => !mapped.Contains(c)).Select(char.ConvertFromUtf32).ToList();
        Assert.True(notInFont.Count == 0, $"Run tools/FontSubset/subset_game_font.py: the font lacks {string.Concat(notInFont)}");
        Assert.Contains(used, c => c >= 0x4E00);
    }

    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TentacleFeast.slnx"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (with TentacleFeast.slnx) is not above the test's folder.");
    }

    /// <summary>The characters a TrueType font maps, from its cmap table's format 4 and format 12 subtables.</summary>
    private static HashSet<int> ReadCmap(byte[] font)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (Encoding.ASCII.GetString(font, record, 4) == "cmap") cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        Assert.True(cmap >= 0, "The font has no cmap table.");
        var mapped = new HashSet<int>();
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + i * 8 + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
            if (format == 4) ReadFormat4(font, offset, mapped);
            else if (format == 12) ReadFormat12(font, offset, mapped);
        }
        return mapped;
    }

    private static void ReadFormat4(byte[] font, int offset, HashSet<int> mapped)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset + 6)) / 2;
        var ends = offset + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + s * 2));
            int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + s * 2));
            var delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + s * 2));
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rangeOffsets + s * 2));
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rangeOffsets + s * 2 + rangeOffset + (c - start) * 2));
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] font, int offset, HashSet<int> mapped)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(offset + 12));
        for (var g = 0; g < groups; g++)
        {
            var group = offset + 16 + g * 12;
            var start = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
            var end = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4));
            for (var c = start; c <= end; c++) mapped.Add((int)c);
        }
    }
}
