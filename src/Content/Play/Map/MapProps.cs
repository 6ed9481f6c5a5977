/*
 * Turns ground positions, sizes and colours into calls on the MapPainter passed in, and keeps no
 * state of its own. A typical prop makes a PropFrame, places shapes in it by local centre and full
 * size, and ends with Solid or Occupy to record its footprint; some props only draw. Road, Field
 * and Hedge work in world coordinates, aligned to the axes. Tree and Stall draw from the painter's
 * shared Random, so adding or reordering them shifts later picks. IsClear knows only the
 * footprints recorded so far, so props must be laid before spawn points are tested.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// The props the areas are dressed with, each a handful of coloured shapes laid out in its own frame. Buildings
/// are solid; trees, fences, cars and crates are not, so the venom brushes past them.
/// </summary>
internal static class MapProps
{
    /// <summary>A pitched-roof house with a door and windows on its front (local -z, toward the camera).</summary>
    public static void House(MapPainter p, float x, float z, float width, float depth, float height, Vector4 wall, Vector4 roof, float yaw = 0f)
    {
        var f = new PropFrame(x, z, yaw);
        p.Box(f, new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        // The centre is raised by half the roof's height, so the eaves meet the wall top: height 3
        // and depth 5 give a roof from 3 to 6. Change both depth factors together or a gap opens.
        p.Roof(f, new Vector3(0, height + depth * 0.3f, 0), new Vector3(width + 0.5f, depth * 0.6f, depth + 0.6f), roof);
        // Centred 0.03 outside the wall and 0.1 thick, the door stands 0.08 proud and sinks 0.02
        // in, so its face never coincides with the wall's and flickers. The windows use the same
        // offset.
        p.Box(f, new Vector3(width * 0.2f, 0.6f, -depth / 2 - 0.03f), new Vector3(0.7f, 1.2f, 0.1f), MapColors.Door);
        p.Box(f, new Vector3(-width * 0.22f, height * 0.55f, -depth / 2 - 0.03f), new Vector3(0.8f, 0.7f, 0.1f), MapColors.Window);
        p.Box(f, new Vector3(width / 2 + 0.03f, height * 0.55f, 0), new Vector3(0.1f, 0.7f, 0.8f), MapColors.Window);
        // The chimney starts inside the roof and ends 0.15 of the depth above the ridge: with
        // height 3 and depth 5 it runs from 3.75 to 6.75.
        p.Box(f, new Vector3(-width * 0.3f, height + depth * 0.45f, depth * 0.15f), new Vector3(0.4f, depth * 0.6f, 0.4f), MapColors.Brick);
        // The footprint is the walls alone; the eaves overhang it slightly.
        p.Solid(f, Vector3.Zero, new Vector2(width, depth));
    }

    /// <summary>A flat-roofed block with bands of windows on every floor: shops, offices, barracks, towers.</summary>
    public static void Block(MapPainter p, float x, float z, float width, float depth, float height, Vector4 wall, Vector4 windows, float yaw = 0f, float floorHeight = 2.2f)
    {
        var f = new PropFrame(x, z, yaw);
        p.Box(f, new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        p.Box(f, new Vector3(0, height + 0.1f, 0), new Vector3(width + 0.2f, 0.2f, depth + 0.2f), MapColors.ConcreteDark);
        // Bands start at 0.6 of a floor and stop 0.6 below the wall top, which keeps the 0.7 high
        // strips inside the wall. Height 6.6 with floors of 2.2 gives bands at 1.32, 3.52 and
        // 5.72; height 1.8 gives none. floorHeight must be positive or the loop cannot advance.
        for (var y = floorHeight * 0.6f; y < height - 0.6f; y += floorHeight)
        {
            // Windows go on the front and both sides; the back wall stays bare.
            p.Box(f, new Vector3(0, y, -depth / 2 - 0.03f), new Vector3(width * 0.84f, 0.7f, 0.1f), windows);
            p.Box(f, new Vector3(width / 2 + 0.03f, y, 0), new Vector3(0.1f, 0.7f, depth * 0.84f), windows);
            p.Box(f, new Vector3(-width / 2 - 0.03f, y, 0), new Vector3(0.1f, 0.7f, depth * 0.84f), windows);
        }
        p.Solid(f, Vector3.Zero, new Vector2(width, depth));
    }

    /// <summary>A wide shed with a shallow pitched roof and a big door: barns, warehouses, hangars.</summary>
    public static void Shed(MapPainter p, float x, float z, float width, float depth, float height, Vector4 wall, Vector4 roof, Vector4 door, float yaw = 0f)
    {
        var f = new PropFrame(x, z, yaw);
        p.Box(f, new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        p.Roof(f, new Vector3(0, height + depth * 0.12f, 0), new Vector3(width + 0.4f, depth * 0.24f, depth + 0.4f), roof);
        // The door's centre is at half its own height (0.38 against 0.76 of the wall), so it
        // stands on the ground; change the two factors together.
        p.Box(f, new Vector3(0, height * 0.38f, -depth / 2 - 0.04f), new Vector3(width * 0.45f, height * 0.76f, 0.1f), door);
        p.Solid(f, Vector3.Zero, new Vector2(width, depth));
    }

    /// <summary>
    /// A trunk with a ball crown that overlaps its top by 0.15 at scale 1. The 0.8 footprint is
    /// much narrower than the 1.9 crown, so a spawn point may lie under the leaves.
    /// </summary>
    public static void Tree(MapPainter p, float x, float z, float scale = 1f)
    {
        var f = new PropFrame(x, z);
        p.Cylinder(f, new Vector3(0, 0.6f * scale, 0), 0.35f * scale, 1.2f * scale, MapColors.Trunk);
        var leaf = p.Random.Next(3) switch { 0 => MapColors.Leaf, 1 => MapColors.LeafLight, _ => MapColors.LeafDark };
        p.Ball(f, new Vector3(0, 1.9f * scale, 0), new Vector3(1.9f, 1.7f, 1.9f) * scale, leaf);
        p.Occupy(f, Vector3.Zero, new Vector2(0.8f, 0.8f) * scale);
    }

    /// <summary>
    /// Two stacked cones on a short trunk. Their centres are 0.9 apart at scale 1, less than either
    /// cone's height, so they overlap without a gap. It makes no random draw, unlike Tree.
    /// </summary>
    public static void Pine(MapPainter p, float x, float z, float scale = 1f)
    {
        var f = new PropFrame(x, z);
        p.Box(f, new Vector3(0, 0.4f * scale, 0), new Vector3(0.3f, 0.8f, 0.3f) * scale, MapColors.Trunk);
        p.Cone(f, new Vector3(0, 1.4f * scale, 0), 1.9f * scale, 1.6f * scale, MapColors.LeafDark);
        p.Cone(f, new Vector3(0, 2.3f * scale, 0), 1.3f * scale, 1.4f * scale, MapColors.LeafDark);
        p.Occupy(f, Vector3.Zero, new Vector2(0.8f, 0.8f) * scale);
    }

    /// <summary>
    /// A flattened ball sunk slightly into the ground: size 2 reaches from -0.05 to 1.45. It
    /// records no footprint, so spawn points may fall inside it.
    /// </summary>
    public static void Bush(MapPainter p, float x, float z, float size, Vector4 colour)
    {
        p.Ball(new PropFrame(x, z), new Vector3(0, size * 0.35f, 0), new Vector3(size, size * 0.75f, size), colour);
    }

    /// <summary>A fence of posts and two rails from one point to another.</summary>
    public static void Fence(MapPainter p, Vector3 from, Vector3 to, Vector4 colour, float height = 0.9f)
    {
        var span = to - from;
        var length = span.Length();
        // Atan2 takes x before z because yaw 0 faces +z: a span along +x gives 90 degrees. Local z
        // then runs along the fence, from 0 at one end to length at the other. Both ends should
        // share one height, since the frame ignores Y while length counts it.
        var yaw = MathF.Atan2(span.X, span.Z) * 180f / MathF.PI;
        var f = new PropFrame(from.X, from.Z, yaw);
        // This counts gaps, so the loop sets one post more: length 9 gives 3 gaps and 4 posts, 3
        // apart. The minimum of 1 keeps a post at each end of a short fence and prevents a
        // division by zero.
        var posts = Math.Max(1, (int)(length / 2.5f));
        for (var i = 0; i <= posts; i++) p.Box(f, new Vector3(0, height / 2, length * i / posts), new Vector3(0.18f, height, 0.18f), colour);
        p.Box(f, new Vector3(0, height * 0.75f, length / 2), new Vector3(0.08f, 0.12f, length), colour);
        p.Box(f, new Vector3(0, height * 0.35f, length / 2), new Vector3(0.08f, 0.12f, length), colour);
    }

    /// <summary>A straight road with a dashed centre line, lying on the ground at layer 2.</summary>
    public static void Road(MapPainter p, Vector3 from, Vector3 to, float width, Vector4 colour, bool dashes = true)
    {
        // Half the width is added only across the axis the road runs along, found by exact
        // equality: (0, 0) to (0, 20) with width 6 covers x -3 to 3, z 0 to 20. The ends must
        // therefore share exactly the same x or z; a slanted pair would fill its bounding
        // rectangle.
        var minX = MathF.Min(from.X, to.X) - (from.X == to.X ? width / 2 : 0);
        var maxX = MathF.Max(from.X, to.X) + (from.X == to.X ? width / 2 : 0);
        var minZ = MathF.Min(from.Z, to.Z) - (from.Z == to.Z ? width / 2 : 0);
        var maxZ = MathF.Max(from.Z, to.Z) + (from.Z == to.Z ? width / 2 : 0);
        p.Ground(minX, minZ, maxX, maxZ, colour, 2);
        if (!dashes) return;
        var span = to - from;
        var length = span.Length();
        var direction = span / length;
        // Dashes sit every 4 units and stop short of the end: length 20 gives 1.5, 5.5, 9.5, 13.5
        // and 17.5. With equal ends the direction is not a number, but the loop then never runs.
        for (var d = 1.5f; d < length - 1f; d += 4f)
        {
            var at = from + direction * d;
            var size = from.X == to.X ? new Vector3(0.25f, 0.02f, 1.6f) : new Vector3(1.6f, 0.02f, 0.25f);
            // The dash spans heights 0.04 to 0.06, just above the road's top at 0.034; raising the
            // road layer would bury it.
            p.Box(at with { Y = 0.05f }, size, MapColors.White);
        }
    }

    /// <summary>A parked car: body, cabin and wheels.</summary>
    public static void Car(MapPainter p, float x, float z, float yaw, Vector4 colour)
    {
        var f = new PropFrame(x, z, yaw);
        p.Box(f, new Vector3(0, 0.45f, 0), new Vector3(1.5f, 0.55f, 3f), colour);
        p.Box(f, new Vector3(0, 0.95f, -0.1f), new Vector3(1.3f, 0.5f, 1.6f), MapColors.WindowDark);
        // Each box passes through the whole body and shows 0.05 on either side, so two boxes read
        // as four wheels.
        p.Box(f, new Vector3(0, 0.25f, 0.95f), new Vector3(1.6f, 0.5f, 0.6f), MapColors.Black);
        p.Box(f, new Vector3(0, 0.25f, -0.95f), new Vector3(1.6f, 0.5f, 0.6f), MapColors.Black);
        p.Occupy(f, Vector3.Zero, new Vector2(1.6f, 3f));
    }

    /// <summary>
    /// A cube with a darker band round its middle. The band is 2% wider than the cube so that it
    /// shows on the sides; the footprint ignores that margin.
    /// </summary>
    public static void Crate(MapPainter p, float x, float z, float size, float yaw = 0f)
    {
        var f = new PropFrame(x, z, yaw);
        p.Box(f, new Vector3(0, size / 2, 0), new Vector3(size), MapColors.WoodLight);
        p.Box(f, new Vector3(0, size / 2, 0), new Vector3(size * 1.02f, size * 0.2f, size * 1.02f), MapColors.Wood);
        p.Occupy(f, Vector3.Zero, new Vector2(size, size));
    }

    /// <summary>
    /// Round, so it takes no yaw; its square footprint is as wide as the barrel and does not block
    /// the venom.
    /// </summary>
    public static void Barrel(MapPainter p, float x, float z, Vector4 colour)
    {
        p.Cylinder(new PropFrame(x, z), new Vector3(0, 0.5f, 0), 0.7f, 1f, colour);
        p.Occupy(new PropFrame(x, z), Vector3.Zero, new Vector2(0.7f, 0.7f));
    }

    /// <summary>A shipping container with ribs down its sides; solid.</summary>
    public static void Container(MapPainter p, float x, float z, float yaw, Vector4 colour, int stack = 1)
    {
        var f = new PropFrame(x, z, yaw);
        for (var level = 0; level < stack; level++)
        {
            var y = 1.25f + level * 2.5f;
            // Even levels take the given colour and odd ones a palette colour fixed by the level,
            // so equal stacks look alike without a random draw.
            p.Box(f, new Vector3(0, y, 0), new Vector3(2.4f, 2.5f, 6f), level % 2 == 0 ? colour : MapColors.Bright[(level + 2) % MapColors.Bright.Length]);
            // Wider than the shell but shorter and lower, this box shows only as a dark panel on
            // the two long sides.
            p.Box(f, new Vector3(0, y, 0), new Vector3(2.5f, 2.2f, 5.2f), MapColors.SteelDark);
        }
        // One call serves the whole stack, because the painter gives every solid the same collider
        // height.
        p.Solid(f, Vector3.Zero, new Vector2(2.4f, 6f));
    }

    /// <summary>
    /// Draws only: a lamp neither blocks the venom nor keeps spawn points away.
    /// </summary>
    public static void Lamp(MapPainter p, float x, float z)
    {
        var f = new PropFrame(x, z);
        p.Cylinder(f, new Vector3(0, 1.5f, 0), 0.15f, 3f, MapColors.SteelDark);
        p.Box(f, new Vector3(0, 3.05f, 0), new Vector3(0.5f, 0.2f, 0.5f), MapColors.Yellow);
    }

    /// <summary>A flag on a pole; the flag faces the camera.</summary>
    public static void Flag(MapPainter p, float x, float z, Vector4 colour, float height = 4f)
    {
        var f = new PropFrame(x, z);
        p.Cylinder(f, new Vector3(0, height / 2, 0), 0.12f, height, MapColors.White);
        // The flag spans x 0.05 to 1.25, so its inner edge lies within the pole's radius of 0.06
        // and no gap shows.
        p.Box(f, new Vector3(0.65f, height - 0.45f, 0), new Vector3(1.2f, 0.8f, 0.05f), colour);
    }

    /// <summary>A round storage tank on legs of shadow, capped with a dome.</summary>
    public static void Tank(MapPainter p, float x, float z, float diameter, float height, Vector4 colour)
    {
        var f = new PropFrame(x, z);
        p.Cylinder(f, new Vector3(0, height / 2, 0), diameter, height, colour);
        // The ball is centred on the tank's rim, so only its upper half shows, rising 0.2 of the
        // diameter.
        p.Ball(f, new Vector3(0, height, 0), new Vector3(diameter, diameter * 0.4f, diameter), colour);
        p.Box(f, new Vector3(0, height * 0.5f, -diameter / 2), new Vector3(0.2f, height, 0.2f), MapColors.SteelDark);
        // A square stands in for the circle. At diameter 4 its sides lie 1.8 from the centre,
        // inside the radius of 2, while its corners reach about 2.55.
        p.Solid(f, Vector3.Zero, new Vector2(diameter * 0.9f, diameter * 0.9f));
    }

    /// <summary>A market stall: counter, posts and a striped awning.</summary>
    public static void Stall(MapPainter p, float x, float z, Vector4 awning, float yaw = 0f)
    {
        var f = new PropFrame(x, z, yaw);
        p.Box(f, new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1f, 1.2f), MapColors.Wood);
        p.Box(f, new Vector3(0, 1.05f, -0.1f), new Vector3(2.4f, 0.15f, 0.8f), p.Pick(MapColors.Bright));
        foreach (var side in new[] { -1.25f, 1.25f })
        {
            p.Box(f, new Vector3(side, 1.2f, 0.5f), new Vector3(0.12f, 2.4f, 0.12f), MapColors.WoodLight);
        }
        for (var i = 0; i < 4; i++)
        {
            // Four strips of 0.65 make up the counter's 2.6 width, centred at -0.975, -0.325,
            // 0.325 and 0.975. A change in their number needs a new first centre and strip width.
            p.Box(f, new Vector3(-0.975f + i * 0.65f, 2.4f, 0), new Vector3(0.65f, 0.12f, 1.8f), i % 2 == 0 ? awning : MapColors.White, 0f);
        }
        // The depth is that of the awning, 1.8, not the counter's 1.2.
        p.Occupy(f, Vector3.Zero, new Vector2(2.6f, 1.8f));
    }

    /// <summary>
    /// Two overlapping layers, the upper one shorter and narrower. At yaw 0 the wall runs along x,
    /// whereas Fence runs along its local z. It keeps spawn points off but does not block.
    /// </summary>
    public static void Sandbags(MapPainter p, float x, float z, float length, float yaw)
    {
        var f = new PropFrame(x, z, yaw);
        p.Box(f, new Vector3(0, 0.3f, 0), new Vector3(length, 0.6f, 0.8f), MapColors.Khaki);
        p.Box(f, new Vector3(0, 0.75f, 0), new Vector3(length * 0.9f, 0.35f, 0.7f), MapColors.Khaki);
        p.Occupy(f, Vector3.Zero, new Vector2(length, 0.8f));
    }

    /// <summary>A watchtower on four legs; solid at its foot.</summary>
    public static void Watchtower(MapPainter p, float x, float z)
    {
        var f = new PropFrame(x, z);
        foreach (var (lx, lz) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
        {
            p.Box(f, new Vector3(lx, 2.5f, lz), new Vector3(0.2f, 5f, 0.2f), MapColors.Wood);
        }
        p.Box(f, new Vector3(0, 5.2f, 0), new Vector3(2.6f, 1f, 2.6f), MapColors.Olive);
        p.Roof(f, new Vector3(0, 6.1f, 0), new Vector3(3f, 0.8f, 3f), MapColors.OliveDark);
        // The legs' outer faces lie 1 from the centre, so this square just encloses them; the
        // platform overhangs it by 0.3.
        p.Solid(f, Vector3.Zero, new Vector2(2f, 2f));
    }

    /// <summary>A field of crop rows, not solid: the venom wades through it.</summary>
    public static void Field(MapPainter p, float minX, float minZ, float maxX, float maxZ, Vector4 soil, Vector4 crop)
    {
        p.Ground(minX, minZ, maxX, maxZ, soil, 1);
        // Rows are 1.6 apart and 0.7 wide, and the limit keeps the last one inside the soil: a
        // field from 0 to 10 gets six, at 0.8 to 8.8.
        for (var x = minX + 0.8f; x < maxX - 0.4f; x += 1.6f)
        {
            // Each row ends 0.5 short of the soil at both ends, so the field must be more than 1
            // deep.
            p.Box(new Vector3(x, 0.2f, (minZ + maxZ) / 2), new Vector3(0.7f, 0.4f, maxZ - minZ - 1f), crop);
        }
    }

    /// <summary>
    /// The footprint is as wide as the bale and square, so the frame's quarter turn leaves its
    /// extent unchanged.
    /// </summary>
    public static void HayBale(MapPainter p, float x, float z)
    {
        var f = new PropFrame(x, z, 90f);
        p.Cylinder(f, new Vector3(0, 0.6f, 0), 1.2f, 1.2f, MapColors.Wheat);
        p.Occupy(f, Vector3.Zero, new Vector2(1.2f, 1.2f));
    }

    /// <summary>A small low-poly aeroplane parked on the apron.</summary>
    public static void Plane(MapPainter p, float x, float z, float yaw, Vector4 tail)
    {
        var f = new PropFrame(x, z, yaw);
        p.Cylinder(f, new Vector3(0, 1.4f, 0), 1.6f, 1f, MapColors.White);
        p.Box(f, new Vector3(0, 1.4f, 0), new Vector3(1.6f, 1.6f, 10f), MapColors.White);
        p.Box(f, new Vector3(0, 1.2f, 0.5f), new Vector3(12f, 0.25f, 2.2f), MapColors.Steel);
        // The tail is at local -z, so at yaw 0 the plane points along +z.
        p.Box(f, new Vector3(0, 2.8f, -4.3f), new Vector3(0.25f, 2.2f, 1.6f), tail);
        p.Box(f, new Vector3(0, 1.6f, -4.4f), new Vector3(4f, 0.2f, 1.2f), MapColors.Steel);
        p.Box(f, new Vector3(0, 1.7f, 4.6f), new Vector3(1.2f, 0.6f, 0.8f), MapColors.WindowDark);
        // Only the fuselage counts as solid; the 12 wide wings neither block the venom nor keep
        // spawn points off.
        p.Solid(f, Vector3.Zero, new Vector2(1.6f, 10f));
    }

    /// <summary>A low hedge or wall segment along one axis, made of one shape.</summary>
    public static void Hedge(MapPainter p, Vector3 from, Vector3 to, Vector4 colour, float height = 1f, float thickness = 1f)
    {
        var middle = (from + to) / 2;
        var span = to - from;
        // The longer axis wins and the shorter difference is dropped, so a slanted pair gives a
        // straight hedge through the midpoint; equal differences run along z.
        var size = MathF.Abs(span.X) > MathF.Abs(span.Z)
            ? new Vector3(MathF.Abs(span.X), height, thickness)
            : new Vector3(thickness, height, MathF.Abs(span.Z));
        // The ends' own heights are replaced so that the hedge stands on the ground.
        p.Box(middle with { Y = height / 2 }, size, colour);
    }
}
