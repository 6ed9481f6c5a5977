using System.Numerics;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Kicks a transform towards a direction and lets it swing back to its start: <see cref="Vibrato"/> full
/// swings that die away, the swings past the start scaled by <see cref="Elasticity"/> (0: never past it).
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    internal Vector3 Punch;
    internal int Vibrato;
    internal float Elasticity;

    protected override Vector3 OffsetAt(float progress)
    {
        var wave = MathF.Sin(MathF.Tau * Vibrato * progress);
        if (wave < 0) wave *= Elasticity;
        return Punch * (wave * (1f - progress));
    }

    internal override void Release()
    {
        Punch = Vector3.Zero;
        ResetOffset();
        Runner.PunchPool.Push(this);
    }
}
