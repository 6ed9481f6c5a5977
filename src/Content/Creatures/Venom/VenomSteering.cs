using System.Numerics;
using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>
/// Moves a venom by the joystick (keys, mouse drag, gamepad) at the player's speed and turns it toward where it goes.
/// With <see cref="Autopilot"/> on and nobody steering it walks a slow loop, so an unattended run still shows legs
/// stepping and arms at work.
/// </summary>
public sealed class VenomSteering : Component
{
    /// <summary>Units per second at full deflection: the free-roam venom's 130 × frame time at 60 Hz.</summary>
    public float Speed = Const.PlayerMoveSpeed / 60f;

    public bool Autopilot;
    public float LoopRadius = 4f;
    public Vector3 LoopCentre;

    private BaseVenom? _venom;
    private float _loopAngle;

    protected override void Awake() => _venom = GetComponent<BaseVenom>();

    protected override void Update()
    {
        if (_venom == null || _venom.IsPause) return;
        var steer = Runtime.Input.Joystick.Value;
        var direction = new Vector3(steer.X, 0f, steer.Y);
        if (steer == Vector2.Zero && Autopilot) direction = LoopDirection();
        if (direction == Vector3.Zero) return;
        var position = Transform.Position + direction * (Speed * Time.DeltaTime);
        Transform.LookAtLerp(position + direction, 0.25f);
        Transform.Position = position;
    }

    /// <summary>Toward the next point of a circle round <see cref="LoopCentre"/>, at a little under full speed.</summary>
    private Vector3 LoopDirection()
    {
        _loopAngle += Speed * 0.8f * Time.DeltaTime / LoopRadius;
        var next = LoopCentre + new Vector3(MathF.Sin(_loopAngle), 0f, MathF.Cos(_loopAngle)) * LoopRadius;
        var way = next - Transform.Position;
        way.Y = 0f;
        var length = way.Length();
        return length < 1e-4f ? Vector3.Zero : way / length * MathF.Min(1f, length / 0.5f) * 0.8f;
    }
}
