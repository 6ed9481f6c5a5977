/*
 * Loops a routine that waits, then lifts the object along a parabola from the local position
 * captured at Start.
 */
using System.Collections;
using System.Numerics;

namespace TentacleFeast.Content.Demo;

/// <summary>Jumps now and then: a routine that waits on game time between hops.</summary>
public sealed class Hop : Component
{
    public float Height { get; set; } = 1.2f;
    public float Duration { get; set; } = 0.6f;
    public float Pause { get; set; } = 1.2f;

    protected override void Start() => StartRoutine(Jump());

    private IEnumerator Jump()
    {
        var rest = Transform.LocalPosition;
        // Pause is read once here, so later changes to it have no effect.
        var pause = new WaitForSeconds(Pause);
        while (true)
        {
            yield return pause;
            for (var elapsed = 0f; elapsed < Duration; elapsed += Time.DeltaTime)
            {
                var t = elapsed / Duration;
                // The factor 4t(1 - t) is 0 at both ends and 1 at t = 0.5, so Height is the peak.
                Transform.LocalPosition = rest + new Vector3(0, 4f * t * (1f - t) * Height, 0);
                yield return null;
            }
            // The last frame stops short of t = 1, so this lands it exactly.
            Transform.LocalPosition = rest;
        }
    }
}
