namespace TentacleFeast.Game.World.Base;

/// <summary>The layer the player's venom body sits on; the base, the machines and the pickups react to it alone.</summary>
public static class PlayerLayer
{
    public const string Name = "Player";

    /// <summary>Whether the collider is on the player's layer (never, when the scene names no such layer).</summary>
    public static bool Is(Collider other)
    {
        var index = other.Runtime.Layers.IndexOfOrMinusOne(Name);
        return index >= 0 && other.GameObject.Layer == index;
    }

    /// <summary>The venom the collider belongs to, if it is the player's body.</summary>
    public static IBaseVisitor? VisitorOf(Collider other) =>
        Is(other) ? other.GameObject.GetComponentInParent<IBaseVisitor>() : null;
}
