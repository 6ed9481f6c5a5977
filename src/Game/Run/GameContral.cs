using System.Collections;
using System.Globalization;

namespace TentacleFeast.Game.Run;

/// <summary>
/// The run level's controller: loads the level's track and boss, sets up the runner, opens the start screen, starts
/// the rivals and runners when the run begins, counts the play time and takes the player back to the map.
/// </summary>
public sealed class GameContral : Component, IRunStart, IRunExit, IRunRetry
{
    public const string RunnerPath = "RunVenom";
    public const string BossListPath = "Reward/BossList";
    public const string BossTipPath = "Num/Tip/Num";
    public const string BossBodyPath = "Model/Body";
    public const string BossAttackTrigger = "Attack";
    public const string BossHitTrigger = "Hit";
    public const string TutorialMapPrefix = "Map/100";
    public const string MapPrefix = "Map/";
    public const int TutorialLevels = 3;
    public const float CameraDelay = 0.5f;
    public const int DevNumberGain = 3;

    private static GameContral? _inst;

    public bool IsReady;
    public RunVenom player = null!;
    public List<RunAIVenom> AIs = new();
    public List<RunAI> Runners = new();
    public Transform? Map;
    public Transform? Boss;
    public int BossNum;
    public int CurrentHatIndex = -1;
    /// <summary>Seconds since the run started.</summary>
    public int PlayTime { get; private set; }

    /// <summary>
    /// The panels the level opens: the panel manager's when the game has one. Without them the run starts by itself
    /// and the result is only logged.
    /// </summary>
    public IRunLevelPanels? Panels;

    /// <summary>The boss's level tip, "Lv." and the number to reach.</summary>
    public WorldLabel? BossTip;

    public Animator? BossAnimator;

    /// <summary>The boss's body, the part its ragdoll flings furthest; the camera follows it after a win. The boss itself when it has none.</summary>
    public Transform? BossBody;

    /// <summary>How the finished run ended; null while it is under way.</summary>
    public bool? FinishedWon;

    /// <summary>Why the finished run ended, for its result panel; null while it is under way.</summary>
    public RunOutcome? Outcome;

    /// <summary>The boss's name as the tables give it; the start banner shows it with <see cref="BossNum"/>.</summary>
    public string BossName { get; private set; } = "";

    public string BossBanner => RunStartTexts.Banner(BossName, BossNum);

    private Action<object[]> _onTick = null!;
    private bool _devRun;

    /// <summary>The live controller of the current runtime; null outside a run level.</summary>
    public static GameContral? Inst => _inst != null && _inst.IsAlive && _inst.Runtime == Runtime.Current ? _inst : null;

    protected override void Awake()
    {
        _inst = this;
        IsReady = false;
        player = Transform.Find(RunnerPath)?.GameObject.GetComponent<RunVenom>()
            ?? throw new InvalidOperationException($"'{Name}' needs its runner under \"{RunnerPath}\".");
        _onTick = _ => PlayTime++;
        if (UIRoot.Inst is { } ui) Panels = new RunLevelPanels(ui);
    }

    protected override void Start() => Init();

    /// <summary>The track and boss for this run, the runner, the start screen, and the camera half a second later.</summary>
    public void Init()
    {
        if (DataContral.Player == null)
        {
            Runtime.Log.Error("A run level needs the player's records; start it through the start scene.");
            return;
        }
        var (mapPath, bossIndex, bossLevel) = ChooseTrack();
        Map = Runtime.Resources.Instantiate(Runtime, mapPath)?.Transform;
        if (Map == null)
        {
            Runtime.Log.Error($"The run level has no track \"{mapPath}\".");
            return;
        }
        BossName = Texts.Get(BossTexts.NameKey(DataContral.CurrentWorld.Boss.GetData(bossIndex).ID));
        BossNum = DataContral.TestLv != -1 ? bossLevel : SideRewards.BossLevelAgainst(bossLevel, player.GetInitNum);
        ChooseBoss(bossIndex);
        Map.GameObject.GetComponentsInChildren(AIs);
        Map.GameObject.GetComponentsInChildren(Runners);
        EvtDispatcher.AddListener(Events.OnTimeChange, _onTick);
        _devRun = GameSupport.Inst?.GetComponent<DevShortcuts>() != null;

        if (InputManager.Instance is { } input) input.Runner = player;
        if (CameraControl.Inst is { } camera) camera.Subject = player;
        player.Init();
        // The map's buttons come back with BackToPlay.
        UIRoot.Inst?.Get<MainPanel>()?.HideOther();
        Panels?.OpenStart();
        After(CameraDelay, ReadyCamera);

        var count = DataContral.Player.GetEventNum("BossRunStart", true);
        SDKManager.SendEvent("stage_start", count.ToString(CultureInfo.InvariantCulture), "", "");
        if (ADHandler.Inst != null) ADHandler.Inst.IsPause = true;
    }

