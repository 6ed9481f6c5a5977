using System.Collections;

namespace TentacleFeast.Game;

/// <summary>The gene room: a moment after the player steps in, the camera turns to it and the venom is pulled into place.</summary>
public sealed class GeneModificationRoom : BaseMachine
{
    public const float SettleSeconds = 1f;
    public const float CameraSeconds = 1f;
    public const float PullSeconds = 0.5f;

    public Transform TargetPoint = null!;

    protected override void Awake()
    {
        base.Awake();
        TargetPoint = Transform.Find("TargetPoint") ?? throw new InvalidOperationException($"Gene room '{Name}' needs a child \"TargetPoint\".");
    }

    public override IEnumerator IReleaseResources()
    {
        yield return WaitForSeconds.For(SettleSeconds);
        FreeCameraControl.Inst?.SwitchCamMode(FreeCameraType.Focus, CameraSeconds);
        if (Visitor == null) yield break;
        var venom = Visitor.Transform;
        var target = TargetPoint.Position;
        venom.TweenMove(new System.Numerics.Vector3(target.X, venom.Position.Y, target.Z), PullSeconds);
    }
}
