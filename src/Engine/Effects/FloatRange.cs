namespace TentacleFeast.Engine.Effects;

/// <summary>A value picked at random between <see cref="Min"/> and <see cref="Max"/> (both the same for a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value)
    {
    }

    public float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value);
}
