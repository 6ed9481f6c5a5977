using System.Numerics;

namespace TentacleFeast.Engine.Navigation;

/// <summary>
/// Moves its object over the scene's navigation grid in the navigation phase, on game time. A destination is
/// pathed in a later navigation phase (<see cref="PathPending"/> until then); the agent then walks the path's
/// corners, speeding up and braking at <see cref="Acceleration"/>, turning at <see cref="AngularSpeed"/>, and
/// comes to rest within <see cref="StoppingDistance"/> of the end. Agents keep <see cref="Radius"/> apart.
/// </summary>
public sealed class NavAgent : Component
{
    private const int MinimumCorners = 32;
    private NavGrid? _grid;
    private Vector3[] _corners = [];
    private int _cornerCount;
    private int _cornerIndex;
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private NavAreas _areaMask = NavAreas.All;

    /// <summary>Place in the grid's agent list, or -1.</summary>
    internal int Slot = -1;

    /// <summary>In the grid's request queue (perhaps for a request since cancelled).</summary>
    internal bool Queued;

    /// <summary>Speed along the path now, which <see cref="Acceleration"/> moves towards the wanted one.</summary>
    internal float CurrentSpeed;

    internal bool HasDestination;

    /// <summary>Top speed, units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => SetNonNegative(ref _speed, value, nameof(Speed));
    }

    /// <summary>Units per second per second, speeding up and braking.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => SetNonNegative(ref _acceleration, value, nameof(Acceleration));
    }

    /// <summary>Degrees per second the agent turns towards where it walks.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => SetNonNegative(ref _angularSpeed, value, nameof(AngularSpeed));
    }

    /// <summary>The agent stops this far short of the end of its path.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => SetNonNegative(ref _stoppingDistance, value, nameof(StoppingDistance));
    }

    /// <summary>Other agents are kept at the sum of the two radii.</summary>
    public float Radius
    {
        get => _radius;
        set => SetNonNegative(ref _radius, value, nameof(Radius));
    }

    /// <summary>The areas the agent may walk; a change re-paths to the destination.</summary>
    public NavAreas AreaMask
    {
        get => _areaMask;
        set
        {
            if (_areaMask == value) return;
            _areaMask = value;
            if (HasDestination) _grid?.RequestPath(this);
        }
    }

    /// <summary>While true the agent brakes to a halt and stays; its path is kept for when it resumes.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last asked for.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True from <see cref="SetDestination"/> until the path has been found.</summary>
    public bool PathPending { get; internal set; }

    public NavPathStatus PathStatus { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>True while corners of a path are left to walk.</summary>
    public bool HasPath => _cornerIndex < _cornerCount;

    /// <summary>Units per second the agent moved in the last navigation phase.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Whether the agent stood on a walkable cell in the last navigation phase.</summary>
    public bool IsOnNavMesh { get; internal set; }

    /// <summary>Length of the path left; infinite while a path is pending, 0 with no path.</summary>
    public float RemainingDistance => PathPending ? float.PositiveInfinity : RemainingFrom(Transform.Position);

    /// <summary>The corners still ahead, the last being the end of the path.</summary>
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(_cornerIndex, _cornerCount - _cornerIndex);

    /// <summary>Asks for a path to the point; a point that is not finite is refused with an error line.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Runtime.Log.Error($"NavAgent on '{Name}': destination {target} is refused; it must be a finite point.");
            return false;
        }
        if (_grid == null)
        {
            Runtime.Log.Error($"NavAgent on '{Name}': SetDestination needs an enabled agent on an active object.");
            return false;
        }
        Destination = target;
        HasDestination = true;
        _grid.RequestPath(this);
        return true;
    }

    /// <summary>Forgets the destination and the path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        PathPending = false;
        PathStatus = NavPathStatus.Invalid;
        _cornerCount = 0;
        _cornerIndex = 0;
    }

    /// <summary>Puts the agent on the grid point nearest to a position at once, dropping its path; false when no walkable cell is near.</summary>
    public bool Warp(Vector3 position)
    {
        if (_grid == null || !_grid.SnapToGround(position, out var ground)) return false;
        ResetPath();
        CurrentSpeed = 0;
        Velocity = Vector3.Zero;
        Transform.Position = ground;
        return true;
    }

    protected override void OnEnable()
    {
        _grid = NavGrid.Of(GameObject);
        _grid.AddAgent(this);
    }

    protected override void OnDisable()
    {
        ResetPath();
        CurrentSpeed = 0;
        Velocity = Vector3.Zero;
        _grid?.RemoveAgent(this);
        _grid = null;
    }

    /// <summary>Takes a new path; the corner array grows only for a path with more corners than any before.</summary>
    internal void SetPath(ReadOnlySpan<Vector3> corners, NavPathStatus status)
    {
        // Room for a winding path from the first, so that play seldom needs a larger array.
        if (_corners.Length < corners.Length) _corners = new Vector3[Math.Max(Math.Max(corners.Length, MinimumCorners), _corners.Length * 2)];
        corners.CopyTo(_corners);
        _cornerCount = corners.Length;
        _cornerIndex = 0;
        PathStatus = status;
        PathPending = false;
    }

    /// <summary>Gives up the request: there is no path from where the agent stands.</summary>
    internal void SetNoPath()
    {
        _cornerCount = 0;
        _cornerIndex = 0;
        PathStatus = NavPathStatus.Invalid;
        PathPending = false;
    }

    internal void SkipCorners(int count) => _cornerIndex += count;

    /// <summary>Ends the walk where the agent stands, as if it had arrived.</summary>
    internal void FinishPath()
    {
        _cornerIndex = _cornerCount;
        CurrentSpeed = 0;
    }

    internal float RemainingFrom(Vector3 position)
    {
        if (!HasPath) return 0f;
        var total = GroundDistance(position, _corners[_cornerIndex]);
        for (var i = _cornerIndex + 1; i < _cornerCount; i++) total += GroundDistance(_corners[i - 1], _corners[i]);
        return total;
    }

    /// <summary>Walks the path from a position for one step of game time; returns where the agent got to.</summary>
    internal Vector3 Steer(Vector3 position, float deltaTime)
    {
        var toGo = RemainingFrom(position) - _stoppingDistance;
        var wanted = IsStopped || toGo <= 0 || !HasPath ? 0f : MathF.Min(_speed, MathF.Sqrt(2f * _acceleration * toGo));
        CurrentSpeed = MoveTowards(CurrentSpeed, wanted, _acceleration * deltaTime);
        var step = CurrentSpeed * deltaTime;
        if (!IsStopped && step >= toGo)
        {
            // Arrives this step: rest exactly at the stopping point rather than creep towards it.
            step = MathF.Max(toGo, 0f);
            CurrentSpeed = 0;
        }
        var start = position;
        while (step > 0 && HasPath)
        {
            var corner = _corners[_cornerIndex];
            var distance = GroundDistance(position, corner);
            if (distance <= step)
            {
                position = corner;
                step -= distance;
                _cornerIndex++;
            }
            else
            {
                position += (corner - position) * (step / distance);
                step = 0;
            }
        }
        Velocity = deltaTime > 0 ? (position - start) / deltaTime : Vector3.Zero;
        TurnTowards(Velocity, deltaTime);
        return position;
    }

    private void TurnTowards(Vector3 velocity, float deltaTime)
    {
        if (velocity.X * velocity.X + velocity.Z * velocity.Z < 1e-6f) return;
        var forward = Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var turn = MathF.Atan2(velocity.X, velocity.Z) - yaw;
        turn -= MathF.Tau * MathF.Round(turn / MathF.Tau);
        var most = _angularSpeed * (MathF.PI / 180f) * deltaTime;
        yaw += Math.Clamp(turn, -most, most);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    internal static float GroundDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private static float MoveTowards(float current, float target, float maxChange) =>
        current < target ? MathF.Min(current + maxChange, target) : MathF.Max(current - maxChange, target);

    private void SetNonNegative(ref float field, float value, string what)
    {
        if (!(value >= 0) || !float.IsFinite(value))
        {
            Runtime.Log.Error($"NavAgent on '{Name}': {what} {value} is refused; it must be 0 or more and finite.");
            return;
        }
        field = value;
    }
}
