/*
 * Converts float RGBA vectors to raylib's byte colours, or drops their alpha for uses that need
 * RGB floats.
 */
using System.Numerics;
using Raylib_cs;

namespace TentacleFeast.EngineRaylib;

/// <summary>Engine colours (RGBA 0-1 floats) to raylib's bytes.</summary>
public static class ColorConversion
{
    public static Color ToRaylib(Vector4 color) => new(ToByte(color.X), ToByte(color.Y), ToByte(color.Z), ToByte(color.W));

    public static Vector3 Rgb(Vector4 color) => new(color.X, color.Y, color.Z);

    /// <summary>
    /// Clamps before scaling, so 1.5 gives 255 instead of overflowing the byte; 0.5 gives 127.5,
    /// rounded to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
