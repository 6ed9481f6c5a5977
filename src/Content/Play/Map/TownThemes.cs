/*
 * Draws the ground and scenery of four town-like map areas, one static method per theme, with no
 * state kept between calls. Each method lays the ground and crossing paths first, then places
 * props by offsets from the area's centre or a quarter's centre. The signs sx and sz pick the
 * quarter and also mirror some offsets, so one loop body serves both sides of the paths.
 * Hand-built props are drawn part by part in a PropFrame, and the Solid that stops the venom is
 * sized separately from them.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>The lived-in areas: the village, the suburbs, the market and the capital.</summary>
internal static class TownThemes
{
    public static void Village(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.Grass);
        c.CrossPaths(MapColors.Dirt, 4f, dashes: false);
        foreach (var (sx, sz) in AreaCanvas.Quarters)
        {
            var qx = c.X + sx * AreaCanvas.QuarterMiddle;
            var qz = c.Z + sz * AreaCanvas.QuarterMiddle;
            MapProps.House(p, qx - 3f, qz + 2.5f, 4.2f, 3.6f, 2.4f, p.Pick(MapColors.HouseWalls), p.Pick(MapColors.Roofs));
            MapProps.House(p, qx + 3.2f, qz - 2.8f, 3.6f, 3.2f, 2.2f, p.Pick(MapColors.HouseWalls), p.Pick(MapColors.Roofs), 90f);
            MapProps.Fence(p, new Vector3(qx - 5.5f, 0, qz - 5.5f), new Vector3(qx + 0.5f, 0, qz - 5.5f), MapColors.WoodLight);
            MapProps.Tree(p, qx + 4f, qz + 4f, 1.1f);
            MapProps.Bush(p, qx - 0.5f, qz + 0.2f, 1.2f, MapColors.Pink);
            MapProps.Bush(p, qx + 0.8f, qz + 1.4f, 1f, MapColors.LeafLight);
        }
        // The well in the middle of the green.
        var well = new PropFrame(c.X + 2.6f, c.Z + 2.6f);
        p.Cylinder(well, new Vector3(0, 0.45f, 0), 1.6f, 0.9f, MapColors.Stone);
        // The posts span 1.2 ± 0.8, so they start at 0.4, inside the stone ring whose top is at
        // 0.9, and end at 2.0 under the roof.
        p.Box(well, new Vector3(-0.7f, 1.2f, 0), new Vector3(0.15f, 1.6f, 0.15f), MapColors.Wood);
        p.Box(well, new Vector3(0.7f, 1.2f, 0), new Vector3(0.15f, 1.6f, 0.15f), MapColors.Wood);
        p.Roof(well, new Vector3(0, 2.2f, 0), new Vector3(2f, 0.6f, 1.6f), MapColors.RoofRed);
        p.Solid(well, Vector3.Zero, new Vector2(1.6f, 1.6f));
        c.EdgeTrees(4f, pines: false);
    }

    public static void Suburbs(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.Lawn);
        c.CrossPaths(MapColors.Asphalt, 5f, dashes: true);
        foreach (var (sx, sz) in AreaCanvas.Quarters)
        {
            var qx = c.X + sx * AreaCanvas.QuarterMiddle;
            var qz = c.Z + sz * AreaCanvas.QuarterMiddle;
            foreach (var (hx, hz) in new[] { (-3.4f, -3.2f), (3.4f, -3.2f), (-3.4f, 3.6f), (3.4f, 3.6f) })
            {
                var x = qx + hx;
                var z = qz + hz;
                MapProps.House(p, x, z, 3.6f, 3.2f, 2.6f, p.Pick(MapColors.HouseWalls), p.Pick(MapColors.Roofs));
                // The strip ends at z - 1.6, half the house's 3.2 depth, so it meets the wall; a
                // deeper house needs a new end here.
                p.Ground(x + 0.2f, z - 3.4f, x + 1.6f, z - 1.6f, MapColors.Concrete, 1);
                // Next(3) gives 0, 1 or 2, so about one house in three gets a car.
                if (p.Random.Next(3) == 0) MapProps.Car(p, x - 1.2f, z - 2.6f, 90f, p.Pick(MapColors.Bright));
                MapProps.Bush(p, x - 2f, z + 1.2f, 0.9f, MapColors.LeafDark);
            }
            // The pool sits at 0.2 because that is midway between the house rows at -3.2 and 3.6.
            // Its water tops out at 0.11 and the white slab below at 0.09, so the wider slab shows
            // as a rim only.
            p.Box(new Vector3(qx, 0.06f, qz + 0.2f), new Vector3(2.2f, 0.1f, 1.4f), MapColors.Water);
            p.Box(new Vector3(qx, 0.05f, qz + 0.2f), new Vector3(2.6f, 0.08f, 1.8f), MapColors.White);
            MapProps.Tree(p, qx + sx * 5.8f, qz + sz * 5.8f, 1.2f);
        }
        for (var d = -16f; d <= 16f; d += 8f)
        {
            // Steps of 8 give -16, -8, 0, 8 and 16; only 0 is dropped, which keeps lamps off the
            // area's middle lines.
            if (MathF.Abs(d) < 4) continue;
            MapProps.Lamp(p, c.X + d, c.Z + 3f);
            MapProps.Lamp(p, c.X - 3f, c.Z + d);
        }
    }

    public static void Market(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.Paving);
        c.CrossPaths(MapColors.Stone, 4f, dashes: false);
        foreach (var (sx, sz) in AreaCanvas.Quarters)
        {
            var qx = c.X + sx * AreaCanvas.QuarterMiddle;
            var qz = c.Z + sz * AreaCanvas.QuarterMiddle;
            // Shops along the wall side, stalls in rows toward the square.
            MapProps.Block(p, qx + sx * 1.5f, qz + sz * 5.2f, 10f, 3.2f, 4.4f, p.Pick(MapColors.HouseWalls), MapColors.Window);
            // The block is 3.2 deep, so its face lies 1.6 from its centre. At 1.75 the 0.6 deep
            // awning sinks 0.15 into the wall and juts out 0.45.
            p.Box(new Vector3(qx + sx * 1.5f, 2.3f, qz + sz * 5.2f - 1.75f), new Vector3(9f, 0.2f, 0.6f), p.Pick(MapColors.Bright));
            for (var i = 0; i < 3; i++)
            {
                // With signs of -1 and 1 the sum sx + 2 * sz + 3 is 0, 2, 4 or 6, so each
                // quarter's row starts at its own step in the palette. The 3 keeps the index from
                // going negative, and the remainder keeps it inside the array.
                MapProps.Stall(p, qx - 4f + i * 4f, qz - sz * 1.2f, MapColors.Bright[(i + (int)(sx + 2 * sz + 3)) % MapColors.Bright.Length]);
            }
            MapProps.Crate(p, qx - 5f, qz - sz * 4.2f, 0.9f, 15f);
            MapProps.Crate(p, qx - 4.1f, qz - sz * 4.4f, 0.8f);
            MapProps.Barrel(p, qx + 5.2f, qz - sz * 4.2f, MapColors.Wood);
        }
        // The fountain on the square.
        var fountain = new PropFrame(c.X, c.Z);
        p.Cylinder(fountain, new Vector3(0, 0.3f, 0), 4.4f, 0.6f, MapColors.Stone);
        // The water's top at 0.65 clears the stone's 0.6, or it would be hidden; being narrower,
        // it leaves a stone rim.
        p.Cylinder(fountain, new Vector3(0, 0.5f, 0), 3.8f, 0.3f, MapColors.Water);
        p.Cylinder(fountain, new Vector3(0, 1.2f, 0), 0.6f, 1.6f, MapColors.Marble);
        p.Cylinder(fountain, new Vector3(0, 2f, 0), 1.6f, 0.25f, MapColors.Water);
        p.Solid(fountain, Vector3.Zero, new Vector2(3.6f, 3.6f));
    }

    public static void Capital(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.Marble);
        c.CrossPaths(MapColors.Paving, 6f, dashes: false);
        // The capitol in the far-left quarter: hall, columns, dome.
        var hall = new PropFrame(c.X - AreaCanvas.QuarterMiddle, c.Z + AreaCanvas.QuarterMiddle + 1f);
        p.Box(hall, new Vector3(0, 0.3f, -1f), new Vector3(13f, 0.6f, 10f), MapColors.Stone);
        // Base and hall both end at z = 4, flush at the back, while the base runs on to -6 in
        // front to carry the columns.
        p.Box(hall, new Vector3(0, 2.8f, 1f), new Vector3(12f, 4.4f, 6f), MapColors.White);
        // Seven columns run from x = -5.4 to 5.4; their feet are at 2.7 - 2.1 = 0.6, the top of
        // the base.
        for (var i = 0; i < 7; i++) p.Cylinder(hall, new Vector3(-5.4f + i * 1.8f, 2.7f, -2.6f), 0.6f, 4.2f, MapColors.Marble);
        p.Roof(hall, new Vector3(0, 5.5f, -1.2f), new Vector3(12.6f, 1.2f, 3.2f), MapColors.Marble);
        p.Box(hall, new Vector3(0, 5.2f, -1.2f), new Vector3(12.6f, 0.4f, 3.4f), MapColors.Marble);
        p.Cylinder(hall, new Vector3(0, 6f, 1f), 4.4f, 1.6f, MapColors.White);
        // Centred on the drum's top at 6.8, the ball shows just its upper half as a dome.
        p.Ball(hall, new Vector3(0, 6.8f, 1f), new Vector3(4.4f, 4f, 4.4f), MapColors.Gold);
        // This covers z from -4 to 4, hall and columns included, and leaves the front of the base
        // from -6 to -4 open.
        p.Solid(hall, new Vector3(0, 0, 0), new Vector2(12f, 8f));
        // The obelisk and the fountain garden.
        var obelisk = new PropFrame(c.X + AreaCanvas.QuarterMiddle, c.Z + AreaCanvas.QuarterMiddle);
        p.Box(obelisk, new Vector3(0, 0.4f, 0), new Vector3(3f, 0.8f, 3f), MapColors.Stone);
        p.Box(obelisk, new Vector3(0, 4f, 0), new Vector3(1.2f, 6.4f, 1.2f), MapColors.Marble);
        p.Cone(obelisk, new Vector3(0, 7.6f, 0), 1.3f, 0.9f, MapColors.Gold);
        p.Solid(obelisk, Vector3.Zero, new Vector2(3f, 3f));
        foreach (var (sx, sz) in AreaCanvas.Quarters)
        {
            var qx = c.X + sx * AreaCanvas.QuarterMiddle;
            var qz = c.Z + sz * AreaCanvas.QuarterMiddle;
            // The hall and the obelisk already fill the quarters on the positive z side, so the
            // gardens go on the other side.
            if (sz > 0) continue;
            p.Ground(qx - 6f, qz - 6f, qx + 6f, qz + 6f, MapColors.Lawn, 1);
            MapProps.Hedge(p, new Vector3(qx - 6f, 0, qz - 6f), new Vector3(qx + 6f, 0, qz - 6f), MapColors.LeafDark, 0.9f, 0.8f);
            MapProps.Hedge(p, new Vector3(qx - 6f, 0, qz + 6f), new Vector3(qx + 6f, 0, qz + 6f), MapColors.LeafDark, 0.9f, 0.8f);
            MapProps.Tree(p, qx - 3f, qz, 1.2f);
            MapProps.Tree(p, qx + 3f, qz, 1.2f);
        }
        for (var d = -16f; d <= 16f; d += 8f)
        {
            if (MathF.Abs(d) < 4) continue;
            MapProps.Flag(p, c.X + d, c.Z - 3.8f, MapColors.Blue);
            MapProps.Flag(p, c.X + 3.8f, c.Z + d, MapColors.Red);
        }
    }
}
