
namespace TentacleFeast.Content.Cameras;

/// <summary>
/// The run level's camera: a root that carries <see cref="CameraControl"/> with the camera "Cam" as its child.
/// It starts where its view from behind frames the runner (or the track's start without one), so the first frames
/// before the level initialises it do not show the origin.
/// </summary>
public static class RunCameraRig
{
    public const string RigName = "RunCamera";
    public const string CameraName = "Cam";
    public const float FieldOfView = 60f;

    public static CameraControl Build(Runtime runtime, IRunCameraSubject? subject = null, Transform? parent = null)
    {
        var rig = new GameObject(runtime, RigName, parent);
        var camera = new GameObject(runtime, CameraName, rig.Transform).AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;

        var control = rig.AddComponent<CameraControl>();
        control.Subject = subject;
        control.FrameAtOnce();
        return control;
    }
}
