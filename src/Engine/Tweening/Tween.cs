using System.Numerics;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Refers to one tween; stays safe to use after the tween ended and its pooled slot was reused (it then
/// does nothing). The static members start value tweens and sequences on <see cref="Runtime.Current"/>.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private static readonly Vector4 OnlyAlpha = new(0, 0, 0, 1);

    internal readonly TweenNode? Node;
    internal readonly int Generation;

    internal Tween(TweenNode node)
    {
        Node = node;
        Generation = node.Generation;
    }

    TweenNode? ITweenHandle.LiveNode => Live;

    // Read directly, not through the interface: casting this struct to it would box it on every call.
    internal TweenNode? Live => Node != null && Node.Generation == Generation && Node.State == NodeState.Active ? Node : null;

    /// <summary>True until the tween is killed or completes.</summary>
    public bool IsActive => Live != null;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Stops the tween now, leaving the value where it is (no completion callback) unless <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false) => TweenControl.Kill(this, complete);

    /// <summary>Jumps to the end now (the end of the current loop for endless loops) and runs the completion callback once.</summary>
    public void Complete() => TweenControl.Complete(this);

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause() => TweenControl.SetPaused(this, true);

    /// <summary>Lets a paused tween run on from the next tween phase.</summary>
    public void Play() => TweenControl.SetPaused(this, false);

    /// <summary>Tweens a float from the getter's value when it starts to <paramref name="endValue"/>, on game time from the next frame.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float seconds) =>
        Value(TweenedProperty.Float, getter, setter, new Vector4(endValue, 0, 0, 0), Vector4.One, seconds);

    /// <summary>Tweens a <see cref="Vector2"/> from the getter's value when it starts, on game time from the next frame.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float seconds) =>
        Value(TweenedProperty.Vector2, getter, setter, new Vector4(endValue, 0, 0), Vector4.One, seconds);

    /// <summary>Tweens a <see cref="Vector3"/> from the getter's value when it starts, on game time from the next frame.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float seconds) =>
        Value(TweenedProperty.Vector3, getter, setter, new Vector4(endValue, 0), Vector4.One, seconds);

    /// <summary>Tweens a <see cref="Vector4"/> or an RGBA colour from the getter's value when it starts, on game time from the next frame.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float seconds) =>
        Value(TweenedProperty.Vector4, getter, setter, endValue, Vector4.One, seconds);

    /// <summary>Tweens only the alpha (W) of an RGBA colour, leaving its RGB to others, on game time from the next frame.</summary>
    public static Tween ToAlpha(Func<Vector4> getter, Action<Vector4> setter, float endAlpha, float seconds) =>
        Value(TweenedProperty.Vector4, getter, setter, new Vector4(0, 0, 0, endAlpha), OnlyAlpha, seconds);

    /// <summary>
    /// Tweens a float of <paramref name="state"/> through a getter and setter handed it: with static lambdas the
    /// start makes no delegate, so a tween started often allocates nothing.
    /// </summary>
    public static Tween To<TState>(TState state, Func<TState, float> getter, Action<TState, float> setter, float endValue, float seconds) where TState : class =>
        Value(FloatAccess<TState>.Instance, state, getter, setter, new Vector4(endValue, 0, 0, 0), Vector4.One, seconds);

    /// <summary>Tweens a <see cref="Vector2"/> of <paramref name="state"/> through a getter and setter handed it.</summary>
    public static Tween To<TState>(TState state, Func<TState, Vector2> getter, Action<TState, Vector2> setter, Vector2 endValue, float seconds) where TState : class =>
        Value(Vector2Access<TState>.Instance, state, getter, setter, new Vector4(endValue, 0, 0), Vector4.One, seconds);

    /// <summary>Tweens a <see cref="Vector4"/> or an RGBA colour of <paramref name="state"/> through a getter and setter handed it.</summary>
    public static Tween To<TState>(TState state, Func<TState, Vector4> getter, Action<TState, Vector4> setter, Vector4 endValue, float seconds) where TState : class =>
        Value(Vector4Access<TState>.Instance, state, getter, setter, endValue, Vector4.One, seconds);

    /// <summary>Tweens only the alpha (W) of an RGBA colour of <paramref name="state"/>, leaving its RGB to others.</summary>
    public static Tween ToAlpha<TState>(TState state, Func<TState, Vector4> getter, Action<TState, Vector4> setter, float endAlpha, float seconds) where TState : class =>
        Value(Vector4Access<TState>.Instance, state, getter, setter, new Vector4(0, 0, 0, endAlpha), OnlyAlpha, seconds);

    /// <summary>Starts an empty sequence to fill with Append, Insert and Join; it plays from the next frame.</summary>
    public static Sequence Sequence() => new(Runtime.Current.Tweens.RentSequence());

    public bool Equals(Tween other) => Node == other.Node && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Node, Generation);
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    private static Tween Value(TweenedProperty property, Delegate getter, Delegate setter, Vector4 end, Vector4 mask, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var node = Runtime.Current.Tweens.RentProperty(property, seconds);
        node.Getter = getter;
        node.Setter = setter;
        node.EndValue = end;
        node.Mask = mask;
        return new Tween(node);
    }

    private static Tween Value(StateAccess access, object state, Delegate getter, Delegate setter, Vector4 end, Vector4 mask, float seconds)
    {
        ArgumentNullException.ThrowIfNull(state);
        var tween = Value(TweenedProperty.Float, getter, setter, end, mask, seconds);
        var node = (PropertyTween)tween.Node!;
        node.Access = access;
        node.Subject = state;
        return tween;
    }
}
