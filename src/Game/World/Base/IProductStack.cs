namespace TentacleFeast.Game.World.Base;

/// <summary>The diamond machine's output tray as the machine sees it; the tray tells the machine when it is full.</summary>
public interface IProductStack
{
    /// <summary>Lays out what the tray keeps from before.</summary>
    void Init();

    /// <summary>One produced item joins the tray (animated unless <paramref name="isInit"/>).</summary>
    void CreatMeat(bool isInit);
}
