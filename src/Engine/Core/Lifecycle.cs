namespace TentacleFeast.Engine.Core;

/// <summary>
/// Delivers component callbacks and keeps the update list. Adds and removals made during a phase take
/// effect without disturbing the loop that is running: removals are compacted at the end of the frame.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    // Listed components waiting for their Start, then those whose type has an Update or a LateUpdate of its own, each
    // in listing order. Most components (renderers, colliders) have neither, and once started they are on no list:
    // walking thousands of them every frame cost more than all the callbacks there are.
    private readonly List<Component> _starting = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Component> _awaitingBuild = new();
    private readonly List<Component> _scratch = new();
    private int _constructionDepth;
    private int _buildStamp;
    private int _wakePass;
    private bool _needsCompaction;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Components receiving Update, including those removed this frame but not yet compacted.</summary>
    public int UpdatingCount => _updaters.Count;

    /// <summary>While a build scope is open, Awake waits until the whole build is in place.</summary>
    public BuildScope BeginBuild() => new(this);

    public readonly struct BuildScope : IDisposable
    {
        private readonly Lifecycle _owner;
        internal BuildScope(Lifecycle owner)
        {
            _owner = owner;
            if (owner._constructionDepth++ == 0) owner._buildStamp++;
        }

        public void Dispose() => _owner.EndBuild();
    }

    /// <summary>Marks objects made inside the open build, so that the build wakes only its own trees; 0 outside a build.</summary>
    internal int CurrentBuildStamp => _constructionDepth > 0 ? _buildStamp : 0;

    private void EndBuild()
    {
        if (--_constructionDepth > 0) return;
        var stamp = _buildStamp;
        // Only the trees this build touched, not the whole scene: a prefab instanced mid-game must stay cheap.
        // Index loop over a live count: an Awake that runs a build of its own wakes whatever is left here too.
        // A tree is walked once per pass: whatever is still asleep in it after the walk is inactive, and walking it
        // again for each of its sleeping components made a big build's end quadratic. A nested build's end starts a new pass.
        _wakePass++;
        for (var i = 0; i < _awaitingBuild.Count; i++)
        {
            var component = _awaitingBuild[i];
            if (component.Awakened) continue;
            var top = TopOfBuild(component.GameObject, stamp);
            if (top.WakePass == _wakePass) continue;
            top.WakePass = _wakePass;
            AwakenTree(top);
        }
        _awaitingBuild.Clear();
    }

    // The highest ancestor made by the same build, so that its tree wakes in hierarchy order, the way a loaded prefab does.
    private static GameObject TopOfBuild(GameObject gameObject, int stamp)
    {
        var top = gameObject;
        if (top.BuildStamp != stamp) return top;
        for (var parent = top.Transform.Parent; parent != null && parent.GameObject.BuildStamp == stamp; parent = parent.Parent)
        {
            top = parent.GameObject;
        }
        return top;
    }

    internal void OnComponentAdded(Component component)
    {
        if (_constructionDepth > 0)
        {
            _awaitingBuild.Add(component);
            return;
        }
        if (component.GameObject.ActiveInHierarchy) AwakenAndEnable(component);
    }

    private void AwakenTree(GameObject gameObject)
    {
        if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyed) return;
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            var component = gameObject.ComponentAt(i);
            if (!component.Awakened) AwakenAndEnable(component);
        }
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) AwakenTree(transform.GetChild(i).GameObject);
    }

    private void AwakenAndEnable(Component component)
    {
        if (component.Awakened || component.Destroyed) return;
        component.Awakened = true;
        Invoke(component, ComponentCallback.Awake);
        if (!component.GameObject.ActiveInHierarchy) return;
        RefreshEnabledState(component);
    }

    internal void RefreshEnabledState(Component component)
    {
        if (!component.Awakened || component.Destroyed) return;
        var shouldBeEnabled = component.Enabled && component.GameObject.ActiveInHierarchy;
        if (shouldBeEnabled == component.EnabledCallbackDelivered) return;
        component.EnabledCallbackDelivered = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            List(component);
            Invoke(component, ComponentCallback.Enable);
        }
        else
        {
            Unlist(component);
            Invoke(component, ComponentCallback.Disable);
        }
    }

    internal void RefreshActiveState(GameObject gameObject)
    {
        var parent = gameObject.Transform.Parent;
        var active = gameObject.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        ApplyActive(gameObject, active);
    }

    private void ApplyActive(GameObject gameObject, bool active)
    {
        if (gameObject.IsDestroyed) return;
        var effective = active && gameObject.ActiveSelf;
        var changed = effective != gameObject.ActiveInHierarchy;
        gameObject.SetActiveInHierarchy(effective);
        if (changed)
        {
            for (var i = 0; i < gameObject.ComponentCount; i++)
            {
                var component = gameObject.ComponentAt(i);
                if (effective)
                {
                    if (!component.Awakened)
                    {
                        if (_constructionDepth == 0) AwakenAndEnable(component);
                        else _awaitingBuild.Add(component);
                    }
                    else
                    {
                        RefreshEnabledState(component);
                    }
                }
                else
                {
                    _runtime.Routines.StopAll(component);
                    RefreshEnabledState(component);
                }
            }
        }
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) ApplyActive(transform.GetChild(i).GameObject, effective);
    }

    private void List(Component component)
    {
        // A started component without frame callbacks is on no list and may still read as pending removal: it
        // needs no entry when enabled again.
        if (component.ListState == UpdateListState.NotListed)
        {
            if (!component.Started) _starting.Add(component);
            var callbacks = FrameCallbacks.Of(component.GetType());
            if (callbacks.HasUpdate) _updaters.Add(component);
            if (callbacks.HasLateUpdate) _lateUpdaters.Add(component);
        }
        component.ListState = UpdateListState.Listed;
    }

    private void Unlist(Component component)
    {
        if (component.ListState != UpdateListState.Listed) return;
        component.ListState = UpdateListState.PendingRemoval;
        _needsCompaction = true;
    }

    /// <summary>First-frame callbacks for newly enabled components, then every-frame callbacks.</summary>
    internal void RunUpdate()
    {
        if (_starting.Count > 0) RunStarts();
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updaters[i];
            if (component.ListState == UpdateListState.Listed && component.Started) Invoke(component, ComponentCallback.Update);
        }
    }

    private void RunStarts()
    {
        // Live count: components created by a Start also start this frame.
        for (var i = 0; i < _starting.Count; i++)
        {
            var component = _starting[i];
            if (component.ListState != UpdateListState.Listed || component.Started) continue;
            component.Started = true;
            Invoke(component, ComponentCallback.Start);
        }
        // Those disabled before their turn keep their place until the end of the frame.
        var write = 0;
        for (var read = 0; read < _starting.Count; read++)
        {
            var component = _starting[read];
            if (!component.Started) _starting[write++] = component;
        }
        _starting.RemoveRange(write, _starting.Count - write);
    }

    internal void RunLateUpdate()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _lateUpdaters[i];
            if (component.ListState == UpdateListState.Listed && component.Started) Invoke(component, ComponentCallback.LateUpdate);
        }
    }

    internal void QueueDestroy(GameObject gameObject)
    {
        if (gameObject.DestroyQueued) return;
        gameObject.DestroyQueued = true;
        _destroyQueue.Add(gameObject);
    }

    internal void QueueDestroy(Component component) => _componentDestroyQueue.Add(component);

    /// <summary>Runs the destructions queued this frame, including those queued by OnDestroy callbacks.</summary>
    internal void FlushDestroys()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponent(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            // Index loop: OnDestroy may queue more objects.
            for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        Compact();
    }

    /// <summary>Destroys an object and its children at once, with their callbacks. Used by scene loads.</summary>
    internal void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        ApplyActive(gameObject, false);
        NotifyDestroyTree(gameObject);
        gameObject.Transform.DetachFromParentForDestroy();
        MarkDestroyedTree(gameObject);
    }

    private void NotifyDestroyTree(GameObject gameObject)
    {
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            var component = gameObject.ComponentAt(i);
            _runtime.Routines.StopAll(component);
            if (component.Destroyed) continue;
            component.Destroyed = true;
            if (component.Awakened) Invoke(component, ComponentCallback.Destroy);
        }
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) NotifyDestroyTree(transform.GetChild(i).GameObject);
    }

    private void MarkDestroyedTree(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) MarkDestroyedTree(transform.GetChild(i).GameObject);
        _runtime.RaiseObjectDestroyed(gameObject);
    }

    private void DestroyComponent(Component component)
    {
        if (component.Destroyed) return;
        _runtime.Routines.StopAll(component);
        if (component.EnabledCallbackDelivered)
        {
            component.EnabledCallbackDelivered = false;
            Unlist(component);
            Invoke(component, ComponentCallback.Disable);
        }
        component.Destroyed = true;
        if (component.Awakened) Invoke(component, ComponentCallback.Destroy);
        component.GameObject.RemoveComponent(component);
    }

    internal void BroadcastApplicationFocus(bool hasFocus) => Broadcast(ComponentCallback.Focus, hasFocus);
    internal void BroadcastApplicationPause(bool paused) => Broadcast(ComponentCallback.Pause, paused);
    internal void BroadcastApplicationQuit() => Broadcast(ComponentCallback.Quit, false);

    private void Broadcast(ComponentCallback kind, bool flag)
    {
        // A callback may broadcast in turn (a focus handler pausing): that one uses the list past this one's end.
        var start = _scratch.Count;
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++) CollectAwake(roots[i]);
        var end = _scratch.Count;
        for (var i = start; i < end; i++) Invoke(_scratch[i], kind, flag);
        _scratch.RemoveRange(start, _scratch.Count - start);
    }

    private void CollectAwake(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || !gameObject.ActiveInHierarchy) return;
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            var component = gameObject.ComponentAt(i);
            if (component.Awakened && !component.Destroyed) _scratch.Add(component);
        }
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) CollectAwake(transform.GetChild(i).GameObject);
    }

    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        KeepListed(_starting);
        KeepListed(_updaters);
        KeepListed(_lateUpdaters);
    }

    private static void KeepListed(List<Component> components)
    {
        var write = 0;
        for (var read = 0; read < components.Count; read++)
        {
            var component = components[read];
            if (component.ListState == UpdateListState.Listed) components[write++] = component;
            else component.ListState = UpdateListState.NotListed;
        }
        components.RemoveRange(write, components.Count - write);
    }

    /// <summary>Tells the active, enabled components of an object about a trigger contact; those added by a callback hear from the next one.</summary>
    internal void DeliverTrigger(GameObject target, Collider other, bool entered)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var count = target.ComponentCount;
        for (var i = 0; i < count && i < target.ComponentCount; i++)
        {
            var component = target.ComponentAt(i);
            if (component.Destroyed || !component.IsActiveAndEnabled) continue;
            try
            {
                component.DispatchTrigger(entered, other);
            }
            catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
            {
                var callback = entered ? "OnTriggerEnter" : "OnTriggerExit";
                _runtime.Log.Error($"{component.GetType().Name}.{callback} on '{target.Name}' threw: {exception}");
            }
        }
    }

    private void Invoke(Component component, ComponentCallback kind, bool flag = false)
    {
        try
        {
            component.Dispatch(kind, flag);
        }
        catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
        {
            // One faulty component must not stop the frame for everyone else.
            _runtime.Log.Error($"{component.GetType().Name}.{kind} on '{component.GameObject.Name}' threw: {exception}");
        }
    }
}
