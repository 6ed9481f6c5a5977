using System.Numerics;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Tweens one value (a float, a vector, a colour, a transform's position, scale or rotation) from what it
/// is when the tween starts to an end value. Values travel as <see cref="Vector4"/>; rotations as quaternions
/// in it, moving along the shortest arc. A mask limits the tween to some components (one axis, the alpha).
/// </summary>
internal sealed class PropertyTween : TweenNode
{
    private static readonly Vector4 AllComponents = Vector4.One;

    private Vector4 _start;
    private Vector4 _end;

    internal TweenedProperty Property;
    internal Transform? Transform;
    internal Delegate? Getter;
    internal Delegate? Setter;
    /// <summary>Set for a tween whose getter and setter take <see cref="Subject"/>, the tweened object.</summary>
    internal StateAccess? Access;
    internal object? Subject;
    internal Vector4 EndValue;
    internal Vector4 Mask = AllComponents;

    private bool IsQuaternion => Property is TweenedProperty.Rotation or TweenedProperty.LocalRotation;
    private bool IsPartial => Mask != AllComponents;

    protected override void Begin()
    {
        _start = Read();
        if (IsQuaternion)
        {
            var end = ToQuaternion(EndValue);
            _end = ToVector(Relative ? ToQuaternion(_start) * end : end);
            return;
        }
        var target = Relative ? _start + EndValue : EndValue;
        _end = Select(target, _start);
    }

    protected override void Apply(long loop, float eased)
    {
        Vector4 value;
        if (IsQuaternion)
        {
            value = ToVector(Quaternion.Slerp(ToQuaternion(_start), ToQuaternion(_end), eased));
        }
        else
        {
            var from = _start;
            var to = _end;
            if (LoopType == LoopType.Incremental && loop > 0)
            {
                var shift = (_end - _start) * loop;
                from += shift;
                to += shift;
            }
            // Weighted sum, not start + change * t, so that t = 1 gives the end value to the last bit.
            value = from * (1f - eased) + to * eased;
            // Leave the other components to whoever else moves them (a second axis tween, a script).
            if (IsPartial) value = Select(value, Read());
        }
        Write(value);
    }

    internal override void Release()
    {
        Property = TweenedProperty.Float;
        Transform = null;
        Getter = null;
        Setter = null;
        Access = null;
        Subject = null;
        Mask = AllComponents;
        ResetCommon();
        Runner.PropertyPool.Push(this);
    }

    private Vector4 Select(Vector4 chosen, Vector4 other) => chosen * Mask + other * (AllComponents - Mask);

    private Vector4 Read() => Access != null ? Access.Read(Getter!, Subject!) : Property switch
    {
        TweenedProperty.Float => new Vector4(((Func<float>)Getter!)(), 0, 0, 0),
        TweenedProperty.Vector2 => new Vector4(((Func<Vector2>)Getter!)(), 0, 0),
        TweenedProperty.Vector3 => new Vector4(((Func<Vector3>)Getter!)(), 0),
        TweenedProperty.Vector4 => ((Func<Vector4>)Getter!)(),
        TweenedProperty.Position => new Vector4(Transform!.Position, 0),
        TweenedProperty.LocalPosition => new Vector4(Transform!.LocalPosition, 0),
        TweenedProperty.LocalScale => new Vector4(Transform!.LocalScale, 0),
        TweenedProperty.Rotation => ToVector(Transform!.Rotation),
        TweenedProperty.LocalRotation => ToVector(Transform!.LocalRotation),
        TweenedProperty.EulerAngles => new Vector4(Transform!.EulerAngles, 0),
        _ => new Vector4(Transform!.LocalEulerAngles, 0),
    };

    private void Write(Vector4 value)
    {
        if (Access != null)
        {
            Access.Write(Setter!, Subject!, value);
            return;
        }
        switch (Property)
        {
            case TweenedProperty.Float: ((Action<float>)Setter!)(value.X); break;
            case TweenedProperty.Vector2: ((Action<Vector2>)Setter!)(new Vector2(value.X, value.Y)); break;
            case TweenedProperty.Vector3: ((Action<Vector3>)Setter!)(Xyz(value)); break;
            case TweenedProperty.Vector4: ((Action<Vector4>)Setter!)(value); break;
            case TweenedProperty.Position: Transform!.Position = Xyz(value); break;
            case TweenedProperty.LocalPosition: Transform!.LocalPosition = Xyz(value); break;
            case TweenedProperty.LocalScale: Transform!.LocalScale = Xyz(value); break;
            case TweenedProperty.Rotation: Transform!.Rotation = ToQuaternion(value); break;
            case TweenedProperty.LocalRotation: Transform!.LocalRotation = ToQuaternion(value); break;
            case TweenedProperty.EulerAngles: Transform!.EulerAngles = Xyz(value); break;
            default: Transform!.LocalEulerAngles = Xyz(value); break;
        }
    }

    private static Vector3 Xyz(Vector4 value) => new(value.X, value.Y, value.Z);
    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
