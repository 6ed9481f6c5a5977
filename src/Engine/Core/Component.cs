namespace TentacleFeast.Engine.Core;

/// <summary>
/// A behaviour attached to a game object. Callbacks run in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is created on an active object (or when its object first
/// becomes active; inside a scene or prefab build, after the whole build is in place);</item>
/// <item><see cref="OnEnable"/> whenever it becomes enabled and its object active in the hierarchy;</item>
/// <item><see cref="Start"/> once, at the start of the first update phase after it was enabled, before its first <see cref="Update"/>;</item>
/// <item><see cref="Update"/> every frame, after physics and before routines and tweens;</item>
/// <item><see cref="LateUpdate"/> every frame, after routines and tweens;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// <see cref="OnTriggerEnter"/> and <see cref="OnTriggerExit"/> come from physics steps, before the update phase,
/// and only while the component is active and enabled.
/// Deactivating the object stops every routine the component hosts. A component created during an update
/// phase gets its <see cref="Start"/> and first <see cref="Update"/> in the next frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awakened;
    internal bool Started;
    internal bool Destroyed;
    internal bool EnabledCallbackDelivered;
    internal UpdateListState ListState;
    /// <summary>The newest running routine this component hosts; the others follow it.</summary>
    internal Routine? FirstHostedRoutine;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public Runtime Runtime => GameObject.Runtime;

    /// <summary>True until the end of the frame in which the component or its object was destroyed.</summary>
    public bool IsAlive => !Destroyed && !GameObject.IsDestroyed;

    /// <summary>Enabled and on an object active in the hierarchy: receiving updates.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && Awakened;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Lifecycle.RefreshEnabledState(this);
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>A collider began to touch a trigger of this object (or of its rigid body), or a trigger of this object touched it.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The contact <see cref="OnTriggerEnter"/> reported has ended: moved apart, disabled, destroyed or put on a layer that does not meet.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void DispatchTrigger(bool entered, Collider other)
    {
        if (entered) OnTriggerEnter(other);
        else OnTriggerExit(other);
    }

    internal void Dispatch(ComponentCallback kind, bool flag)
    {
        switch (kind)
        {
            case ComponentCallback.Awake: Awake(); break;
            case ComponentCallback.Enable: OnEnable(); break;
            case ComponentCallback.Start: Start(); break;
            case ComponentCallback.Update: Update(); break;
            case ComponentCallback.LateUpdate: LateUpdate(); break;
            case ComponentCallback.Disable: OnDisable(); break;
            case ComponentCallback.Destroy: OnDestroy(); break;
            case ComponentCallback.Focus: OnApplicationFocus(flag); break;
            case ComponentCallback.Pause: OnApplicationPause(flag); break;
            case ComponentCallback.Quit: OnApplicationQuit(); break;
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a routine on the update clock; its first step runs at once. Ends with this component's object.</summary>
    public RoutineHandle StartRoutine(System.Collections.IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);
}

internal enum ComponentCallback : byte
{
    Awake,
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    Focus,
    Pause,
    Quit,
}

internal enum UpdateListState : byte
{
    NotListed,
    Listed,
    PendingRemoval,
}
