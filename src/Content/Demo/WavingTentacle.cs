using System.Numerics;

namespace TentacleFeast.Content.Demo;

/// <summary>Lays a tube along a Bézier curve that sways from its root, and sweeps its visible end to and fro.</summary>
public sealed class WavingTentacle : Component
{
    private readonly Vector3[] _controls = new Vector3[5];
    private Tube _tube = null!;
    private float _time;

    public float Length { get; set; } = 3f;
    public float Sway { get; set; } = 1.2f;
    public float Period { get; set; } = 2.4f;

    /// <summary>Reveals and hides the tube in a loop of this many seconds; 0 keeps it whole.</summary>
    public float RevealPeriod { get; set; }

    public float Phase { get; set; }

    protected override void Awake() => _tube = GetComponent<Tube>()!;

    protected override void LateUpdate()
    {
        _time += Time.DeltaTime;
        var root = Transform.Position;
        var turn = MathF.Tau * (_time / Period + Phase);
        var heading = Transform.Forward;
        var side = Transform.Right;
        for (var i = 0; i < _controls.Length; i++)
        {
            var share = i / (float)(_controls.Length - 1);
            var bend = MathF.Sin(turn - share * 2.2f) * Sway * share;
            _controls[i] = root + Vector3.UnitY * (Length * 0.55f * MathF.Sin(share * MathF.PI * 0.8f)) + heading * (Length * share) + side * bend;
        }
        Bezier.Lay(_controls, 1f, _tube.Points);
        if (RevealPeriod > 0f) _tube.VisibleEnd = 0.5f - 0.5f * MathF.Cos(MathF.Tau * _time / RevealPeriod);
    }
}
