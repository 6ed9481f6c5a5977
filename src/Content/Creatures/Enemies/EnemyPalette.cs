/*
 * Holds the enemies' named colours and turns any colour into a material that is created once and
 * then shared. EnemyParts.Mesh asks MaterialOf for each part it builds, so parts of equal colour
 * end up with the same Material object. The cache is static and outlives any single enemy.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>The enemies' colours, picked so that each kind reads apart from the others at a glance from above.</summary>
internal static class EnemyPalette
{
    /// <summary>
    /// Keyed by the exact colour value, alpha included, so two colours that differ slightly in one
    /// channel get separate materials. Entries are added on first use and not removed.
    /// </summary>
    private static readonly Dictionary<Vector4, Material> Materials = new();

    public static readonly Vector4 Skin = Material.Rgb(240, 196, 160);
    public static readonly Vector4 DarkSkin = Material.Rgb(150, 100, 70);
    public static readonly Vector4 Hair = Material.Rgb(70, 45, 30);
    public static readonly Vector4 Jeans = Material.Rgb(60, 80, 130);
    public static readonly Vector4 CivilianShirt = Material.Rgb(250, 220, 70);
    public static readonly Vector4 RunnerShirt = Material.Rgb(255, 110, 170);
    public static readonly Vector4 RunnerShorts = Material.Rgb(30, 30, 40);
    public static readonly Vector4 Camo = Material.Rgb(92, 118, 64);
    public static readonly Vector4 CamoDark = Material.Rgb(62, 80, 44);
    public static readonly Vector4 FireSuit = Material.Rgb(235, 120, 30);
    public static readonly Vector4 FireTank = Material.Rgb(200, 40, 30);
    public static readonly Vector4 Visor = Material.Rgb(60, 200, 230);
    public static readonly Vector4 BrawlerVest = Material.Rgb(200, 30, 40);
    public static readonly Vector4 FatShirt = Material.Rgb(250, 250, 245);
    public static readonly Vector4 FatPants = Material.Rgb(120, 90, 60);
    public static readonly Vector4 Swat = Material.Rgb(28, 36, 60);
    public static readonly Vector4 SwatShield = Material.Rgb(150, 190, 220);
    public static readonly Vector4 Gun = Material.Rgb(35, 35, 38);
    public static readonly Vector4 Boot = Material.Rgb(40, 32, 28);
    public static readonly Vector4 CarBody = Material.Rgb(40, 150, 230);
    public static readonly Vector4 Glass = Material.Rgb(170, 220, 245);
    public static readonly Vector4 Tyre = Material.Rgb(25, 25, 25);
    public static readonly Vector4 Chrome = Material.Rgb(210, 210, 215);
    /// <summary>
    /// This and TankDark also colour the flying pieces in EnemyEffects.TankFragment, so the wreck
    /// keeps matching the tank.
    /// </summary>
    public static readonly Vector4 TankGreen = Material.Rgb(110, 120, 60);
    public static readonly Vector4 TankDark = Material.Rgb(70, 75, 40);
    public static readonly Vector4 TruckBody = Material.Rgb(120, 125, 130);
    public static readonly Vector4 TruckStripe = Material.Rgb(240, 200, 40);
    public static readonly Vector4 Flesh = Material.Rgb(150, 60, 170);
    /// <summary>
    /// Written as a raw vector because it needs an alpha of 0.35, which lets the ground show
    /// through.
    /// </summary>
    public static readonly Vector4 RangeMarker = new(1f, 0.45f, 0.1f, 0.35f);
    public static readonly Vector4 Stink = Material.Rgb(150, 200, 60);

    /// <summary>One shared material per colour.</summary>
    public static Material MaterialOf(Vector4 colour)
    {
        // The returned material is shared: changing its properties would recolour all parts of
        // that colour. The first box in Gun creates the entry, and later ones come back from here
        // with the same object.
        if (Materials.TryGetValue(colour, out var material)) return material;
        material = new Material(colour) { Name = $"Enemy {colour}" };
        Materials.Add(colour, material);
        return material;
    }
}
