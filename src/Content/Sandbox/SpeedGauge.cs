
namespace TentacleFeast.Content;

/// <summary>Shows how fast the steered body goes on its label's bar.</summary>
public sealed class SpeedGauge : Component
{
    private WorldLabel _label = null!;

    public JoystickSteering Steering { get; set; } = null!;

    protected override void Awake() => _label = GetComponent<WorldLabel>()!;

    protected override void LateUpdate() => _label.BarFill = Steering.SpeedShare;
}
