/*
 * Checks the shipped font against two sources of characters: the list kept beside the font file,
 * and the non-ASCII characters in the C# string literals under src/Game and src/Content and in the
 * text table. It reads the repository's source files and not build output, so FindRepository first
 * has to locate the root. Code points the font cannot map end up in the failure message.
 */
using System.Text.RegularExpressions;
using TentacleFeast.TestSupport;

namespace TentacleFeast.Engine.Tests.UI;

/// <summary>Every character the game's texts use is in the shipped font, so none draws as a missing-glyph box.</summary>
public sealed partial class GameFontCoverageTests
{
    private static readonly string Repository = FindRepository();
    private static readonly string Fonts = Path.Combine(Repository, "src", "Content", "Fonts");

    [Fact]
    public void The_font_maps_every_listed_character_and_every_character_of_the_games_string_literals_and_text_table()
    {
        var font = new TrueTypeMetrics(File.ReadAllBytes(Path.Combine(Fonts, "GameFont.ttf")));
        // The file's closing line feed is cut off, or it would be checked as a character the font
        // must map.
        var listed = File.ReadAllText(Path.Combine(Fonts, "GameFont.chars.txt")).TrimEnd('\n');
        var missingFromFont = listed.EnumerateRunes().Where(r => !font.Maps(r.Value)).Select(r => r.ToString()).ToList();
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
        var notInFont = used.Where(c => !font.Maps(c)).Select(char.ConvertFromUtf32).ToList();
        Assert.True(notInFont.Count == 0, $"Run tools/FontSubset/subset_game_font.py: the font lacks {string.Concat(notInFont)}");
        // An empty set would pass the check above, so at least one code point from 0x4E00 up must
        // have been collected, which shows that files were found and read.
        Assert.Contains(used, c => c >= 0x4E00);
    }

    /// <summary>
    /// Matches a quoted run on one line; the second alternative takes a backslash with the
    /// character after it, so an escaped quote does not end the literal.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();

    private static string FindRepository()
    {
        // Parent is null at the top of the drive, which ends the climb.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TentacleFeast.slnx"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (with TentacleFeast.slnx) is not above the test's folder.");
    }
}
