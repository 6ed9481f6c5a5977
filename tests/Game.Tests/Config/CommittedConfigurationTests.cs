/*
 * Guards the configuration file kept in the repository. One test rebuilds it from the text tables
 * and compares bytes, so a table edited without encoding the file again fails; the other decodes
 * the file and checks that it holds enough varied content.
 */
namespace TentacleFeast.Game.Tests.Config;

public class CommittedConfigurationTests
{
    [Fact]
    public void Committed_file_is_the_tables_rebuilt_byte_for_byte()
    {
        var build = GameConfigurationsTables.Read(RepositoryFiles.TablesFolder);

        // Checked first, because a table that did not read cleanly would make the byte comparison
        // meaningless.
        Assert.Empty(build.Problems);
        var rebuilt = GameConfigurationsCodec.Encode(build.Configurations);
        Assert.Equal(rebuilt, File.ReadAllBytes(RepositoryFiles.CommittedConfiguration));
        // The build copies it beside the binaries, where the game's streaming-assets folder points.
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", GameConfigurationsCodec.FileName);
        Assert.Equal(rebuilt, File.ReadAllBytes(shipped));
    }

    [Fact]
    public void Committed_file_holds_the_content_the_first_hour_is_built_on()
    {
        var data = GameConfigurationsCodec.Decode(File.ReadAllBytes(RepositoryFiles.CommittedConfiguration));

        Assert.True(data.m_AIData.Count(row => row.ID < 100) >= 8, "map target kinds");
        Assert.Equal(10, data.m_AreaData.Count);
        // Skip(1) shifts the index, so m_AreaData[i] is the row before this one: unlock levels
        // must rise strictly, and equal neighbours fail.
        Assert.True(data.m_AreaData.Skip(1).Select((row, i) => row.UnlockLV > data.m_AreaData[i].UnlockLV).All(rises => rises));
        Assert.Equal(
            [1001, 1002, 1003, 1004, 1005, 1006, 2001, 2002, 2003, 2004, 3001, 3002, 3003],
            data.m_BaseItemData.Select(row => row.ID).Order());
        Assert.Equal([0, 1, 2], data.m_BaseItemData.Select(row => row.ValueMathType).Distinct().Order());
        Assert.Equal([0, 1, 2], data.m_BaseItemData.Select(row => row.CMathType).Distinct().Order());
        // Ids below 2000 are the six main items, 1001 to 1006.
        Assert.True(data.m_BaseItemData.Where(row => row.ID < 2000).All(row => row.MaxLv.Length > 1), "main items evolve");
        Assert.True(data.m_BossData.Count >= 5 && data.m_BossData.All(row => row.LevelNames.Length >= 2));
        Assert.Single(data.m_DungeonData);
        Assert.True(data.m_LVData.Count >= 40);
        // -1 marks a level without a skin. There is no Distinct here, so each skin from 2 to 9
        // must be given by exactly one level.
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9], data.m_LVData.Where(row => row.Skin != -1).Select(row => row.Skin).Order());
        Assert.NotEmpty(data.m_SafeData);
        // Three items for each group: five groups need fifteen items.
        Assert.True(data.m_TalentGroupData.Count >= 5 && data.m_TalentItemData.Count == 3 * data.m_TalentGroupData.Count);
        Assert.Equal(Enumerable.Range(1, 12), data.m_TalentItemData.Select(row => row.TalentType).Distinct().Order());
        Assert.True(data.m_TaskData.Count >= 20);
        Assert.Equal(Enumerable.Range(1, 5), data.m_TaskData.Select(row => row.TaskType).Distinct().Order());
    }
}
