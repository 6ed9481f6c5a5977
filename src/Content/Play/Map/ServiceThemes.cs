/*
 * Paints three area themes into the shared scenery through the painter of the given AreaCanvas.
 * Each method lays the ground and the crossing paths first, then places its props at offsets from
 * the area's centre. The army base and downtown repeat a layout over the quarters, with sx and sz
 * as the signs that mirror it, while the airport is split into a runway half and a near half.
 * Footprints entered here count later, when spawn points are sought on clear ground.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>The guarded and busy areas: the army base, downtown and the airport.</summary>
internal static class ServiceThemes
{
    public static void ArmyBase(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.Khaki);
        c.CrossPaths(MapColors.Concrete, 5f, dashes: false);
        var m = AreaCanvas.QuarterMiddle;
        foreach (var (sx, sz) in AreaCanvas.Quarters)
        {
            var qx = c.X + sx * m;
            var qz = c.Z + sz * m;
            // The product is positive where both signs agree, so barracks fill two diagonally
            // opposite quarters, such as (1, 1) and (-1, -1), and the tents take the other two.
            if (sx * sz > 0)
            {
                // Two long barracks.
                MapProps.Block(p, qx, qz + 3.2f, 11f, 3.6f, 2.6f, MapColors.Olive, MapColors.WindowDark);
                MapProps.Block(p, qx, qz - 2.6f, 11f, 3.6f, 2.6f, MapColors.Olive, MapColors.WindowDark);
            }
            else
            {
                // Tents, sandbags and a helipad.
                for (var i = 0; i < 3; i++)
                {
                    // Tents stand at x offsets -4, 0 and 4 on the outer side of the quarter; the
                    // helipad goes to the inner side, since its z offset uses sz the other way
                    // round.
                    var tent = new PropFrame(qx - 4f + i * 4f, qz + sz * 4f);
                    p.Roof(tent, new Vector3(0, 1f, 0), new Vector3(3f, 2f, 2.6f), MapColors.OliveDark, 90f);
                    // The roof is turned by 90 degrees, so its 3 by 2.6 base is entered as 2.6
                    // along x and 3 along z.
                    p.Occupy(tent, Vector3.Zero, new Vector2(2.6f, 3f));
                }
                p.Cylinder(new PropFrame(qx, qz - sz * 2f), new Vector3(0, 0.03f, 0), 5.5f, 0.06f, MapColors.ConcreteDark);
                // Two bars and a crossbar form an H. The disc's top is at 0.06 and the bars span
                // 0.06 to 0.08, so they rest on it instead of sinking in.
                p.Box(new Vector3(qx - 1f, 0.07f, qz - sz * 2f), new Vector3(0.4f, 0.02f, 2.6f), MapColors.Yellow);
                p.Box(new Vector3(qx + 1f, 0.07f, qz - sz * 2f), new Vector3(0.4f, 0.02f, 2.6f), MapColors.Yellow);
                p.Box(new Vector3(qx, 0.07f, qz - sz * 2f), new Vector3(2f, 0.02f, 0.4f), MapColors.Yellow);
                MapProps.Sandbags(p, qx + sx * 5.5f, qz - sz * 2f, 4f, 90f);
            }
            MapProps.Watchtower(p, c.X + sx * (AreaCanvas.Inner - 2f), c.Z + sz * (AreaCanvas.Inner - 2f));
        }
        MapProps.Sandbags(p, c.X - 3.2f, c.Z + 7.5f, 2.5f, 90f);
        MapProps.Sandbags(p, c.X + 3.2f, c.Z - 7.5f, 2.5f, 90f);
        MapProps.Flag(p, c.X + 3.6f, c.Z + 3.6f, MapColors.OliveDark, 6f);
        for (var i = 0; i < 4; i++) MapProps.Crate(p, c.X - 4f - i * 1.1f, c.Z - 3.6f, 1f, i * 10f);
    }

    public static void Downtown(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.Asphalt);
        // The paths have the ground's own colour, so the dashes are what marks the streets.
        c.CrossPaths(MapColors.Asphalt, 6f, dashes: true);
        var m = AreaCanvas.QuarterMiddle;
        foreach (var (sx, sz) in AreaCanvas.Quarters)
        {
            var qx = c.X + sx * m;
            var qz = c.Z + sz * m;
            // A pavement block with two towers; the nearer one is lower so the street stays in view.
            p.Ground(qx - 7f, qz - 7f, qx + 7f, qz + 7f, MapColors.Concrete, 1);
            var walls = new[] { MapColors.Steel, MapColors.Cream, MapColors.RoofBlue, MapColors.Brick };
            MapProps.Block(p, qx - 2.6f, qz + 2.6f, 6f, 6f, p.Range(7f, 9.5f), p.Pick(walls), MapColors.Window);
            // The height ranges do not overlap: this tower is at most 6 high and the one behind at
            // least 7, whatever is drawn.
            MapProps.Block(p, qx + 3.4f, qz - 2.8f, 4.6f, 5f, p.Range(4.5f, 6f), p.Pick(walls), MapColors.Window);
            MapProps.Tree(p, qx + 4f, qz + 4.4f, 0.8f);
            MapProps.Car(p, qx - 4.5f, qz - sz * 5.4f, 90f, p.Pick(MapColors.Bright));
        }
        for (var d = -16f; d <= 16f; d += 8f)
        {
            // Drops d = 0, which keeps the crossing free of lamps; -16, -8, 8 and 16 remain, for
            // eight lamps in all.
            if (MathF.Abs(d) < 4) continue;
            MapProps.Lamp(p, c.X + d, c.Z + 3.6f);
            MapProps.Lamp(p, c.X - 3.6f, c.Z + d);
        }
        // Zebra crossings at the middle.
        for (var i = 0; i < 5; i++)
        {
            // Stripes at offsets -2 to 2, each 0.5 wide with 0.5 between them, across two of the
            // four arms.
            p.Box(new Vector3(c.X - 2f + i, 0.06f, c.Z - 4f), new Vector3(0.5f, 0.02f, 1.6f), MapColors.White);
            p.Box(new Vector3(c.X - 4f, 0.06f, c.Z - 2f + i), new Vector3(1.6f, 0.02f, 0.5f), MapColors.White);
        }
    }

    public static void Airport(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.GrassLight);
        c.CrossPaths(MapColors.Concrete, 5f, dashes: false);
        // The runway across the far half, with its markings.
        var runwayZ = c.Z + 11f;
        p.Ground(c.X - AreaCanvas.Inner, runwayZ - 4.5f, c.X + AreaCanvas.Inner, runwayZ + 4.5f, MapColors.Asphalt, 2);
        // Nine dashes, 2.2 long with gaps of 1.8, along the centre line.
        for (var x = -16f; x <= 16f; x += 4f) p.Box(new Vector3(c.X + x, 0.06f, runwayZ), new Vector3(2.2f, 0.02f, 0.35f), MapColors.White);
        for (var i = 0; i < 4; i++)
        {
            // Offsets -3, -1, 1 and 3 keep the four bars even about the centre line at both ends.
            p.Box(new Vector3(c.X - 17f, 0.06f, runwayZ - 3f + i * 2f), new Vector3(2f, 0.02f, 0.6f), MapColors.White);
            p.Box(new Vector3(c.X + 17f, 0.06f, runwayZ - 3f + i * 2f), new Vector3(2f, 0.02f, 0.6f), MapColors.White);
        }
        MapProps.Plane(p, c.X + 8f, runwayZ, 90f, MapColors.Red);
        // Hangars and the apron in the near half.
        var m = AreaCanvas.QuarterMiddle;
        MapProps.Shed(p, c.X - m, c.Z - m - 1.5f, 11f, 8f, 4.5f, MapColors.Steel, MapColors.RoofGrey, MapColors.SteelDark);
        p.Ground(c.X + 5.5f, c.Z - 18f, c.X + 18f, c.Z - 5.5f, MapColors.Concrete, 1);
        MapProps.Plane(p, c.X + m, c.Z - m, 0f, MapColors.Blue);
        // The control tower.
        var tower = new PropFrame(c.X - m + 4f, c.Z - 7f);
        p.Cylinder(tower, new Vector3(0, 3f, 0), 1.6f, 6f, MapColors.White);
        // The cab starts at 5.9, just inside the shaft that ends at 6, and the roof starts at 7.25
        // inside the cab, so no gap shows between the pieces.
        p.Cylinder(tower, new Vector3(0, 6.6f, 0), 3f, 1.4f, MapColors.WindowDark);
        p.Cylinder(tower, new Vector3(0, 7.4f, 0), 3.2f, 0.3f, MapColors.White);
        // Takes the shaft's width, not that of the wider cab, which is overhead.
        p.Solid(tower, Vector3.Zero, new Vector2(1.6f, 1.6f));
        for (var x = -16f; x <= 16f; x += 3f)
        {
            // The markers stand half a unit outside the runway's edge; steps of 3 from -16 end at
            // 14, which makes eleven.
            p.Box(new Vector3(c.X + x, 0.2f, runwayZ - 5f), new Vector3(0.3f, 0.4f, 0.3f), MapColors.Orange);
        }
    }
}
