
/*
 * Tests the entry widget alone, with a recorder in place of the real door, so entering counts a
 * call and no scene changes. The constructor installs the door, sets five entries a day and builds
 * the widget under the UI root. Each test sets how many entries are used, opens the panel, which
 * draws it from that state, and then works the buttons or raises the clock events by hand. The rig
 * supplies the records, the UI and the advertisements behind it.
 */
namespace TentacleFeast.Game.Tests.Bank;

/// <summary>The bank's entry widget on the free-roam map: the day's free entries, the paid entry, the countdown to midnight.</summary>
public sealed class BankEntryTests : IDisposable
{
    private readonly BankRig _rig = new(GameScenes.Play);
    private readonly DoorRecorder _door = new();
    private readonly BankEnterPanel _widget;

    public BankEntryTests()
    {
        // Door is static, so the recorder is put in place before the widget exists and any button
        // can reach it.
        BankEnterPanel.Door = _door;
        Tickets.Data.DayUseNum = 5;
        _widget = BankEnterWidget.Build(UIRoot.Inst!.Root);
    }

    public void Dispose() => _rig.Dispose();

    private static DungeonModel Tickets => DataContral.CurrentWorld.Coffers;

    /// <summary>
    /// The path is relative to the widget's root. A wrong path or missing component surfaces as a
    /// null reference in the test that used it.
    /// </summary>
    private T Find<T>(string path) where T : class => _widget.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    private GameObject Object(string path) => _widget.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Remaining is the quota less the used entries, floored at zero: 5 - 4 gives 1, while 6 used,
    /// possible after a paid entry, still shows 0 and not -1.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Tries left: 5")]
    [InlineData(4, true, "Tries left: 1")]
    [InlineData(5, false, "Tries left: 0")]
    [InlineData(6, false, "Tries left: 0")]
    public void The_widget_offers_the_free_entry_while_tickets_are_left_and_the_countdown_and_ad_entry_after(int used, bool free, string remaining)
    {
        Tickets.Info.UseTime = used;
        _widget.OpenPanel();

        Assert.Equal(free, Find<Button>("Root/FreeChallenge").Interactable);
        // The countdown and the paid entry appear together, exactly when the free button is off.
        Assert.Equal(!free, Object("Root/RefreshTime").ActiveSelf);
        Assert.Equal(!free, Object("Root/Challenge").ActiveSelf);
        Assert.Equal(remaining, Find<Label>("Root/RemainingNum").Text);
    }

    [Fact]
    public void The_free_entry_uses_a_ticket_and_hands_over_to_the_bank_once_per_ticket()
    {
        Tickets.Info.UseTime = 4;
        _widget.OpenPanel();
        var free = Find<Button>("Root/FreeChallenge");

        free.OnClick.Invoke();
        // The second press comes with no ticket left, as 4 of 5 were used before the first. It
        // must neither enter nor count, although Invoke raises the click directly.
        free.OnClick.Invoke();

        Assert.Equal(5, Tickets.UseNum);
        Assert.Equal(1, _door.Entries);
        Assert.False(free.Interactable);
        Assert.Equal("Tries left: 0", Find<Label>("Root/RemainingNum").Text);
    }

    /// <summary>The paid entry is an offer of one more heist: taken, it uses a ticket and enters; declined, nothing changes.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ad_entry_enters_only_after_its_offer_is_taken(bool take)
    {
        Tickets.Info.UseTime = 5;
        _widget.OpenPanel();
        var ad = Find<ADButton>("Root/Challenge");
        // The paid button becomes usable once an advertisement is ready, so pressing it straight
        // after opening could come too early.
        _rig.Host.StepUntil(() => ad.Interactable, 600, "A rewarded advertisement");

        Find<Button>("Root/Challenge").OnClick.Invoke();
        OfferPromptHand.Await(_rig.Host, AdOfferKind.BankEntry);
        // Asserted while the prompt is still open: showing the offer must not enter the bank yet.
        Assert.Equal(0, _door.Entries);
        OfferPromptHand.Answer(_rig.Host, take);
        _rig.Host.StepSeconds(1f);

        Assert.Equal(take ? 1 : 0, _door.Entries);
        // A paid entry is counted like a free one, which takes the used number past the quota,
        // from 5 to 6.
        Assert.Equal(take ? 6 : 5, Tickets.UseNum);
        Assert.Equal("Tries left: 0", Find<Label>("Root/RemainingNum").Text);
    }

    [Fact]
    public void The_countdown_shows_the_time_to_local_midnight_and_a_new_day_gives_the_entries_back_within_a_second()
    {
        var now = new DateTime(2024, 3, 9, 22, 58, 30);
        // The lambda captures the variable and not its value, so assigning now later moves the
        // game's clock.
        GameClock.Now = () => now;
        Tickets.Info.UseTime = 5;
        _widget.OpenPanel();
        var time = Find<Label>("Root/RefreshTime/Time");
        // From 22:58:30 to midnight is 1 hour, 1 minute and 30 seconds. Below, at 23:59:58, two
        // seconds are left and the hours are dropped from the text.
        Assert.Equal("01:01:30", time.Text);

        now = new DateTime(2024, 3, 9, 23, 59, 58);
        EvtDispatcher.Trigger(Events.OnTimeChange);
        Assert.Equal("00:02", time.Text);

        EvtDispatcher.Trigger(Events.OnNewDay);
        // The new day resets the used entries, and the following clock tick is when the widget is
        // expected to show it.
        EvtDispatcher.Trigger(Events.OnTimeChange);
        Assert.True(Find<Button>("Root/FreeChallenge").Interactable);
        Assert.False(Object("Root/RefreshTime").ActiveSelf);
        Assert.Equal("Tries left: 5", Find<Label>("Root/RemainingNum").Text);
    }

    [Fact]
    public void A_hidden_widget_stops_following_the_clock()
    {
        var now = new DateTime(2024, 3, 9, 12, 0, 0);
        GameClock.Now = () => now;
        Tickets.Info.UseTime = 5;
        _widget.OpenPanel();
        _widget.GameObject.SetActive(false);

        now = now.AddHours(1);
        EvtDispatcher.Trigger(Events.OnTimeChange);

        // At 13:00 a live countdown would read 11:00:00. The text from noon shows that the tick no
        // longer reaches the hidden widget.
        Assert.Equal("12:00:00", Find<Label>("Root/RefreshTime/Time").Text);
    }

    /// <summary>
    /// Counts entries and reports success each time, so the widget goes through its normal path
    /// after a successful entry.
    /// </summary>
    private sealed class DoorRecorder : IBankDoor
    {
        public int Entries { get; private set; }

        public bool ToBankScene()
        {
            Entries++;
            return true;
        }
    }
}
