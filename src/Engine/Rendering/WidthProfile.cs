namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// How wide a tube is along its length: widths at positions from 0 (root) to 1 (tip), joined by straight lines
/// and held flat beyond the first and last key.
/// </summary>
public sealed class WidthProfile
{
    private readonly float[] _positions;
    private readonly float[] _widths;

    private WidthProfile(float[] positions, float[] widths)
    {
        _positions = positions;
        _widths = widths;
    }

    /// <summary>The same width all along.</summary>
    public static WidthProfile Constant(float width) => new([0f], [width]);

    /// <summary>From <paramref name="root"/> at the start to <paramref name="tip"/> at the end.</summary>
    public static WidthProfile Taper(float root, float tip) => new([0f, 1f], [root, tip]);

    /// <summary>Keys as (position, width) pairs in increasing position.</summary>
    public static WidthProfile FromKeys(params (float Position, float Width)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A width profile needs at least one key.", nameof(keys));
        var positions = new float[keys.Length];
        var widths = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Position < keys[i - 1].Position)
            {
                throw new ArgumentException($"Width profile keys must come in increasing position; key {i} at {keys[i].Position} follows {keys[i - 1].Position}.", nameof(keys));
            }
            if (keys[i].Width < 0f) throw new ArgumentException($"Width profile key {i} has a negative width ({keys[i].Width}).", nameof(keys));
            positions[i] = keys[i].Position;
            widths[i] = keys[i].Width;
        }
        return new WidthProfile(positions, widths);
    }

    /// <summary>The width at <paramref name="position"/> along the tube, 0 to 1.</summary>
    public float Evaluate(float position)
    {
        if (position <= _positions[0]) return _widths[0];
        var last = _positions.Length - 1;
        if (position >= _positions[last]) return _widths[last];
        var i = 1;
        while (_positions[i] < position) i++;
        var span = _positions[i] - _positions[i - 1];
        var blend = span > 0f ? (position - _positions[i - 1]) / span : 1f;
        return _widths[i - 1] + (_widths[i] - _widths[i - 1]) * blend;
    }
}
