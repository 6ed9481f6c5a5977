namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// An image the renderer loads on first use: either a PNG file or RGBA8 pixels made in code.
/// Replace the pixels with <see cref="SetPixels"/>; the bumped <see cref="Version"/> makes the renderer re-upload.
/// </summary>
public sealed class Texture
{
    private readonly object _paintGate = new();
    private byte[]? _pixels;
    private volatile Func<byte[]>? _paint;

    private Texture(string name, string? filePath, int width, int height, byte[]? pixels)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public string Name { get; }

    /// <summary>Path of the image file, or null for pixels made in code.</summary>
    public string? FilePath { get; }

    /// <summary>Size in pixels; 0 for a file until the renderer has read it.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA8 rows, top row first; null for a file. A painted texture paints them at the first read.</summary>
    public byte[]? Pixels
    {
        get
        {
            if (_paint != null) PaintNow();
            return _pixels;
        }
    }

    /// <summary>Nearest-pixel sampling (crisp pixel art) instead of bilinear.</summary>
    public bool PointFilter { get; set; }

    public int Version { get; private set; }

    public static Texture FromFile(string filePath) => new(Path.GetFileNameWithoutExtension(filePath), filePath, 0, 0, null);

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        Validate(width, height, rgba);
        return new Texture(name, null, width, height, rgba);
    }

    /// <summary>
    /// A texture whose pixels are painted by <paramref name="paint"/> the first time anything reads them, so art made
    /// in code costs nothing where nothing draws (a headless run).
    /// </summary>
    public static Texture Painted(string name, int width, int height, Func<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} x {height}.");
        return new Texture(name, null, width, height, null) { _paint = paint };
    }

    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (FilePath != null) throw new InvalidOperationException($"Texture '{Name}' comes from the file '{FilePath}'; only a texture made with FromPixels takes pixels.");
        Validate(width, height, rgba);
        lock (_paintGate)
        {
            _paint = null;
            Width = width;
            Height = height;
            _pixels = rgba;
            Version++;
        }
    }

    /// <summary>
    /// Paints a painted texture on a worker now, so that the first draw finds its pixels ready; a read before the
    /// worker is done waits for it. A paint that fails on the worker is tried again, and fails, at the first read.
    /// </summary>
    public void PaintAhead()
    {
        if (_paint == null) return;
        _ = Task.Run(PaintNow);
    }

    /// <summary>The renderer reports the size it found in the file.</summary>
    public void SetLoadedSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    private void PaintNow()
    {
        lock (_paintGate)
        {
            var paint = _paint;
            if (paint == null) return;
            var pixels = paint();
            Validate(Width, Height, pixels);
            _pixels = pixels;
            _paint = null;
        }
    }

    private static void Validate(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} x {height}.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"A {width} x {height} RGBA texture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
    }
}
