using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

/// <summary>
/// The whole game started headless the way the executable starts it, for a player past the map's tutorials (whose
/// overlay takes every touch but the one it points at), with every run track the test names replaced by a short
/// one, and a finger to tap widgets and steer with.
/// </summary>
internal sealed class GameRoad : IDisposable
{
    public GameRoad(int tutorialIndex = 3, params (string Map, Action<TrackBuilder> Layout)[] tracks)
    {
        Host.Runtime.Input.Source = Finger;
        Scenes.RegisterAll(Host.Runtime, new BootOptions(Headless: true));
        // The start registers the game's tracks; the short ones go in over them before a level's first frame.
        Host.Runtime.Scenes.SceneLoaded += _ =>
        {
            foreach (var (map, layout) in tracks) Host.Runtime.Resources.RegisterPrefab(GameContral.MapPrefix + map, (runtime, parent) => ShortTrack(runtime, parent, map, layout));
        };
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();
        player.TutorialLvIndex = tutorialIndex;
        player.ShowUpdataTutorial = false;
        player.ShowDNATutorial = false;
        player.ShowTaskTutorial = false;
        Host.Runtime.SaveStore.Save<object>(nameof(PlayerInfo), player);
        Host.Runtime.Scenes.Load(Scenes.Start);
        Host.StepUntil(() => Scene is not ("" or Scenes.Start), 60, "the start");
        AwaitCoverGone();
    }

    /// <summary>Long enough for a panel's opening tween.</summary>
    public const float PanelGrowSeconds = 0.5f;

    /// <summary>Where the short tracks end.</summary>
    public const float TrackEnd = 16f;

    public GameTestHost Host { get; } = new();
    public InputFeeder Finger { get; } = new();

    public string Scene => Host.Runtime.Scenes.ActiveSceneName;

    public static WorldModel World => DataContral.CurrentWorld;

    public static UIRoot UI => UIRoot.Inst!;

    /// <summary>Steps until <paramref name="scene"/> is loaded and the loading cover, which takes every touch, is gone.</summary>
    public void ReachScene(string scene, int maxFrames = 600)
    {
        Host.StepUntil(() => Scene == scene && !Host.Runtime.Scenes.HasPendingLoad, maxFrames, "the scene " + scene);
        AwaitCoverGone();
    }

    private void AwaitCoverGone()
    {
        Host.StepUntil(() => UI.Get<LoadPanel>() == null, 180, "the loading cover closing");
        Host.Step(2);
    }

    /// <summary>Steps until the panel of class <typeparamref name="T"/> is open and has grown in.</summary>
    public T Await<T>(int maxFrames = 1800) where T : BasePanel
    {
        Host.StepUntil(() => UI.Get<T>() != null, maxFrames, typeof(T).Name);
        Host.StepSeconds(PanelGrowSeconds);
        return UI.Get<T>()!;
    }

    /// <summary>A key held for one frame and let go the next.</summary>
    public void Press(Key key)
    {
        Finger.Hold(key);
        Host.Step();
        Finger.Release(key);
        Host.Step();
    }

    /// <summary>A gamepad button held for one frame and let go the next.</summary>
    public void Press(GamepadButton button)
    {
        Finger.Hold(button);
        Host.Step();
        Finger.Release(button);
        Host.Step();
    }

    /// <summary>A press and release over the middle of <paramref name="path"/> under <paramref name="root"/>.</summary>
    public void Tap(Component root, string path)
    {
        var target = root.Transform.Find(path) ?? throw new InvalidOperationException($"No {path} under {root.Name}.");
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        var at = InterfaceSystem.Of(Host.Runtime).Fit.InterfaceToScreen((corners[0] + corners[2]) * 0.5f);
        Finger.PointerPosition = at;
        Host.Step();
        Finger.PressPointer(at);
        Host.Step();
        Finger.ReleasePointer();
        Host.Step();
    }

    /// <summary>Closes the advertisement on screen, if any, with its close button.</summary>
    public void CloseAdvertisement()
    {
        if (!AdOverlayView.IsShowing) return;
        var view = Host.Runtime.FindObjectOfType<AdOverlayView>()!;
        Host.StepUntil(() =>
        {
            Tap(view, "Overlay/Close");
            return !AdOverlayView.IsShowing;
        }, 60, "the advertisement closing");
    }

    /// <summary>The run level's start button.</summary>
    public void StartRun()
    {
        var start = Await<BossLevelPanel>();
        Host.StepUntil(() => GameContral.Inst is { IsReady: true }, 120, "the run camera");
        Tap(start, "Buttom/Start");
    }

    /// <summary>
    /// Holds the finger down, which runs the runner forward, and drags it by <paramref name="pixels"/> across the
    /// screen over a few frames; the finger stays down.
    /// </summary>
    public void HoldAndDrag(float pixels, int frames = 8)
    {
        var at = Host.Runtime.ScreenSize / 2f;
        Finger.PressPointer(at);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Finger.PointerPosition = at + new Vector2(pixels * i / frames, 0f);
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();

    private static GameObject ShortTrack(Runtime runtime, Transform? parent, string map, Action<TrackBuilder> layout)
    {
        var track = new TrackBuilder(runtime, "Short" + map, parent);
        layout(track);
        return track.Finish(TrackEnd);
    }
}
