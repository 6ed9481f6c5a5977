using System.Numerics;

namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// The navigation grid of one scene, baked from its <see cref="NavShape"/>s, with the agents that walk it. The bake
/// happens before the first query or navigation phase after a change; a changed shape re-bakes only its cells. In the
/// navigation phase, pending paths are searched within <see cref="MaxSearchNodesPerFrame"/>, then agents move.
/// </summary>
public sealed class NavGrid : ISceneService, IFrameSystem
{
    /// <summary>How far an agent, a warp or a destination off the grid looks for a walkable cell.</summary>
    public const float SnapDistance = 2f;

    private readonly NavCells _cells = new();
    private readonly NavPathfinder _finder = new();
    private readonly NavPathSmoother _smoother = new();
    private readonly NavCrowd _crowd = new();
    private readonly NavRegions _regions = new();
    private readonly List<NavShape> _shapes = new();
    private readonly List<NavAgent> _agents = new();
    private readonly NavRequestQueue _requests = new();
    private Runtime _runtime = null!;
    private float _cellSize = 0.5f;
    private int _shapeSequence;
    private bool _needsFullBake;
    private bool _hasDirtyRegion;
    private Vector4 _dirtyRegion;
    private NavAgent? _searching;
    private Vector3 _searchFrom;
    private Vector3 _searchEnd;
    private bool _searchGoalOnGrid;
    private int[] _chain = [];
    private NavCrowdMember[] _members = [];

    /// <summary>The grid of the scene an object belongs to.</summary>
    public static NavGrid Of(GameObject gameObject) => Scene.Of(gameObject).Service<NavGrid>();

    /// <summary>The grid of the runtime's active scene.</summary>
    public static NavGrid Of(Runtime runtime) => runtime.Scenes.Active.Service<NavGrid>();

