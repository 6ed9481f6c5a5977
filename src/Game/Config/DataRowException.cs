namespace TentacleFeast.Game.Config;

/// <summary>A text table cell that cannot be read as its field's type.</summary>
public sealed class DataRowException : FormatException
{
    public DataRowException(int cell, string message) : base(message)
    {
        Cell = cell;
    }

    /// <summary>0-based index of the offending cell in its row.</summary>
    public int Cell { get; }
}
