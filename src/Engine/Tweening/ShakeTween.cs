using System.Numerics;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// Jolts a transform between random offsets, <see cref="Vibrato"/> of them a second, and comes back to its
/// start. Each jolt heads roughly opposite the last, turned by up to <see cref="Randomness"/> degrees; with
/// <see cref="FadeOut"/> the jolts shrink to nothing. Directions come from the runtime's random source.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    private Vector3[] _keys = new Vector3[16];
    private int _keyCount;

    internal Vector3 Strength;
    internal int Vibrato;
    internal float Randomness;
    internal bool FadeOut;

    protected override void BeginOffsets()
    {
        // Key i sits at time i / count; key 0 and the last key are the start itself.
        var count = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        _keyCount = count + 1;
        if (_keys.Length < _keyCount) Array.Resize(ref _keys, Math.Max(_keyCount, _keys.Length * 2));
        var random = Runner.Random;
        var direction = RandomDirection(random);
        _keys[0] = Vector3.Zero;
        for (var i = 1; i < count; i++)
        {
            if (i > 1) direction = TurnAway(direction, random);
            var amplitude = FadeOut ? (count - i) / (float)count : 1f;
            _keys[i] = direction * Strength * amplitude;
        }
        _keys[count] = Vector3.Zero;
    }

    protected override Vector3 OffsetAt(float progress)
    {
        var segments = _keyCount - 1;
        var position = Math.Clamp(progress, 0f, 1f) * segments;
        var index = Math.Min((int)position, segments - 1);
        return Vector3.Lerp(_keys[index], _keys[index + 1], position - index);
    }

    internal override void Release()
    {
        _keyCount = 0;
        Strength = Vector3.Zero;
        ResetOffset();
        Runner.ShakePool.Push(this);
    }

    private Vector3 TurnAway(Vector3 previous, RandomSource random)
    {
        var axis = Vector3.Cross(previous, RandomDirection(random));
        if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(previous, MathF.Abs(previous.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        var angle = random.Range(-Randomness, Randomness) * (MathF.PI / 180f);
        return Vector3.Transform(-previous, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Value() * MathF.Tau;
        var radius = MathF.Sqrt(1f - z * z);
        return new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), z);
    }
}
