using System.Collections;

namespace TentacleFeast.Game.World.Base;

/// <summary>
/// The gene room: a moment after the player steps in, the camera turns to it and the venom is pulled into place;
/// when the venom leaves (walking out, or dying in it) the camera goes back to the view it had.
/// </summary>
public sealed class GeneModificationRoom : BaseMachine
{
    public const float SettleSeconds = 1f;
    public const float CameraSeconds = 1f;
    public const float PullSeconds = 0.5f;

    public Transform TargetPoint = null!;

    /// <summary>The camera view before the room turned it, while the room holds it turned.</summary>
    private FreeCameraType? viewBefore;

    protected override void Awake()
    {
        base.Awake();
        TargetPoint = Transform.Find("TargetPoint") ?? throw new InvalidOperationException($"Gene room '{Name}' needs a child \"TargetPoint\".");
    }

    public override IEnumerator IReleaseResources()
    {
        yield return WaitForSeconds.For(SettleSeconds);
        var camera = FreeCameraControl.Inst;
        if (camera != null && camera.m_CameraAnglePreset != FreeCameraType.Focus)
        {
            viewBefore = camera.m_CameraAnglePreset;
            camera.SwitchCamMode(FreeCameraType.Focus, CameraSeconds);
        }
        if (Visitor == null) yield break;
        var venom = Visitor.Transform;
        var target = TargetPoint.Position;
        venom.TweenMove(new System.Numerics.Vector3(target.X, venom.Position.Y, target.Z), PullSeconds);
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (viewBefore is not { } view) return;
        viewBefore = null;
        var camera = FreeCameraControl.Inst;
        if (camera != null && camera.m_CameraAnglePreset == FreeCameraType.Focus) camera.SwitchCamMode(view, CameraSeconds);
    }
}
