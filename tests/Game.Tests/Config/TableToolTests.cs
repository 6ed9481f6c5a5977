/*
 * Runs the table tool on a temporary copy of the text tables, edits one line of one file, and
 * checks what GameConfigurationsTables reports and whether it writes the output. Problems come
 * back as a list with table, row, field and line, not as an exception. EditTable makes the change
 * on disk, so it must run before Write or Read.
 */
namespace TentacleFeast.Game.Tests.Config;

public sealed class TableToolTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each case edits its own copy and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string folder = RepositoryFiles.CopyTables();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Edits one cell of a copied table (or deletes the line when the column is empty) and expects the tool to name the fault.</summary>
    [Theory]
    [InlineData("TaskData", 5, "Id", "7", "TaskData", 3, "Id")]
    [InlineData("TaskData", 4, "TaskType", "9", "TaskData", 2, "TaskType")]
    [InlineData("TaskData", 4, "TargetValue", "0", "TaskData", 2, "TargetValue")]
    [InlineData("TaskTypeData", 2, "Info", "Eat people", "TaskTypeData", 0, "Info")]
    [InlineData("TalentItemData", 19, "", null, "TalentGroupData", 5, "ID")]
    [InlineData("TalentItemData", 3, "TalentType", "13", "TalentItemData", 1, "TalentType")]
    [InlineData("BossData", 4, "LevelNames", "", "BossData", 2, "LevelNames")]
    [InlineData("LVData", 11, "", null, "LVData", 9, "LV")]
    [InlineData("LVData", 4, "Skin", "10", "LVData", 2, "Skin")]
    [InlineData("LVData", 3, "MaxExp", "0", "LVData", 1, "MaxExp")]
    [InlineData("BaseItemData", 2, "CBase", "20,26", "BaseItemData", 0, "CBase")]
    [InlineData("BaseItemData", 8, "MaxLv", "4,8", "BaseItemData", 6, "MaxLv")]
    [InlineData("BaseItemData", 5, "MaxLv", "1,2,3", "BaseItemData", 3, "MaxLv")]
    [InlineData("BaseItemData", 5, "ValueK", "2", "BaseItemData", 3, "ValueK")]
    [InlineData("AreaData", 4, "UnlockLV", "2", "AreaData", 2, "UnlockLV")]
    [InlineData("AIData", 3, "ID", "1", "AIData", 1, "ID")]
    [InlineData("AIData", 4, "RewardNums", "9", "AIData", 2, "RewardNums")]
    [InlineData("AIData", 2, "HP", "ten", "AIData", 0, "HP")]
    [InlineData("SafeData", 2, "OBJ1Num", "30,60,90", "SafeData", 0, "OBJ1Num")]
    [InlineData("DungeonData", 2, "", null, "DungeonData", -1, "")]
    [InlineData("AreaData", 1, "", "//Index\tTitle\tUnlockLV", "AreaData", -1, "Name")]
    public void A_broken_table_is_named_with_row_and_field_and_no_file_is_written(
        string table, int line, string column, string? value, string expectedTable, int expectedRow, string expectedField)
    {
        EditTable(table, line, column, value);
        var output = Path.Combine(folder, "out", GameConfigurationsCodec.FileName);

        var problems = GameConfigurationsTables.Write(folder, output);

        var problem = Assert.Single(problems, p => (p.Table, p.Row, p.Field) == (expectedTable, expectedRow, expectedField));
        if (table == expectedTable && column.Length > 0 && expectedRow >= 0)
        {
            Assert.Equal(line, problem.Line);
        }

        Assert.False(File.Exists(output));
    }

    [Fact]
    public void A_missing_cell_names_the_field_it_should_hold()
    {
        var path = Path.Combine(folder, "AreaData.tsv");
        var lines = File.ReadAllLines(path);
        // The third line is row 1, cut down to two of its three cells. The first absent one is
        // UnlockLV, and this must be the only problem in all the tables.
        lines[2] = "1\tFarmland";
        File.WriteAllLines(path, lines);

        var problem = Assert.Single(GameConfigurationsTables.Read(folder).Problems);

        Assert.Equal("AreaData row 1 (line 3), field UnlockLV: the row ends after 2 cells", problem.ToString());
    }

    [Fact]
    public void Sound_tables_are_written_and_decode()
    {
        // The folder "out" doesn't exist yet, so Write has to create it.
        var output = Path.Combine(folder, "out", GameConfigurationsCodec.FileName);

        Assert.Empty(GameConfigurationsTables.Write(folder, output));

        // Decode also applies the start-up rules, so the written file is proved loadable and not
        // merely present.
        Assert.Equal(10, GameConfigurationsCodec.Decode(File.ReadAllBytes(output)).m_AreaData.Count);
    }

    private void EditTable(string table, int line, string column, string? value)
    {
        var path = Path.Combine(folder, table + GameConfigurationsTables.Extension);
        var lines = File.ReadAllLines(path).ToList();
        // With no column named, the whole line is the target: a null value deletes it, any other
        // value replaces it, as the case with a changed header does.
        if (column.Length == 0)
        {
            if (value is null)
            {
                lines.RemoveAt(line - 1);
            }
            else
            {
                lines[line - 1] = value;
            }
        }
        else
        {
            // The header starts with "//", which is cut off so that the first column is found by
            // its plain name. A column that isn't in the header gives -1, and the cell access
            // below then throws.
            var index = Array.IndexOf(lines[0][2..].Split('\t'), column);
            var cells = lines[line - 1].Split('\t');
            cells[index] = value!;
            lines[line - 1] = string.Join('\t', cells);
        }

        File.WriteAllLines(path, lines);
    }
}
