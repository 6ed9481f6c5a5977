using System.Reflection;

namespace TentacleFeast.Game.Localization;

/// <summary>
/// Every text a player reads, by key, in each language: read from "Texts.tsv" (a tab-separated file with one
/// row per key and one column per language). "\n" in a cell is a line break; "{0}", "{1}" … are where numbers go.
/// </summary>
public sealed class TextTable
{
    public const string ResourceName = "TentacleFeast.Game.Localization.Texts.tsv";
    public const string Header = "//Key\tEnglish\tChinese";

    private readonly Dictionary<string, string>[] byLanguage;
    private readonly List<string> keys = new();

    private TextTable(Dictionary<string, string>[] byLanguage) => this.byLanguage = byLanguage;

    /// <summary>Keys in the file's order.</summary>
    public IReadOnlyList<string> Keys => keys;

    public static TextTable Shipped { get; } = Parse(ReadShipped());

    public bool Has(string key) => byLanguage[0].ContainsKey(key);

    public bool TryGet(Language language, string key, out string text) => byLanguage[(int)language].TryGetValue(key, out text!);

    /// <summary>Reads the table; a malformed file is a build mistake and fails loudly with its line.</summary>
    public static TextTable Parse(string content)
    {
        var languages = Enum.GetValues<Language>().Length;
        var maps = new Dictionary<string, string>[languages];
        for (var i = 0; i < languages; i++) maps[i] = new Dictionary<string, string>(StringComparer.Ordinal);
        var table = new TextTable(maps);
        var lines = content.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var cells = line.Split('\t');
            if (cells.Length != languages + 1) throw new FormatException($"Texts.tsv line {n + 1}: {cells.Length} cells, expected a key and {languages} texts.");
            var key = cells[0];
            if (maps[0].ContainsKey(key)) throw new FormatException($"Texts.tsv line {n + 1}: key '{key}' is already used.");
            table.keys.Add(key);
            for (var l = 0; l < languages; l++) maps[l][key] = cells[l + 1].Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return table;
    }

    private static string ReadShipped()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"{ResourceName} is not built into the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
