using System.Numerics;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Reads and writes a tweened value through a getter and setter handed the tweened object, so one static lambda
/// serves every object and starting such a tween makes no delegate. One instance per value kind and object type.
/// </summary>
internal abstract class StateAccess
{
    internal abstract Vector4 Read(Delegate getter, object state);
    internal abstract void Write(Delegate setter, object state, Vector4 value);
}

internal sealed class FloatAccess<TState> : StateAccess where TState : class
{
    internal static readonly FloatAccess<TState> Instance = new();

    internal override Vector4 Read(Delegate getter, object state) => new(((Func<TState, float>)getter)((TState)state), 0, 0, 0);
    internal override void Write(Delegate setter, object state, Vector4 value) => ((Action<TState, float>)setter)((TState)state, value.X);
}

internal sealed class Vector2Access<TState> : StateAccess where TState : class
{
    internal static readonly Vector2Access<TState> Instance = new();

    internal override Vector4 Read(Delegate getter, object state) => new(((Func<TState, Vector2>)getter)((TState)state), 0, 0);
    internal override void Write(Delegate setter, object state, Vector4 value) => ((Action<TState, Vector2>)setter)((TState)state, new Vector2(value.X, value.Y));
}

internal sealed class Vector4Access<TState> : StateAccess where TState : class
{
    internal static readonly Vector4Access<TState> Instance = new();

    internal override Vector4 Read(Delegate getter, object state) => ((Func<TState, Vector4>)getter)((TState)state);
    internal override void Write(Delegate setter, object state, Vector4 value) => ((Action<TState, Vector4>)setter)((TState)state, value);
}
