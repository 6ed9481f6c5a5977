
namespace TentacleFeast.Game.Progression;

/// <summary>
/// One map area: which of its enemies sleep (eaten, waiting to respawn) and for how long, counted in saved time
/// so that sleep goes on while the game is closed; and whether the player's level opens the area.
/// </summary>
public sealed class AreaModel
{
    public AreaInfo Info = new();
    public int Index;

    /// <summary>The area's configuration row; null when the tables have no row at this position.</summary>
    public AreaData? Data;

    private readonly List<int> m_indexs = new();
    private readonly List<int> m_wakeUps = new();

    /// <summary>Takes the record, starts counting seconds and subtracts the time the game was away.</summary>
    public void Init(AreaInfo info, int index)
    {
        Info = info;
        Index = index;
        var rows = DataContral.ExcleData.m_AreaData;
        Data = index < rows.Count ? rows[index] : null;
        if (Data == null) Log.Error($"Area {index} has no row in the area table ({rows.Count} rows); it never unlocks.");
        // Process-wide model: the listener stays for the life of the process.
        EvtDispatcher.AddListener(Events.OnTimeChange, OnTimeChange);
        RefreshAIState(DataContral.Game?.LeaveTime ?? 0f);
    }

    private void OnTimeChange(object[] args)
    {
        if (Info.SleepAIs.Count > 0) RefreshAIState(1f);
    }

    /// <summary>
    /// Takes <paramref name="time"/> seconds off every sleeper; each one whose sleep has run out is woken with
    /// <see cref="Events.OnEnemySleepOver"/> (area index, enemy index), in the order the sleepers were listed.
    /// </summary>
    public void RefreshAIState(float time)
    {
        var sleepers = Info.SleepAIs;
        if (sleepers.Count == 0) return;
        m_wakeUps.Clear();
        SnapshotKeys(m_indexs);
        for (var i = 0; i < m_indexs.Count; i++)
        {
            var key = m_indexs[i];
            var remaining = sleepers[key] - time;
            sleepers[key] = remaining;
            if (remaining < 0f) m_wakeUps.Add(key);
        }
        for (var i = 0; i < m_wakeUps.Count; i++)
        {
            var key = m_wakeUps[i];
            // A listener woken earlier may have put this enemy to sleep again or removed it.
            if (!sleepers.TryGetValue(key, out var remaining) || remaining >= 0f) continue;
            sleepers.Remove(key);
            EvtDispatcher.Trigger(Events.OnEnemySleepOver, Index, key);
        }
    }

    /// <summary>Puts the enemy to sleep for <paramref name="seconds"/>, replacing any sleep it had.</summary>
    public void AddSleepEnemy(int index, float seconds) => Info.SleepAIs[index] = seconds;

    /// <summary>Makes room for <paramref name="count"/> sleepers, so an enemy put to sleep in play grows nothing.</summary>
    public void ReserveSleepers(int count)
    {
        Info.SleepAIs.EnsureCapacity(count);
        m_indexs.EnsureCapacity(count);
        m_wakeUps.EnsureCapacity(count);
        EvtDispatcher.ReservePairs(Index, count);
    }

    /// <summary>The sleeping enemies, in a list this model reuses: read it at once.</summary>
    public List<int> GetSleepIndexs()
    {
        SnapshotKeys(m_indexs);
        return m_indexs;
    }

    public bool IsSleep(int index) => Info.SleepAIs.ContainsKey(index);

    public float UnlockLV => Data?.UnlockLV ?? float.PositiveInfinity;

    /// <summary>Whether the current player level has reached the area's unlock level.</summary>
    public bool IsUnlock => Data != null && UnlockLV <= DataContral.CurrentWorld.Info.Exp.Rank + 1;

    private void SnapshotKeys(List<int> into)
    {
        into.Clear();
        foreach (var key in Info.SleepAIs.Keys) into.Add(key);
    }
}
