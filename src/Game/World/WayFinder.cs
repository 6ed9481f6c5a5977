using System.Numerics;

namespace TentacleFeast.Game.World;

/// <summary>
/// Finds the way round walls: a navigation agent that never walks is put where the venom stands and asked for a
/// path, and the way leads corner by corner along it (the bot steers by it, the ground arrows point along it). Where
/// the grid has no path (or no grid is baked) the way is the straight line.
/// </summary>
public sealed class WayFinder
{
    /// <summary>Seconds between fresh paths while the goal stays put.</summary>
    public const float ReplanSeconds = 1f;

    /// <summary>A goal that moved this far gets a fresh path at once.</summary>
    public const float GoalMoved = 2f;

    /// <summary>A corner this close counts as passed.</summary>
    public const float CornerReached = 0.8f;

    private readonly NavAgent guide;
    private Vector3 plannedGoal;
    private double plannedAt = double.NegativeInfinity;
    private int corner;

    public WayFinder(Runtime runtime, string name)
    {
        var body = new GameObject(runtime, name);
        guide = body.AddComponent<NavAgent>();
        guide.Speed = 0f;
        guide.Radius = 0f;
        guide.IsStopped = true;
        guide.AreaMask = NavAreas.All;
    }

    public bool IsAlive => guide.IsAlive;

    /// <summary>The ground direction to walk in from <paramref name="from"/> towards <paramref name="goal"/>, unit length.</summary>
    public Vector2 Direction(Vector3 from, Vector3 goal, double now)
    {
        var next = NextPoint(from, goal, now);
        var to = new Vector2(next.X - from.X, next.Z - from.Z);
        return to.LengthSquared() > 1e-6f ? Vector2.Normalize(to) : Vector2.Zero;
    }

    /// <summary>The next point to walk to from <paramref name="from"/> on the way to <paramref name="goal"/>: the path's next corner, else the goal.</summary>
    public Vector3 NextPoint(Vector3 from, Vector3 goal, double now)
    {
        if (now - plannedAt >= ReplanSeconds || goal.DistanceXZ(plannedGoal) > GoalMoved) Plan(from, goal, now);
        return NextCorner(from) ?? goal;
    }

    /// <summary>The corners of the current path, from the start to the grid point nearest the goal; empty while none is known.</summary>
    public ReadOnlySpan<Vector3> Corners => guide.PathPending || !guide.HasPath ? ReadOnlySpan<Vector3>.Empty : guide.Corners;

    private void Plan(Vector3 from, Vector3 goal, double now)
    {
        plannedAt = now;
        plannedGoal = goal;
        corner = 0;
        if (guide.Warp(from)) guide.SetDestination(goal);
        else guide.ResetPath();
    }

    private Vector3? NextCorner(Vector3 from)
    {
        if (guide.PathPending || !guide.HasPath || guide.PathStatus == NavPathStatus.Invalid) return null;
        var corners = guide.Corners;
        while (corner < corners.Length - 1 && from.DistanceXZ(corners[corner]) <= CornerReached) corner++;
        // The path ends at the grid point nearest the goal; past its last corner the goal itself is the way.
        return corner < corners.Length - 1 ? corners[corner] : null;
    }
}