    /// <summary>The start button: the runner sets off, the rivals and runners start watching for it; the clock starts.</summary>
    public void StartPlay()
    {
        player.HasStarted = true;
        for (var i = 0; i < AIs.Count; i++) AIs[i].StartRun();
        for (var i = 0; i < Runners.Count; i++) Runners[i].StartRun();
        PlayTime = 0;
    }

    /// <summary>Every rival colours its tip for the runner's number.</summary>
    public void RefreshAITipState(int num)
    {
        for (var i = 0; i < AIs.Count; i++) AIs[i].RefreshTipColor(num);
    }

    /// <summary>Back to the free-roam map under the loading cover.</summary>
    public void BackToPlay()
    {
        SceneSwitch.To(GameScenes.Play);
        Panels?.CloseStart();
        UIRoot.Inst?.Get<MainPanel>()?.ShowOther();
    }

    /// <summary>The same boss once more, on its next track, under the loading cover.</summary>
    public void Retry()
    {
        SceneSwitch.To(GameScenes.RunLevel(DataContral.CurrentWorld.Boss.CurrentSelect + 1));
        Panels?.CloseStart();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, for as long as the level lasts.</summary>
    public void After(float seconds, Action action) => StartRoutine(IAfter(seconds, action));

    protected override void Update()
    {
        // Development shortcuts only: a desktop player steers with S and may press Space.
        if (!_devRun) return;
        if (Runtime.Input.GetKeyDown(Key.S)) player.AdjustNum(DevNumberGain);
        if (Runtime.Input.GetKeyDown(Key.Space)) ToggleDebugPanel();
    }

    private static void ToggleDebugPanel()
    {
        var ui = UIRoot.Inst;
        if (ui == null) return;
        if (ui.Get<DebugPanel>() != null) ui.Close<DebugPanel>();
        else ui.Add<DebugPanel>();
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
        EvtDispatcher.RemoveListener(Events.OnTimeChange, _onTick);
        if (ADHandler.Inst != null) ADHandler.Inst.IsPause = false;
    }

    private (string Map, int BossIndex, int BossLevel) ChooseTrack()
    {
        var bosses = DataContral.CurrentWorld.Boss;
        if (DataContral.TestLv != -1)
        {
            var index = Math.Max(0, DataContral.BossLv);
            return (MapPrefix + DataContral.TestLv.ToString(CultureInfo.InvariantCulture), index, bosses.GetData(index).BossLV);
        }
        var tutorial = DataContral.playerData!.TutorialLvIndex;
        if (tutorial < TutorialLevels)
        {
            // One boss row per tutorial track gives the boss shown, its name on the banner and its level on the tag.
            bosses.CurrentSelect = tutorial;
            var level = (tutorial + 1).ToString(CultureInfo.InvariantCulture);
            return (TutorialMapPrefix + level, tutorial, bosses.GetData(tutorial).BossLV);
        }
        return (MapPrefix + bosses.GetRunLevelName(), bosses.CurrentSelect, bosses.CurrentBossLV);
    }

    private void ChooseBoss(int index)
    {
        var list = Map!.Find(BossListPath);
        if (list == null || index < 0 || index >= list.ChildCount)
        {
            Runtime.Log.Error($"The track has no boss {index} under \"{BossListPath}\".");
            return;
        }
        for (var i = 0; i < list.ChildCount; i++) list.GetChild(i).GameObject.SetActive(i == index);
        Boss = list.GetChild(index);
        BossAnimator = Boss.GameObject.GetComponentInChildren<Animator>();
        BossBody = Boss.Find(BossBodyPath) ?? Boss;
        BossTip = Boss.Find(BossTipPath)?.GameObject.GetComponent<WorldLabel>();
        if (BossTip != null) BossTip.Text = RunTexts.Level(BossNum);
    }

    private void ReadyCamera()
    {
        CameraControl.Inst?.Init();
        IsReady = true;
        if (Panels != null) return;
        // No start screen: the run begins as soon as the camera is on the runner.
        InputManager.Instance?.SetReady(true);
        StartPlay();
    }

    private static IEnumerator IAfter(float seconds, Action action)
    {
        yield return WaitForSeconds.For(seconds);
        action();
    }
}
