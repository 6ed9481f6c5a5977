/*
 * Draws the ground and scenery of three working areas, one static method per theme, with no state
 * kept between calls. Farmland and Harbour give most quarters their own hand-placed content, while
 * Industrial loops over the quarters and chooses by the sign of sx. Ground and paths come first,
 * then props at offsets from quarter centres or, in the harbour, from the quay line. What is drawn
 * and what stops the venom are separate calls, so moving a hand-built prop means moving its Solid
 * too.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>The working areas: the farmland, the harbour and the industrial zone.</summary>
internal static class WorkThemes
{
    public static void Farmland(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.GrassLight);
        c.CrossPaths(MapColors.Dirt, 4f, dashes: false);
        var m = AreaCanvas.QuarterMiddle;
        // The farmyard: a red barn, a silo and hay.
        var yardX = c.X + m;
        var yardZ = c.Z + m;
        MapProps.Shed(p, yardX - 1f, yardZ + 2.5f, 8f, 6f, 3.6f, MapColors.Brick, MapColors.RoofGrey, MapColors.White);
        MapProps.Tank(p, yardX + 5f, yardZ + 4f, 2.6f, 6f, MapColors.Steel);
        MapProps.House(p, yardX - 3.5f, yardZ - 4f, 3.8f, 3.2f, 2.4f, MapColors.Cream, MapColors.RoofBrown);
        MapProps.HayBale(p, yardX + 2.5f, yardZ - 3f);
        MapProps.HayBale(p, yardX + 4f, yardZ - 3.4f);
        MapProps.HayBale(p, yardX + 3.2f, yardZ - 1.6f);
        // Three fields of different crops, fenced on their outer sides.
        var crops = new[] { MapColors.Wheat, MapColors.LeafLight, MapColors.Orange };
        var fields = new[] { (-1f, -1f), (1f, -1f), (-1f, 1f) };
        for (var i = 0; i < fields.Length; i++)
        {
            var (sx, sz) = fields[i];
            var qx = c.X + sx * m;
            var qz = c.Z + sz * m;
            MapProps.Field(p, qx - 5.5f, qz - 5f, qx + 5.5f, qz + 5f, MapColors.Soil, crops[i]);
            // The size repeats the field's extent, 2 * 5.5 by 2 * 5, and has to change with it.
            p.Occupy(new PropFrame(qx, qz), Vector3.Zero, new Vector2(11f, 10f));
            // The signs choose the outer edges: field (1, -1) gets fences at qz - 5.8 and qx +
            // 6.2, which meet at the corner, and its two inner edges stay open.
            MapProps.Fence(p, new Vector3(qx - 6.2f, 0, qz + sz * 5.8f), new Vector3(qx + 6.2f, 0, qz + sz * 5.8f), MapColors.WoodLight);
            MapProps.Fence(p, new Vector3(qx + sx * 6.2f, 0, qz - 5.8f), new Vector3(qx + sx * 6.2f, 0, qz + 5.8f), MapColors.WoodLight);
        }
        // A scarecrow in the wheat.
        var crow = new PropFrame(c.X - m, c.Z - m);
        p.Box(crow, new Vector3(0, 1.1f, 0), new Vector3(0.15f, 2.2f, 0.15f), MapColors.Wood);
        p.Box(crow, new Vector3(0, 1.6f, 0), new Vector3(1.6f, 0.15f, 0.15f), MapColors.Wood);
        p.Ball(crow, new Vector3(0, 2.3f, 0), new Vector3(0.5f), MapColors.Wheat);
        // Steps of 5.5 from -16 end at 11.5, since the next would be 17, so the row has six trees
        // and is not symmetrical.
        for (var d = -16f; d <= 16f; d += 5.5f) MapProps.Tree(p, c.X + d, c.Z - AreaCanvas.Inner + 1f, 0.9f);
    }

    public static void Harbour(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.Concrete);
        c.CrossPaths(MapColors.Asphalt, 5f, dashes: true);
        // The basin along the sea side: water the venom cannot enter, piers and boats on it.
        var quay = c.X + 12f;
        var north = c.Z + AreaCanvas.Inner;
        var south = c.Z + AreaCanvas.Cross + 0.5f;
        p.Ground(quay, south, c.X + AreaCanvas.Inner + 0.5f, north + 0.5f, MapColors.Water, 1);
        p.Box(new Vector3(quay, 0.35f, (south + north) / 2), new Vector3(0.6f, 0.7f, north - south), MapColors.ConcreteDark);
        // World coordinates are used here, not a prop's frame. The solid runs from quay + 0.05 to
        // 0.55 past the inner edge, covering the basin with its piers and boats.
        p.Solid(PropFrame.World, new Vector3((quay + c.X + AreaCanvas.Inner) / 2 + 0.3f, 0, (south + north) / 2), new Vector2(c.X + AreaCanvas.Inner - quay + 0.5f, north - south));
        for (var i = 0; i < 2; i++)
        {
            var z = south + 3.5f + i * 6.5f;
            p.Box(new Vector3(quay + 3.4f, 0.3f, z), new Vector3(6.2f, 0.25f, 1.4f), MapColors.Wood);
            Boat(p, quay + 4.2f, z + 2.4f, i == 0 ? MapColors.Red : MapColors.Blue);
        }
        // Containers in stacks, a warehouse and a crane on the quay.
        var m = AreaCanvas.QuarterMiddle;
        for (var i = 0; i < 3; i++)
        {
            // The last argument gives 1, 2, 1 in this row and 2, 1, 2 in the next. The second row
            // reads Bright[3] to Bright[5] without wrapping, so the palette needs at least six
            // colours.
            MapProps.Container(p, c.X - m - 4f + i * 3f, c.Z - m + 1f, 0f, MapColors.Bright[i], 1 + i % 2);
            MapProps.Container(p, c.X - m - 4f + i * 3f, c.Z + m + 1f, 0f, MapColors.Bright[i + 3], 2 - i % 2);
        }
        MapProps.Shed(p, c.X + m - 1f, c.Z - m - 1f, 10f, 7f, 4f, MapColors.Steel, MapColors.RoofBlue, MapColors.SteelDark);
        var crane = new PropFrame(quay - 2.5f, c.Z + m);
        p.Box(crane, new Vector3(-1.2f, 3.5f, 0), new Vector3(0.4f, 7f, 0.4f), MapColors.Yellow);
        p.Box(crane, new Vector3(1.2f, 3.5f, 0), new Vector3(0.4f, 7f, 0.4f), MapColors.Yellow);
        // The beam spans -2.5 to 6.5 in a frame 2.5 short of the quay, so it reaches 4 over the
        // water; the cable at 5 hangs 2.5 past the quay line.
        p.Box(crane, new Vector3(2f, 7.2f, 0), new Vector3(9f, 0.6f, 0.8f), MapColors.Yellow);
        p.Box(crane, new Vector3(5f, 5.6f, 0), new Vector3(0.1f, 3f, 0.1f), MapColors.Black);
        // Only the legs stop the venom: a solid across the open gap between them held it on nothing to be seen.
        p.Solid(crane, new Vector3(-1.2f, 0, 0), new Vector2(0.6f, 0.6f));
        p.Solid(crane, new Vector3(1.2f, 0, 0), new Vector2(0.6f, 0.6f));
        for (var z = -16f; z <= 16f; z += 4f) p.Cylinder(new PropFrame(quay - 0.8f, c.Z + z), new Vector3(0, 0.3f, 0), 0.35f, 0.6f, MapColors.Black);
        MapProps.Crate(p, c.X - 3.5f, c.Z + 8f, 1f);
        MapProps.Barrel(p, c.X + 3.6f, c.Z - 9f, MapColors.Blue);
    }

    /// <summary>
    /// The 90 degree turn lays the 5.5 long hull along x, beside the pier. No Solid is added
    /// because the basin's own already covers the boats.
    /// </summary>
    private static void Boat(MapPainter p, float x, float z, Vector4 hull)
    {
        var f = new PropFrame(x, z, 90f);
        p.Box(f, new Vector3(0, 0.4f, 0), new Vector3(2f, 0.7f, 5.5f), hull);
        p.Box(f, new Vector3(0, 1.1f, -0.8f), new Vector3(1.4f, 0.9f, 1.8f), MapColors.White);
        p.Cone(f, new Vector3(0, 0.4f, 3.2f), 2f, 1f, hull);
    }

    public static void Industrial(AreaCanvas c)
    {
        var p = c.P;
        c.Ground(MapColors.ConcreteDark);
        c.CrossPaths(MapColors.Asphalt, 5f, dashes: true);
        var m = AreaCanvas.QuarterMiddle;
        foreach (var (sx, sz) in AreaCanvas.Quarters)
        {
            var qx = c.X + sx * m;
            var qz = c.Z + sz * m;
            if (sx < 0)
            {
                // A factory hall with two chimneys.
                MapProps.Shed(p, qx, qz + sz * 1.5f, 11f, 7f, 4.5f, MapColors.Brick, MapColors.RoofGrey, MapColors.SteelDark);
                for (var i = 0; i < 2; i++)
                {
                    var chimney = new PropFrame(qx - 3f + i * 2.6f, qz + sz * 1.5f + 2f);
                    p.Cylinder(chimney, new Vector3(0, 5f, 0), 1f, 10f, MapColors.Brick);
                    // The band must be wider than the stack, 1.15 against 1, or the brick would
                    // hide it; it spans 9.3 to 9.9, just under the top at 10.
                    p.Cylinder(chimney, new Vector3(0, 9.6f, 0), 1.15f, 0.6f, MapColors.White);
                }
                MapProps.Barrel(p, qx - 4f, qz - sz * 4.8f, MapColors.Yellow);
                MapProps.Barrel(p, qx - 3.1f, qz - sz * 4.6f, MapColors.Yellow);
                MapProps.Barrel(p, qx - 3.6f, qz - sz * 5.5f, MapColors.Red);
            }
            else
            {
                // A tank farm linked by a pipe.
                MapProps.Tank(p, qx - 3f, qz - 2.5f, 4f, 4f, MapColors.White);
                MapProps.Tank(p, qx + 3f, qz - 2.5f, 4f, 4f, MapColors.Steel);
                MapProps.Tank(p, qx, qz + 3.5f, 4.6f, 5f, MapColors.White);
                // This pipe runs from the centre of one front tank to the other, qx - 3 to qx + 3.
                // The next spans qz - 2.5 to qz + 3.5, joining it to the third tank, so moving a
                // tank means refitting the pipes.
                p.Box(new Vector3(qx, 2.6f, qz - 2.5f), new Vector3(6f, 0.5f, 0.5f), MapColors.Orange);
                p.Box(new Vector3(qx, 2.6f, qz + 0.5f), new Vector3(0.5f, 0.5f, 6f), MapColors.Orange);
                MapProps.Container(p, qx + 5f, qz + 4.5f, 0f, MapColors.Teal);
            }
        }
        for (var d = -16f; d <= 16f; d += 8f)
        {
            if (MathF.Abs(d) < 4) continue;
            MapProps.Lamp(p, c.X + d, c.Z - 3.2f);
        }
    }
}
