/*
 * Covers the ways DataContral.LoadData can refuse to start: a missing or undecodable configuration
 * file, or a bad resource configuration. On failure it returns false, skips the callback, raises
 * LoadFailed once and keeps the same object in LoadFailure, without loading or creating the save
 * records. The constructor points the runtime at an empty StreamingAssets folder, so loading fails
 * until a test copies the shipped configuration there.
 */
namespace TentacleFeast.Game.Tests.Persistence;

public sealed class LoadDataFailureTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly List<DataLoadFailure> _raised = new();

    public LoadDataFailureTests()
    {
        // Every case here stops the start on purpose; the tests check the failure, not the lines.
        _host.ExpectErrors();
        TestData.RegisterResources(_host.Runtime);
        _host.Runtime.StreamingAssetsFolder = Path.Combine(_host.Folder, "StreamingAssets");
        Directory.CreateDirectory(_host.Runtime.StreamingAssetsFolder);
        DataContral.LoadFailed += _raised.Add;
    }

    public void Dispose() => _host.Dispose();

    private string ConfigurationPath => Path.Combine(_host.Runtime.StreamingAssetsFolder, GameConfigurationsCodec.FileName);

    /// <summary>
    /// Null means that no file is written at all. The truncated case keeps the first 40 bytes of
    /// the shipped file, so it begins correctly and then breaks off.
    /// </summary>
    public static TheoryData<string, byte[]?> BrokenFiles => new()
    {
        { "missing", null },
        { "empty of tables", Array.Empty<byte>() },
        { "garbage", new byte[] { 0x0a, 0xff, 0xff, 0xff, 0xff, 0x0f, 0x01 } },
        { "truncated", File.ReadAllBytes(TestData.ShippedConfigurationPath)[..40] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_configuration_that_is_missing_or_undecodable_stops_the_start_before_the_records_with_the_reason(string what, byte[]? bytes)
    {
        if (bytes != null) File.WriteAllBytes(ConfigurationPath, bytes);
        var finished = false;

        Assert.False(DataContral.LoadData(() => finished = true), what);

        Assert.False(finished);
        var failure = Assert.Single(_raised);
        // Event and property must give the same object, so a late reader of LoadFailure learns
        // what a subscriber was told.
        Assert.Same(failure, DataContral.LoadFailure);
        Assert.Contains(GameConfigurationsCodec.FileName, failure.ToString());
        Assert.False(string.IsNullOrWhiteSpace(failure.Reason));
        Assert.Contains(_host.Errors, e => e.StartsWith("Start-up stopped:"));
        Assert.Null(DataContral.playerData);
        Assert.Null(DataContral.gameInfo);
        // Were defaults saved despite the failure, a start that was stopped would still leave a
        // new player record behind.
        Assert.False(_host.Runtime.SaveStore.HasKey("PlayerInfo"));
    }

    [Fact]
    public void A_missing_resource_configuration_stops_the_start_too()
    {
        // A plain string takes the place of the expected object, while the configuration file
        // copied next is valid, so the failure can only come from the resource.
        _host.Runtime.Resources.Register(ResourcesConfig.ResourcePath, "not a resource configuration");
        File.Copy(TestData.ShippedConfigurationPath, ConfigurationPath);

        Assert.False(DataContral.LoadData(null));

        Assert.Equal(ResourcesConfig.ResourcePath, Assert.Single(_raised).Source);
    }

    [Fact]
    public void A_later_successful_load_clears_the_failure()
    {
        // The folder is still empty here, so this first load fails and sets the failure that the
        // second must clear.
        DataContral.LoadData(null);
        Assert.NotNull(DataContral.LoadFailure);

        File.Copy(TestData.ShippedConfigurationPath, ConfigurationPath);
        Assert.True(DataContral.LoadData(null));
        Assert.Null(DataContral.LoadFailure);
    }
}
