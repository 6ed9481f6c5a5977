
namespace TentacleFeast.Game.Progression;

/// <summary>The player's worlds and named event counters, over <see cref="PlayerInfo"/>.</summary>
public sealed class PlayerModel
{
    public readonly PlayerInfo Info;
    public readonly List<WorldModel> WorldModels = new();

    /// <summary>The task chain; built by <see cref="InitTask"/> once the worlds exist.</summary>
    public TaskModel? Task { get; private set; }

    /// <summary>Builds one world model per world record, in order, each with its sub-models.</summary>
    public PlayerModel(PlayerInfo info)
    {
        Info = info;
        RepairWorlds(info);
        for (var i = 0; i < info.WorldInfos.Count; i++)
        {
            var world = new WorldModel(info.WorldInfos[i], i + 1);
            WorldModels.Add(world);
            world.InitData();
        }
    }

    /// <summary>Builds the task chain over the saved task progress.</summary>
    public void InitTask() => Task = new TaskModel(Info.taskInfo);

    /// <summary>The world model at <see cref="PlayerInfo.CurrentWorldId"/>.</summary>
    public WorldModel CurrentWorld => WorldModels[Info.CurrentWorldId - 1];

    /// <summary>The named counter, first raised by one when <paramref name="add"/> is set; a new name starts at 0.</summary>
    public int GetEventNum(string name, bool add)
    {
        Info.EventNum ??= new Dictionary<string, int>();
        Info.EventNum.TryGetValue(name, out var count);
        if (add)
        {
            count = Counter.Next(count);
            Info.EventNum[name] = count;
        }
        return count;
    }

    // A save with no world, or pointing past its worlds, would leave nothing to play in: keep the progress there is.
    private static void RepairWorlds(PlayerInfo info)
    {
        if (info.WorldInfos.Count == 0)
        {
            Log.Warning("PlayerInfo holds no world; starting a fresh one.");
            info.WorldInfos.Add(BaseSaveInfo.CreateDefault<WorldInfo>());
        }
        if (info.CurrentWorldId < 1 || info.CurrentWorldId > info.WorldInfos.Count)
        {
            Log.Warning($"PlayerInfo.CurrentWorldId {info.CurrentWorldId} is not one of its {info.WorldInfos.Count} worlds; using world 1.");
            info.CurrentWorldId = 1;
        }
    }
}
