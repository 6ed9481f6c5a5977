using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TentacleFeast.Game.Persistence;

/// <summary>Task progress: the running tasks and whether the whole chain is done.</summary>
public sealed class TaskInfo : BaseSaveInfo
{
    public List<TaskProgress> currentTasks = new();
    public bool IsTaskAllFinish;

    public override void InitDefault()
    {
        currentTasks = new List<TaskProgress>();
        IsTaskAllFinish = false;
    }

    /// <summary>A rewarded task leaves the saved list.</summary>
    public void SetGotReward(int id)
    {
        var index = IndexOf(id);
        if (index >= 0) currentTasks.RemoveAt(index);
    }

    /// <summary>False for a task that is not in the list.</summary>
    public bool HasGotReward(int id) => Find(id)?.gotReward ?? false;

    public void SetFinish(int id) => Find(id)?.SetFinish();

    public void SetProgress(int value, int id)
    {
        var entry = Find(id);
        if (entry != null) entry.progress = value.ToString(CultureInfo.InvariantCulture);
    }

    private TaskProgress? Find(int id)
    {
        var index = IndexOf(id);
        return index >= 0 ? currentTasks[index] : null;
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < currentTasks.Count; i++)
        {
            if (currentTasks[i].id == id) return i;
        }
        return -1;
    }
}

/// <summary>One running task's saved state. Not a merged record: it is stored and read back whole.</summary>
public sealed class TaskProgress
{
    public int id;

    /// <summary>Decimal integer text.</summary>
    public string progress = "0";

    public string targetValue = "-1";
    public bool isFinish;
    public bool gotReward;
    public bool gotADReward;

    /// <summary>Stored fields this version does not know, written back unchanged (as on every record).</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? NewerFields { get; set; }

    public TaskProgress() { }

    public TaskProgress(int id, string progress)
    {
        this.id = id;
        this.progress = progress;
    }

    /// <summary>The stored count; 0 when the text is no number.</summary>
    public int GetProgress() =>
        int.TryParse(progress, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public void SetFinish() => isFinish = true;
    public bool IsFinish() => isFinish;
    public bool HasGotReward() => gotReward;
    public bool HasGotADReward() => gotADReward;
}
