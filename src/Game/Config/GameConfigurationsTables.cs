/*
 * Turns a folder of tab-separated text tables into one binary configuration file, collecting
 * problems in a shared list instead of stopping at the first. Reading fills the row lists of a
 * fresh configuration table by table and remembers, per table, the text line behind each row. The
 * cross-row rules run only when that pass found nothing, and their row positions are then
 * translated into line numbers. Writing starts with the same read and touches the disk only if the
 * problem list came back empty.
 */
using System.Reflection;

namespace TentacleFeast.Game.Config;

/// <summary>
/// Design-time conversion of the text tables (one "&lt;row record&gt;.tsv" per table) into the binary
/// configuration file. Each table starts with a "//" comment naming its columns in field order.
/// </summary>
public static class GameConfigurationsTables
{
    public const string Extension = ".tsv";

    /// <summary>Reads and checks all twelve tables; <see cref="TableBuild.Problems"/> is empty when they are usable.</summary>
    public static TableBuild Read(string folder)
    {
        // The row lists inside this object are filled in place by the calls below, which also
        // share the problem list and the line map.
        var configurations = new GameConfigurations();
        var problems = new List<TableProblem>();
        var lines = new Dictionary<string, List<int>>();
        ReadTable(folder, GameConfigurationsHelper.GetAIData, configurations.m_AIData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetAreaData, configurations.m_AreaData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetBaseItemData, configurations.m_BaseItemData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetBossData, configurations.m_BossData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetDungeonData, configurations.m_DungeonData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetLVData, configurations.m_LVData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetSafeData, configurations.m_SafeData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetTalentGroupData, configurations.m_TalentGroupData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetTalentItemData, configurations.m_TalentItemData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetTalentTypeData, configurations.m_TalentTypeData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetTaskData, configurations.m_TaskData, problems, lines);
        ReadTable(folder, GameConfigurationsHelper.GetTaskTypeData, configurations.m_TaskTypeData, problems, lines);

        // Rows that failed to parse are missing from their lists, so row rules would point at the wrong rows.
        if (problems.Count == 0)
        {
            foreach (var problem in GameConfigurationsRules.Check(configurations))
            {
                var known = problem.Row >= 0 && lines.TryGetValue(problem.Table, out var rowLines) && problem.Row < rowLines.Count;
                problems.Add(known ? problem with { Line = lines[problem.Table][problem.Row] } : problem);
            }
        }

        return new TableBuild(configurations, problems);
    }

    /// <summary>Reads the tables and writes the binary file; writes nothing and returns the problems when there are any.</summary>
    public static IReadOnlyList<TableProblem> Write(string folder, string outputPath)
    {
        var build = Read(folder);
        // The count includes problems marked IsWarning, so a warning alone also prevents the file
        // from being written.
        if (build.Problems.Count > 0)
        {
            return build.Problems;
        }

        var bytes = GameConfigurationsCodec.Encode(build.Configurations);
        var fullPath = Path.GetFullPath(outputPath);
        // Making the path absolute first gives a bare file name a directory part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        // The bytes go to a sibling file and are then moved over the target, so a write that fails
        // halfway leaves the previous configuration intact.
        var temporary = fullPath + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, fullPath, overwrite: true);
        return [];
    }

    /// <summary>The column names of a table: its row record's fields in field-number order.</summary>
    public static string[] ColumnNames<TRow>()
    {
        // Reflection promises no field order, hence the sort by number. For LVData the result is
        // LV, MaxExp, RewardType, RewardNum, Skin.
        return typeof(TRow).GetFields()
            .Select(field => (field.Name, Member: field.GetCustomAttribute<FieldNumberAttribute>()))
            .Where(column => column.Member is not null)
            .OrderBy(column => column.Member!.Number)
            .Select(column => column.Name)
            .ToArray();
    }

    private static void ReadTable<TRow>(string folder, Func<DataRow, TRow> get, List<TRow> rows,
        List<TableProblem> problems, Dictionary<string, List<int>> lines)
    {
        // The record's type name serves as file name, as key of the line map and as table name in
        // problems, so renaming a record also renames the file expected here.
        var table = typeof(TRow).Name;
        var path = Path.Combine(folder, table + Extension);
        if (!File.Exists(path))
        {
            problems.Add(new(table, -1, "", $"{path} is missing"));
            return;
        }

        var text = new DataTable(File.ReadAllText(path));
        var columns = ColumnNames<TRow>();
        CheckHeader(table, text.Header, columns, problems);
        lines[table] = text.LineNumbers;
        for (var i = 0; i < text.Rows.Count; i++)
        {
            var row = text.Rows[i];
            try
            {
                // A getter that throws adds no row, and the loop goes on to report later rows too.
                // A wrong cell count is noticed after the row was added, but the recorded problem
                // still blocks the rules and the write.
                rows.Add(get(row));
                if (row.CellCount != columns.Length)
                {
                    problems.Add(new(table, i, "", $"{row.CellCount} cells, but the table has {columns.Length} columns")
                    {
                        Line = text.LineNumbers[i],
                    });
                }
            }
            catch (DataRowException exception)
            {
                // The cell index must be zero-based and follow field-number order, since it picks
                // the column name.
                problems.Add(new(table, i, columns[exception.Cell], exception.Message) { Line = text.LineNumbers[i] });
            }
        }
    }

    private static void CheckHeader(string table, string header, string[] columns, List<TableProblem> problems)
    {
        var named = header.Split('\t');
        for (var i = 0; i < columns.Length; i++)
        {
            // A header with too few names yields an empty name here, which counts as a mismatch.
            var name = i < named.Length ? named[i].Trim() : "";
            if (name != columns[i])
            {
                problems.Add(new(table, -1, columns[i],
                    $"the header comment names column {i + 1} \"{name}\"; the columns are: {string.Join(" ", columns)}")
                {
                    Line = 1,
                });
                // One missing column shifts the names after it, so only the first mismatch is
                // reported.
                return;
            }
        }
    }
}
