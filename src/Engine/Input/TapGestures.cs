using System.Numerics;

namespace TentacleFeast.Engine.Input;

/// <summary>
/// Tap and double-tap notices from the pointer: a tap is a press released soon and near where it began; a second
/// tap soon after and near the first makes a double tap (raised after its tap). Real time, so a paused game still
/// hears taps.
/// </summary>
public sealed class TapGestures
{
    private readonly InputState _input;
    private bool _tracking;
    private Vector2 _pressAt;
    private double _pressTime;
    private bool _hasLastTap;
    private Vector2 _lastTapAt;
    private double _lastTapTime;

    internal TapGestures(InputState input) => _input = input;

    public float MaxTapSeconds { get; set; } = 0.3f;
    public float MaxTapTravel { get; set; } = 12f;
    public float MaxDoubleTapGap { get; set; } = 0.35f;
    public float MaxDoubleTapDistance { get; set; } = 40f;

    /// <summary>Raised with the window position of the tap.</summary>
    public event Action<Vector2>? Tapped;

    public event Action<Vector2>? DoubleTapped;

    internal void Update(double now)
    {
        if (_input.PointerDown)
        {
            _tracking = true;
            _pressAt = _input.PointerPosition;
            _pressTime = now;
        }
        if (_tracking && Vector2.Distance(_input.PointerPosition, _pressAt) > MaxTapTravel) _tracking = false;
        if (!_input.PointerUp || !_tracking) return;
        _tracking = false;
        if (now - _pressTime > MaxTapSeconds) return;

        var at = _input.PointerPosition;
        Tapped?.Invoke(at);
        if (_hasLastTap && now - _lastTapTime <= MaxDoubleTapGap && Vector2.Distance(at, _lastTapAt) <= MaxDoubleTapDistance)
        {
            _hasLastTap = false;
            DoubleTapped?.Invoke(at);
            return;
        }
        _hasLastTap = true;
        _lastTapAt = at;
        _lastTapTime = now;
    }
}
