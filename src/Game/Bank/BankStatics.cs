using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace TentacleFeast.Game.Bank;

/// <summary>The bank code's process-wide state, registered with the engine's reset list when the assembly loads.</summary>
internal static class BankStatics
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers this assembly's own reset hooks and nothing else.")]
    internal static void Register() => ProcessStatics.Register("bank door", static () => BankEnterPanel.Door = null);
}
