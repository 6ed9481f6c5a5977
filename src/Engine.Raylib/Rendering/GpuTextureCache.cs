/*
 * Maps each engine texture to a raylib texture, creating it when Get first asks for it. Load takes
 * the pixels from memory when the texture has them and from its file otherwise, and falls back to
 * raylib's shared white texture. Later calls compare version numbers and let Refresh bring changed
 * pixels over. Get and Dispose both talk to the GPU, so raylib's window must be open for them.
 */
using Raylib_cs;
using TentacleFeast.Engine.Diagnostics;

namespace TentacleFeast.EngineRaylib;

/// <summary>The GPU copies of engine textures, loaded on first use and unloaded on dispose.</summary>
public sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Engine.Rendering.Texture, Entry> _entries = new();
    private readonly Logger _log;

    public GpuTextureCache(Logger log) => _log = log;

    /// <summary>The texture, or raylib's 1 x 1 white one when it cannot be loaded (the error is logged once).</summary>
    public unsafe Texture2D Get(Engine.Rendering.Texture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            // A version change counts only for textures with pixels in memory; one loaded from a
            // file keeps its first GPU copy.
            if (entry.Version != texture.Version && texture.Pixels != null) Refresh(texture, entry);
            return entry.Gpu;
        }
        // A failed load is stored too, as the white texture, so the file is not tried again on
        // each draw.
        entry = new Entry { Gpu = Load(texture), Version = texture.Version };
        _entries.Add(texture, entry);
        return entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            // The white fallback is raylib's own and may stand in several entries, so it must not
            // be unloaded here.
            if (entry.Gpu.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(entry.Gpu);
        }
        _entries.Clear();
    }

    /// <summary>Raylib's 1 x 1 white texture, for untextured surfaces.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private unsafe Texture2D Load(Engine.Rendering.Texture texture)
    {
        Texture2D gpu;
        if (texture.Pixels != null)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                var id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
        }
        else
        {
            // A relative path is resolved against the application's folder, not the current
            // working directory.
            var path = Path.GetFullPath(texture.FilePath!, AppContext.BaseDirectory);
            gpu = File.Exists(path) ? Raylib.LoadTexture(path) : default;
            if (gpu.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref gpu);
                texture.SetLoadedSize(gpu.Width, gpu.Height);
            }
        }
        if (gpu.Id == 0)
        {
            _log.Error($"Texture '{texture.Name}' could not be loaded (file: {texture.FilePath ?? "none"}); drawing it white.");
            return White;
        }
        // Trilinear filtering blends between mipmap levels, so it is chosen only when there is
        // more than one; textures made from pixels have a single level and get bilinear.
        Raylib.SetTextureFilter(gpu, texture.PointFilter ? TextureFilter.Point : gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private unsafe void Refresh(Engine.Rendering.Texture texture, Entry entry)
    {
        entry.Version = texture.Version;
        // With equal size the pixels are overwritten in place and the GPU id stays. Otherwise a
        // new texture replaces the old one and the id may change, so a Texture2D kept from an
        // earlier Get can go stale.
        if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
        {
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            return;
        }
        if (entry.Gpu.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(entry.Gpu);
        entry.Gpu = Load(texture);
    }

    /// <summary>
    /// A class, not a struct, so Refresh can change the stored entry without writing it back to the
    /// dictionary.
    /// </summary>
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }
}
