using System.Numerics;

namespace TentacleFeast.Content;

/// <summary>
/// Drives its rigid body from the joystick value: x to the world's right (+X), y forward (+Z), as the follow camera
/// looks. The body speeds up and brakes towards the wanted velocity, so walls and the gate still stop it in the
/// physics step, and it turns to face where it goes.
/// </summary>
public sealed class JoystickSteering : Component
{
    private Rigidbody _body = null!;

    public float TopSpeed { get; set; } = 9f;

    /// <summary>Units per second per second towards the wanted velocity.</summary>
    public float Acceleration { get; set; } = 45f;

    /// <summary>How fast the heading catches up with the direction of travel (per second).</summary>
    public float TurnSharpness { get; set; } = 12f;

    /// <summary>Speed along the ground as a share of <see cref="TopSpeed"/>, 0 to 1.</summary>
    public float SpeedShare
    {
        get
        {
            var velocity = _body.Velocity;
            return Math.Clamp(new Vector2(velocity.X, velocity.Z).Length() / TopSpeed, 0f, 1f);
        }
    }

    protected override void Awake() => _body = GetComponent<Rigidbody>()!;

    protected override void Update()
    {
        var stick = Runtime.Input.Joystick.Value;
        var velocity = _body.Velocity;
        var change = new Vector3(stick.X * TopSpeed - velocity.X, 0, stick.Y * TopSpeed - velocity.Z);
        var most = Acceleration * Time.DeltaTime;
        var length = change.Length();
        if (length > most) change *= most / length;
        _body.Velocity = velocity + change;

        if (stick.LengthSquared() < 0.01f) return;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(stick.X, stick.Y));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, heading, 1f - MathF.Exp(-TurnSharpness * Time.DeltaTime));
    }
}
