namespace TentacleFeast.Game.UI;

/// <summary>What the bars and panels say once there is nothing left to reach: the top player level, the last evolution.</summary>
public static class TopLevelTexts
{
    /// <summary>In place of a bar's "a/b" once its top is reached.</summary>
    public const string Max = "MAX";

    /// <summary>The evolution line at the last form, in place of "upgrade N more to evolve".</summary>
    public const string LastForm = "已是最终形态";
}
