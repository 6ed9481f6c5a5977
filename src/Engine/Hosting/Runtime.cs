using System.Collections.Concurrent;
using System.Numerics;

namespace TentacleFeast.Engine.Hosting;

/// <summary>
/// One running game: the object hierarchy, its clock, routines, tweens, scenes, resources, log and random
/// source. <see cref="Step"/> runs posted main-thread work, then the phases of <see cref="Frame"/> in the order of
/// <see cref="FramePhase"/>. Drawing is the window's business and follows the step.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _current;
    private static Runtime? _process;
    private readonly ConcurrentQueue<Action> _posted = new();
    private SaveStore? _saveStore;

    public Runtime(int seed = 0, string? dataFolder = null)
    {
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this);
        Frame = new FrameLoop();
        Input = new InputState();
        Frame.Join(FramePhase.Input, Input);
        Audio = new AudioSystem(Log);
        Frame.Join(FramePhase.Update, new PhaseAction(static runtime => runtime.Lifecycle.RunUpdate()));
        Frame.Join(FramePhase.Routines, new PhaseAction(static runtime => runtime.Routines.Tick()));
        Frame.Join(FramePhase.Tweens, new PhaseAction(static runtime => runtime.Tweens.Tick()));
        Frame.Join(FramePhase.LateUpdate, new PhaseAction(static runtime => runtime.Lifecycle.RunLateUpdate()));
        Frame.Join(FramePhase.Audio, Audio);
        Frame.Join(FramePhase.Destroy, new PhaseAction(static runtime => runtime.Lifecycle.FlushDestroys()));
        Frame.Join(FramePhase.SceneLoad, new PhaseAction(static runtime => runtime.Scenes.ApplyPendingLoad()));
        Random = new RandomSource(seed);
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "TentacleFeast");
        MakeCurrent();
    }

    /// <summary>The runtime game code talks to: the one last made current on this thread, else the process's.</summary>
    public static Runtime Current => _current ?? _process
        ?? throw new InvalidOperationException("No engine runtime exists yet. Create one with new Runtime(...) before making game objects.");

    internal List<GameObject> Roots { get; } = new();
    public IReadOnlyList<GameObject> RootObjects => Roots;

    public Lifecycle Lifecycle { get; }
    public FrameClock Clock { get; } = new();
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }
    public SceneManager Scenes { get; }

    /// <summary>Keys, pointer, gamepad and the joystick value, read first in each frame.</summary>
    public InputState Input { get; }

    /// <summary>Sound effects by name and music; silent without an output.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The phases of a frame; engine systems join and leave them.</summary>
    public FrameLoop Frame { get; }

    /// <summary>Size in pixels of the window the world is drawn into; the host sets it before each frame, headless runs keep the default portrait size.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);
    public ResourceRegistry Resources { get; } = new();
    public LayerRegistry Layers { get; } = new();
    public Logger Log { get; } = new();
    public RandomSource Random { get; }

    /// <summary>Save records under DataFolder/saves; made on first use, so set DataFolder before that.</summary>
    public SaveStore SaveStore => _saveStore ??= new SaveStore(Path.Combine(DataFolder, "saves"), Log);

    /// <summary>Where saves, analytics and logs go.</summary>
    public string DataFolder { get; set; }

    /// <summary>Read-only files that ship with the game (configuration tables).</summary>
    public string StreamingAssetsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>When set, an exception in a callback propagates instead of being logged; tests use it.</summary>
    public bool RethrowCallbackExceptions { get; set; }

    /// <summary>
    /// True once a window draws the scene after each step. Headless runs and tests draw nothing, so what only drawing
    /// reads (an enemy's posed limbs) can be left undone.
    /// </summary>
    public bool DrawsScene { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Set to ask the window host to switch between windowed and fullscreen; the host clears it once done.</summary>
    public bool ToggleFullscreen { get; set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>True while the game is in the background (the window minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised for each object when it is finally destroyed, at the end of a frame or by a scene load.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    /// <summary>Raised once when the game quits, after every component's quit callback.</summary>
    public event Action? Quitting;

    public void MakeCurrent()
    {
        _current = this;
        _process = this;
    }

    /// <summary>Queues work from any thread to run on the main thread at the start of the next frame.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        Clock.Advance(realSeconds);
        while (_posted.TryDequeue(out var action)) RunSafely(action, "posted action");
        Frame.Run(this);
    }

    /// <summary>Builds objects outside a scene load so that they wake up once the whole build is in place.</summary>
    public Lifecycle.BuildScope BeginBuild() => Lifecycle.BeginBuild();

    public GameObject? Instantiate(string resourcePath, Transform? parent = null) => Resources.Instantiate(this, resourcePath, parent);

    /// <summary>First root-level or nested object with this name, depth first; null when there is none.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < Roots.Count; i++)
        {
            var found = FindIn(Roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First component of the type anywhere in the hierarchy, depth first in sibling order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < Roots.Count; i++)
        {
            var found = Roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Lifecycle.BroadcastApplicationFocus(hasFocus);
    }

    /// <summary>Tells every component the game was sent to the background (paused) or came back; repeats are ignored.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.BroadcastApplicationPause(paused);
    }

    /// <summary>Asks the host to end after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Delivers the quit callbacks (so the game can save), then waits for the saves still being written; the host
    /// calls it once before exiting.
    /// </summary>
    public void Quit()
    {
        Lifecycle.BroadcastApplicationQuit();
        RunSafely(() => Quitting?.Invoke(), "quit listener");
        _saveStore?.WaitForWrites();
    }

    internal void RaiseObjectDestroyed(GameObject gameObject)
    {
        Tweens.OnObjectDestroyed(gameObject);
        ObjectDestroyed?.Invoke(gameObject);
    }

    public void Dispose()
    {
        _saveStore?.WaitForWrites();
        Audio.Dispose();
        Log.Dispose();
        if (_current == this) _current = null;
        if (_process == this) _process = null;
    }

    private void RunSafely(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception exception) when (!RethrowCallbackExceptions)
        {
            Log.Error($"A {what} threw: {exception}");
        }
    }

    private static GameObject? FindIn(GameObject gameObject, string name)
    {
        if (gameObject.Name == name) return gameObject;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindIn(transform.GetChild(i).GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The runtime's own steps (callbacks, routines, tweens, destroys, loads) as frame systems.</summary>
    private sealed class PhaseAction(Action<Runtime> tick) : IFrameSystem
    {
        public void Tick(Runtime runtime) => tick(runtime);
    }
}
