/*
 * Drives DataContral.LoadData into failure and checks that the start stops cleanly with a usable
 * reason. The constructor prepares valid resources and an empty streaming folder, so a test
 * decides the outcome by what it puts at ConfigurationPath before loading. A failure is seen
 * through the LoadFailed event, collected in _raised, and through the LoadFailure property, which
 * holds the latest state. Several cases also check that no player record was loaded or saved,
 * because the configuration has to be accepted before the records are touched.
 */
using TentacleFeast.TestSupport;

namespace TentacleFeast.Game.Tests.Persistence;

public sealed class LoadDataFailureTests : IDisposable
{
    private readonly GameTestHost _host = new();
    /// <summary>
    /// Collects what the event raises, so Assert.Single on it also proves that one failed load
    /// reports once and not repeatedly.
    /// </summary>
    private readonly List<DataLoadFailure> _raised = new();

    public LoadDataFailureTests()
    {
        // Every case here stops the start on purpose; the tests check the failure, not the lines.
        _host.ExpectErrors();
        TestData.RegisterResources(_host.Runtime);
        _host.Runtime.StreamingAssetsFolder = Path.Combine(_host.Folder, "StreamingAssets");
        // Only the folder is made. Without a file copied into it, a load fails for the missing
        // configuration, which the last test relies on.
        Directory.CreateDirectory(_host.Runtime.StreamingAssetsFolder);
        DataContral.LoadFailed += _raised.Add;
    }

    public void Dispose() => _host.Dispose();

    private string ConfigurationPath => Path.Combine(_host.Runtime.StreamingAssetsFolder, GameConfigurationsCodec.FileName);

    /// <summary>
    /// Null means that no file is written, while an empty array writes a file of zero bytes. The
    /// truncated case keeps the first 40 bytes of the shipped configuration, so it begins like a
    /// good file and then breaks off.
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
        // The event and the property must hand out the same object, so a listener and a later
        // reader see one reason.
        Assert.Same(failure, DataContral.LoadFailure);
        Assert.Contains(GameConfigurationsCodec.FileName, failure.ToString());
        Assert.False(string.IsNullOrWhiteSpace(failure.Reason));
        Assert.Contains(_host.Errors, e => e.StartsWith("Start-up stopped:"));
        Assert.Null(DataContral.playerData);
        Assert.Null(DataContral.gameInfo);
        // A stopped start must not leave a default player in the store, where the next start would
        // find it as if it were a real save.
        Assert.False(_host.Runtime.SaveStore.HasKey("PlayerInfo"));
    }

    [Fact]
    public void A_configuration_larger_than_one_may_be_stops_the_start_with_its_size_before_it_is_read()
    {
        // One byte over the limit is the smallest size that must be refused. The reason has to
        // name that size, which tells this refusal apart from a decoding error.
        File.WriteAllBytes(ConfigurationPath, new byte[GameConfigurationsCodec.MaxBytes + 1]);

        Assert.False(DataContral.LoadData(null));

        var failure = Assert.Single(_raised);
        Assert.Equal(ConfigurationPath, failure.Source);
        Assert.Contains($"{GameConfigurationsCodec.MaxBytes + 1} bytes, more than a configuration may take", failure.Reason, StringComparison.Ordinal);
        Assert.Null(DataContral.playerData);
    }

    [Fact]
    public void A_configuration_the_machine_will_not_hand_over_stops_the_start_with_the_reason()
    {
        File.Copy(TestData.ShippedConfigurationPath, ConfigurationPath);
        // Held open for sole use by another handle, as an updater or a scanner might: reading it fails.
        using var held = new FileStream(ConfigurationPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        Assert.False(DataContral.LoadData(null));

        var failure = Assert.Single(_raised);
        Assert.Equal(ConfigurationPath, failure.Source);
        Assert.StartsWith("the file could not be read: ", failure.Reason, StringComparison.Ordinal);
        Assert.Null(DataContral.playerData);
        Assert.False(_host.Runtime.SaveStore.HasKey("PlayerInfo"));
    }

    [Fact]
    public void A_pipe_in_place_of_the_configuration_stops_the_start_without_waiting_for_a_writer()
    {
        NamedPipe.Make(ConfigurationPath);
        // Starts as true so that the later Assert.False passes only if the load ran and returned
        // false.
        var loaded = true;

        Assert.True(NamedPipe.FinishesInTime(ConfigurationPath, () => loaded = DataContral.LoadData(null)), "the load waited on the pipe");

        Assert.False(loaded);
        Assert.Equal("the file is empty", Assert.Single(_raised).Reason);
        Assert.Null(DataContral.playerData);
    }

    [Fact]
    public void A_missing_resource_configuration_stops_the_start_too()
    {
        // Puts plain text under the path where the constructor registered a proper resource. The
        // configuration file copied next is good, so the failure can only come from the resource,
        // as its Source confirms.
        _host.Runtime.Resources.Register(ResourcesConfig.ResourcePath, "not a resource configuration");
        File.Copy(TestData.ShippedConfigurationPath, ConfigurationPath);

        Assert.False(DataContral.LoadData(null));

        Assert.Equal(ResourcesConfig.ResourcePath, Assert.Single(_raised).Source);
    }

    [Fact]
    public void A_later_successful_load_clears_the_failure()
    {
        // No configuration has been copied yet, so this load fails and sets LoadFailure; the
        // second load must reset it to null.
        DataContral.LoadData(null);
        Assert.NotNull(DataContral.LoadFailure);

        File.Copy(TestData.ShippedConfigurationPath, ConfigurationPath);
        Assert.True(DataContral.LoadData(null));
        Assert.Null(DataContral.LoadFailure);
    }
}
