
namespace TentacleFeast.Game.Sdk;

/// <summary>Haptics on the desktop: logs each pattern it would play.</summary>
public sealed class LocalHapticsService(Logger log) : IHapticsService
{
    public void Play(HapticPattern pattern) => log.Debug($"Haptic: {pattern}");
}
