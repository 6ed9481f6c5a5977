/*
 * Compares three sources of text keys: the shipped table, the string literals found in the game's
 * own source files, and the keys built from rows of the balance tables. The first test checks both
 * directions, so neither a missing key nor a leftover one gets through. The others compare the two
 * languages of each key and check the parser's errors. The source is read from disk, so the tests
 * must run from a folder inside the repository.
 */
using System.Text.RegularExpressions;

namespace TentacleFeast.Game.Tests.Localization;

/// <summary>
/// The text table against the code: every key the code and templates use is in both languages, every key in the
/// table is used, and the two texts of a key take the same numbers.
/// </summary>
public sealed partial class TextTableTests : IDisposable
{
    /// <summary>
    /// Found once for the class; if the search throws, the tests here fail with a type
    /// initialization error that wraps it.
    /// </summary>
    private static readonly string Repository = FindRepository();
    private readonly GameTestHost host = new();

    /// <summary>
    /// RowKeys reads the balance tables from DataContral, so the resources are registered and the
    /// data loaded before a test body runs, in that order.
    /// </summary>
    public TextTableTests()
    {
        GameResources.Register(host.Runtime);
        Assert.True(DataContral.LoadData(null));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_key_the_code_names_has_a_text_in_both_languages_and_every_key_is_used()
    {
        var table = TextTable.Shipped;
        // A literal is taken for a key if it has a key's shape and its first part also opens some
        // table key. With "main.upgrade" in the table, a mistyped "main.upgrad" is reported, but a
        // dotted name with an unknown first part is ignored.
        var literals = SourceLiterals();
        // File names ("settings.json") have a key's shape but are not keys.
        var named = literals.Where(l => KeyShape().IsMatch(l) && !FileName().IsMatch(l) && table.Keys.Any(k => k.StartsWith(l.Split('.')[0] + ".", StringComparison.Ordinal))).ToHashSet();
        var rowKeys = RowKeys().ToList();

        // Sorted, so that a failure lists the missing keys in a steady order.
        Assert.Empty(named.Where(k => !table.Has(k)).Order());
        Assert.Empty(rowKeys.Where(k => !table.Has(k)).Order());
        foreach (var key in table.Keys)
        {
            foreach (var language in Enum.GetValues<Language>())
            {
                // A text of blanks alone counts as missing.
                Assert.True(table.TryGet(language, key, out var text) && text.Trim().Length > 0, $"{key} has no {language} text");
            }
        }
        // A key made from a stem in code ("skin." + index) counts as used through its stem.
        var stems = literals.Where(l => l.EndsWith('.') && KeyShape().IsMatch(l + "x")).ToList();
        // A stem such as "skin." lacks the part after the dot that KeyShape demands, hence the
        // added "x" above. It covers every key that starts with it, so a leftover key under a stem
        // in use is not reported.
        var unused = table.Keys.Where(k => !named.Contains(k) && !rowKeys.Contains(k) && !stems.Any(s => k.StartsWith(s, StringComparison.Ordinal)));
        Assert.Empty(unused);
    }

    [Fact]
    public void Both_texts_of_a_key_take_the_same_numbers_and_English_texts_hold_no_Chinese()
    {
        var table = TextTable.Shipped;
        foreach (var key in table.Keys)
        {
            table.TryGet(Language.English, key, out var english);
            table.TryGet(Language.Chinese, key, out var chinese);
            // Sets are compared, so order and repeats do not matter: "{0} of {1}" agrees with
            // "{1}: {0}", but not with "{0}" alone.
            Assert.True(Holes(english).SetEquals(Holes(chinese)), $"{key}: \"{english}\" and \"{chinese}\" take different numbers");
            // Only the presence of an asterisk is compared, not how many there are.
            Assert.Equal(english.Contains('*'), chinese.Contains('*'));
            // The language button's own texts name both languages.
            if (!key.StartsWith("settings.language", StringComparison.Ordinal)) Assert.DoesNotMatch(Chinese(), english);
        }
    }

    [Fact]
    public void A_malformed_table_line_fails_with_its_line_number()
    {
        var error = Assert.Throws<FormatException>(() => TextTable.Parse(TextTable.Header + "\nmain.one\tOne\t一\nmain.two\tTwo"));
        Assert.Contains("line 3", error.Message);
        // Repeating a key is an error even when both rows are identical.
        var twice = Assert.Throws<FormatException>(() => TextTable.Parse("a.b\tB\t乙\na.b\tB\t乙"));
        Assert.Contains("already used", twice.Message);
    }

    /// <summary>The keys of the balance tables' rows the player reads: names of items, genes, bosses and areas, task texts.</summary>
    private static IEnumerable<string> RowKeys()
    {
        // A lazy iterator over the loaded tables, so the caller turns it into a list before
        // searching it repeatedly.
        var tables = DataContral.ExcleData;
        foreach (var item in tables.m_BaseItemData)
        {
            yield return ItemTexts.NameKey(item.ID);
            yield return ItemTexts.ValueKey(item.ID);
        }
        foreach (var gene in tables.m_TalentTypeData)
        {
            yield return TalentTexts.NameKey(gene.ID);
            yield return TalentTexts.InfoKey(gene.ID);
        }
        foreach (var task in tables.m_TaskTypeData) yield return TaskTexts.InfoKey(task.Id);
        foreach (var boss in tables.m_BossData) yield return BossTexts.NameKey(boss.ID);
        foreach (var area in tables.m_AreaData) yield return AreaTexts.NameKey(area.Index);
    }

    private static HashSet<string> Holes(string text) => Hole().Matches(text).Select(m => m.Value).ToHashSet();

    /// <summary>
    /// Returns the text between the quotes as written, escapes not resolved and duplicates kept.
    /// The search works on plain text, so quoted words in comments are picked up as well.
    /// </summary>
    private static List<string> SourceLiterals()
    {
        var found = new List<string>();
        foreach (var folder in new[] { "Game", "Content" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository, "src", folder), "*.cs", SearchOption.AllDirectories))
            {
                // Build output under obj can hold generated source, which would add literals
                // nobody wrote.
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                foreach (Match literal in StringLiteral().Matches(File.ReadAllText(file))) found.Add(literal.Groups[1].Value);
            }
        }
        return found;
    }

    private static string FindRepository()
    {
        // Climbs from the test's output folder until a folder holds the solution file; the parent
        // of a drive's root is null, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TentacleFeast.slnx"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (with TentacleFeast.slnx) is not above the test's folder.");
    }

    /// <summary>
    /// Lower-case parts joined by dots, at least two of them: "main.upgrade" fits, "main" and
    /// "Main.upgrade" do not.
    /// </summary>
    [GeneratedRegex("^[a-z]+(\\.[a-z0-9_]+)+$")]
    private static partial Regex KeyShape();

    [GeneratedRegex("\\.(json|bin|tsv|txt|log|lock|png|ttf)$")]
    private static partial Regex FileName();

    /// <summary>
    /// Plain holes only: "{0}" matches, "{0:N0}" does not.
    /// </summary>
    [GeneratedRegex("\\{\\d+\\}")]
    private static partial Regex Hole();

    /// <summary>
    /// Covers the main block of Chinese characters; full-width punctuation lies outside it.
    /// </summary>
    [GeneratedRegex("[\\u4e00-\\u9fff]")]
    private static partial Regex Chinese();

    /// <summary>
    /// Group 1 is the content without its quotes. A backslash takes the next character with it, so
    /// an escaped quote does not end the literal.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();
}
