namespace TentacleFeast.Engine.Core;

/// <summary>The 32 object layers, by number and by name.</summary>
public sealed class LayerRegistry
{
    public const int Count = 32;
    private readonly string[] _names = new string[Count];

    internal LayerRegistry()
    {
        Array.Fill(_names, string.Empty);
        _names[0] = "Default";
    }

    public void Define(int index, string name)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "Layers are numbered 0 to 31.");
        _names[index] = name;
    }

    /// <summary>Index of a named layer, or -1 when no layer has that name.</summary>
    public int IndexOfOrMinusOne(string name) => Array.IndexOf(_names, name);

    public int IndexOf(string name)
    {
        var index = IndexOfOrMinusOne(name);
        if (index < 0 || name.Length == 0) throw new ArgumentException($"No layer is named '{name}'. Define it with Runtime.Layers.Define first.", nameof(name));
        return index;
    }

    public string NameOf(int index) => (uint)index < Count ? _names[index] : string.Empty;

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public int MaskOf(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = IndexOfOrMinusOne(name);
            if (index >= 0 && name.Length > 0) mask |= 1 << index;
        }
        return mask;
    }
}
