using System.Numerics;

namespace TentacleFeast.Game.Tutorial;

/// <summary>A step that glides the main camera to a spot and ends when it is there.</summary>
public sealed class CamMoveTutorial : BaseTutorial
{
    private readonly Vector3 camPos;
    private readonly Action? startAction;
    private CamEventPermeate? relay;

    public CamMoveTutorial(TutorialPanel panel, Vector3 camPos, Action? startAction) : base(panel)
    {
        this.camPos = camPos;
        this.startAction = startAction;
    }

    public override void Start()
    {
        startAction?.Invoke();
        var camera = Camera.Main;
        if (camera == null)
        {
            // No camera to move: nothing holds the sequence here.
            isFinish = true;
            return;
        }
        relay = camera.GameObject.AddComponent<CamEventPermeate>();
        relay.MoveTo(camPos, () => isFinish = true);
    }

    public override void End()
    {
        GameObject.Destroy(relay);
        relay = null;
    }
}
