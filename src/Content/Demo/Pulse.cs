using System.Collections;
using TentacleFeast.Engine;

namespace TentacleFeast.Content;

/// <summary>Swells and shrinks around its starting scale, like a heartbeat.</summary>
public sealed class Pulse : Component
{
    public float Amount { get; set; } = 0.15f;
    public float Period { get; set; } = 1.2f;

    protected override void Start() => StartRoutine(Beat());

    private IEnumerator Beat()
    {
        var rest = Transform.LocalScale;
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            Transform.LocalScale = rest * (1f + MathF.Sin(elapsed * MathF.Tau / Period) * Amount);
            yield return null;
        }
    }
}
