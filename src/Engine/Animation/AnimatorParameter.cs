namespace TentacleFeast.Engine.Animation;

/// <summary>A parameter a controller declares: its name, the id hashed from it, its kind and its starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterKind kind, float defaultValue)
    {
        Name = name;
        Id = Animator.StringToHash(name);
        Kind = kind;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public int Id { get; }
    public AnimatorParameterKind Kind { get; }

    /// <summary>The value an animator starts with; for ints it is truncated, for bools non-zero is true.</summary>
    public float DefaultValue { get; }
}
