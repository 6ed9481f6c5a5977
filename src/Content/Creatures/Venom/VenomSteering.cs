using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// Moves a venom by the joystick (keys, mouse drag, gamepad) and turns it a quarter of the way toward where it goes
/// each frame. A venom with a dynamic rigid body is moved by its velocity, so walls and gates stop it; any other is
/// moved by its transform. Nothing moves while the venom is paused. With <see cref="Autopilot"/> on and nobody
/// steering it walks a slow loop, so an unattended run still shows legs stepping and arms at work.
/// </summary>
public sealed class VenomSteering : Component
{
    /// <summary>Units per second at full deflection: the free-roam venom's 130 × frame time at 60 Hz.</summary>
    public float Speed = Const.PlayerMoveSpeed / 60f;

    public bool Autopilot;
    public float LoopRadius = 4f;
    public Vector3 LoopCentre;

    private BaseVenom? _venom;
    private Rigidbody? _body;
    private float _loopAngle;

    protected override void Awake()
    {
        _venom = GetComponent<BaseVenom>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (_venom == null) return;
        var direction = _venom.IsPause ? Vector3.Zero : Wanted();
        if (_body is { IsKinematic: false })
        {
            _body.Velocity = new Vector3(direction.X * Speed, _body.Velocity.Y, direction.Z * Speed);
            _body.AngularVelocity = Vector3.Zero;
        }
        if (direction == Vector3.Zero) return;
        Transform.LookAtLerp(Transform.Position + direction, 0.25f);
        if (_body is not { IsKinematic: false }) Transform.Position += direction * (Speed * Time.DeltaTime);
    }

    private Vector3 Wanted()
    {
        var steer = Runtime.Input.Joystick.Value;
        if (steer == Vector2.Zero && Autopilot) return LoopDirection();
        return new Vector3(steer.X, 0f, steer.Y);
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
