
namespace TentacleFeast.Content.Cameras;

/// <summary>
/// The free-roam camera rig: a root that carries <see cref="FreeCameraControl"/>, with the children it looks for,
/// "PlayerPoint" and the camera "Cam". Following is smoothed; the rig starts where its view frames the target, so
/// the first frames do not sweep in from the origin.
/// </summary>
public static class FreeCameraRig
{
    public const string RigName = "FreeCamera";
    public const string CameraName = "Cam";
    public const float FieldOfView = 60f;

    public static FreeCameraControl Build(Runtime runtime, Transform? target = null, Transform? parent = null)
    {
        var rig = new GameObject(runtime, RigName, parent);
        new GameObject(runtime, FreeCameraControl.PlayerPointPath, rig.Transform);
        var camera = new GameObject(runtime, CameraName, rig.Transform).AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;

        var control = rig.AddComponent<FreeCameraControl>();
        control.Target = target;
        control.m_SmoothCameraFollow = true;
        control.FrameTargetAtOnce();
        return control;
    }
}
