using System.Numerics;

namespace TentacleFeast.Game.Player;

/// <summary>
/// Keeps the venom in sight: opens the scene's see-through window on the venom's middle, wide enough for the prey its
/// arms pull in, so roofs, walls, the egg and machines between it and the camera thin out; the window closes while
/// the venom is paused or dead.
/// </summary>
public sealed class VenomSeeThrough : Component
{
    /// <summary>Height of the venom's middle over its feet.</summary>
    public const float CentreHeight = 1f;

    /// <summary>Window radius at the venom, before the share of its reach is added.</summary>
    public const float BaseRadius = 2.6f;

    /// <summary>Share of the reach the window adds, so prey being dragged in stays in view.</summary>
    public const float ReachShare = 0.25f;

    /// <summary>Seconds the window takes to open or close.</summary>
    public const float FadeSeconds = 0.25f;

    private FreeVenom? venom;
    private float strength;

    protected override void Awake() => venom = GetComponent<FreeVenom>();

    protected override void LateUpdate()
    {
        if (venom == null) return;
        var open = !venom.IsPause;
        strength = Math.Clamp(strength + (open ? 1f : -1f) * Time.UnscaledDeltaTime / FadeSeconds, 0f, 1f);
        RenderEnvironment.Of(Runtime).SeeThrough = new SeeThroughWindow(Centre, BaseRadius + ReachShare * venom.AttackRange, strength);
    }

    /// <summary>The point the window opens onto and the hidden-venom measure looks at.</summary>
    public Vector3 Centre => Transform.Position + Vector3.UnitY * CentreHeight;

    protected override void OnDisable()
    {
        strength = 0f;
        RenderEnvironment.Of(Runtime).SeeThrough = default;
    }
}
