using System.Numerics;

namespace TentacleFeast.Game.Progression.Tasks;

/// <summary>
/// The task chain of the player: one task at a time in id order, its progress saved in <see cref="TaskInfo"/>.
/// A claimed task leaves the save and the next one starts; after the last one the chain is finished for good.
/// </summary>
public sealed class TaskModel
{
    /// <summary>Tasks started on a fresh chain.</summary>
    public const int TaskNum = 1;

    public readonly TaskInfo info;
    public readonly List<TaskData> datas;
    public readonly List<TaskTypeData> TaskTypeDatas;

    /// <summary>The running tasks, in start order.</summary>
    public readonly List<BaseTask> tasks = new();

    public TaskModel(TaskInfo info)
    {
        this.info = info;
        datas = new List<TaskData>(DataContral.ExcleData.m_TaskData);
        TaskTypeDatas = new List<TaskTypeData>(DataContral.ExcleData.m_TaskTypeData);
        Init();
    }

    /// <summary>Id of the last task started; -1 before any.</summary>
    public int MaxId { get; private set; } = -1;

    private void Init()
    {
        MaxId = -1;
        var lastDropped = DropTasksWithoutRow();
        if (!info.IsTaskAllFinish && info.currentTasks.Count == 0)
        {
            if (lastDropped is int last)
            {
                // Carry on after the dropped task: past the table's end that finishes the chain.
                MaxId = Math.Clamp(last, -1, datas.Count - 1);
                StartNextTasks();
                return;
            }
            for (var i = 0; i < TaskNum; i++) info.currentTasks.Add(NewProgress(i));
        }
        for (var i = 0; i < info.currentTasks.Count; i++)
        {
            StartTask(info.currentTasks[i]);
            MaxId = info.currentTasks[i].id;
        }
    }

    public void StartTask(TaskProgress progress)
    {
        var task = CreateNewTaskById(progress.id);
        // Listed before it starts: a task already met reports finished from inside Start.
        tasks.Add(task);
        task.Start(OnFinishTask, progress);
    }

    public BaseTask CreateNewTaskById(int id)
    {
        var data = GetDataById(id) ?? throw new InvalidDataException($"No task with Id {id} in the task table: the ids must run 0 to rows - 1.");
        var typeData = GetTaskTypeDataById(data.TaskType)
            ?? throw new InvalidDataException($"Task {id} is of kind {data.TaskType}, which has no row in the task kind table.");
        return data.TaskType switch
        {
            1 => new AddNumSaveTask(data, typeData, Events.OnEatOnePerson),
            2 => new UpLevelTask(data, typeData, Events.OnPlayerExpUP),
            3 => new AddNumSaveTask(data, typeData, Events.OnStartBossLevel),
            4 => new AddNumSaveTask(data, typeData, Events.OnStartBankLevel),
            5 => new AddMeatTask(data, typeData, Events.OnGetMeat),
            _ => new BaseTask(data, typeData, Events.None),
        };
    }

    public void OnFinishTask(BaseTask task)
    {
        task.OnFinish();
        info.SetFinish(task.id);
        if (!info.HasGotReward(task.id)) EvtDispatcher.Trigger(Events.OnFinishTask, task.id);
    }

    /// <summary>
    /// The claim button: pays a finished task, removes it from the save and starts the next. A task that is not
    /// finished, or was already claimed, pays nothing.
    /// </summary>
    public void GetReward(Vector3 pos, BaseTask task)
    {
        if (!task.IsFinish() || !tasks.Contains(task)) return;
        info.SetGotReward(task.id);
        task.GetReward(pos);
        tasks.Remove(task);
        StartNextTasks();
        EvtDispatcher.Trigger(Events.OnTaskGetReward, task.id);
        EvtDispatcher.Trigger(Events.OnRefreshTaskUI, task.id);
    }

    public void StartNextTasks()
    {
        MaxId += 1;
        if (MaxId < datas.Count)
        {
            var progress = NewProgress(MaxId);
            info.currentTasks.Add(progress);
            StartTask(progress);
            return;
        }
        info.IsTaskAllFinish = true;
    }

    public TaskData? GetDataById(int id)
    {
        for (var i = 0; i < datas.Count; i++)
        {
            if (datas[i].Id == id) return datas[i];
        }
        return null;
    }

    public TaskTypeData? GetTaskTypeDataById(int id)
    {
        for (var i = 0; i < TaskTypeDatas.Count; i++)
        {
            if (TaskTypeDatas[i].Id == id) return TaskTypeDatas[i];
        }
        return null;
    }

    /// <summary>
    /// Saved tasks whose row is gone (a save from a longer chain) would stop the start-up: they are dropped and
    /// logged. Returns the highest dropped id, or null when none was dropped.
    /// </summary>
    private int? DropTasksWithoutRow()
    {
        int? lastDropped = null;
        for (var i = info.currentTasks.Count - 1; i >= 0; i--)
        {
            var id = info.currentTasks[i].id;
            if (GetDataById(id) != null) continue;
            Log.Warning($"Saved task {id} has no row in the task table of {datas.Count} tasks; it is dropped.");
            info.currentTasks.RemoveAt(i);
            lastDropped = lastDropped is int other ? Math.Max(other, id) : id;
        }
        return lastDropped;
    }

    private static TaskProgress NewProgress(int id) => new(id, "0");
}
