namespace TentacleFeast.Game;

/// <summary>The meat factory on the free-roam map: it redraws its stock sign when its storage grows.</summary>
public interface IMeatFactoryStock
{
    void RefreshUI();
}
