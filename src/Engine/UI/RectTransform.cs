using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out in the interface layout phase against its parent's rectangle:
/// anchors (fractions of the parent) pull the corners, the size delta adds to the anchored span, the pivot is the
/// point the anchored position places. Units are interface units of the 1080-wide reference frame, y up, as in
/// the object's <see cref="Transform"/> (whose local position the layout writes, and whose scale and rotation
/// still apply). Moving the transform directly moves the anchored position with it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;
    private Vector3 _writtenLocalPosition;
    private Vector2 _size = new(100f);
    private readonly Vector2[] _worldCorners = new Vector2[4];

    // The interface components on this object, kept here by each of them so the layout never searches for them.
    internal Graphic? GraphicSlot;
    internal Canvas? CanvasSlot;
    internal CanvasGroup? GroupSlot;
    internal RectMask? MaskSlot;
    internal LayoutGroup? LayoutSlot;
    internal ContentSizeFitter? FitterSlot;
    // Room for a few children from the start, and for all it has once it wakes: a prompt or tip first shown in play
    // is laid out without growing the list.
    private readonly List<RectTransform?> _childRects = new(4);

    protected override void Awake() => _childRects.EnsureCapacity(Transform.ChildCount);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point of the rectangle, in fractions of its size, that the anchored position places.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Size beyond the span between the anchors (the whole size when both anchors are one point).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>The pivot's offset from the anchor point (the anchors' span weighted by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncFromTransform();
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            WriteLocalPosition(AnchorReference());
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>Size as of the last layout (or as set, for a rectangle not laid out yet).</summary>
    public Vector2 Size => _size;

    /// <summary>The rectangle in its own space as of the last layout: x, y of the lower-left corner relative to the pivot.</summary>
    public Vector4 LocalRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Corners in interface space as of the last layout: lower-left, upper-left, upper-right, lower-right.</summary>
    public ReadOnlySpan<Vector2> WorldCorners => _worldCorners;

    /// <summary>The parent's rectangle, or null when this is a root rectangle (a canvas at the top).</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size along the anchors' span; with both anchors at one point it is the whole size.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect;
        var span = parent == null ? Vector2.Zero : (_anchorMax - _anchorMin) * parent._size;
        _sizeDelta = size - span;
        _size = size;
    }

    /// <summary>Makes a new interface object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, RectTransform parent) =>
        new GameObject(parent.Runtime, name, parent.Transform).AddComponent<RectTransform>();

    /// <summary>True when the interface point lies inside the rectangle as last laid out (any rotation or scale).</summary>
    public bool Contains(Vector2 point)
    {
        var sign = 0f;
        for (var i = 0; i < 4; i++)
        {
            var a = _worldCorners[i];
            var b = _worldCorners[(i + 1) & 3];
            var cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            if (cross == 0f) continue;
            if (sign == 0f) sign = cross;
            else if (MathF.Sign(cross) != MathF.Sign(sign)) return false;
        }
        return sign != 0f;
    }

    /// <summary>Lays the rectangle out inside the parent's local rectangle (x, y lower-left relative to its pivot, width, height).</summary>
    internal void LayOut(Vector4 parentRect)
    {
        SyncFromTransform();
        var span = (_anchorMax - _anchorMin) * new Vector2(parentRect.Z, parentRect.W);
        _size = Vector2.Max(span + _sizeDelta, Vector2.Zero);
        WriteLocalPosition(AnchorReference(parentRect));
        UpdateWorldCorners();
    }

    /// <summary>Lays a root rectangle out as the whole interface frame, its pivot at the frame's centre.</summary>
    internal void LayOutAsRoot(Vector2 frameSize)
    {
        _anchorMin = _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f);
        _sizeDelta = _size = frameSize;
        _anchoredPosition = frameSize * 0.5f;
        var centre = new Vector3(_anchoredPosition, 0f);
        if (Transform.Position != centre) Transform.Position = centre;
        if (Transform.LocalScale != Vector3.One) Transform.LocalScale = Vector3.One;
        if (Transform.LocalRotation != Quaternion.Identity) Transform.LocalRotation = Quaternion.Identity;
        _writtenLocalPosition = Transform.LocalPosition;
        UpdateWorldCorners();
    }

    /// <summary>Interface space to this rectangle's local space (relative to its pivot).</summary>
    public Vector2 WorldToLocal(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, 0f));
        return new Vector2(local.X, local.Y);
    }

    public Vector2 LocalToWorld(Vector2 point)
    {
        var world = Transform.TransformPoint(new Vector3(point, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The rectangle of the child at <paramref name="index"/>, or null; remembered per slot, so a steady hierarchy is not searched.</summary>
    internal RectTransform? ChildRect(int index)
    {
        var child = Transform.GetChild(index);
        // As much room as the transform keeps for children, those planned to join in play (tips) included.
        if (_childRects.Capacity <= index) _childRects.Capacity = Math.Max(index + 1, Transform.ChildCapacity);
        while (_childRects.Count <= index) _childRects.Add(null);
        var known = _childRects[index];
        if (known != null && known.Transform == child && known.IsAlive) return known;
        known = child.GameObject.GetComponent<RectTransform>();
        _childRects[index] = known;
        return known;
    }

    /// <summary>Drops the slots from <paramref name="count"/> on: children that have left must not be kept alive here.</summary>
    internal void ForgetChildRectsFrom(int count)
    {
        if (_childRects.Count > count) _childRects.RemoveRange(count, _childRects.Count - count);
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        return parent == null ? Vector2.Zero : AnchorReference(parent.LocalRect);
    }

    private Vector2 AnchorReference(Vector4 parentRect)
    {
        var origin = new Vector2(parentRect.X, parentRect.Y);
        var size = new Vector2(parentRect.Z, parentRect.W);
        var min = origin + _anchorMin * size;
        var max = origin + _anchorMax * size;
        return min + (max - min) * _pivot;
    }

    private void WriteLocalPosition(Vector2 anchorReference)
    {
        var current = Transform.LocalPosition;
        var wanted = new Vector3(anchorReference + _anchoredPosition, current.Z);
        if (current != wanted) Transform.LocalPosition = wanted;
        _writtenLocalPosition = wanted;
    }

    // Someone moved the transform itself (a tween, a reparenting): that move is a new anchored position.
    private void SyncFromTransform()
    {
        var local = Transform.LocalPosition;
        if (local.X == _writtenLocalPosition.X && local.Y == _writtenLocalPosition.Y) return;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        _writtenLocalPosition = local;
    }

    private void UpdateWorldCorners()
    {
        var rect = LocalRect;
        var matrix = Transform.LocalToWorldMatrix;
        _worldCorners[0] = Project(rect.X, rect.Y, matrix);
        _worldCorners[1] = Project(rect.X, rect.Y + rect.W, matrix);
        _worldCorners[2] = Project(rect.X + rect.Z, rect.Y + rect.W, matrix);
        _worldCorners[3] = Project(rect.X + rect.Z, rect.Y, matrix);
    }

    private static Vector2 Project(float x, float y, Matrix4x4 matrix)
    {
        var world = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        return new Vector2(world.X, world.Y);
    }
}
