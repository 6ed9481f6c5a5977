using System.Numerics;

namespace TentacleFeast.Engine.Pooling;

/// <summary>
/// Reuses instances of named templates. Idle instances sit inactive under the pool's own object; spawning a warm
/// template allocates nothing. Components of an instance implementing <see cref="IPoolable"/> hear each spawn and
/// despawn. Delayed despawns run in the pool's update, on game time.
/// </summary>
public sealed class ObjectPool : Component
{
    private readonly Dictionary<string, PoolTemplate> _templates = new(StringComparer.Ordinal);
    private readonly List<PooledObject> _spawned = new();
    private readonly List<DelayedDespawn> _delayed = new();
    private readonly List<Collider> _builtColliders = new();
    private readonly List<Rigidbody> _builtBodies = new();
    private readonly List<BlobShadow> _builtShadows = new();
    private int _built;

    public int SpawnedCount => _spawned.Count;

    /// <summary>Instances of one template out of the pool now.</summary>
    public int SpawnedCountOf(string name)
    {
        var count = 0;
        for (var i = 0; i < _spawned.Count; i++)
        {
            if (_spawned[i].TemplateName == name) count++;
        }
        return count;
    }

    /// <summary>Registers a template under a name and builds <paramref name="prewarm"/> idle instances of it at once.</summary>
    public void AddTemplate(string name, Prefab prefab, int prewarm = 0)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentOutOfRangeException.ThrowIfNegative(prewarm);
        if (_templates.ContainsKey(name)) throw new ArgumentException($"Pool '{Name}' already has a template named '{name}'.", nameof(name));
        var template = new PoolTemplate(name, prefab);
        _templates.Add(name, template);
        for (var i = 0; i < prewarm; i++) template.Idle.Push(Build(template));
    }

    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    /// <summary>Builds idle instances of a registered template until at least <paramref name="idle"/> wait, so the spawns to come are warm.</summary>
    public void Prewarm(string name, int idle)
    {
        if (!_templates.TryGetValue(name, out var template)) throw new ArgumentException($"Pool '{Name}' has no template named '{name}'.", nameof(name));
        while (template.Idle.Count < idle) template.Idle.Push(Build(template));
    }

    /// <summary>
    /// Takes an idle instance of the template (or builds one), places it under <paramref name="parent"/> (the scene
    /// root when null) at the world pose and activates it. Null, with an error logged, for an unknown template.
    /// </summary>
    public GameObject? Spawn(string name, Transform? parent, Vector3 position, Quaternion rotation)
    {
        if (!_templates.TryGetValue(name, out var template))
        {
            Runtime.Log.Error($"Pool '{Name}' has no template named '{name}'; register it with AddTemplate before spawning.");
            return null;
        }
        var instance = TakeIdle(template) ?? Build(template);
        var gameObject = instance.GameObject;
        gameObject.Transform.SetParent(parent, false);
        gameObject.Transform.SetPositionAndRotation(position, rotation);
        instance.SpawnedIndex = _spawned.Count;
        instance.SpawnSerial++;
        _spawned.Add(instance);
        gameObject.SetActive(true);
        for (var i = 0; i < instance.Listeners.Count; i++) Notify(instance, instance.Listeners[i], spawned: true);
        return gameObject;
    }

    /// <summary>
    /// Puts a spawned instance away: inactive, under the pool's object. Harmless on an instance already put away;
    /// an object this pool did not build is destroyed, with a warning.
    /// </summary>
    public void Despawn(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        var instance = gameObject.GetComponent<PooledObject>();
        if (instance == null || instance.Pool != this)
        {
            Runtime.Log.Warning($"'{gameObject.Name}' was not spawned by pool '{Name}'; destroying it instead.");
            GameObject.Destroy(gameObject);
            return;
        }
        if (!instance.IsSpawned) return;
        RemoveSpawned(instance);
        for (var i = 0; i < instance.Listeners.Count; i++) Notify(instance, instance.Listeners[i], spawned: false);
        gameObject.SetActive(false);
        gameObject.Transform.SetParent(Transform, false);
        instance.Template.Idle.Push(instance);
    }

    /// <summary>Despawns after <paramref name="delaySeconds"/> of game time (frozen at time scale 0), unless it was despawned and spawned again meanwhile.</summary>
    public void Despawn(GameObject gameObject, float delaySeconds)
    {
        if (delaySeconds <= 0)
        {
            Despawn(gameObject);
            return;
        }
        if (gameObject.IsDestroyed) return;
        var serial = gameObject.GetComponent<PooledObject>()?.SpawnSerial ?? 0;
        _delayed.Add(new DelayedDespawn(gameObject, serial, Runtime.Clock.Time + delaySeconds));
    }

    /// <summary>True while the object is out of this pool.</summary>
    public bool IsSpawned(GameObject gameObject)
    {
        var instance = gameObject.GetComponent<PooledObject>();
        return instance != null && instance.Pool == this && instance.IsSpawned && !gameObject.IsDestroyed;
    }

    /// <summary>Puts every spawned instance of every template away.</summary>
    public void DespawnAll()
    {
        while (_spawned.Count > 0)
        {
            var instance = _spawned[^1];
            if (instance.GameObject.IsDestroyed) RemoveSpawned(instance);
            else Despawn(instance.GameObject);
        }
    }

    protected override void Update()
    {
        var now = Runtime.Clock.Time;
        // Backwards: a despawn listener may add delays, which land at the end and wait for the next frame.
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var delayed = _delayed[i];
            if (now < delayed.DueTime) continue;
            _delayed.RemoveAt(i);
            var instance = delayed.Target.GetComponent<PooledObject>();
            var stale = instance != null && instance.Pool == this && instance.SpawnSerial != delayed.SpawnSerial;
            if (!stale) Despawn(delayed.Target);
        }
    }

    internal void Forget(PooledObject instance)
    {
        if (instance.IsSpawned) RemoveSpawned(instance);
    }

    private PooledObject? TakeIdle(PoolTemplate template)
    {
        while (template.Idle.Count > 0)
        {
            var instance = template.Idle.Pop();
            if (!instance.GameObject.IsDestroyed) return instance;
        }
        return null;
    }

    // Built inactive, so a fresh instance wakes up once, on its first spawn, already in place.
    private PooledObject Build(PoolTemplate template)
    {
        PooledObject instance;
        using (Runtime.BeginBuild())
        {
            var gameObject = template.Prefab.Instantiate(Runtime, Transform);
            gameObject.Transform.SetParent(Transform, false);
            gameObject.SetActive(false);
            instance = gameObject.AddComponent<PooledObject>();
        }
        instance.Pool = this;
        instance.Template = template;
        instance.GameObject.GetComponentsInChildren(instance.Listeners, includeInactive: true);
        _spawned.EnsureCapacity(++_built);
        // Spawned without a parent, an instance joins the scene's roots: there is room for every one built.
        Runtime.Roots.EnsureCapacity(Runtime.Roots.Count + _built);
        ReservePhysics(instance.GameObject);
        ReserveShadows(instance.GameObject);
        return instance;
    }

    // An instance's colliders and bodies join the physics world when it is spawned; the world makes room for them now.
    private void ReservePhysics(GameObject instance)
    {
        instance.GetComponentsInChildren(_builtColliders, includeInactive: true);
        instance.GetComponentsInChildren(_builtBodies, includeInactive: true);
        if (_builtColliders.Count > 0 || _builtBodies.Count > 0) PhysicsWorld.Of(GameObject).ReserveDormant(_builtColliders.Count, _builtBodies.Count);
        _builtColliders.Clear();
        _builtBodies.Clear();
    }

    // Likewise the scene's shadow list, which an instance's shadows join when it is spawned.
    private void ReserveShadows(GameObject instance)
    {
        instance.GetComponentsInChildren(_builtShadows, includeInactive: true);
        if (_builtShadows.Count > 0) Scene.Of(GameObject).Service<SceneRenderList<BlobShadow>>().ReserveDormant(_builtShadows.Count);
        _builtShadows.Clear();
    }

    private void RemoveSpawned(PooledObject instance)
    {
        var index = instance.SpawnedIndex;
        var last = _spawned[^1];
        _spawned[index] = last;
        last.SpawnedIndex = index;
        _spawned.RemoveAt(_spawned.Count - 1);
        instance.SpawnedIndex = -1;
    }

    private void Notify(PooledObject instance, IPoolable listener, bool spawned)
    {
        if (listener is Component { IsAlive: false }) return;
        try
        {
            if (spawned) listener.OnSpawned();
            else listener.OnDespawned();
        }
        catch (Exception exception) when (!Runtime.RethrowCallbackExceptions)
        {
            Runtime.Log.Error($"{listener.GetType().Name}.{(spawned ? "OnSpawned" : "OnDespawned")} on '{instance.GameObject.Name}' threw: {exception}");
        }
    }

    private readonly record struct DelayedDespawn(GameObject Target, int SpawnSerial, double DueTime);
}
