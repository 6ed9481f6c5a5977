using System.Numerics;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, scale and rotation. Each starts from the value the transform has when
/// the tween first plays (the frame after it was made), runs on game time unless set to real time, targets
/// the transform (so <see cref="TweenRunner.Kill(object, bool)"/> finds it) and dies with its game object.
/// </summary>
public static class TransformTweens
{
    private static readonly Vector4 XOnly = new(1, 0, 0, 0);
    private static readonly Vector4 YOnly = new(0, 1, 0, 0);
    private static readonly Vector4 ZOnly = new(0, 0, 1, 0);

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float seconds) =>
        Start(transform, TweenedProperty.Position, new Vector4(end, 0), Vector4.One, seconds);

    /// <summary>Moves only the world x to <paramref name="end"/>.</summary>
    public static Tween TweenMoveX(this Transform transform, float end, float seconds) =>
        Start(transform, TweenedProperty.Position, new Vector4(end, 0, 0, 0), XOnly, seconds);

    /// <summary>Moves only the world y to <paramref name="end"/>.</summary>
    public static Tween TweenMoveY(this Transform transform, float end, float seconds) =>
        Start(transform, TweenedProperty.Position, new Vector4(0, end, 0, 0), YOnly, seconds);

    /// <summary>Moves only the world z to <paramref name="end"/>.</summary>
    public static Tween TweenMoveZ(this Transform transform, float end, float seconds) =>
        Start(transform, TweenedProperty.Position, new Vector4(0, 0, end, 0), ZOnly, seconds);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float seconds) =>
        Start(transform, TweenedProperty.LocalPosition, new Vector4(end, 0), Vector4.One, seconds);

    /// <summary>Moves only the local x to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float end, float seconds) =>
        Start(transform, TweenedProperty.LocalPosition, new Vector4(end, 0, 0, 0), XOnly, seconds);

    /// <summary>Moves only the local y to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float end, float seconds) =>
        Start(transform, TweenedProperty.LocalPosition, new Vector4(0, end, 0, 0), YOnly, seconds);

    /// <summary>Moves only the local z to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMoveZ(this Transform transform, float end, float seconds) =>
        Start(transform, TweenedProperty.LocalPosition, new Vector4(0, 0, end, 0), ZOnly, seconds);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float seconds) =>
        Start(transform, TweenedProperty.LocalScale, new Vector4(end, 0), Vector4.One, seconds);

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float seconds) =>
        TweenScale(transform, new Vector3(end), seconds);

    /// <summary>Scales only the local x scale to <paramref name="end"/>.</summary>
    public static Tween TweenScaleX(this Transform transform, float end, float seconds) =>
        Start(transform, TweenedProperty.LocalScale, new Vector4(end, 0, 0, 0), XOnly, seconds);

    /// <summary>Scales only the local y scale to <paramref name="end"/>.</summary>
    public static Tween TweenScaleY(this Transform transform, float end, float seconds) =>
        Start(transform, TweenedProperty.LocalScale, new Vector4(0, end, 0, 0), YOnly, seconds);

    /// <summary>Scales only the local z scale to <paramref name="end"/>.</summary>
    public static Tween TweenScaleZ(this Transform transform, float end, float seconds) =>
        Start(transform, TweenedProperty.LocalScale, new Vector4(0, 0, end, 0), ZOnly, seconds);

    /// <summary>Turns the world rotation to <paramref name="end"/> along the shortest arc.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion end, float seconds) =>
        Start(transform, TweenedProperty.Rotation, ToVector(end), Vector4.One, seconds);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="endDegrees"/>, the way <paramref name="mode"/> says.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 endDegrees, float seconds, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Euler
            ? Start(transform, TweenedProperty.EulerAngles, new Vector4(endDegrees, 0), Vector4.One, seconds)
            : TweenRotate(transform, EulerMath.FromEulerDegrees(endDegrees), seconds);

    /// <summary>Turns the local rotation to <paramref name="end"/> along the shortest arc.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Quaternion end, float seconds) =>
        Start(transform, TweenedProperty.LocalRotation, ToVector(end), Vector4.One, seconds);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="endDegrees"/>, the way <paramref name="mode"/> says.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 endDegrees, float seconds, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Euler
            ? Start(transform, TweenedProperty.LocalEulerAngles, new Vector4(endDegrees, 0), Vector4.One, seconds)
            : TweenLocalRotate(transform, EulerMath.FromEulerDegrees(endDegrees), seconds);

    /// <summary>
    /// Moves the world position along a Catmull-Rom curve from where the transform is through
    /// <paramref name="waypoints"/> (at least one), sampled with <paramref name="resolution"/> points per
    /// segment and walked at an even speed before the ease.
    /// </summary>
    public static Tween TweenPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float seconds, int resolution = 10)
    {
        if (waypoints.IsEmpty) throw new ArgumentException("A path needs at least one waypoint after the start.", nameof(waypoints));
        var runner = transform.GameObject.Runtime.Tweens;
        if (!runner.CanTween(transform)) return default;
        var node = runner.RentPath(seconds);
        node.Transform = transform;
        node.Resolution = Math.Max(1, resolution);
        node.Path.SetWaypoints(waypoints);
        runner.Drive(node, transform);
        return new Tween(node);
    }

    /// <summary>Kills, now, every top-level tween on this transform, completing each first when asked; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.GameObject.Runtime.Tweens.Kill(transform, complete);

    /// <summary>Jumps, now, every top-level tween on this transform to its end, with its completion callback; returns how many.</summary>
    public static int CompleteTweens(this Transform transform) => transform.GameObject.Runtime.Tweens.Complete(transform);

    private static Tween Start(Transform transform, TweenedProperty property, Vector4 end, Vector4 mask, float seconds)
    {
        var runner = transform.GameObject.Runtime.Tweens;
        if (!runner.CanTween(transform)) return default;
        var node = runner.RentProperty(property, seconds);
        node.Transform = transform;
        node.EndValue = end;
        node.Mask = mask;
        runner.Drive(node, transform);
        return new Tween(node);
    }

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
