using System.Diagnostics.CodeAnalysis;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Refers to one sequence: a timeline of tweens and callbacks that plays as one tween. Fill it before it
/// starts (the frame after it was made); the tweens added belong to it from then on.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    internal readonly SequenceNode? Node;
    internal readonly int Generation;

    internal Sequence(SequenceNode node)
    {
        Node = node;
        Generation = node.Generation;
    }

    TweenNode? ITweenHandle.LiveNode => Live;

    private SequenceNode? Live => Node != null && Node.Generation == Generation && Node.State == NodeState.Active ? Node : null;

    /// <summary>True until the sequence is killed or completes.</summary>
    public bool IsActive => Live != null;

    /// <summary>True while the sequence is active and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Adds the tween at the end of everything added so far.</summary>
    public Sequence Append(Tween tween) => Add(tween, Live?.AppendTime ?? 0);

    /// <summary>Adds the tween to start with the tween added last.</summary>
    public Sequence Join(Tween tween) => Add(tween, Live?.LastStart ?? 0);

    /// <summary>Adds the tween to start <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(tween, Math.Max(0, atSeconds));

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanFill(out var sequence)) sequence.AddInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback that runs when the sequence's time passes its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanFill(out var sequence)) sequence.AddCallback(sequence.AppendTime, callback);
        return this;
    }

    /// <summary>Adds a callback that runs when the sequence's time passes <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanFill(out var sequence)) sequence.AddCallback(Math.Max(0, atSeconds), callback);
        return this;
    }

    /// <summary>Stops the sequence and everything in it now (no completion callback) unless <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false) => TweenControl.Kill(this, complete);

    /// <summary>Plays the rest of the timeline at once (its callbacks run) and runs the completion callback once.</summary>
    public void Complete() => TweenControl.Complete(this);

    /// <summary>Holds the sequence where it is until <see cref="Play"/>.</summary>
    public void Pause() => TweenControl.SetPaused(this, true);

    /// <summary>Lets a paused sequence run on from the next tween phase.</summary>
    public void Play() => TweenControl.SetPaused(this, false);

    /// <summary>A sequence goes wherever a tween does, inside another sequence too.</summary>
    public static implicit operator Tween(Sequence sequence) =>
        sequence.Live is { } node ? new Tween(node) : default;

    public bool Equals(Sequence other) => Node == other.Node && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Node, Generation);
    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);
    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private Sequence Add(Tween tween, double start)
    {
        var sequence = Live;
        var child = tween.Live;
        if (sequence != null && child != null && sequence.Runner.Adopt(sequence, child)) sequence.Add(child, start);
        return this;
    }

    private bool CanFill([NotNullWhen(true)] out SequenceNode? sequence)
    {
        sequence = Live;
        if (sequence == null) return false;
        if (!sequence.Started) return true;
        sequence.Runner.Log.Warning("Cannot add to a sequence that has already started.");
        return false;
    }
}
