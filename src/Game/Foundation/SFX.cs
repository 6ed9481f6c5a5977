namespace TentacleFeast.Game.Foundation;

/// <summary>Facade over the process-wide sound pool; its object survives scene loads.</summary>
public sealed class SFX : PoolFacade<SFX>
{
    protected override void Awake()
    {
        GameObject.KeepAcrossSceneLoads();
        base.Awake();
    }
}
