namespace TentacleFeast.Engine.Animation;

/// <summary>What a named animator parameter holds. A trigger is a bool that the transition it fires clears.</summary>
public enum AnimatorParameterKind : byte
{
    Int,
    Float,
    Bool,
    Trigger,
}
