using System.Numerics;

namespace TentacleFeast.Engine.Tweening;

/// <summary>Which part of a transform a punch or shake moves around its start.</summary>
internal enum OffsetProperty : byte
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}

/// <summary>
/// A tween that moves a transform by an offset around where it was when the tween started (punch, shake)
/// and ends exactly there. Rotation offsets are Euler degrees turned on top of the start rotation.
/// </summary>
internal abstract class OffsetTween : TweenNode
{
    private Vector3 _startVector;
    private Quaternion _startRotation;

    internal Transform? Transform;
    internal OffsetProperty Property;

    protected override void Begin()
    {
        switch (Property)
        {
            case OffsetProperty.LocalPosition: _startVector = Transform!.LocalPosition; break;
            case OffsetProperty.LocalScale: _startVector = Transform!.LocalScale; break;
            default: _startRotation = Transform!.LocalRotation; break;
        }
        BeginOffsets();
    }

    protected override void Apply(long loop, float eased)
    {
        var offset = OffsetAt(eased);
        switch (Property)
        {
            case OffsetProperty.LocalPosition: Transform!.LocalPosition = _startVector + offset; break;
            case OffsetProperty.LocalScale: Transform!.LocalScale = _startVector + offset; break;
            default: Transform!.LocalRotation = _startRotation * EulerMath.FromEulerDegrees(offset); break;
        }
    }

    /// <summary>Prepares the offsets once the start is known; most offsets are a formula and need nothing.</summary>
    protected virtual void BeginOffsets()
    {
    }

    /// <summary>The offset at <paramref name="progress"/>; zero at 0 and at 1.</summary>
    protected abstract Vector3 OffsetAt(float progress);

    protected void ResetOffset()
    {
        Transform = null;
        Property = OffsetProperty.LocalPosition;
        ResetCommon();
    }
}
