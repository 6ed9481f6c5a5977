namespace TentacleFeast.Game.Config;

/// <summary>A tab-separated text table: one row per line; lines starting with "//" are comments.</summary>
public sealed class DataTable
{
    /// <summary>The rows, in line order.</summary>
    public List<DataRow> Rows { get; } = [];

    /// <summary>The 1-based line number of each row, for error messages.</summary>
    public List<int> LineNumbers { get; } = [];

    /// <summary>The first comment line without its "//", or empty: the tables keep their column names there.</summary>
    public string Header { get; } = "";

    public DataTable(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Tolerate files saved with Windows line ends and the blank line after the last row.
            var line = lines[i].TrimEnd('\r');
            if (line.StartsWith("//", StringComparison.Ordinal))
            {
                if (Rows.Count == 0 && Header.Length == 0)
                {
                    Header = line[2..];
                }

                continue;
            }

            if (line.Length == 0)
            {
                continue;
            }

            Rows.Add(new DataRow(line));
            LineNumbers.Add(i + 1);
        }
    }
}
