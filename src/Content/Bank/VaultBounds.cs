using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>Keeps the venom on the vault floor, a little inside the walls.</summary>
public sealed class VaultBounds : Component
{
    public const float Margin = 1.5f;

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        var clamped = new Vector3(
            Math.Clamp(p.X, -VaultRoom.HalfWidth + Margin, VaultRoom.HalfWidth - Margin),
            p.Y,
            Math.Clamp(p.Z, VaultRoom.Front + Margin, VaultRoom.Back - Margin));
        if (clamped != p) Transform.Position = clamped;
    }
}
