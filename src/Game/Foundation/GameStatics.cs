
namespace TentacleFeast.Game.Foundation;

/// <summary>
/// Every piece of the game's process-wide state, for the engine's reset list. The game's doors call
/// <see cref="Register"/>: the scene registration, the start and the test hosts. It lists resets and runs none, and a
/// second call changes nothing, so it does not matter which door comes first.
/// </summary>
public static class GameStatics
{
    public static void Register()
    {
        ProcessStatics.Register("event hub", EvtDispatcher.Reset);
        ProcessStatics.Register("loaded records", DataContral.Reset);
        ProcessStatics.Register("game clock", GameClock.Reset);
        ProcessStatics.Register("settings", GameSettings.Reset);
        ProcessStatics.Register("language", Texts.Reset);
        ProcessStatics.Register("number units", NumberUnits.Reset);
        ProcessStatics.Register("effect pool", VFX.Reset);
        ProcessStatics.Register("sound pool", SFX.Reset);
        ProcessStatics.Register("game support", static () => GameSupport.Inst = null);
        ProcessStatics.Register("sdk facade", SDKManager.Reset);
        ProcessStatics.Register("buff manager", BuffMgr.Reset);
        ProcessStatics.Register("capacity ad host", static () => CapacityBuff.AdHost = null);
        ProcessStatics.Register("currency effect", static () => CurrencyEffect.Current = CurrencyEffect.Instant);
        ProcessStatics.Register("offline panel host", static () => OfflineControl.PanelHost = null);
        ProcessStatics.Register("enemy stage", EnemyStage.Reset);
        ProcessStatics.Register("danger log", DangerLog.Reset);
        ProcessStatics.Register("world panels", WorldPanels.Reset);
        ProcessStatics.Register("world canvas", WorldCanvas.Reset);
        ProcessStatics.Register("tutorials", TutorialManager.Reset);
        ProcessStatics.Register("free-roam world", static () =>
        {
            FreeControl.TotalAINum = 0;
            FreeControl.LevelUpPanel = null;
        });
        ProcessStatics.Register("bank door", static () => BankEnterPanel.Door = null);
        ProcessStatics.Register("frame rate choice", FrameRateChoice.Reset);
        ProcessStatics.Register("run report", RunReport.Reset);
    }
}
