using System.Numerics;

namespace TentacleFeast.Engine.UI;

public enum MovementType
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: the content rectangle (a child of the viewport) moves under the viewport by dragging and by the
/// mouse wheel, glides on after a flick, and with elastic movement springs back when pulled past its edges. Runs
/// on real time, so a paused game still scrolls.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes, roughly, to pull over-scrolled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Interface units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Interface units per second.</summary>
    public Vector2 Velocity { get; set; }

    public InterfaceEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform Rect => field ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    private RectTransform View => Viewport ?? Rect;

    /// <summary>0 to 1 on each axis: 0 shows the content's left or bottom edge, 1 its right or top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
            return new Vector2(
                Normalized(viewMin.X, viewMax.X, contentMin.X, contentMax.X),
                Normalized(viewMin.Y, viewMax.Y, contentMin.Y, contentMax.Y));
        }
        set
        {
            if (Content == null) return;
            GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
            var position = Content.AnchoredPosition;
            position.X += Shift(viewMin.X, viewMax.X, contentMin.X, contentMax.X, value.X);
            position.Y += Shift(viewMin.Y, viewMax.Y, contentMin.Y, contentMax.Y, value.Y);
            SetContentPosition(position);
            Velocity = Vector2.Zero;
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content the least that brings <paramref name="child"/> (a rectangle inside it) wholly into the viewport.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (Content == null) return;
        var view = View.WorldCorners;
        var item = child.WorldCorners;
        var shift = new Vector2(Overflow(item[0].X, item[2].X, view[0].X, view[2].X), Overflow(item[0].Y, item[2].Y, view[0].Y, view[2].Y));
        if (shift == Vector2.Zero) return;
        SetContentPosition(Content.AnchoredPosition + shift);
        Velocity = Vector2.Zero;
    }

    // How far to move something spanning min..max so that it lies in viewMin..viewMax (its lower edge first when it is too big).
    private static float Overflow(float min, float max, float viewMin, float viewMax)
    {
        if (max > viewMax && min > viewMin) return -MathF.Min(max - viewMax, min - viewMin);
        if (min < viewMin) return viewMin - min;
        return 0f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        _dragging = true;
        _pointerStart = View.WorldToLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null) return;
        var moved = View.WorldToLocal(eventData.Position) - _pointerStart;
        var position = _contentStart + moved;
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var viewSize = View.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        // Turning the wheel away from the player shows what lies above.
        var delta = new Vector2(0f, -eventData.Scroll * ScrollSensitivity);
        if (Horizontal && !Vertical) delta = new Vector2(-delta.Y, 0f);
        var position = Content.AnchoredPosition + delta;
        if (MovementType == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        Velocity = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        var deltaTime = Runtime.Clock.UnscaledDeltaTime;
        if (deltaTime <= 0f) return;
        var offset = Offset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = axis == 0 ? velocity.X : velocity.Y;
                var value = axis == 0 ? position.X : position.Y;
                var over = axis == 0 ? offset.X : offset.Y;
                if (MovementType == MovementType.Elastic && over != 0f)
                {
                    value = SmoothDamp(value, value + over, ref speed, Elasticity, deltaTime);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    value += speed * deltaTime;
                }
                else speed = 0f;
                if (axis == 0) { velocity.X = speed; position.X = value; }
                else { velocity.Y = speed; position.Y = value; }
            }
            Velocity = velocity;
            if (MovementType == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var flick = (Content.AnchoredPosition - _previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, flick, MathF.Min(deltaTime * 10f, 1f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to be in bounds.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        contentMin += delta;
        contentMax += delta;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(viewMin.X, viewMax.X, contentMin.X, contentMax.X);
        if (Vertical) offset.Y = AxisOffset(viewMin.Y, viewMax.Y, contentMin.Y, contentMax.Y);
        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0f;
    }

    // Content smaller than the view counts as view-sized around its pivot, so it rests where its pivot says.
    private void GetBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var view = View.LocalRect;
        viewMin = new Vector2(view.X, view.Y);
        viewMax = viewMin + new Vector2(view.Z, view.W);
        var content = Content!;
        var rect = content.LocalRect;
        var origin = new Vector2(content.Transform.LocalPosition.X, content.Transform.LocalPosition.Y);
        if (content.Transform.Parent != View.Transform) origin = View.WorldToLocal(content.LocalToWorld(Vector2.Zero));
        contentMin = origin + new Vector2(rect.X, rect.Y);
        contentMax = contentMin + new Vector2(rect.Z, rect.W);
        var extra = Vector2.Max(new Vector2(view.Z, view.W) - new Vector2(rect.Z, rect.W), Vector2.Zero);
        contentMin -= extra * content.Pivot;
        contentMax += extra * (Vector2.One - content.Pivot);
    }

    private static float Normalized(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var hidden = contentMax - contentMin - (viewMax - viewMin);
        return hidden <= 0f ? (viewMin > contentMin ? 1f : 0f) : (viewMin - contentMin) / hidden;
    }

    private static float Shift(float viewMin, float viewMax, float contentMin, float contentMax, float normalized)
    {
        var hidden = contentMax - contentMin - (viewMax - viewMin);
        var wantedMin = viewMin - normalized * hidden;
        return wantedMin - contentMin;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring towards the target (the usual game-maths smooth damp).
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }
        return output;
    }
}
