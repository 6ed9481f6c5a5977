using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>Springs its object up from nothing when played, overshooting a little, then bobs its pin.</summary>
public sealed class MarkerPop : Component
{
    private float _elapsed;

    public float Seconds { get; set; } = 0.35f;

    /// <summary>The part that bobs once the pop is over.</summary>
    public Transform? Pin { get; set; }

    public float PinHeight { get; set; } = 0.55f;

    public void Play() => _elapsed = 0f;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        var t = MathF.Min(_elapsed / Seconds, 1f);
        // Back-out ease: past 1 at about two thirds, settling on 1.
        var s = t - 1f;
        var scale = 1f + 2.7f * s * s * s + 1.7f * s * s;
        Transform.LocalScale = new Vector3(MathF.Max(scale, 0.01f));
        if (Pin != null) Pin.LocalPosition = new Vector3(0, PinHeight + 0.15f * MathF.Sin(_elapsed * 5f), 0);
    }
}
