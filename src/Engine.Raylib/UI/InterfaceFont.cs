using Raylib_cs;
using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Resources;
using TentacleFeast.Engine.UI;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The game's one font face (Latin and Chinese), loaded from Fonts/GameFont.ttf with the characters listed in
/// Fonts/GameFont.chars.txt at a few pixel sizes, all loaded at start; texts draw from the size nearest above their
/// size on screen. Measures with the largest size, so layout does not depend on which sizes are loaded.
/// </summary>
public sealed class InterfaceFont : IFontMetrics, IDisposable
{
    private static readonly int[] PixelSizes = [16, 24, 36, 54, 80];

    // Far past the shipped files (a few hundred KB, a few KB): a larger one is not ours and would only eat memory.
    private const long MaxFontBytes = 64 << 20;
    private const long MaxListBytes = 1 << 20;
    private readonly Font?[] _fonts = new Font?[PixelSizes.Length];
    private readonly int[] _codepoints;
    private readonly string _path;
    private readonly Logger _log;
    private readonly FontRaster? _raster;

    /// <summary>Reads the font file and starts drawing its glyphs on workers; the window need not be open yet.</summary>
    public static InterfaceFontFile Read() => Read(Path.Combine(AppContext.BaseDirectory, "Fonts"));

    /// <summary>As <see cref="Read()"/>, from another folder. A file that cannot be read leaves the font unusable, never throws.</summary>
    public static InterfaceFontFile Read(string folder)
    {
        var path = Path.Combine(folder, "GameFont.ttf");
        var listPath = Path.Combine(folder, "GameFont.chars.txt");
        try
        {
            var codepoints = ReadableFile.HasBytes(listPath, MaxListBytes) ? Codepoints(File.ReadAllText(listPath)) : [];
            var bytes = ReadableFile.HasBytes(path, MaxFontBytes) && codepoints.Length > 0 ? File.ReadAllBytes(path) : null;
            var raster = bytes != null && FontFileCheck.FindDamage(bytes) == null ? new FontRaster(bytes, codepoints, PixelSizes) : null;
            return new InterfaceFontFile(folder, path, codepoints, raster);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            // The built-in font still draws every Latin text; the constructor says so in the log.
            return new InterfaceFontFile(folder, path, [], null);
        }
    }

    /// <param name="file">The file read ahead by <see cref="Read"/>, or null to read it now.</param>
    public InterfaceFont(Logger log, InterfaceFontFile? file = null)
    {
        _log = log;
        file ??= Read();
        _path = file.Path;
        _codepoints = file.Codepoints;
        _raster = file.Raster;
        if (!file.Usable) log.Error($"The interface font or its character list is missing, unreadable or damaged in '{file.Folder}'; texts use raylib's built-in font and show no Chinese.");
        // Every size now rather than on first use, so a text at a new size does not stall a frame in play.
        for (var i = 0; i < PixelSizes.Length; i++) Get(i);
        var largest = Get(PixelSizes.Length - 1);
        var advances = new Dictionary<int, float>(_codepoints.Length);
        for (var i = 0; i < _codepoints.Length; i++) advances[_codepoints[i]] = AdvanceAtBase(largest, _codepoints[i]);
        Metrics = new FontAdvanceTable(largest.BaseSize, advances);
    }

    /// <summary>How wide the font's characters are; recordings keep it for replays without a window.</summary>
    public FontAdvanceTable Metrics { get; }

    public float Advance(int codepoint, float fontSize) => Metrics.Advance(codepoint, fontSize);

    /// <summary>The loaded size that draws a text of <paramref name="pixelSize"/> pixels best.</summary>
    public Font ForPixelSize(float pixelSize)
    {
        for (var i = 0; i < PixelSizes.Length; i++)
        {
            if (PixelSizes[i] >= pixelSize * 0.9f) return Get(i);
        }
        return Get(PixelSizes.Length - 1);
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } font && _raster != null) Raylib.UnloadFont(font);
            _fonts[i] = null;
        }
    }

    private Font Get(int index)
    {
        if (_fonts[index] is { } loaded) return loaded;
        var font = _raster?.Upload(index) ?? Raylib.GetFontDefault();
        // A font raylib could not read comes back as its built-in one: check the glyphs, not only validity.
        if (_raster != null && (font.GlyphCount != _codepoints.Length || font.BaseSize != PixelSizes[index]))
        {
            _log.Error($"The interface font '{_path}' loaded {font.GlyphCount} of {_codepoints.Length} characters at {font.BaseSize} px.");
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[index] = font;
        return font;
    }

    private static unsafe float AdvanceAtBase(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    private static int[] Codepoints(string text)
    {
        var codepoints = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32) codepoints.Add(rune.Value);
        }
        return codepoints.ToArray();
    }
}

