using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// Walks its navigation agent to random walkable points inside <see cref="Bounds"/>, resting a moment on arrival
/// before choosing the next.
/// </summary>
public sealed class Wanderer : Component
{
    private const float SampleReach = 2f;
    private NavAgent _agent = null!;
    private NavGrid _grid = null!;
    private float _tripLength;
    private float _rest = -1f;

    /// <summary>Where destinations are drawn from: min x, min z, max x, max z.</summary>
    public Vector4 Bounds { get; set; } = new(-10, -10, 10, 10);

    public float LongestRest { get; set; } = 1.5f;

    /// <summary>Destinations chosen so far.</summary>
    public int Trips { get; private set; }

    /// <summary>Share of the current trip walked, 0 to 1.</summary>
    public float TripProgress => _agent.PathPending || _tripLength <= 0f
        ? 0f
        : Math.Clamp(1f - _agent.RemainingDistance / _tripLength, 0f, 1f);

    protected override void Awake() => _agent = GetComponent<NavAgent>()!;

    protected override void Start()
    {
        _grid = NavGrid.Of(GameObject);
        Choose();
    }

    protected override void Update()
    {
        if (_agent.PathPending) return;
        if (_tripLength <= 0f)
        {
            // The last draw found no ground, or the path was just found: note how long this trip is.
            if (_agent.HasPath) _tripLength = MathF.Max(_agent.RemainingDistance, 0.01f);
            else Choose();
            return;
        }
        if (_agent.RemainingDistance > _agent.StoppingDistance + 0.05f) return;
        if (_rest < 0f) _rest = Runtime.Random.Range(0f, LongestRest);
        _rest -= Time.DeltaTime;
        if (_rest < 0f) Choose();
    }

    private void Choose()
    {
        _tripLength = 0f;
        _rest = -1f;
        var random = Runtime.Random;
        var point = new Vector3(random.Range(Bounds.X, Bounds.Z), 0, random.Range(Bounds.Y, Bounds.W));
        if (!_grid.SamplePosition(point, SampleReach, _agent.AreaMask, out var hit)) return;
        if (_agent.SetDestination(hit.Position)) Trips++;
    }
}
