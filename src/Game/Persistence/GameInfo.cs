namespace TentacleFeast.Game.Persistence;

/// <summary>Root record "GameInfo": play clock and calendar bookkeeping. Moments are <see cref="DateTime.ToBinary"/> values.</summary>
public sealed class GameInfo : BaseSaveInfo
{
    /// <summary>Seconds of play.</summary>
    public int GameTime;

    /// <summary>Moment of the last per-second tick; 0 before the first.</summary>
    public long LeaveTime;

    /// <summary>Calendar days on which the game was played.</summary>
    public int GameDays;

    /// <summary>Date of the last day seen; 0 before the first.</summary>
    public long LastDayData;

    public override void InitDefault()
    {
        GameTime = 0;
        LeaveTime = 0;
        GameDays = 0;
        LastDayData = 0;
    }
}
