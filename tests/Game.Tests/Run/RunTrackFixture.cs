using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

/// <summary>
/// A headless run level over a small track laid out by the test: the shipped tables, fresh records, the run scene
/// of the game, a development track "Map/9001" against the first boss (level 12) or the one asked for, the runner starting with
/// <c>startNum</c>, and panels that record what the level opens. Opening the start screen presses its button
/// unless <c>pressStart</c> is false; <c>autoRun</c> null keeps the scene's own forward running.
/// Without a layout the level picks its track as the game does (the tutorial tracks by the records' tutorial count,
/// else the selected boss's), the runner starting with the player's own level.
/// </summary>
internal sealed class RunTrackFixture : IDisposable
{
    public const int TrackId = 9001;
    public const string SceneName = "RunTest";

    public RunTrackFixture(Action<TrackBuilder>? layout, int startNum = 10, int tutorialIndex = 3, float endZ = 60f, bool? autoRun = true, int bossIndex = 0, bool pressStart = true, int trackIndex = -1, Action? beforeLoad = null, float[]? multiples = null)
    {
        Host = new GameTestHost();
        TestData.UseTables();
        DataContral.Config = GameResources.Build();
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();
        player.TutorialLvIndex = tutorialIndex;
        TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), player);
        Feeder = new InputFeeder();
        Host.Runtime.Input.Source = Feeder;
        if (layout == null)
        {
            RunMaps.Register(Host.Runtime);
            var bosses = DataContral.CurrentWorld.Boss;
            bosses.CurrentSelect = bossIndex;
            // The next run takes the track after the last one used.
            if (trackIndex >= 0) bosses.LevelIndexs[bossIndex] = trackIndex - 1;
        }
        else
        {
            DataContral.TestLv = TrackId;
            DataContral.BossLv = bossIndex;
            DataContral.PlayerLv = startNum;
            Host.Runtime.Resources.RegisterPrefab(GameContral.MapPrefix + TrackId, (runtime, parent) =>
            {
                var track = new TrackBuilder(runtime, "TestTrack", parent);
                layout(track);
                return track.Finish(endZ, multiples ?? []);
            });
        }
        beforeLoad?.Invoke();
        Host.Runtime.Scenes.Register(SceneName, RunScene.Build);
        // The level starts on its first frame: its panels and the runner's settings go in as soon as it is built.
        Host.Runtime.Scenes.SceneLoaded += Wire;
        Host.Runtime.Scenes.Load(SceneName);
        Host.Step();
        Host.Runtime.Scenes.SceneLoaded -= Wire;
        Control = GameContral.Inst!;
        Runner = Control.player;
        Host.StepUntil(() => Control.Map != null, 5, "the track loaded");

        void Wire(string _)
        {
            var control = GameContral.Inst!;
            control.Panels = Panels;
            if (autoRun is { } run) control.player.m_AutoMoveForward = run;
            Panels.Start = () =>
            {
                InputManager.Instance!.SetReady(true);
                control.StartPlay();
            };
            Panels.PressOnOpen = pressStart;
        }
    }

    public GameTestHost Host { get; }
    public InputFeeder Feeder { get; }
    public GameContral Control { get; }
    public RunVenom Runner { get; }
    public RecordingPanels Panels { get; } = new();

    public float Z => Runner.Transform.Position.Z;

    /// <summary>Runs until the runner has passed <paramref name="z"/>.</summary>
    public void RunPast(float z, int maxFrames = 1200) => Host.StepUntil(() => Z > z || !Runner.GameObject.ActiveSelf, maxFrames, $"the runner past z {z}");

    /// <summary>Steps until the level has opened a result.</summary>
    public void RunToResult(int maxFrames = 3000) => Host.StepUntil(() => Panels.Results.Count > 0, maxFrames, "a result panel");

    /// <summary>Holds the finger down (pressing it if it is up) and drags it until the steering target is <paramref name="x"/>.</summary>
    public void SteerTo(float x)
    {
        var width = Host.Runtime.ScreenSize.X;
        var at = Feeder.PointerPosition;
        if (!Host.Runtime.Input.PointerHeld)
        {
            at = new Vector2(width / 2f, 500f);
            Feeder.PressPointer(at);
            Host.Step();
        }
        var pixels = (x - Runner.m_TargetPosition) / (InputManager.SteeringTargetShift(1f, CameraControl.Inst!.GetH()) / width);
        Feeder.PointerPosition = at + new Vector2(pixels, 0f);
        Host.Step();
    }

    /// <summary>Holds the finger down and drags it by <paramref name="pixels"/> over a few frames.</summary>
    public void Drag(float pixels, int frames = 6)
    {
        var at = new Vector2(Host.Runtime.ScreenSize.X / 2f, 500f);
        Feeder.PressPointer(at);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Feeder.PointerPosition = at + new Vector2(pixels * i / frames, 0f);
            Host.Step();
        }
    }

    public void Dispose()
    {
        DataContral.TestLv = -1;
        DataContral.BossLv = -1;
        DataContral.PlayerLv = -1;
        Host.Dispose();
    }
}

/// <summary>The level's panels as calls: what opened, with which reward.</summary>
internal sealed class RecordingPanels : IRunLevelPanels
{
    public Action? Start;
    public bool PressOnOpen = true;
    public readonly List<string> Results = new();
    public Currency? Reward;
    public RunOutcome? Outcome;
    public int StartsOpened;

    public void OpenStart()
    {
        StartsOpened++;
        if (PressOnOpen) Start?.Invoke();
    }

    public void CloseStart()
    {
    }

    public void OpenWin(Currency reward, RunOutcome outcome)
    {
        Results.Add("Win");
        Reward = reward;
        Outcome = outcome;
    }

    public void OpenFail(Currency reward, RunOutcome outcome)
    {
        Results.Add("Fail");
        Reward = reward;
        Outcome = outcome;
    }

    public void OpenTutorialResult(RunOutcome outcome)
    {
        Results.Add(outcome.Won ? "TutorialWin" : "TutorialFail");
        Outcome = outcome;
    }
}
