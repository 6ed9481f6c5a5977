namespace TentacleFeast.Game;

/// <summary>The guided tour of the gene panel; the tutorial system takes this seat when it exists.</summary>
public interface IGeneTutorial
{
    void ShowDNATutorial();
}
