namespace TentacleFeast.EngineRaylib;

/// <summary>The interface font as read from its folder: the file, its characters and their glyphs being drawn (null when the font cannot be used).</summary>
public sealed class InterfaceFontFile
{
    internal InterfaceFontFile(string folder, string path, int[] codepoints, FontRaster? raster)
    {
        Folder = folder;
        Path = path;
        Codepoints = codepoints;
        Raster = raster;
    }

    public string Folder { get; }
    public string Path { get; }
    internal int[] Codepoints { get; }
    internal FontRaster? Raster { get; }

    /// <summary>False when the file or its character list was missing, could not be read or is no font: raylib's built-in font stands in.</summary>
    public bool Usable => Raster != null;
}
