/*
 * Checks the clock model, which decides on construction whether the launch is a new day and how
 * long the player was away, and on each OnTimeChange counts play time, stamps the leave time and
 * looks at the date again. Time comes from _now by way of GameClock.Now, so a test moves the clock
 * by assigning _now before it builds the model or ticks. The model can raise OnNewDay while it is
 * being built, so the listener has to be added before that. _newDays counts those events.
 */
namespace TentacleFeast.Game.Tests.Progression;

public sealed class GameModelTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private int _newDays;
    private DateTime _now;

    public GameModelTests()
    {
        // The lambda reads the field at each call, so a later assignment to _now moves the clock
        // without setting this again.
        GameClock.Now = () => _now;
        EvtDispatcher.AddListener(Events.OnNewDay, OnNewDay);
    }

    public void Dispose() => _host.Dispose();

    private void OnNewDay(object[] args) => _newDays++;

    private static GameInfo LastSeen(DateTime moment, int days)
    {
        var info = BaseSaveInfo.CreateDefault<GameInfo>();
        // LeaveTime feeds the time away and LastDayData the day comparison. Both are stored in the
        // ToBinary form that the model decodes.
        info.LeaveTime = moment.ToBinary();
        info.LastDayData = moment.ToBinary();
        info.GameDays = days;
        return info;
    }

    [Fact]
    public void The_first_launch_is_day_one_with_no_time_away()
    {
        _now = new DateTime(2026, 5, 1, 9, 0, 0);
        var model = new GameModel(BaseSaveInfo.CreateDefault<GameInfo>());

        Assert.Equal(1, model.GameDay);
        Assert.True(model.IsNewDay);
        // A fresh record has no earlier visit, so the time away must be 0 and not a span counted
        // from an empty date.
        Assert.Equal(0f, model.LeaveTime);
        Assert.Equal(1, _newDays);
        Assert.Equal(_now.Date, model.LastDayData.Date);
    }

    /// <summary>
    /// Rows give the last visit, the present moment and whether a day is counted. Whole dates are
    /// compared: two minutes over New Year count, fifteen hours within one day do not. From June
    /// 2024 to February 2025 the day of the year falls although the date moves on, so comparing
    /// that number alone would fail.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool> DayChanges => new()
    {
        { new DateTime(2025, 12, 31, 23, 59, 0), new DateTime(2026, 1, 1, 0, 1, 0), true },
        { new DateTime(2026, 3, 1, 8, 0, 0), new DateTime(2026, 3, 1, 23, 0, 0), false },
        { new DateTime(2026, 3, 1, 23, 0, 0), new DateTime(2026, 3, 2, 1, 0, 0), true },
        { new DateTime(2024, 6, 1, 12, 0, 0), new DateTime(2025, 2, 1, 12, 0, 0), true },
        // A clock set back, even to a later day of an earlier year, is no new day.
        { new DateTime(2026, 3, 10, 12, 0, 0), new DateTime(2026, 3, 2, 12, 0, 0), false },
        { new DateTime(2026, 2, 1, 12, 0, 0), new DateTime(2025, 11, 30, 12, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(DayChanges))]
    public void A_launch_counts_a_new_day_only_when_the_date_has_moved_past_the_stored_one(DateTime lastSeen, DateTime now, bool newDay)
    {
        _now = now;
        var model = new GameModel(LastSeen(lastSeen, 7));

        Assert.Equal(newDay, model.IsNewDay);
        // The count rises by one however long the gap was; the row that spans eight months also
        // goes from 7 to 8.
        Assert.Equal(newDay ? 8 : 7, model.GameDay);
        Assert.Equal(newDay ? 1 : 0, _newDays);
    }

    [Fact]
    public void The_day_count_stops_at_its_top_instead_of_wrapping_to_a_negative_count()
    {
        _now = new DateTime(2026, 3, 2, 9, 0, 0);
        // Adding one to int.MaxValue would wrap to a negative number. The day is still flagged as
        // new, only the count stays put.
        var model = new GameModel(LastSeen(new DateTime(2026, 3, 1, 9, 0, 0), int.MaxValue));

        Assert.True(model.IsNewDay);
        Assert.Equal(int.MaxValue, model.GameDay);
    }

    [Fact]
    public void After_a_clock_set_back_no_day_is_counted_until_the_stored_day_has_passed_again()
    {
        var stored = new DateTime(2026, 3, 10, 12, 0, 0);
        _now = new DateTime(2026, 3, 8, 12, 0, 0);
        var info = LastSeen(stored, 4);
        var model = new GameModel(info);

        // The 9th is later than the launch on the 8th but not later than the stored 10th. Had the
        // launch or a tick moved the stored day back, the 9th would count and the total would
        // reach 5 too early.
        foreach (var day in new[] { 9, 10 })
        {
            _now = new DateTime(2026, 3, day, 12, 0, 0);
            model.OnTimeChange();
            Assert.Equal(4, model.GameDay);
        }
        _now = new DateTime(2026, 3, 11, 0, 0, 1);
        model.OnTimeChange();

        Assert.Equal(5, model.GameDay);
        Assert.Equal(1, _newDays);
    }

    [Fact]
    public void Midnight_while_playing_raises_the_new_day_within_a_second()
    {
        _now = new DateTime(2025, 12, 31, 23, 59, 58);
        // The stored day is today, so construction raises nothing and the count below comes from
        // ticks alone.
        var model = new GameModel(LastSeen(_now, 2));
        Assert.Equal(0, _newDays);

        _now = _now.AddSeconds(1);
        model.OnTimeChange();
        Assert.Equal(0, _newDays);
        // 23:59:58 plus two seconds is exactly 00:00:00 on 1 January, which already belongs to the
        // new day.
        _now = _now.AddSeconds(1);
        model.OnTimeChange();

        Assert.Equal(1, _newDays);
        Assert.Equal(3, model.GameDay);
        Assert.True(model.IsNewDay);
        // The stored day has moved to 1 January by now, so a further tick on the same date raises
        // no second event.
        model.OnTimeChange();
        Assert.Equal(1, _newDays);
    }

    [Fact]
    public void Each_tick_counts_play_time_and_stamps_the_leave_time()
    {
        _now = new DateTime(2026, 4, 4, 10, 0, 0);
        var info = BaseSaveInfo.CreateDefault<GameInfo>();
        var model = new GameModel(info);

        _now = _now.AddSeconds(1);
        model.OnTimeChange();
        // The clock stands still between these two ticks, yet GameTime reaches 2: it counts calls,
        // not elapsed time, and is right in seconds only if the caller ticks once a second. The
        // leave time does follow the clock.
        model.OnTimeChange();

        Assert.Equal(2, info.GameTime);
        Assert.Equal(_now, DateTime.FromBinary(info.LeaveTime));
    }

    [Theory]
    [InlineData(90, 90f)]
    [InlineData(0, 0f)]
    [InlineData(-600, 0f)]
    public void Time_away_is_the_seconds_since_the_last_tick_and_never_negative(int seconds, float expected)
    {
        var left = new DateTime(2026, 4, 4, 10, 0, 0);
        // With -600 the clock is ten minutes behind the stored moment, and the negative span is
        // held at 0.
        _now = left.AddSeconds(seconds);

        Assert.Equal(expected, new GameModel(LastSeen(left, 1)).LeaveTime);
    }

    [Fact]
    public void An_undecodable_stored_day_counts_as_a_new_day_without_losing_the_count()
    {
        _now = new DateTime(2026, 4, 4, 10, 0, 0);
        var info = LastSeen(_now, 6);
        // DateTime.FromBinary throws for this value because its ticks are out of range. The model
        // has to absorb that: the day counts as new, 6 becomes 7, the time away is 0, and a
        // warning is logged.
        info.LastDayData = long.MaxValue;
        info.LeaveTime = long.MaxValue;

        var model = new GameModel(info);

        Assert.Equal(7, model.GameDay);
        Assert.Equal(0f, model.LeaveTime);
        Assert.NotEmpty(_host.Warnings);
    }
}
