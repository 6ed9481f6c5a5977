
namespace TentacleFeast.Content.Run;

/// <summary>A development run only: B adds 50 to the runner's number, to look at a big runner and a won boss fight.</summary>
public sealed class RunDevAid : Component
{
    public const int BoostGain = 50;

    private bool _devRun;

    protected override void Start() => _devRun = GameSupport.Inst?.GetComponent<DevShortcuts>() != null;

    protected override void Update()
    {
        if (_devRun && Runtime.Input.GetKeyDown(Key.B)) GameContral.Inst?.player.AdjustNum(BoostGain);
    }
}
