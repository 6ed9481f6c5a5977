using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace TentacleFeast.Game.Foundation;

/// <summary>Every piece of the game's process-wide state, registered with the engine's reset list when the assembly loads.</summary>
internal static class GameStatics
{
    // Registering at load means no caller can forget to; it only lists resets, it runs none.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers this assembly's own reset hooks and nothing else.")]
    internal static void Register()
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
    }
}
