using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// Keeps a centre-anchored card inside the interface frame: when a large interface scale leaves the frame lower
/// than the card reaches, the card shrinks until it fits between the frame's top and bottom room and moves into
/// that band, and grows back when there is room. While it fits it is never touched, so its own tweens run as built.
/// </summary>
public sealed class FitToFrame : Component
{
    /// <summary>Room kept at the frame's edges, in interface units: enough for a title plate over a card's top edge.</summary>
    public const float Margin = 80f;

    /// <summary>Room kept at the frame's top edge; more than <see cref="Margin"/> where something stays drawn over the card there.</summary>
    public float TopMargin { get; set; } = Margin;

    private RectTransform? _rect;
    private Vector2 _rest;
    private float _applied = 1f;
    private float _shift;

    /// <summary>The card's size of scale now applied (1 while it fits).</summary>
    public float Applied => _applied;

    protected override void Awake()
    {
        _rect = GameObject.GetComponent<RectTransform>();
        if (_rect != null) _rest = _rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (_rect == null) return;
        var frame = InterfaceSystem.Of(Runtime).Fit.FrameSize;
        var half = _rect.SizeDelta * 0.5f;
        var roomX = frame.X * 0.5f - Margin;
        var band = frame.Y - Margin - TopMargin;
        var scale = MathF.Min(1f, MathF.Min(roomX / MathF.Max(MathF.Abs(_rest.X) + half.X, 1f), band / MathF.Max(half.Y * 2f, 1f)));
        scale = MathF.Max(scale, 0.1f);
        // Then into the band: below the top room, above the bottom room.
        var y = _rest.Y * scale;
        var top = frame.Y * 0.5f - TopMargin - half.Y * scale;
        var bottom = -frame.Y * 0.5f + Margin + half.Y * scale;
        var shift = (y > top ? top : y < bottom ? bottom : y) - y;
        if (MathF.Abs(scale - _applied) < 1e-4f && MathF.Abs(shift - _shift) < 1e-3f) return;
        if (_applied == 1f && _shift == 0f) _rest = _rect.AnchoredPosition;
        _applied = scale;
        _shift = shift;
        _rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _rect.AnchoredPosition = _rest * scale + new Vector2(0f, shift);
    }
}
