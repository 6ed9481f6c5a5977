
namespace TentacleFeast.Game.Persistence;

public static partial class DataContral
{
    /// <summary>Why the last <see cref="LoadData"/> stopped; null when it succeeded or has not run.</summary>
    public static DataLoadFailure? LoadFailure { get; private set; }

    /// <summary>
    /// Raised when <see cref="LoadData"/> stops for want of a usable configuration. The host shows the reason to the
    /// player (standard error and a failing exit code until the loading cover can show it).
    /// </summary>
    public static event Action<DataLoadFailure>? LoadFailed;

    /// <summary>
    /// Start-up: the resource configuration, then the balance tables from the streaming-assets folder, then the clock
    /// record and its model, then the player record and its models, then <paramref name="InitFinishCB"/>.
    /// Without a usable configuration it stops before touching the records, logs the reason, raises
    /// <see cref="LoadFailed"/> and returns false; the callback is not called.
    /// </summary>
    public static bool LoadData(Action? InitFinishCB)
    {
        if (!LoadTables() || !LoadRecords()) return false;
        InitFinishCB?.Invoke();
        return true;
    }

    /// <summary>
    /// The first half of <see cref="LoadData"/>: the resource configuration and the balance tables, from
    /// <paramref name="read"/> when the file was read ahead, else read now.
    /// </summary>
    public static bool LoadTables(TableRead? read = null)
    {
        LoadFailure = null;
        var resources = Runtime.Current.Resources.Load<ResourcesConfig>(ResourcesConfig.ResourcePath);
        if (resources == null) return Fail(ResourcesConfig.ResourcePath, "no resource configuration is registered at this path");
        Config = resources;

        read ??= ReadTables(GetStreamingAssetsPath);
        Log.Info($"Loading the configuration from {read.Path}");
        if (read.Tables is not { } configurations) return Fail(read.Path, read.Reason);
        ExcleData = configurations;
        Log.Info($"Configuration loaded: {configurations.m_AreaData.Count} areas, {configurations.m_LVData.Count} player levels.");
        return true;
    }

    /// <summary>The second half of <see cref="LoadData"/>, after the tables: the two root records and the models over them.</summary>
    public static bool LoadRecords()
    {
        try
        {
            gameInfo = Load<GameInfo>();
            Game = new GameModel(gameInfo);
            playerData = Load<PlayerInfo>();
        }
        catch (SaveAccessException unreadable)
        {
            // Not damage: the player's progress is still in that file, so nothing may replace it.
            return Fail($"save '{unreadable.Key}'", unreadable.Message, saveLeftInPlace: true);
        }
        Player = new PlayerModel(playerData);
        Player.InitTask();
        return true;
    }

    /// <summary>
    /// Reads and checks the tables file of <paramref name="streamingAssetsFolder"/>. It touches nothing shared, so a
    /// worker may do it while the window opens; a file that cannot be used comes back with the reason.
    /// </summary>
    public static TableRead ReadTables(string streamingAssetsFolder)
    {
        var path = Path.Combine(streamingAssetsFolder, GameConfigurationsCodec.FileName);
        return TryReadConfiguration(path, out var configurations, out var reason)
            ? new TableRead(path, configurations, string.Empty)
            : new TableRead(path, null, reason);
    }

    private static bool TryReadConfiguration(string path, out GameConfigurations configurations, out string reason)
    {
        configurations = null!;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                reason = "the file does not exist; it ships in the game's StreamingAssets folder";
                return false;
            }
            // A pipe or a device is not read: it may never end.
            var length = ReadableFile.Length(path);
            if (length == 0)
            {
                reason = "the file is empty";
                return false;
            }
            if (length > GameConfigurationsCodec.MaxBytes)
            {
                reason = $"the file is {length} bytes, more than a configuration may take ({GameConfigurationsCodec.MaxBytes})";
                return false;
            }
            configurations = GameConfigurationsCodec.Decode(File.ReadAllBytes(path));
            reason = string.Empty;
            return true;
        }
        catch (GameConfigurationsDecodeException exception)
        {
            reason = exception.Message;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            reason = $"the file could not be read: {exception.Message}";
        }
        return false;
    }

    private static bool Fail(string what, string reason, bool saveLeftInPlace = false)
    {
        var failure = new DataLoadFailure(what, reason, saveLeftInPlace);
        LoadFailure = failure;
        Log.Error($"Start-up stopped: {failure}");
        LoadFailed?.Invoke(failure);
        return false;
    }
}

/// <summary>
/// What stopped the start-up load: the file or resource, and why. <see cref="SaveLeftInPlace"/> marks a save file
/// that exists but could not be read: the machine's problem, not the game's data, and the file was not touched.
/// </summary>
public sealed record DataLoadFailure(string Source, string Reason, bool SaveLeftInPlace = false)
{
    public override string ToString() => $"{Source}: {Reason}";
}

/// <summary>The tables file at <see cref="Path"/> as read: its tables, or null and the reason they cannot be used.</summary>
public sealed record TableRead(string Path, GameConfigurations? Tables, string Reason);
