using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// Keeps a centre-anchored card inside the interface frame: when a large interface scale leaves the frame lower
/// than the card reaches, the card shrinks until it fits between the frame's top and bottom room and moves into
/// that band, and grows back when there is room. While it fits it is never touched, so its own tweens run as built.
/// A held point of the card stays on its window pixel as far as the frame allows (see <see cref="Hold"/>).
/// </summary>
public sealed class FitToFrame : Component
{
    /// <summary>Room kept at the frame's edges, in interface units: enough for a title plate over a card's top edge.</summary>
    public const float Margin = 80f;

    /// <summary>How far a title plate stands over a card's top edge; a held card gives up the rest of the margin.</summary>
    public const float PlateOverhang = 60f;

    /// <summary>Room kept at the frame's top edge; more than <see cref="Margin"/> where something stays drawn over the card there.</summary>
    public float TopMargin { get; set; } = Margin;

    private RectTransform? _rect;
    private Vector2 _rest;
    private float _applied = 1f;
    private float _shift;
    private Vector2? _heldPoint;
    private Vector2 _heldScreen;
    private Vector2? _heldAt;

    /// <summary>The card's size of scale now applied (1 while it fits).</summary>
    public float Applied => _applied;

    public bool IsHolding => _heldPoint != null;

    /// <summary>
    /// Keeps <paramref name="cardPoint"/> (card units from the card's centre) on <paramref name="screenPoint"/> (window
    /// pixels) while the interface scale changes, moving the card as far as the frame allows: a button the scale grows
    /// and shrinks stays under a pointer that presses it again and again at one spot.
    /// </summary>
    public void Hold(Vector2 cardPoint, Vector2 screenPoint)
    {
        _heldPoint = cardPoint;
        _heldScreen = screenPoint;
    }

    public void Release() => _heldPoint = null;

    protected override void Awake()
    {
        _rect = GameObject.GetComponent<RectTransform>();
        if (_rect != null) _rest = _rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (_rect == null) return;
        var fit = InterfaceSystem.Of(Runtime).Fit;
        var frame = fit.FrameSize;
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
        var held = _heldPoint is { } point ? HeldPlacement(fit, point, half, scale) : ((Vector2 At, float Scale)?)null;
        if (held is { } h) scale = h.Scale;
        Vector2? heldAt = held?.At;
        if (MathF.Abs(scale - _applied) < 1e-4f && MathF.Abs(shift - _shift) < 1e-3f && heldAt == _heldAt) return;
        if (_applied == 1f && _shift == 0f && _heldAt == null) _rest = _rect.AnchoredPosition;
        _applied = scale;
        _shift = shift;
        _heldAt = heldAt;
        _rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _rect.AnchoredPosition = heldAt ?? _rest * scale + new Vector2(0f, shift);
    }

    // Where the card's centre puts the held point on its pixel inside the frame: up to the side and bottom edges, and
    // at the top under what the top room keeps clear beyond a title plate. Where the card is too big to move far
    // enough it shrinks a little more (at most by a fifth), so the point still gets there.
    private (Vector2 At, float Scale) HeldPlacement(ScreenFit fit, Vector2 point, Vector2 half, float scale)
    {
        var frame = fit.FrameSize;
        var wanted = fit.ScreenToInterface(_heldScreen) - frame * 0.5f;
        var right = frame.X * 0.5f;
        var top = frame.Y * 0.5f - (TopMargin - Margin + PlateOverhang);
        var bottom = -frame.Y * 0.5f;
        var fitting = scale;
        fitting = Within(fitting, right - wanted.X, half.X - point.X);
        fitting = Within(fitting, right + wanted.X, half.X + point.X);
        fitting = Within(fitting, top - wanted.Y, half.Y - point.Y);
        fitting = Within(fitting, wanted.Y - bottom, half.Y + point.Y);
        scale = MathF.Max(fitting, scale * 0.8f);
        var at = wanted - point * scale;
        var sideRoom = MathF.Max(right - half.X * scale, 0f);
        var highest = top - half.Y * scale;
        var lowest = bottom + half.Y * scale;
        var y = highest < lowest ? (highest + lowest) * 0.5f : Math.Clamp(at.Y, lowest, highest);
        return (new Vector2(Math.Clamp(at.X, -sideRoom, sideRoom), y), scale);
    }

    // The largest scale at which the card's edge, reach units out from the held point, stays within room of it.
    private static float Within(float scale, float room, float reach) => reach > 0f ? MathF.Min(scale, MathF.Max(room, 0f) / reach) : scale;
}
