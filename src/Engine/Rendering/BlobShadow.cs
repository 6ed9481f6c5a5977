using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object: the cheap shadow of a creature. It sits on the scene's ground
/// height (or <see cref="GroundHeight"/>) and fades and shrinks as the object rises, gone at <see cref="FadeHeight"/>.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Lifted this far over the ground so it does not flicker against it.</summary>
    public const float Lift = 0.02f;

    private SceneRenderList<BlobShadow>? _list;

    public float Radius { get; set; } = 0.6f;

    /// <summary>Darkness straight under a grounded object, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>The ground's height under the object; null uses the scene environment's.</summary>
    public float? GroundHeight { get; set; }

    /// <summary>Where the disc lies, how wide and how dark it is now; false when it has faded out.</summary>
    public bool TryGetPlacement(out Vector3 centre, out float radius, out float opacity)
    {
        var position = Transform.Position;
        var ground = GroundHeight ?? Scene.Of(GameObject).Environment.GroundHeight;
        var height = MathF.Max(0f, position.Y - ground);
        var remaining = FadeHeight > 0f ? 1f - height / FadeHeight : 1f;
        centre = new Vector3(position.X, ground + Lift, position.Z);
        radius = Radius * (0.5f + 0.5f * MathF.Max(remaining, 0f));
        opacity = Opacity * MathF.Max(remaining, 0f);
        return opacity > 0f && radius > 0f;
    }

    protected override void OnEnable() => _list = SceneRenderList<BlobShadow>.Enlist(this);

    protected override void OnDisable()
    {
        _list?.Remove(this);
        _list = null;
    }
}
