using System.Globalization;

namespace TentacleFeast.Game.Config;

/// <summary>One line of a text table split at tabs, read cell by cell from the first.</summary>
public sealed class DataRow
{
    private readonly string[] cells;

    public DataRow(string line)
    {
        cells = line.Split('\t');
    }

    public int CellCount => cells.Length;

    /// <summary>Index of the next cell to pull.</summary>
    public int Cursor { get; private set; }

    /// <summary>The next cell as text.</summary>
    public string Pull()
    {
        if (Cursor >= cells.Length)
        {
            throw new DataRowException(Cursor, $"the row ends after {cells.Length} cells");
        }

        return cells[Cursor++];
    }

    /// <summary>The next cell as a number (int, float, double, long, ulong, byte, uint …).</summary>
    public T Pull<T>() where T : IParsable<T>
    {
        var cell = Pull();
        return Parse<T>(cell, Cursor - 1);
    }

    /// <summary>The next cell as an integer flag: non-zero is true.</summary>
    public bool PullBool() => Pull<long>() != 0;

    /// <summary>The next cell split at "," into elements; an empty cell is an empty array.</summary>
    public T[] PullArray<T>() where T : IParsable<T>
    {
        var cell = Pull();
        if (cell.Length == 0)
        {
            return [];
        }

        var parts = cell.Split(',');
        var values = new T[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            values[i] = Parse<T>(parts[i], Cursor - 1);
        }

        return values;
    }

    /// <summary>The next cell as an enumeration member, by name or number.</summary>
    public T PullEnum<T>() where T : struct, Enum
    {
        var cell = Pull();
        return Enum.TryParse<T>(cell, out var value)
            ? value
            : throw new DataRowException(Cursor - 1, $"\"{cell}\" is not a {typeof(T).Name}");
    }

    private static T Parse<T>(string text, int cell) where T : IParsable<T>
    {
        return T.TryParse(text.Trim(), CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new DataRowException(cell, $"\"{text}\" is not a {typeof(T).Name}");
    }
}
