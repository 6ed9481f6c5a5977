
/*
 * Checks GameSupport, the component that turns game time into one OnTimeChange event per second
 * and saves the records periodically, on focus changes and on quitting. The constructor loads the
 * records, adds the component and then subscribes a tick counter, so each test starts with a
 * running clock. Tests step the host until enough ticks have arrived, then read the records back
 * from the save store to see what was written.
 */
namespace TentacleFeast.Game.Tests.Persistence;

public sealed class GameSupportTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private int _ticks;

    public GameSupportTests()
    {
        TestData.RegisterResources(_host.Runtime);
        // Loading comes before the component is added because ticks advance GameTime in the loaded
        // record.
        Assert.True(DataContral.LoadData(null));
        new GameObject("GameSupport").AddComponent<GameSupport>();
        EvtDispatcher.AddListener(Events.OnTimeChange, CountTick);
    }

    public void Dispose() => _host.Dispose();

    private void CountTick(object[] args) => _ticks++;

    /// <summary>
    /// The target is a total since construction, not a number of further ticks. A tick takes about
    /// 60 frames, so the limit of 70 per tick leaves slack yet makes a stopped clock fail instead
    /// of looping forever.
    /// </summary>
    private void StepUntilTicks(int ticks)
    {
        for (var frame = 0; _ticks < ticks; frame++)
        {
            Assert.True(frame < ticks * 70, $"only {_ticks} ticks after {frame} frames");
            _host.Step();
        }
    }

    private int StoredGameTime()
    {
        Assert.True(_host.Runtime.SaveStore.TryLoad<GameInfo>("GameInfo", out var stored));
        return stored.GameTime;
    }

    /// <summary>
    /// Currency1 is the field behind CurrencyType.Meat, read here from the stored file and not from
    /// the live world.
    /// </summary>
    private float StoredMeat()
    {
        Assert.True(_host.Runtime.SaveStore.TryLoad<PlayerInfo>("PlayerInfo", out var stored));
        return stored.WorldInfos[0].Currency1;
    }

    [Fact]
    public void Ticks_come_once_per_second_of_game_time_and_the_clock_model_counts_them_first()
    {
        var gameTimeSeenByListeners = new List<int>();
        var probe = new TickProbe(gameTimeSeenByListeners);
        EvtDispatcher.AddListener(Events.OnTimeChange, probe.On);

        // 310 frames are slightly over five seconds; the range below allows for the last tick not
        // having arrived yet.
        _host.Step(60 * 5 + 10);

        Assert.InRange(_ticks, 4, 5);
        // Seeing 1, 2, 3 and so on means GameTime was raised before the listeners ran; the other
        // order would start at 0.
        Assert.Equal(Enumerable.Range(1, _ticks), gameTimeSeenByListeners);

        Time.TimeScale = 0f;
        var before = _ticks;
        _host.Step(600);
        Assert.Equal(before, _ticks);
    }

    private sealed class TickProbe(List<int> seen)
    {
        public void On(object[] _) => seen.Add(DataContral.gameInfo!.GameTime);
    }

    [Fact]
    public void After_61_ticks_exactly_one_periodic_save_has_happened()
    {
        // The save falls on tick 61, not 60, and the count then starts over, so the next one comes
        // at 122.
        StepUntilTicks(60);
        Assert.Equal(0, StoredGameTime());

        StepUntilTicks(61);
        Assert.Equal(61, StoredGameTime());

        StepUntilTicks(121);
        Assert.Equal(61, StoredGameTime());
        StepUntilTicks(122);
        Assert.Equal(122, StoredGameTime());
    }

    [Fact]
    public void Losing_and_regaining_focus_saves_twice_and_quitting_saves_again()
    {
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, 10);
        _host.Runtime.SetFocus(false);
        Assert.Equal(10, StoredMeat());

        // SetCurrency adds, so the stored totals run 10, 15, 20, and each step proves a new save.
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, 5);
        _host.Runtime.SetFocus(true);
        Assert.Equal(15, StoredMeat());

        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, 5);
        _host.Runtime.Quit();
        Assert.Equal(20, StoredMeat());
    }

    [Fact]
    public void The_support_object_survives_scene_loads_and_keeps_ticking()
    {
        _host.Runtime.Scenes.Register("Play", _ => { });
        _host.Runtime.Scenes.Load("Play");
        _host.Step();

        Assert.NotNull(GameSupport.Inst);
        Assert.True(GameSupport.Inst!.IsAlive);
        StepUntilTicks(2);
    }
}
