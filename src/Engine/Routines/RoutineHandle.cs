namespace TentacleFeast.Engine.Routines;

/// <summary>Refers to one started routine; stays safe to use after the routine ended and its slot was reused.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly Routine? Routine;
    internal readonly int Generation;

    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
        Generation = routine.Generation;
    }

    /// <summary>True while the routine has steps left and has not been stopped.</summary>
    public bool IsRunning => Routine != null && Routine.Generation == Generation && Routine.Alive;

    public bool Equals(RoutineHandle other) => Routine == other.Routine && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Routine, Generation);
    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);
    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
