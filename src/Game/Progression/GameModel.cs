
namespace TentacleFeast.Game.Progression;

/// <summary>The play clock, the time the game was away and the count of days played, over <see cref="GameInfo"/>.</summary>
public sealed class GameModel
{
    public readonly GameInfo Info;

    /// <summary>Seconds from the last tick of the previous run to this model's creation; 0 on a first run or when the clock went back.</summary>
    public readonly float LeaveTime;

    public bool isNewDay;

    public GameModel(GameInfo info)
    {
        Info = info;
        LeaveTime = TimeAway();
        RefreshDay();
    }

    public bool IsNewDay => isNewDay;
    public int GameDay => Info.GameDays;

    /// <summary>The last day seen; the minimum date before the first.</summary>
    public DateTime LastDayData => SavedMoment.Read(Info.LastDayData) ?? DateTime.MinValue;

    /// <summary>Once per second of play, before the per-second event goes out.</summary>
    public void OnTimeChange()
    {
        Info.GameTime += 1;
        SaveLeaveTime();
        ChackDay();
    }

    public void SaveLeaveTime() => Info.LeaveTime = GameClock.Now().ToBinary();

    /// <summary>Counts a new day as soon as the date has moved past the stored day.</summary>
    public void ChackDay()
    {
        var stored = SavedMoment.Read(Info.LastDayData);
        if (stored == null || stored.Value.Date < GameClock.Now().Date) RefreshDay();
    }

    /// <summary>
    /// A new day when none was ever stored or today's date is past the stored one (a new year included). A clock set
    /// backwards keeps the later stored day, so no day is counted until that day has been passed again.
    /// </summary>
    public void RefreshDay()
    {
        var now = GameClock.Now();
        var stored = SavedMoment.Read(Info.LastDayData);
        if (Info.LastDayData == 0)
        {
            Info.GameDays = 1;
            isNewDay = true;
        }
        else if (stored == null || stored.Value.Date < now.Date)
        {
            Info.GameDays = Counter.Next(Info.GameDays);
            isNewDay = true;
        }
        else
        {
            isNewDay = false;
        }
        if (stored == null || stored.Value.Date <= now.Date) Info.LastDayData = now.ToBinary();
        if (isNewDay) EvtDispatcher.Trigger(Events.OnNewDay);
    }

    private float TimeAway()
    {
        if (Info.LeaveTime == 0) return 0f;
        var left = SavedMoment.Read(Info.LeaveTime);
        if (left == null) return 0f;
        var seconds = (GameClock.Now() - left.Value).TotalSeconds;
        return seconds > 0 ? (float)seconds : 0f;
    }
}
