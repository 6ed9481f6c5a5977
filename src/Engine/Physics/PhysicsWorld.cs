using System.Numerics;
using System.Runtime.InteropServices;

namespace TentacleFeast.Engine.Physics;

/// <summary>
/// The colliders and rigid bodies of one scene. It runs in the frame's physics phase, in fixed steps of
/// <see cref="PhysicsSettings.FixedDeltaTime"/> of game time (an accumulator carries the rest to the next frame;
/// time scale 0 stops it). Each step: shapes are placed from their transforms, bodies move, then trigger contacts
/// are compared with the last step's and the callbacks go out in the order <see cref="TriggerTracker"/> documents.
/// A trigger contact needs a trigger and a rigid body (kinematic or not) on at least one side, and layers that
/// meet. Queries (<see cref="OverlapSphere"/>, <see cref="Raycast"/>, <see cref="RaycastAll"/>) see the shapes as
/// they stood at the end of this frame's physics phase, or, in a frame with no step, as they stand at the frame's
/// first query. Bodies also rest on a ground plane at the scene's <see cref="RenderEnvironment.GroundHeight"/>
/// unless <see cref="UseEnvironmentGround"/> is off; the ground is not a collider and queries do not see it.
/// Reach it with <c>PhysicsWorld.Of(gameObject)</c>, or <see cref="Active"/> for the current runtime's active scene.
/// </summary>
public sealed class PhysicsWorld : ISceneService, IFrameSystem
{
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id);
    private const float LongestRay = 1e6f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly SpatialHashGrid _fixedGrid = new();
    private readonly SpatialHashGrid _bodyGrid = new();
    private readonly TriggerTracker _triggers = new();
    private readonly BodyMotion _motion = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Collider> _binnedFixed = new();
    private Scene _scene = null!;
    private Runtime _runtime = null!;
    private double _accumulator;
    private int _nextId = 1;
    private int _stamp;
    private int _syncedFrame = -1;
    private bool _attachmentsStale;
    private int _dormantColliders;
    private int _dormantBodies;
    private bool _fixedGridStale = true;
    private bool _released;

    /// <summary>The world of an object's scene (the persistent one for objects kept across loads).</summary>
    public static PhysicsWorld Of(GameObject gameObject) => Scene.Of(gameObject).Service<PhysicsWorld>();

    /// <summary>The world of the runtime's active scene.</summary>
    public static PhysicsWorld Of(Runtime runtime) => runtime.Scenes.Active.Service<PhysicsWorld>();

    /// <summary>The world of the current runtime's active scene.</summary>
    public static PhysicsWorld Active => Of(Runtime.Current);

    public PhysicsSettings Settings { get; private set; } = null!;

    /// <summary>Bodies rest on the plane at the scene's ground height.</summary>
    public bool UseEnvironmentGround { get; set; } = true;

    /// <summary>The layer the ground plane is on, for the collision matrix.</summary>
    public int GroundLayer { get; set; }

    public float GroundHeight => _scene.Environment.GroundHeight;

    /// <summary>Physics steps run since the world was made.</summary>
    public int StepCount { get; private set; }

    public int ColliderCount => _colliders.Count;
    public int RigidbodyCount => _bodies.Count;

    void ISceneService.Attach(Scene scene)
    {
        _scene = scene;
        _runtime = scene.Runtime;
        Settings = PhysicsSettings.Of(_runtime);
        _runtime.Frame.Join(FramePhase.Physics, this);
    }

    void ISceneService.Release()
    {
        _released = true;
        _runtime.Frame.Leave(FramePhase.Physics, this);
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].Slot = -1;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Slot = -1;
        _colliders.Clear();
        _bodies.Clear();
        _triggers.Clear();
    }

    void IFrameSystem.Tick(Runtime runtime)
    {
        var step = Settings.FixedDeltaTime;
        _accumulator += runtime.Clock.DeltaTime;
        var steps = 0;
        // The small allowance keeps 1/60 s frames from drifting a step late through rounding.
        while (_accumulator + 1e-7 >= step)
        {
            if (steps == Settings.MaximumStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }
            Step(step);
            _accumulator -= step;
            steps++;
        }
    }

    /// <summary>Runs one physics step of <paramref name="seconds"/> now, outside the frame's own steps.</summary>
    public void Step(float seconds)
    {
        Sync();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic) continue;
            _motion.Move(body, seconds, this);
            var colliders = body.Colliders;
            for (var c = 0; c < colliders.Count; c++) colliders[c].Refresh();
        }
        BuildGrid(_bodyGrid, withBodies: true);
        FindTriggerContacts();
        StepCount++;
        _syncedFrame = _runtime.Clock.FrameCount;
        _triggers.Deliver(_runtime.Lifecycle);
    }

    /// <summary>Fills <paramref name="results"/> with the colliders on <paramref name="layerMask"/> that overlap the sphere, in the order they joined the world; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, int layerMask, List<Collider> results, QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (!(radius >= 0) || !float.IsFinite(centre.X + centre.Y + centre.Z)) return 0;
        EnsureSynced();
        var sphere = WorldShape.RoundSegment(centre, centre, radius);
        var stamp = ++_stamp;
        _candidates.Clear();
        _fixedGrid.Query(sphere.Bounds, stamp, _candidates);
        _bodyGrid.Query(sphere.Bounds, stamp, _candidates);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var collider = _candidates[i];
            if (Answers(collider, layerMask, triggers) && ShapeDistance.Overlap(sphere, collider.Shape)) results.Add(collider);
        }
        CollectionsMarshal.AsSpan(results).Sort(ById);
        return results.Count;
    }

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>; ties go to the one that joined first.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        if (!GatherAlongRay(ray, ref maxDistance, out var direction)) return false;
        var found = false;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var collider = _candidates[i];
            if (!Answers(collider, layerMask, triggers)) continue;
            if (!ShapeRaycast.Raycast(ray.Origin, direction, maxDistance, collider.Shape, out var distance, out var normal)) continue;
            if (found && (distance > hit.Distance || (distance == hit.Distance && collider.Id > hit.Collider.Id))) continue;
            hit = new RaycastHit(collider, ray.Origin + direction * distance, normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with every hit along the ray, nearest first (ties: first joined first); returns how many.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (!GatherAlongRay(ray, ref maxDistance, out var direction)) return 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var collider = _candidates[i];
            if (!Answers(collider, layerMask, triggers)) continue;
            if (ShapeRaycast.Raycast(ray.Origin, direction, maxDistance, collider.Shape, out var distance, out var normal))
            {
                results.Add(new RaycastHit(collider, ray.Origin + direction * distance, normal, distance));
            }
        }
        CollectionsMarshal.AsSpan(results).Sort(ByDistance);
        return results.Count;
    }

    /// <summary>
    /// Makes room for colliders and bodies that exist switched off and will join together later (a ragdoll's parts
    /// at a death), so their joining allocates nothing.
    /// </summary>
    public void ReserveDormant(int colliders, int bodies)
    {
        _dormantColliders += colliders;
        _dormantBodies += bodies;
        _colliders.EnsureCapacity(_colliders.Count + _dormantColliders);
        _bodies.EnsureCapacity(_bodies.Count + _dormantBodies);
        // Their first steps awake find the step's working lists big enough: a few cells and contacts each.
        var all = _colliders.Count + _dormantColliders;
        _candidates.EnsureCapacity(all);
        _bodyGrid.Reserve(all, all * DormantCells);
        _triggers.Reserve(all * DormantContacts);
    }

    private const int DormantCells = 8;
    private const int DormantContacts = 2;

    internal void Add(Collider collider)
    {
        if (_released || collider.Slot >= 0) return;
        if (collider.Id == 0) collider.Id = _nextId++;
        collider.Slot = _colliders.Count;
        collider.RefusalReported = false;
        _colliders.Add(collider);
        _attachmentsStale = true;
    }

    internal void Remove(Collider collider)
    {
        if (collider.Slot < 0) return;
        RemoveAt(_colliders, collider.Slot);
        collider.Slot = -1;
        collider.IsSound = false;
        _attachmentsStale = true;
    }

    internal void Add(Rigidbody body)
    {
        if (_released || body.Slot >= 0) return;
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        _attachmentsStale = true;
    }

    internal void Remove(Rigidbody body)
    {
        if (body.Slot < 0) return;
        RemoveAt(_bodies, body.Slot);
        body.Slot = -1;
        _attachmentsStale = true;
    }

    /// <summary>Solid colliders without a rigid body whose bounds meet <paramref name="box"/>.</summary>
    internal void FindFixedSolids(in Aabb box, List<Collider> results)
    {
        var start = results.Count;
        _fixedGrid.Query(box, ++_stamp, results);
        var write = start;
        for (var read = start; read < results.Count; read++)
        {
            if (!results[read].IsTrigger) results[write++] = results[read];
        }
        results.RemoveRange(write, results.Count - write);
    }

    private static void RemoveAt(List<Collider> list, int slot)
    {
        var last = list.Count - 1;
        list[slot] = list[last];
        list[slot].Slot = slot;
        list.RemoveAt(last);
    }

    private static void RemoveAt(List<Rigidbody> list, int slot)
    {
        var last = list.Count - 1;
        list[slot] = list[last];
        list[slot].Slot = slot;
        list.RemoveAt(last);
    }

    private bool Answers(Collider collider, int layerMask, QueryTriggers triggers) =>
        collider.IsSound && (layerMask & (1 << collider.GameObject.Layer)) != 0 && (triggers == QueryTriggers.Collide || !collider.IsTrigger);

    private bool GatherAlongRay(Ray ray, ref float maxDistance, out Vector3 direction)
    {
        direction = default;
        var length = ray.Direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(ray.Origin.X + ray.Origin.Y + ray.Origin.Z) || !(maxDistance >= 0)) return false;
        direction = ray.Direction / length;
        maxDistance = MathF.Min(maxDistance, LongestRay);
        EnsureSynced();
        var stamp = ++_stamp;
        _candidates.Clear();
        _fixedGrid.QueryRay(ray.Origin, direction, maxDistance, stamp, _candidates);
        _bodyGrid.QueryRay(ray.Origin, direction, maxDistance, stamp, _candidates);
        return true;
    }

    private void EnsureSynced()
    {
        if (_syncedFrame == _runtime.Clock.FrameCount) return;
        Sync();
        BuildGrid(_bodyGrid, withBodies: true);
        _syncedFrame = _runtime.Clock.FrameCount;
    }

    /// <summary>
    /// Attaches colliders to bodies if anything joined or left, places every shape, and bins the ones without a body
    /// again from the first of them, in list order, that moved, changed, joined, left or changed places: the bins
    /// before it stay as they are, and the result is what binning them all afresh would give, in the same order.
    /// </summary>
    private void Sync()
    {
        if (_attachmentsStale) ResolveAttachments();
        var firstChange = int.MaxValue;
        var binned = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.AttachedRigidbody != null)
            {
                if (collider.Refresh()) collider.StepStartCentre = collider.Shape.Centre;
                continue;
            }
            if (!collider.IsPlacedCurrent)
            {
                var wasSound = collider.IsSound;
                var bounds = collider.Shape.Bounds;
                if (collider.Refresh()) collider.StepStartCentre = collider.Shape.Centre;
                if (collider.IsSound != wasSound || (collider.IsSound && !bounds.Equals(collider.Shape.Bounds))) firstChange = Math.Min(firstChange, binned);
            }
            if (!collider.IsSound) continue;
            if (firstChange > binned && (binned >= _binnedFixed.Count || _binnedFixed[binned] != collider)) firstChange = binned;
            binned++;
        }
        if (binned != _binnedFixed.Count) firstChange = Math.Min(firstChange, Math.Min(binned, _binnedFixed.Count));
        if (_fixedGridStale || _fixedGrid.CellSize != Settings.CellSize)
        {
            _fixedGridStale = false;
            _fixedGrid.Clear(Settings.CellSize);
            firstChange = 0;
        }
        else if (firstChange == int.MaxValue)
        {
            return;
        }
        _fixedGrid.TruncateTo(firstChange);
        BinFixedFrom(firstChange);
    }

    private static bool IsBinnedFixed(Collider collider) => collider.IsSound && collider.AttachedRigidbody == null;

    private void BinFixedFrom(int first)
    {
        _binnedFixed.RemoveRange(first, _binnedFixed.Count - first);
        var binned = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!IsBinnedFixed(collider) || binned++ < first) continue;
            _fixedGrid.Insert(collider);
            _binnedFixed.Add(collider);
        }
    }

    private void BuildGrid(SpatialHashGrid grid, bool withBodies)
    {
        grid.Clear(Settings.CellSize);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsSound && (collider.AttachedRigidbody != null) == withBodies) grid.Insert(collider);
        }
    }

    private void ResolveAttachments()
    {
        _attachmentsStale = false;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Colliders.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var body = BodyAbove(collider.Transform);
            collider.AttachedRigidbody = body;
            body?.Colliders.Add(collider);
        }
    }

    private static Rigidbody? BodyAbove(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body != null && body.Slot >= 0) return body;
        }
        return null;
    }

    private void FindTriggerContacts()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsSound && collider.AttachedRigidbody != null) FindContactsOf(collider);
        }
    }

    // Body colliders look for their partners; a pair of two body colliders is found from both sides and counted once.
    private void FindContactsOf(Collider own)
    {
        ref readonly var shape = ref own.Shape;
        var travel = shape.Centre - own.StepStartCentre;
        var fast = travel.LengthSquared() > shape.HalfThickness * shape.HalfThickness;
        var box = fast ? shape.Bounds.Union(shape.Bounds.Translated(-travel)) : shape.Bounds;
        var stamp = ++_stamp;
        _candidates.Clear();
        _fixedGrid.Query(box, stamp, _candidates);
        _bodyGrid.Query(box, stamp, _candidates);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var other = _candidates[i];
            if (other == own || (!own.IsTrigger && !other.IsTrigger)) continue;
            if (other.AttachedRigidbody == own.AttachedRigidbody) continue;
            if (!Settings.LayersMeet(own.GameObject.Layer, other.GameObject.Layer)) continue;
            if (ShapeDistance.Overlap(shape, other.Shape)) _triggers.Overlapping(own, other);
            else if (fast && ShapeDistance.RoundSegmentOverlaps(own.StepStartCentre, shape.Centre, shape.BoundingRadius, other.Shape)) _triggers.PassedThrough(own, other);
        }
    }
}
