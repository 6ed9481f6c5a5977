using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>One graphic to draw this frame, with what the objects above it decided.</summary>
public struct DrawItem
{
    public Graphic Graphic;

    /// <summary>The canvas groups' alpha above the graphic (its own colour's alpha comes on top).</summary>
    public float GroupAlpha;

    /// <summary>Index into <see cref="DrawList.Clips"/>, or -1 when nothing clips it.</summary>
    public int ClipIndex;

    /// <summary>The raycaster of the graphic's nearest canvas, or null when the pointer cannot reach it.</summary>
    public GraphicRaycaster? Raycaster;

    /// <summary>No canvas group above it lets presses through.</summary>
    public bool BlocksRaycasts;
}

/// <summary>
/// A run of draw items that may be drawn shapes first, then texts, without changing what covers what: it
/// shares one clip, and no shape in it overlaps a text drawn earlier in it.
/// </summary>
public readonly record struct DrawBatch(int Start, int Count, int ClipIndex);

/// <summary>The interface as it is drawn this frame: graphics in draw order, their clips, and the batches they group into.</summary>
public sealed class DrawList
{
    private List<DrawItem> _items = new();
    private readonly List<Vector4> _clips = new();
    private readonly List<DrawBatch> _batches = new();

    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>Clip rectangles in interface units: min x, min y, max x, max y.</summary>
    public IReadOnlyList<Vector4> Clips => _clips;

    public IReadOnlyList<DrawBatch> Batches => _batches;

    internal List<DrawItem> MutableItems => _items;

    /// <summary>Takes the caller's list as the items and hands the old one back for reuse.</summary>
    internal void SwapItems(ref List<DrawItem> items) => (_items, items) = (items, _items);

    internal void Clear()
    {
        _items.Clear();
        _clips.Clear();
        _batches.Clear();
    }

    internal int AddClip(Vector4 clip)
    {
        _clips.Add(clip);
        return _clips.Count - 1;
    }

    public bool IsClippedAway(int clipIndex, Vector2 point)
    {
        if (clipIndex < 0) return false;
        var clip = _clips[clipIndex];
        return point.X < clip.X || point.Y < clip.Y || point.X > clip.Z || point.Y > clip.W;
    }

    /// <summary>
    /// Gives every list, <paramref name="spare"/> (the one the next frame's walk fills) too, room for twice this
    /// frame's count, so the lists grow while a scene builds its interface and not when a panel or prompt opens later.
    /// </summary>
    internal void KeepRoom(List<DrawItem> spare)
    {
        Room.Keep(_items, _items.Count, MinimumRoom);
        Room.Keep(spare, _items.Count, MinimumRoom);
        Room.Keep(_clips, MinimumRoom);
        Room.Keep(_batches, MinimumRoom);
    }

    // A HUD with a prompt over it draws a few dozen items in a few batches; panels open with room to spare.
    internal const int MinimumRoom = 256;

    internal void GroupIntoBatches()
    {
        var start = 0;
        var texts = Empty;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var bounds = Bounds(item.Graphic.Rect);
            var breaks = i > start && (item.ClipIndex != _items[start].ClipIndex || item.Graphic is not Label && Overlaps(bounds, texts));
            if (breaks)
            {
                _batches.Add(new DrawBatch(start, i - start, _items[start].ClipIndex));
                start = i;
                texts = Empty;
            }
            if (item.Graphic is Label) texts = Union(texts, bounds);
        }
        if (_items.Count > start) _batches.Add(new DrawBatch(start, _items.Count - start, _items[start].ClipIndex));
    }

    private static readonly Vector4 Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    internal static Vector4 Bounds(RectTransform rect)
    {
        var corners = rect.WorldCorners;
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new Vector4(min, max.X, max.Y);
    }

    private static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    private static Vector4 Union(Vector4 a, Vector4 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));
}
