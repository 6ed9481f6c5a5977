using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// Keeps a centre-anchored card inside the interface frame: when a large interface scale leaves the frame lower
/// than the card reaches, the card shrinks about the frame's centre until it fits, and grows back when there is
/// room. While it fits it is never touched, so its own tweens run as built.
/// </summary>
public sealed class FitToFrame : Component
{
    /// <summary>Room kept at the frame's edges, in interface units: enough for a title plate over a card's top edge.</summary>
    public const float Margin = 80f;

    private RectTransform? _rect;
    private Vector2 _rest;
    private float _applied = 1f;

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
        var reach = new Vector2(MathF.Abs(_rest.X), MathF.Abs(_rest.Y)) + _rect.SizeDelta * 0.5f;
        var room = frame * 0.5f - new Vector2(Margin);
        var scale = MathF.Min(1f, MathF.Min(room.X / MathF.Max(reach.X, 1f), room.Y / MathF.Max(reach.Y, 1f)));
        scale = MathF.Max(scale, 0.1f);
        if (MathF.Abs(scale - _applied) < 1e-4f) return;
        if (_applied == 1f) _rest = _rect.AnchoredPosition;
        _applied = scale;
        _rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _rect.AnchoredPosition = _rest * scale;
    }
}
