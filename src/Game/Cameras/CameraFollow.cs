using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.Cameras;

/// <summary>
/// A plain offset follower: every physics step it moves to <see cref="player"/> + <see cref="offset"/>, half of
/// the remaining way with <see cref="smooth"/>, else straight there. No physics steps run at time scale 0, so
/// it holds still then. Hosts one restartable timed routine for scripted behaviour.
/// </summary>
public sealed class CameraFollow : Component
{
    public const float SmoothFraction = 0.5f;

    private static CameraFollow? _inst;
    private PhysicsWorld? _physics;
    private int _stepsSeen;

    /// <summary>The newest live follower of the current runtime; null when there is none.</summary>
    public static CameraFollow? Inst => _inst != null && _inst.IsAlive && _inst.Runtime == Runtime.Current ? _inst : null;

    public Transform? player;
    public Vector3 offset;
    public bool smooth = true;

    /// <summary>Following is paused.</summary>
    public bool IsStop;

    /// <summary>The follower's current timed routine.</summary>
    public IEnumeratorItem BehaviorIEnumerator { get; private set; } = null!;

    /// <summary>Jumps to <see cref="player"/> + <see cref="offset"/> now.</summary>
    public void ApplyOffect()
    {
        if (HasPlayer) Transform.Position = player!.Position + offset;
    }

    public Vector3 GetOffset() => offset;

    /// <summary>Stops the current timed routine and starts <paramref name="routine"/> on this follower.</summary>
    public void StartIEnumerator(IEnumerator routine) => BehaviorIEnumerator.Start(routine);

    protected override void Awake()
    {
        _inst = this;
        BehaviorIEnumerator = new IEnumeratorItem(this);
        _physics = PhysicsWorld.Of(GameObject);
    }

    // Steps that ran while it was off are not caught up on.
    protected override void OnEnable() => _stepsSeen = _physics!.StepCount;

    // After everything has moved, catch up on the physics steps this frame ran, one half-way move each.
    protected override void LateUpdate()
    {
        var steps = _physics!.StepCount - _stepsSeen;
        _stepsSeen = _physics.StepCount;
        if (IsStop || !HasPlayer || steps <= 0) return;
        var target = player!.Position + offset;
        if (!smooth)
        {
            Transform.Position = target;
            return;
        }
        var position = Transform.Position;
        for (var i = 0; i < steps; i++) position = Vector3.Lerp(position, target, SmoothFraction);
        Transform.Position = position;
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }

    private bool HasPlayer => player != null && !player.GameObject.IsDestroyed;
}
