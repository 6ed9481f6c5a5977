namespace TentacleFeast.Game.Config;

/// <summary>
/// One broken rule of a balance table. <see cref="Row"/> is the row's position in its table (-1: the
/// whole table); <see cref="Line"/> is its line in the text table when it came from one (0: unknown).
/// </summary>
public sealed record TableProblem(string Table, int Row, string Field, string Message)
{
    public int Line { get; init; }

    /// <summary>
    /// The game plays the row as written (a key lookups never reach, a value nothing reads, a range that gives
    /// nothing): start-up logs it, the table tool still refuses it as the slip it most likely is.
    /// </summary>
    public bool IsWarning { get; init; }

    public override string ToString()
    {
        var where = Row < 0 ? Table : $"{Table} row {Row}";
        if (Line > 0)
        {
            where += $" (line {Line})";
        }

        return Field.Length == 0 ? $"{where}: {Message}" : $"{where}, field {Field}: {Message}";
    }
}
