namespace TentacleFeast.Game.Progression;

/// <summary>Free daily entries of a side level (the bank): the count of entries used resets on every new calendar day.</summary>
public sealed class DungeonModel
{
    public int Index { get; private set; }
    public DungeonInfo Info { get; private set; } = null!;
    public DungeonData Data { get; private set; } = null!;

    public void Init(DungeonInfo info, int index)
    {
        Info = info;
        Index = index;
        var rows = DataContral.ExcleData.m_DungeonData;
        if (index >= rows.Count) throw new InvalidDataException($"No ticket row at position {index} of the dungeon table.");
        Data = rows[index];
        if (DataContral.Game?.IsNewDay == true) Info.UseTime = 0;
        // The model lives as long as the process, so the listener is never removed.
        EvtDispatcher.AddListener(Events.OnNewDay, OnNewDay);
    }

    /// <summary>Free entries per day.</summary>
    public int DayUseNum => Data.DayUseNum;

    /// <summary>Entries used today.</summary>
    public int UseNum => Info.UseTime;

    public void UseOnce() => Info.UseTime += 1;

    private void OnNewDay(object[] args) => Info.UseTime = 0;
}
