using System.Numerics;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Punches and shakes of a transform's local position, rotation (Euler degrees) and scale. Each moves around
/// the value the transform has when it first plays (the frame after it was made) and ends exactly there;
/// game time unless set to real time; targets the transform and dies with its game object.
/// </summary>
public static class TransformPunchAndShake
{
    /// <summary>Kicks the local position by <paramref name="punch"/> and swings back: <paramref name="vibrato"/> swings, <paramref name="elasticity"/> (0 to 1) of them past the start.</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, OffsetProperty.LocalPosition, punch, seconds, vibrato, elasticity);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and swings back: <paramref name="vibrato"/> swings, <paramref name="elasticity"/> (0 to 1) of them past the start.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, OffsetProperty.LocalScale, punch, seconds, vibrato, elasticity);

    /// <summary>Kicks the local rotation by <paramref name="punchDegrees"/> and swings back: <paramref name="vibrato"/> swings, <paramref name="elasticity"/> (0 to 1) of them past the start.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punchDegrees, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, OffsetProperty.LocalRotation, punchDegrees, seconds, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/>, <paramref name="vibrato"/> jolts a second, each turned up to <paramref name="randomness"/> degrees from straight back.</summary>
    public static Tween TweenShakePosition(this Transform transform, float seconds, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, OffsetProperty.LocalPosition, new Vector3(strength), seconds, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis; see the float overload.</summary>
    public static Tween TweenShakePosition(this Transform transform, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, OffsetProperty.LocalPosition, strength, seconds, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strengthDegrees"/> on each axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float seconds, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, OffsetProperty.LocalRotation, strengthDegrees, seconds, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on each axis.</summary>
    public static Tween TweenShakeScale(this Transform transform, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, OffsetProperty.LocalScale, strength, seconds, vibrato, randomness, fadeOut);

    private static Tween Punch(Transform transform, OffsetProperty property, Vector3 punch, float seconds, int vibrato, float elasticity)
    {
        var runner = transform.GameObject.Runtime.Tweens;
        if (!runner.CanTween(transform)) return default;
        var node = runner.RentPunch(seconds);
        node.Transform = transform;
        node.Property = property;
        node.Punch = punch;
        node.Vibrato = Math.Max(1, vibrato);
        node.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        runner.Drive(node, transform);
        return new Tween(node);
    }

    private static Tween Shake(Transform transform, OffsetProperty property, Vector3 strength, float seconds, int vibrato, float randomness, bool fadeOut)
    {
        var runner = transform.GameObject.Runtime.Tweens;
        if (!runner.CanTween(transform)) return default;
        var node = runner.RentShake(seconds);
        node.Transform = transform;
        node.Property = property;
        node.Strength = strength;
        node.Vibrato = Math.Max(1, vibrato);
        node.Randomness = Math.Clamp(randomness, 0f, 180f);
        node.FadeOut = fadeOut;
        runner.Drive(node, transform);
        return new Tween(node);
    }
}