    /// <summary>Side of a cell in world units; a change re-bakes the whole grid.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A cell size must be positive and finite.");
            if (value == _cellSize) return;
            _cellSize = value;
            _needsFullBake = true;
        }
    }

    /// <summary>Cells a frame's path searches may expand in all; a longer search goes on in the next frame.</summary>
    public int MaxSearchNodesPerFrame { get; set; } = 4096;

    /// <summary>Cells along X, once any change waiting is baked.</summary>
    public int Width => Baked().Width;

    /// <summary>Cells along Z, once any change waiting is baked.</summary>
    public int Depth => Baked().Depth;

    /// <summary>Corner of the grid with the smallest X and Z, at height 0.</summary>
    public Vector3 Origin => new(Baked().OriginX, 0, _cells.OriginZ);

    public int AgentCount => _agents.Count;

    /// <summary>Paths asked for and not yet found.</summary>
    public int PendingPaths => _requests.Count + (_searching != null ? 1 : 0);

    /// <summary>
    /// The nearest point within <paramref name="maxDistance"/> of <paramref name="point"/> on a cell whose area bits
    /// meet <paramref name="areaMask"/>; false (and a default hit) when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, NavAreas areaMask, out NavHit hit)
    {
        EnsureBaked();
        return _cells.Sample(point, maxDistance, (int)areaMask, out hit);
    }

    /// <summary>The area bits of the cell under a point; <see cref="NavAreas.None"/> off the grid.</summary>
    public NavAreas AreasAt(Vector3 point)
    {
        EnsureBaked();
        var index = _cells.IndexAt(point);
        return index < 0 ? NavAreas.None : (NavAreas)_cells.Areas[index];
    }

    /// <summary>Bakes every shape now, as a scene does at load; the next queries otherwise bake on demand.</summary>
    public void Bake()
    {
        _needsFullBake = true;
        EnsureBaked();
    }

    /// <summary>Writes the baked cells, so content can ship them instead of baking at load.</summary>
    public void Save(Stream stream)
    {
        EnsureBaked();
        NavGridFile.Write(stream, _cells);
    }

    /// <summary>
    /// Replaces the cells by saved ones. Shapes present are taken as already painted; a shape that changes or
    /// appears later re-bakes its own cells, so saved cells and shapes must come from the same content.
    /// </summary>
    public void Load(Stream stream)
    {
        NavGridFile.Read(stream, _cells);
        _cellSize = _cells.CellSize;
        _needsFullBake = false;
        _hasDirtyRegion = false;
        for (var i = 0; i < _shapes.Count; i++) _shapes[i].MarkBaked();
        _regions.Invalidate();
        RepathAll();
    }

    void ISceneService.Attach(Scene scene)
    {
        _runtime = scene.Runtime;
        _runtime.Frame.Join(FramePhase.Navigation, this);
    }

    void ISceneService.Release()
    {
        _runtime.Frame.Leave(FramePhase.Navigation, this);
        _shapes.Clear();
        _agents.Clear();
        _requests.Clear();
        _searching = null;
    }

    void IFrameSystem.Tick(Runtime runtime)
    {
        EnsureBaked();
        RunSearches();
        var deltaTime = runtime.Clock.DeltaTime;
        if (deltaTime > 0) MoveAgents(deltaTime);
    }

    internal void AddShape(NavShape shape)
    {
        shape.Sequence = _shapeSequence++;
        _shapes.Add(shape);
        MarkDirty(shape.CurrentBounds());
    }

    internal void RemoveShape(NavShape shape)
    {
        if (!_shapes.Remove(shape)) return;
        if (shape.IsBaked) MarkDirty(shape.BakedBounds);
        shape.IsBaked = false;
    }

    internal void ShapeChanged(NavShape shape)
    {
        if (shape.IsBaked) MarkDirty(shape.BakedBounds);
        MarkDirty(shape.CurrentBounds());
    }

    internal void AddAgent(NavAgent agent)
    {
        agent.Slot = _agents.Count;
        _agents.Add(agent);
    }

    internal void RemoveAgent(NavAgent agent)
    {
        var slot = agent.Slot;
        if (slot < 0) return;
        var last = _agents[^1];
        _agents[slot] = last;
        last.Slot = slot;
        _agents.RemoveAt(_agents.Count - 1);
        agent.Slot = -1;
        if (_searching == agent)
        {
            _finder.Abandon();
            _searching = null;
        }
    }

    internal void RequestPath(NavAgent agent)
    {
        agent.PathPending = true;
        if (_searching == agent)
        {
            _finder.Abandon();
            _searching = null;
        }
        if (!agent.Queued)
        {
            agent.Queued = true;
            _requests.Enqueue(agent);
        }
    }

    /// <summary>The walkable ground point nearest to a position, within <see cref="SnapDistance"/>.</summary>
    internal bool SnapToGround(Vector3 position, out Vector3 ground)
    {
        EnsureBaked();
        var found = _cells.Sample(position, SnapDistance, (int)NavAreas.All, out var hit);
        ground = hit.Position;
        return found;
    }

    private void MarkDirty(Vector4 bounds)
    {
        if (_needsFullBake) return;
        var right = _cells.OriginX + _cells.Width * _cells.CellSize;
        var top = _cells.OriginZ + _cells.Depth * _cells.CellSize;
        if (_cells.Count == 0 || bounds.X < _cells.OriginX || bounds.Y < _cells.OriginZ || bounds.Z > right || bounds.W > top)
        {
            // The grid must grow to take the shape in.
            _needsFullBake = true;
            return;
        }
        _dirtyRegion = _hasDirtyRegion
            ? new Vector4(MathF.Min(_dirtyRegion.X, bounds.X), MathF.Min(_dirtyRegion.Y, bounds.Y), MathF.Max(_dirtyRegion.Z, bounds.Z), MathF.Max(_dirtyRegion.W, bounds.W))
            : bounds;
        _hasDirtyRegion = true;
    }

    private NavCells Baked()
    {
        EnsureBaked();
        return _cells;
    }

    private void EnsureBaked()
    {
        if (_needsFullBake)
        {
            NavBaker.BakeAll(_cells, _shapes, _cellSize);
        }
        else if (_hasDirtyRegion)
        {
            // One cell of margin: a blocking shape also takes the cells its edge merely touches.
            NavBaker.BakeRegion(_cells, _shapes,
                _cells.CellX(_dirtyRegion.X) - 1, _cells.CellZ(_dirtyRegion.Y) - 1,
                _cells.CellX(_dirtyRegion.Z) + 1, _cells.CellZ(_dirtyRegion.W) + 1);
        }
        else
        {
            return;
        }
        _needsFullBake = false;
        _hasDirtyRegion = false;
        _regions.Invalidate();
        RepathAll();
    }

    // Paths found on the old cells may cross what is now blocked, or miss what has opened.
    private void RepathAll()
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            if (_agents[i].HasDestination) RequestPath(_agents[i]);
        }
    }

    private void RunSearches()
    {
        var budget = MaxSearchNodesPerFrame;
        while (budget > 0)
        {
            if (_searching == null)
            {
                if (!_requests.TryDequeue(out var agent)) return;
                agent.Queued = false;
                if (agent.Slot < 0 || !agent.PathPending) continue;
                budget--;
                if (!BeginSearch(agent)) continue;
            }
            if (!_finder.Continue(ref budget)) return;
            FinishSearch();
        }
    }

    private bool BeginSearch(NavAgent agent)
    {
        var mask = (int)agent.AreaMask;
        var from = agent.Transform.Position;
        var start = _cells.IndexAt(from);
        if (start < 0 || !_cells.IsPassable(start, mask))
        {
            start = _cells.Sample(from, SnapDistance, mask, out var startHit) ? _cells.IndexAt(startHit.Position) : -1;
        }
        if (start < 0)
        {
            agent.SetNoPath();
            return false;
        }

        var destination = agent.Destination;
        var goal = _cells.IndexAt(destination);
        _searchGoalOnGrid = goal >= 0 && _cells.IsPassable(goal, mask);
        _searchEnd = _searchGoalOnGrid ? _cells.ClosestPointInCell(goal, destination) : destination;
        if (!_searchGoalOnGrid && _cells.Sample(destination, SnapDistance, mask, out var goalHit))
        {
            goal = _cells.IndexAt(goalHit.Position);
            _searchEnd = goalHit.Position;
            _searchGoalOnGrid = true;
        }
        var regions = _regions.For(_cells, mask);
        if (goal < 0 || regions[goal] != regions[start])
        {
            // Out of reach: aim at the cell of the start's region nearest the destination (seen from the grid's edge when off it).
            var onGrid = new Vector3(
                Math.Clamp(destination.X, _cells.OriginX, _cells.OriginX + _cells.Width * _cells.CellSize),
                destination.Y,
                Math.Clamp(destination.Z, _cells.OriginZ, _cells.OriginZ + _cells.Depth * _cells.CellSize));
            goal = _cells.Nearest(onGrid, float.MaxValue, new RegionFilter(regions, regions[start]), out _);
            _searchGoalOnGrid = false;
        }
        _searching = agent;
        _searchFrom = from;
        _finder.Begin(_cells, start, goal, mask);
        return true;
    }

    private void FinishSearch()
    {
        var agent = _searching!;
        _searching = null;
        if (_chain.Length < _cells.Count) _chain = new int[_cells.Count];
        var length = _finder.WritePath(_chain);
        var complete = _finder.ReachedGoal && _searchGoalOnGrid;
        var end = complete ? _searchEnd : _cells.ClosestPointInCell(_finder.EndCell, agent.Destination);
        var corners = _smoother.Smooth(_cells, _chain.AsSpan(0, length), _searchFrom, end, (int)agent.AreaMask);
        agent.SetPath(corners, complete ? NavPathStatus.Complete : NavPathStatus.Partial);
    }

    private void MoveAgents(float deltaTime)
    {
        var count = _agents.Count;
        if (_members.Length < count) _members = new NavCrowdMember[Math.Max(count, _members.Length * 2)];
        var largestRadius = 0f;
        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            var position = agent.Transform.Position;
            var index = _cells.IndexAt(position);
            var onGrid = index >= 0 && _cells.IsPassable(index, (int)NavAreas.All);
            if (!onGrid && _cells.Sample(position, SnapDistance, (int)NavAreas.All, out var hit))
            {
                position = hit.Position;
                onGrid = true;
            }
            agent.IsOnNavMesh = onGrid;
            ref var member = ref _members[i];
            member.Start = position;
            if (onGrid) SkipReachedCorners(agent, position);
            member.Position = onGrid ? agent.Steer(position, deltaTime) : position;
            member.Radius = onGrid ? agent.Radius : 0f;
            member.Push = Vector2.Zero;
            largestRadius = MathF.Max(largestRadius, member.Radius);
        }
        _crowd.Separate(_cells, _members.AsSpan(0, count), largestRadius);
        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            if (!agent.IsOnNavMesh) continue;
            ref var member = ref _members[i];
            // Near the end and held back by others standing there: stopping beside them looks better than shoving.
            if (agent.HasPath && IsHeldBack(member) && agent.RemainingFrom(member.Position) <= 2f * agent.Radius + agent.StoppingDistance)
            {
                agent.FinishPath();
            }
            else if (agent.HasPath)
            {
                member.Push = Sidestep(member);
            }
            var position = Settle(ref member, (int)agent.AreaMask, out var steeringBlocked);
            // Pushed off its line, the agent met an edge its path did not foresee: find a new way from here.
            if (steeringBlocked && agent.HasPath && !agent.PathPending) RequestPath(agent);
            if (position != agent.Transform.Position) agent.Transform.Position = position;
        }
    }

    /// <summary>
    /// A corner within the agent's radius counts as reached once the next one is in sight, so that an agent jostled
    /// round a corner goes on instead of circling it.
    /// </summary>
    private void SkipReachedCorners(NavAgent agent, Vector3 position)
    {
        var corners = agent.Corners;
        var skipped = 0;
        while (skipped < corners.Length - 1
            && NavAgent.GroundDistance(position, corners[skipped]) <= agent.Radius
            && _cells.HasLineOfSight(position, corners[skipped + 1], (int)agent.AreaMask))
        {
            skipped++;
        }
        if (skipped > 0) agent.SkipCorners(skipped);
    }

    /// <summary>True when the crowd's push undoes at least half of the member's step along its path.</summary>
    private static bool IsHeldBack(in NavCrowdMember member)
    {
        var step = new Vector2(member.Position.X - member.Start.X, member.Position.Z - member.Start.Z);
        return Vector2.Dot(member.Push, step) <= -0.5f * step.LengthSquared() && member.Push != Vector2.Zero;
    }

    /// <summary>
    /// A walking agent is not pushed backwards, which would jam a crowd in a doorway: the backward part of its push
    /// turns sideways instead, to the side the push already leans to, so two agents meeting head on step round each other.
    /// </summary>
    private static Vector2 Sidestep(in NavCrowdMember member)
    {
        var step = new Vector2(member.Position.X - member.Start.X, member.Position.Z - member.Start.Z);
        var length = step.Length();
        if (length < 1e-6f) return member.Push;
        var ahead = step / length;
        var along = Vector2.Dot(member.Push, ahead);
        if (along >= 0) return member.Push;
        var sideways = member.Push - ahead * along;
        var right = new Vector2(ahead.Y, -ahead.X);
        var side = Vector2.Dot(sideways, right) >= 0 ? right : -right;
        return sideways + side * -along;
    }

    /// <summary>
    /// Moves a member from its start by its steering and push where that keeps it on cells it may walk, sliding along
    /// an edge when only one axis is free; sets the ground height. Tells whether even the steering alone was blocked.
    /// </summary>
    private Vector3 Settle(ref NavCrowdMember member, int mask, out bool steeringBlocked)
    {
        var position = member.Start;
        var cell = _cells.IndexAt(position);
        steeringBlocked = false;
        if (cell < 0) return member.Position;
        if (!_cells.IsPassable(cell, mask)) mask = (int)NavAreas.All;
        var target = member.Position + new Vector3(member.Push.X, 0, member.Push.Y);
        var move = new Vector2(target.X - position.X, target.Z - position.Z);
        if (move != Vector2.Zero
            && !TryPush(ref position, ref cell, move, mask)
            && !TryPush(ref position, ref cell, new Vector2(move.X, 0), mask)
            && !TryPush(ref position, ref cell, new Vector2(0, move.Y), mask))
        {
            // Crowded against an edge: keep to the path and let the crowd squeeze rather than lock up.
            var steering = new Vector2(member.Position.X - position.X, member.Position.Z - position.Z);
            steeringBlocked = steering != Vector2.Zero && !TryPush(ref position, ref cell, steering, mask);
        }
        position.Y = _cells.Heights[cell];
        return position;
    }

    private bool TryPush(ref Vector3 position, ref int cell, Vector2 push, int mask)
    {
        var candidate = new Vector3(position.X + push.X, position.Y, position.Z + push.Y);
        var index = _cells.IndexAt(candidate);
        if (index < 0 || !_cells.IsPassable(index, mask)) return false;
        position = candidate;
        cell = index;
        return true;
    }
}
