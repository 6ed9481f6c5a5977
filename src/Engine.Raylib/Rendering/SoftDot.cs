namespace TentacleFeast.EngineRaylib;

/// <summary>A white disc that fades to clear at its rim: the default particle and the blob shadow.</summary>
internal static class SoftDot
{
    private const int Size = 32;

    public static Engine.Rendering.Texture Create()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                var fade = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Smoothstep, so the middle is solid and the edge soft.
                pixels[i + 3] = (byte)MathF.Round(fade * fade * (3f - 2f * fade) * 255f);
            }
        }
        return Engine.Rendering.Texture.FromPixels("Soft dot", Size, Size, pixels);
    }
}
