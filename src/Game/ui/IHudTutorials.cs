namespace TentacleFeast.Game;

/// <summary>The guided tutorials the HUD starts; the tutorial system takes <see cref="MainPanel.Tutorials"/> when it exists.</summary>
public interface IHudTutorials
{
    void ShowUpdataTutorial();

    void ShowTaskTutorial();
}
