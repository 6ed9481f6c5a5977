/*
 * Holds the palette that the map's builders share, so one change here recolours every prop that
 * uses the name. Each colour is made once, when the class is first initialised, from channels
 * written on the 0 to 255 scale. The three arrays at the end gather colours for code that picks
 * one of several. They read the single colours above them, and static fields are initialised from
 * top to bottom, so the arrays must stay below the colours they use.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>The map's colours: bright, few and far apart, so props read from the free camera's height.</summary>
internal static class MapColors
{
    public static readonly Vector4 Outside = Material.Rgb(64, 104, 62);
    public static readonly Vector4 BaseSoil = Material.Rgb(108, 86, 104);
    /// <summary>
    /// Goo marks puddles and the egg's pool, and GooDark the clearing's roads, the egg's lip and
    /// the nest's mound. Puddles lie close to the roads, so the two must remain easy to tell apart.
    /// </summary>
    public static readonly Vector4 Goo = Material.Rgb(150, 70, 170);
    public static readonly Vector4 GooDark = Material.Rgb(96, 40, 116);
    public static readonly Vector4 Grass = Material.Rgb(118, 172, 84);
    public static readonly Vector4 GrassLight = Material.Rgb(156, 186, 92);
    public static readonly Vector4 Lawn = Material.Rgb(104, 168, 92);
    public static readonly Vector4 Dirt = Material.Rgb(168, 132, 92);
    public static readonly Vector4 Soil = Material.Rgb(122, 88, 60);
    public static readonly Vector4 Wheat = Material.Rgb(226, 192, 92);
    public static readonly Vector4 Paving = Material.Rgb(206, 186, 150);
    public static readonly Vector4 Concrete = Material.Rgb(160, 160, 156);
    public static readonly Vector4 ConcreteDark = Material.Rgb(122, 120, 116);
    public static readonly Vector4 Asphalt = Material.Rgb(84, 86, 94);
    public static readonly Vector4 Khaki = Material.Rgb(160, 150, 102);
    public static readonly Vector4 Olive = Material.Rgb(96, 108, 62);
    public static readonly Vector4 OliveDark = Material.Rgb(70, 80, 48);
    public static readonly Vector4 Marble = Material.Rgb(226, 222, 208);
    public static readonly Vector4 Water = Material.Rgb(58, 130, 196);
    public static readonly Vector4 WaterDeep = Material.Rgb(40, 96, 164);
    public static readonly Vector4 Wood = Material.Rgb(140, 96, 58);
    public static readonly Vector4 WoodLight = Material.Rgb(190, 150, 100);
    public static readonly Vector4 Trunk = Material.Rgb(110, 76, 48);
    public static readonly Vector4 Leaf = Material.Rgb(62, 142, 64);
    /// <summary>
    /// Used for the hedges on the map's edge as well as the floor of the closed wood, so a change
    /// shows in both.
    /// </summary>
    public static readonly Vector4 LeafDark = Material.Rgb(40, 110, 58);
    public static readonly Vector4 LeafLight = Material.Rgb(110, 178, 70);
    /// <summary>
    /// Inner walls pair this with Rock: the body is Stone, the coping and posts are Rock. Bringing
    /// the two closer together flattens the walls.
    /// </summary>
    public static readonly Vector4 Stone = Material.Rgb(150, 146, 140);
    public static readonly Vector4 Rock = Material.Rgb(124, 118, 112);
    public static readonly Vector4 White = Material.Rgb(238, 236, 230);
    public static readonly Vector4 Cream = Material.Rgb(236, 220, 180);
    public static readonly Vector4 Brick = Material.Rgb(178, 84, 62);
    public static readonly Vector4 RoofRed = Material.Rgb(196, 70, 54);
    public static readonly Vector4 RoofBlue = Material.Rgb(70, 104, 170);
    public static readonly Vector4 RoofGreen = Material.Rgb(66, 130, 96);
    public static readonly Vector4 RoofBrown = Material.Rgb(120, 72, 52);
    public static readonly Vector4 RoofGrey = Material.Rgb(96, 98, 108);
    public static readonly Vector4 Window = Material.Rgb(120, 180, 220);
    public static readonly Vector4 WindowDark = Material.Rgb(50, 70, 96);
    public static readonly Vector4 Door = Material.Rgb(92, 60, 40);
    /// <summary>
    /// Gates alternate this with White on their bars, so the stripes depend on the contrast between
    /// the two.
    /// </summary>
    public static readonly Vector4 Red = Material.Rgb(214, 58, 48);
    public static readonly Vector4 Orange = Material.Rgb(236, 138, 40);
    public static readonly Vector4 Yellow = Material.Rgb(242, 200, 52);
    public static readonly Vector4 Blue = Material.Rgb(60, 110, 210);
    public static readonly Vector4 Green = Material.Rgb(70, 190, 90);
    public static readonly Vector4 Teal = Material.Rgb(50, 160, 160);
    public static readonly Vector4 Pink = Material.Rgb(230, 130, 160);
    public static readonly Vector4 Purple = Material.Rgb(140, 80, 190);
    public static readonly Vector4 Steel = Material.Rgb(120, 130, 140);
    public static readonly Vector4 SteelDark = Material.Rgb(70, 76, 86);
    public static readonly Vector4 Black = Material.Rgb(36, 36, 40);
    public static readonly Vector4 Gold = Material.Rgb(226, 178, 60);
    /// <summary>
    /// Shared by the diamond machine's cube, its tray's rim and one strand of the gene room's
    /// helix.
    /// </summary>
    public static readonly Vector4 Diamond = Material.Rgb(120, 220, 250);
    public static readonly Vector4 Meat = Material.Rgb(200, 70, 80);

    /// <summary>Colours that tell houses apart in a row.</summary>
    public static readonly Vector4[] HouseWalls =
    [
        Cream, White, Material.Rgb(240, 200, 150), Material.Rgb(200, 220, 236), Material.Rgb(236, 190, 190), Material.Rgb(210, 230, 180),
    ];

    /// <summary>
    /// The array is readonly but its elements are not, so writing to a slot would change the roofs
    /// for all later users. It holds copies of the colours, so such a write would leave RoofRed and
    /// the others as they were.
    /// </summary>
    public static readonly Vector4[] Roofs = [RoofRed, RoofBlue, RoofGreen, RoofBrown, RoofGrey];

    /// <summary>
    /// Seven strong colours without Green. A caller that counts past the end must wrap its index by
    /// the array's length, and reordering the entries changes which colour an index gives.
    /// </summary>
    public static readonly Vector4[] Bright = [Red, Orange, Yellow, Blue, Teal, Pink, Purple];
}
