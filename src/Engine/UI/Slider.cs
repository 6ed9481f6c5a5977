using System.Numerics;

namespace TentacleFeast.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along it; the fill
/// rectangle grows to the value and the handle sits at it (both by their anchors, inside their parents).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public SliderDirection Direction { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    public InterfaceEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _value) return;
            SetValueWithoutNotify(clamped);
            OnValueChanged.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        var t = NormalizedValue;
        var axis = Direction == SliderDirection.LeftToRight ? 0 : 1;
        if (FillRect != null) FillRect.AnchorMax = SetAxis(FillRect.AnchorMax, axis, t);
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = SetAxis(HandleRect.AnchorMin, axis, t);
            HandleRect.AnchorMax = SetAxis(HandleRect.AnchorMax, axis, t);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => FollowPointer(eventData);
    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);
    public void OnEndDrag(PointerEventData eventData) => FollowPointer(eventData);

    private void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        // The track is the handle's or fill's parent when there is one, else the slider itself.
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? Rect;
        var local = track.WorldToLocal(eventData.Position);
        var rect = track.LocalRect;
        var t = Direction == SliderDirection.LeftToRight
            ? (rect.Z > 0 ? (local.X - rect.X) / rect.Z : 0f)
            : (rect.W > 0 ? (local.Y - rect.Y) / rect.W : 0f);
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private float Clamp(float value)
    {
        var clamped = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private static Vector2 SetAxis(Vector2 vector, int axis, float value) => axis == 0 ? vector with { X = value } : vector with { Y = value };
}
