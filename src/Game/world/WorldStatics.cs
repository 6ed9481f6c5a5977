using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace TentacleFeast.Game;

/// <summary>The free-roam world's process-wide state, registered with the engine's reset list when the assembly loads.</summary>
internal static class WorldStatics
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers this assembly's own reset hooks and nothing else.")]
    internal static void Register() => ProcessStatics.Register("free-roam world", static () =>
    {
        FreeControl.TotalAINum = 0;
        FreeControl.LevelUpPanel = null;
        FreeControl.GeneTutorial = null;
    });
}
