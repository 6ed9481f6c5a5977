/*
 * Writes a sine offset from the local position captured at Start, so the object does not drift but
 * other moves of it are overwritten.
 */
using System.Collections;
using System.Numerics;

namespace TentacleFeast.Content.Demo;

/// <summary>Floats up and down on a routine, one frame at a time.</summary>
public sealed class Bob : Component
{
    public float Height { get; set; } = 0.35f;
    public float Period { get; set; } = 2f;

    protected override void Start() => StartRoutine(Float());

    private IEnumerator Float()
    {
        var rest = Transform.LocalPosition;
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            // With the defaults, 0.5 seconds is a quarter period: sine 1, 0.35 above rest.
            Transform.LocalPosition = rest + new Vector3(0, MathF.Sin(elapsed * MathF.Tau / Period) * Height, 0);
            yield return null;
        }
    }
}
