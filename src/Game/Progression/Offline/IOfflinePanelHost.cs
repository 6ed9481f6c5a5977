namespace TentacleFeast.Game.Progression.Offline;

/// <summary>The interface layer's side of the offline reward: the panel manager opens the offline panel.</summary>
public interface IOfflinePanelHost
{
    /// <summary>A tutorial overlay is open; the offer waits until it closes.</summary>
    bool IsTutorialOpen { get; }

    /// <summary>Opens the offline panel for <paramref name="minutes"/> away; it prices the offer with <see cref="OfflineReward"/>.</summary>
    void OpenOfflinePanel(double minutes);
}
