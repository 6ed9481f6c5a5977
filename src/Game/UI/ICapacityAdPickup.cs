namespace TentacleFeast.Game.UI;

/// <summary>The world pickup that opened the capacity panel: it redraws itself once the offer was taken or turned down.</summary>
public interface ICapacityAdPickup
{
    void RefreshState();
}
