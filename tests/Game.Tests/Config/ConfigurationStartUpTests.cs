
namespace TentacleFeast.Game.Tests.Config;

/// <summary>The shipped file with one thing changed, read by the real start-up.</summary>
public sealed class ConfigurationStartUpTests : IDisposable
{
    private readonly GameTestHost host = new();
    private readonly List<string> warnings = [];

    public ConfigurationStartUpTests()
    {
        host.Runtime.StreamingAssetsFolder = Path.Combine(host.Folder, "StreamingAssets");
        Directory.CreateDirectory(host.Runtime.StreamingAssetsFolder);
        host.Runtime.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        };
    }

    public void Dispose() => host.Dispose();

    /// <summary>The real start, which loads (or refuses) the file; why it stopped, or null.</summary>
    private DataLoadFailure? Start()
    {
        TestData.RegisterResources(host.Runtime);
        return GameStart.Run().Failure;
    }

    private string ConfigurationPath => Path.Combine(host.Runtime.StreamingAssetsFolder, GameConfigurationsCodec.FileName);

    /// <summary>One more row after the real tables, whose length field asks for 2^31 - 1 bytes.</summary>
    [Theory]
    [InlineData("0AFFFFFFFF07")]              // a target row
    [InlineData("0A06" + "12FFFFFFFF07")]     // a target's name
    [InlineData("0A06" + "32FFFFFFFF07")]     // a target's packed reward types
    [InlineData("1A06" + "5AFFFFFFFF07")]     // an item's packed price bases
    [InlineData("2206" + "22FFFFFFFF07")]     // a boss's track name
    [InlineData("0A0B" + "12FFFFFFFFFFFFFFFFFF01")] // a name length of 2^64 - 1
    public void A_length_past_any_memory_is_refused_with_the_reason_and_a_log_line(string row)
    {
        File.WriteAllBytes(ConfigurationPath, [.. File.ReadAllBytes(RepositoryFiles.CommittedConfiguration), .. Convert.FromHexString(row)]);

        var failure = Start();

        Assert.NotNull(failure);
        Assert.Contains($"{GameConfigurationsCodec.FileName} is not a valid configuration", failure!.Reason);
        Assert.Contains(host.Errors, line => line.StartsWith("Start-up stopped:") && line.Contains("length"));
        Assert.False(host.Runtime.SaveStore.HasKey(nameof(PlayerInfo)));
    }

    [Fact]
    public void A_row_the_game_plays_as_written_starts_the_game_with_one_warning_line()
    {
        var tables = GameConfigurationsTables.Read(RepositoryFiles.TablesFolder).Configurations;
        tables.m_SafeData[0].OBJ3Num = [1, 2, 3];
        File.WriteAllBytes(ConfigurationPath, GameConfigurationsCodec.Encode(tables));

        Assert.Null(Start());

        var warning = Assert.Single(warnings, line => line.Contains(GameConfigurationsCodec.FileName));
        Assert.Contains("plays as written but breaks 1 table rule(s):", warning);
        Assert.Contains("SafeData row 0, field OBJ3Num: 3 values", warning);
        Assert.Empty(host.Errors);
    }
}
