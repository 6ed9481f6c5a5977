/*
 * Builds the static scenery of the vault from primitive parts under one "Vault" object. Build is
 * the entry point: it lays the floor, walls and door, then repeats the pillar and gold helpers at
 * fixed places. The room object stays at the origin, so positions given to its direct children are
 * also room coordinates, while the door and gold stacks have their own pivots and place their
 * parts relative to them. The public dimensions are shared with VaultBounds, which clamps movement
 * to them, so changing them moves both the walls and the limits of play.
 */
using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>
/// The bank's vault room: a chequered marble floor with a red carpet up the middle, walls on three sides, the
/// great round vault door in the back wall, pillars, and stacks of gold bars along the walls.
/// </summary>
public static class VaultRoom
{
    /// <summary>
    /// The inner faces of the side walls lie at x = -13 and 13; the floor runs in z from Front to
    /// Back. With its margin of 1.5, VaultBounds allows x from -11.5 to 11.5 and z from -22.5 to
    /// 13.5.
    /// </summary>
    public const float HalfWidth = 13f;
    public const float Front = -24f;
    public const float Back = 15f;
    public const float WallHeight = 5f;
    private const float Tile = 2f;

    private static readonly Vector4 MarbleLight = Material.Rgb(196, 190, 178);
    private static readonly Vector4 MarbleDark = Material.Rgb(120, 112, 104);
    private static readonly Vector4 Carpet = Material.Rgb(150, 30, 40);
    private static readonly Vector4 CarpetEdge = Material.Rgb(210, 170, 60);
    private static readonly Vector4 Wall = Material.Rgb(92, 84, 102);
    private static readonly Vector4 WallTrim = Material.Rgb(62, 56, 70);
    private static readonly Vector4 DoorSteel = Material.Rgb(150, 156, 166);
    private static readonly Vector4 DoorDark = Material.Rgb(88, 92, 102);
    private static readonly Vector4 Gold = Material.Rgb(245, 196, 60);
    private static readonly Vector4 Pillar = Material.Rgb(210, 204, 192);

    public static void Build(Runtime runtime)
    {
        var room = new GameObject(runtime, "Vault").Transform;
        Floor(runtime, room);
        Walls(runtime, room);
        VaultDoor(runtime, room);
        for (var i = 0; i < 3; i++)
        {
            // Gives pairs at z = -4, 3 and 10. The gold along the side walls, at z = 0.5 and 7.5,
            // fits between them, so moving either can make them overlap.
            var z = -4f + i * 7f;
            Pillars(runtime, room, -HalfWidth + 0.9f, z);
            Pillars(runtime, room, HalfWidth - 0.9f, z);
        }
        GoldStack(runtime, room, new Vector3(-10.5f, 0f, 12.5f), 0f);
        GoldStack(runtime, room, new Vector3(10.5f, 0f, 12.5f), 0f);
        // The quarter turn lays the row of bars along the side wall instead of across the room.
        GoldStack(runtime, room, new Vector3(-11f, 0f, 0.5f), 90f);
        GoldStack(runtime, room, new Vector3(11f, 0f, 7.5f), 90f);
    }

