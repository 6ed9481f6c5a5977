
namespace TentacleFeast.Game.Persistence;

/// <summary>
/// The process-wide access point to the configuration, the resource configuration, the two root save records,
/// the models over them and the development overrides. Main thread only.
/// </summary>
public static partial class DataContral
{
    private static GameConfigurations? m_data;
    private static ResourcesConfig? config;

    /// <summary>The balance tables; set by <see cref="LoadData"/>.</summary>
    public static GameConfigurations ExcleData
    {
        get => m_data ?? throw new InvalidOperationException("The configuration is not loaded yet; DataContral.LoadData reads it at start-up.");
        set => m_data = value;
    }

    /// <summary>The designer lists registered as "Config/ResourcesConfig"; set by <see cref="LoadData"/>.</summary>
    public static ResourcesConfig Config
    {
        get => config ?? throw new InvalidOperationException($"The resource configuration is not loaded yet; DataContral.LoadData takes it from \"{ResourcesConfig.ResourcePath}\".");
        set => config = value;
    }

    public static GameInfo? gameInfo;
    public static GameModel? Game;
    public static PlayerInfo? playerData;
    public static PlayerModel? Player;

    /// <summary>Development overrides, -1 for none: the track to load, the boss row to use, the player level to assume.</summary>
    public static int TestLv = -1;
    public static int BossLv = -1;
    public static int PlayerLv = -1;

    public static WorldModel CurrentWorld =>
        (Player ?? throw new InvalidOperationException("The player model is not built yet; DataContral.LoadData builds it at start-up.")).CurrentWorld;

    public static WorldInfo CurrentWorldData => CurrentWorld.Info;

    public static TaskModel? GetTaskModel => Player?.Task;

    public static string GetStreamingAssetsPath => Runtime.Current.StreamingAssetsFolder;

    /// <summary>
    /// The stored record merged over fresh defaults, so fields and list entries added since it was written get their
    /// defaults, then every value brought back into its range (logged). With nothing stored, or nothing readable (the
    /// store keeps damaged files aside and logs them; a list longer than the tables allow counts as damage), a default
    /// record is created and saved at once. A file that exists but cannot be read (permissions, a failing drive)
    /// throws <see cref="SaveAccessException"/> and stays as it is.
    /// </summary>
    public static T Load<T>() where T : BaseSaveInfo, new()
    {
        var key = typeof(T).Name;
        var store = Runtime.Current.SaveStore;
        var hadCopy = store.HasKey(key);
        // Read even when no copy seems to be there: a folder that cannot be listed hides its files, and the read is
        // what tells that apart from a first run.
        if (store.TryLoadJson(key, stored => SaveShapeLimits.FindExcess(key, stored, m_data), out var stored))
        {
            var record = new T();
            record.Fill(stored);
            SaveRangeRepair.Apply(record, m_data);
            return record;
        }
        if (hadCopy) Log.Error($"Save '{key}': no readable copy is left; starting from the defaults. The unreadable files stay in {store.Folder}.");
        var created = BaseSaveInfo.CreateDefault<T>();
        Save(created);
        return created;
    }

    /// <summary>
    /// Writes the record under its type's name, replacing the previous entry. The record is copied at once; the disk
    /// write happens on a worker, so the frame does not wait for it. A failed write is logged there, never thrown.
    /// </summary>
    public static void Save<T>(T record) where T : BaseSaveInfo =>
        // As object: the store then writes the record's own fields, whatever T the caller used.
        Runtime.Current.SaveStore.SaveInBackground<object>(record.GetType().Name, record);

    /// <summary>Writes whichever root records are loaded: the player's, then the clock's.</summary>
    public static void SaveData()
    {
        if (playerData != null) Save(playerData);
        if (gameInfo != null) Save(gameInfo);
    }

    /// <summary>Forgets everything loaded, for tests.</summary>
    internal static void Reset()
    {
        m_data = null;
        config = null;
        gameInfo = null;
        Game = null;
        playerData = null;
        Player = null;
        TestLv = -1;
        BossLv = -1;
        PlayerLv = -1;
        LoadFailure = null;
        LoadFailed = null;
    }
}
