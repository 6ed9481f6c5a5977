
namespace TentacleFeast.Content.Sandbox;

/// <summary>Shows how much of a wanderer's trip is walked on its label's bar.</summary>
public sealed class TripGauge : Component
{
    private WorldLabel _label = null!;

    public Wanderer Walker { get; set; } = null!;

    protected override void Awake() => _label = GetComponent<WorldLabel>()!;

    protected override void LateUpdate() => _label.BarFill = Walker.TripProgress;
}
