using System.Collections;
using System.Globalization;

namespace TentacleFeast.Game.Progression.Offline;

/// <summary>
/// Keeps the last-seen moment in the player record (refreshed every second and on every focus gain) and, after
/// more than five minutes away, offers the offline reward once a rewarded advertisement is ready and no tutorial
/// is open, trying 50 times 0.2 s apart.
/// </summary>
public sealed class OfflineControl : Component
{
    public const int PanelChecks = 50;
    public const float CheckInterval = 0.2f;

    private RoutineHandle panelRoutine;

    public static OfflineControl? Inst { get; private set; }

    /// <summary>The panel manager while it exists; with none, the offer cannot be shown and the checks give up.</summary>
    public static IOfflinePanelHost? PanelHost { get; set; }

    protected override void Awake() => Inst = this;

    protected override void Start() => Init();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Init();
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        // Registered on every focus gain: the per-second refresh goes with the component.
        EvtDispatcher.RemoveListener(Events.OnTimeChange, SaveTime);
    }

    /// <summary>At launch and on every focus gain: offer the reward for the time away, then start refreshing the moment.</summary>
    public void Init()
    {
        if (Info.OfflineTime != 0)
        {
            var minutes = GetOfflineTime();
            if (minutes > OfflineReward.MinMinutes) Show(minutes);
        }
        SaveTime();
        EvtDispatcher.AddListener(Events.OnTimeChange, SaveTime);
    }

    /// <summary>Minutes since the stored last-seen moment.</summary>
    public double GetOfflineTime()
    {
        var seen = SavedMoment.Read(Info.OfflineTime);
        var minutes = seen == null ? 0 : (GameClock.Now() - seen.Value).TotalMinutes;
        Log.Debug("OfflineTime: " + minutes.ToString(CultureInfo.InvariantCulture));
        return minutes;
    }

    public void SaveTime() => Info.OfflineTime = GameClock.Now().ToBinary();

    /// <summary>Starts (or restarts) the wait for a moment when the panel may open.</summary>
    public void Show(double minutes)
    {
        StopRoutine(panelRoutine);
        panelRoutine = StartRoutine(IShow(minutes));
    }

    private IEnumerator IShow(double minutes)
    {
        for (var i = 0; i < PanelChecks; i++)
        {
            yield return WaitForSeconds.For(CheckInterval);
            var host = PanelHost;
            if (host == null || host.IsTutorialOpen || !SDKManager.IsRewardADReady()) continue;
            host.OpenOfflinePanel(minutes);
            yield break;
        }
    }

    private void SaveTime(object[] args) => SaveTime();

    private static PlayerInfo Info =>
        DataContral.playerData ?? throw new InvalidOperationException("OfflineControl needs the player record; DataContral.LoadData reads it at start-up.");
}
