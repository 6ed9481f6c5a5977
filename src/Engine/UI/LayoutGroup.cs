using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>Space kept free inside a layout group's edges, in interface units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float space) => new(space, space, space, space);
}

/// <summary>
/// Places the active children of its rectangle (those without <see cref="LayoutElement.IgnoreLayout"/>) in the
/// interface layout phase, before they are laid out: it sets their anchors to its top-left corner and their
/// positions, so they line up whatever they were given.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; }

    private RectTransform Rect => field ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected override void Awake() => Rect.LayoutSlot = this;

    protected override void OnDestroy()
    {
        if (Rect.LayoutSlot == this) Rect.LayoutSlot = null;
    }

    /// <summary>Where the block of children sits when they do not fill the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Arranges the children inside <paramref name="rect"/> as last laid out.</summary>
    internal void Arrange(RectTransform rect)
    {
        CollectChildren(rect);
        if (_children.Count > 0) Arrange(rect.Size, _children);
    }

    /// <summary>The size the group needs to show all its children.</summary>
    public Vector2 PreferredSize(RectTransform rect)
    {
        CollectChildren(rect);
        return PreferredSize(rect.Size, _children);
    }

    protected abstract void Arrange(Vector2 size, List<RectTransform> children);

    protected abstract Vector2 PreferredSize(Vector2 size, List<RectTransform> children);

    /// <summary>A child's size for layout: its layout element's preferred size where set, else its own.</summary>
    protected static Vector2 SizeOf(RectTransform child)
    {
        var size = new Vector2(
            child.AnchorMin.X == child.AnchorMax.X ? child.SizeDelta.X : child.Size.X,
            child.AnchorMin.Y == child.AnchorMax.Y ? child.SizeDelta.Y : child.Size.Y);
        var element = child.GameObject.GetComponent<LayoutElement>();
        if (element == null) return size;
        if (element.PreferredWidth >= 0f) size.X = element.PreferredWidth;
        if (element.PreferredHeight >= 0f) size.Y = element.PreferredHeight;
        return size;
    }

    /// <summary>Puts a child's top-left corner at (x, y) down from the group's top-left, at the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -(y + (1f - child.Pivot.Y) * size.Y));
    }

    /// <summary>How far the block moves along one axis for the alignment: 0, half or all of the free space.</summary>
    protected float AlignmentShift(float free, bool vertical)
    {
        var step = vertical ? (int)ChildAlignment / 3 : (int)ChildAlignment % 3;
        return MathF.Max(free, 0f) * step * 0.5f;
    }

    private void CollectChildren(RectTransform rect)
    {
        _children.Clear();
        var transform = rect.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var childRect = child.GetComponent<RectTransform>();
            if (childRect == null || child.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            _children.Add(childRect);
        }
    }
}

/// <summary>Says what size a child of a layout group wants, or that the group should leave it alone.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Wanted width; below 0 means the child's own width.</summary>
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public bool IgnoreLayout { get; set; }
}