    private static void Floor(Runtime runtime, Transform room)
    {
        var columns = (int)(HalfWidth * 2f / Tile);
        var rows = (int)((Back - Front) / Tile);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Neighbouring tiles differ by one in row or column, so the parity alternates in
                // both directions.
                var colour = (row + column) % 2 == 0 ? MarbleLight : MarbleDark;
                // The half step moves from a tile's edge to its centre: column 0 covers x from -13
                // to -11 and is centred at -12.
                var at = new Vector3(-HalfWidth + (column + 0.5f) * Tile, 0.01f, Front + (row + 0.5f) * Tile);
                BankParts.Part(runtime, room, "Tile", Primitives.Cube, colour, at, new Vector3(Tile, 0.02f, Tile));
            }
        }
        var length = Back - Front;
        // Heights are stacked to keep the faces apart: tiles end at 0.02, this edge at 0.03 and
        // the carpet at 0.035. Being 0.4 wider, the edge shows 0.2 on each side.
        BankParts.Part(runtime, room, "CarpetEdge", Primitives.Cube, CarpetEdge, new Vector3(0f, 0.025f, Front + length / 2f), new Vector3(3.4f, 0.01f, length));
        BankParts.Part(runtime, room, "Carpet", Primitives.Cube, Carpet, new Vector3(0f, 0.03f, Front + length / 2f), new Vector3(3f, 0.01f, length));
    }

    private static void Walls(Runtime runtime, Transform room)
    {
        var length = Back - Front;
        var middle = Front + length / 2f;
        // Walls are 1 thick and centred half a unit outside the room, which puts their inner faces
        // exactly on its limits. The extra 2 in width covers the ends of both side walls and
        // closes the corners.
        BankParts.Part(runtime, room, "BackWall", Primitives.Cube, Wall, new Vector3(0f, WallHeight / 2f, Back + 0.5f), new Vector3(HalfWidth * 2f + 2f, WallHeight, 1f));
        BankParts.Part(runtime, room, "LeftWall", Primitives.Cube, Wall, new Vector3(-HalfWidth - 0.5f, WallHeight / 2f, middle), new Vector3(1f, WallHeight, length));
        BankParts.Part(runtime, room, "RightWall", Primitives.Cube, Wall, new Vector3(HalfWidth + 0.5f, WallHeight / 2f, middle), new Vector3(1f, WallHeight, length));
        BankParts.Part(runtime, room, "BackSkirting", Primitives.Cube, WallTrim, new Vector3(0f, 0.3f, Back - 0.05f), new Vector3(HalfWidth * 2f, 0.6f, 0.2f));
        BankParts.Part(runtime, room, "LeftSkirting", Primitives.Cube, WallTrim, new Vector3(-HalfWidth + 0.05f, 0.3f, middle), new Vector3(0.2f, 0.6f, length));
        BankParts.Part(runtime, room, "RightSkirting", Primitives.Cube, WallTrim, new Vector3(HalfWidth - 0.05f, 0.3f, middle), new Vector3(0.2f, 0.6f, length));
    }

    private static void VaultDoor(Runtime runtime, Transform room)
    {
        var door = new GameObject(runtime, "VaultDoor", room).Transform;
        // With a frame 4.8 across, a centre at 2.6 makes it reach from 0.2 above the floor to
        // exactly WallHeight.
        door.LocalPosition = new Vector3(0f, 2.6f, Back - 0.1f);
        Disc(runtime, door, "Frame", DoorDark, 0f, 4.8f, 0.3f);
        // Negative z points into the room. Each smaller disc sits further forward, so a rim of the
        // one behind stays visible.
        Disc(runtime, door, "Door", DoorSteel, -0.2f, 4.2f, 0.3f);
        Disc(runtime, door, "Ring", DoorDark, -0.4f, 2.4f, 0.15f);
        Disc(runtime, door, "Hub", DoorSteel, -0.5f, 1.1f, 0.2f);
        for (var i = 0; i < 3; i++)
        {
            var spoke = BankParts.Part(runtime, door, "Spoke", Primitives.Cylinder, DoorSteel, new Vector3(0f, 0f, -0.55f), new Vector3(0.16f, 1.3f, 0.16f));
            // Each bar passes through the centre, so three at 0, 60 and 120 degrees look like six
            // spokes.
            spoke.LocalEulerAngles = new Vector3(0f, 0f, i * 60f);
        }
    }

    private static void Disc(Runtime runtime, Transform door, string name, Vector4 colour, float z, float diameter, float depth)
    {
        // The depth goes into Y, the cylinder's own axis, which the turn below points along the
        // room's z.
        var disc = BankParts.Part(runtime, door, name, Primitives.Cylinder, colour, new Vector3(0f, 0f, z), new Vector3(diameter, depth, diameter));
        disc.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    private static void Pillars(Runtime runtime, Transform room, float x, float z)
    {
        BankParts.Part(runtime, room, "PillarBase", Primitives.Cube, WallTrim, new Vector3(x, 0.2f, z), new Vector3(1.3f, 0.4f, 1.3f));
        BankParts.Part(runtime, room, "Pillar", Primitives.Cylinder, Pillar, new Vector3(x, WallHeight / 2f, z), new Vector3(0.9f, WallHeight, 0.9f));
        BankParts.Part(runtime, room, "PillarCap", Primitives.Cube, WallTrim, new Vector3(x, WallHeight - 0.2f, z), new Vector3(1.3f, 0.4f, 1.3f));
    }

    /// <summary>A pallet of gold bars in a pyramid of three layers.</summary>
    private static void GoldStack(Runtime runtime, Transform room, Vector3 at, float turn)
    {
        var stack = new GameObject(runtime, "GoldStack", room).Transform;
        stack.LocalPosition = at;
        stack.LocalEulerAngles = new Vector3(0f, turn, 0f);
        BankParts.Part(runtime, stack, "Pallet", Primitives.Cube, WallTrim, new Vector3(0f, 0.08f, 0f), new Vector3(2.4f, 0.16f, 1.2f));
        for (var layer = 0; layer < 3; layer++)
        {
            // Layers hold 4, 3 and 2 bars from the bottom up.
            var bars = 4 - layer;
            for (var i = 0; i < bars; i++)
            {
                // Centres the layer on the pallet: four bars lie at -0.825, -0.275, 0.275 and
                // 0.825, three at -0.55, 0 and 0.55, so each upper bar rests over a gap.
                var x = (i - (bars - 1) / 2f) * 0.55f;
                BankParts.Part(runtime, stack, "Bar", Primitives.Cube, Gold, new Vector3(x, 0.28f + layer * 0.22f, 0f), new Vector3(0.48f, 0.2f, 0.9f));
            }
        }
    }

}
