namespace TentacleFeast.Game.World;

/// <summary>Leaving the map for a boss run level or the bank: the records are saved and the return point kept.</summary>
public sealed partial class FreeControl
{
    public const string BankScene = "Bank";
    public const string BossScenePrefix = "S";

    /// <summary>Called by the boss selection panel. Returns false, staying on the map, while that level is not in the game.</summary>
    public bool ToBossScene() => LeaveFor(BossScenePrefix + Decimal(World.Boss.CurrentSelect + 1), PlayerPosType.BossPos);

    /// <summary>Called by the bank entry widget. Returns false, staying on the map, while the bank is not in the game.</summary>
    public bool ToBankScene() => LeaveFor(BankScene, PlayerPosType.BankPos);

    private bool LeaveFor(string scene, PlayerPosType returnPoint)
    {
        if (!Runtime.Scenes.Exists(scene))
        {
            Log.Warning($"Scene '{scene}' is not in the game yet; the player stays on the map.");
            return false;
        }
        BuffMgr.Inst.StopAllBuff();
        ToolManager.inst.StopAllRoutines();
        UIRoot.Inst?.Add<LoadPanel>();
        Hud?.HideOther();
        DataContral.SaveData();
        SceneSwitch.LoadUnderCover(scene);
        World.TempPlayerInfo.SetInfo(returnPoint, Player.HP);
        if (returnPoint == PlayerPosType.BankPos)
        {
            CountBankEntry();
            EvtDispatcher.Trigger(Events.OnStartBankLevel);
        }
        else
        {
            EvtDispatcher.Trigger(Events.OnStartBossLevel);
        }
        return true;
    }

    private static void CountBankEntry()
    {
        var player = DataContral.Player;
        if (player == null) return;
        var count = player.GetEventNum("bankEnter", true);
        SDKManager.SendEvent("number", "bank", Decimal(count), "");
        SDKManager.SendEvent("number", new Dictionary<string, object> { ["type"] = "bank", ["number"] = count });
    }
}
