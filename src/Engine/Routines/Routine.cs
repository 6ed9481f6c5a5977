using System.Collections;

namespace TentacleFeast.Engine.Routines;

/// <summary>A pooled running routine: a stack of enumerators (nested routines) and what it waits for.</summary>
internal sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component? Host;
    /// <summary>The host's routines are linked through themselves, so hosting one allocates nothing.</summary>
    internal Routine? PreviousHosted;
    internal Routine? NextHosted;
    internal int Generation;
    internal bool Alive;
    internal WaitKind Wait;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal RoutineHandle AwaitedRoutine;
    internal int LastStepFrame;

    internal void Reset()
    {
        Stack.Clear();
        Host = null;
        Alive = false;
        Wait = WaitKind.None;
        Condition = null;
        AwaitedRoutine = default;
        Generation++;
    }
}

internal enum WaitKind : byte
{
    None,
    NextFrame,
    GameSeconds,
    RealSeconds,
    Condition,
    OtherRoutine,
}
