namespace TentacleFeast.Game.Sdk;

/// <summary>A haptics service that plays a named pattern.</summary>
public interface IHapticsService
{
    void Play(HapticPattern pattern);
}
