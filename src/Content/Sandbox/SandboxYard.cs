using System.Numerics;

namespace TentacleFeast.Content;

/// <summary>
/// The yard: a paved square of walkable ground inside four walls, with a locked pen at the far (+Z) end whose
/// front has a golden gate. Walls and the gate are solid colliders that also block navigation; the pen is
/// <see cref="NavAreas.Area_A"/>, which the crowd may not walk.
/// </summary>
internal static class SandboxYard
{
    /// <summary>Half the side of the paved square.</summary>
    public const float HalfSize = 14f;

    public const float WallHeight = 1.2f;
    public const float WallThickness = 0.6f;
    public const float TileSize = 2f;

    /// <summary>The pen's walls stand on x = ±PenHalfWidth and its gate on z = PenFront.</summary>
    public const float PenHalfWidth = 4f;

    public const float PenFront = 8f;
    public const float GateHalfWidth = 1.5f;
    public const float GateThickness = 0.4f;
    public const float GateHeight = 1.7f;

    public static Vector3 FountainSpot => new(0, 0, (PenFront + HalfSize) / 2f);

    public static void Build(SandboxKit kit)
    {
        var runtime = kit.Runtime;
        var ground = new GameObject(runtime, "Yard");
        var walkable = ground.AddComponent<NavShape>();
        walkable.Size = new Vector2(HalfSize * 2f, HalfSize * 2f);

        var pen = new GameObject(runtime, "Pen");
        pen.Transform.Position = new Vector3(0, 0, (PenFront + HalfSize) / 2f);
        var penArea = pen.AddComponent<NavShape>();
        penArea.Size = new Vector2(PenHalfWidth * 2f, HalfSize - PenFront);
        penArea.Areas = NavAreas.Area_A;
        penArea.Priority = 1;

        Tiles(kit, ground.Transform);

        var outer = HalfSize + WallThickness / 2f;
        var length = HalfSize * 2f + WallThickness * 2f;
        Wall(kit, new Vector3(0, 0, outer), new Vector3(length, WallHeight, WallThickness));
        Wall(kit, new Vector3(0, 0, -outer), new Vector3(length, WallHeight, WallThickness));
        Wall(kit, new Vector3(outer, 0, 0), new Vector3(WallThickness, WallHeight, length));
        Wall(kit, new Vector3(-outer, 0, 0), new Vector3(WallThickness, WallHeight, length));

        var penDepth = HalfSize - PenFront;
        var penSideZ = PenFront + penDepth / 2f;
        Wall(kit, new Vector3(PenHalfWidth, 0, penSideZ), new Vector3(WallThickness, WallHeight, penDepth));
        Wall(kit, new Vector3(-PenHalfWidth, 0, penSideZ), new Vector3(WallThickness, WallHeight, penDepth));
        var frontPiece = PenHalfWidth + WallThickness / 2f - GateHalfWidth;
        var frontX = GateHalfWidth + frontPiece / 2f;
        Wall(kit, new Vector3(frontX, 0, PenFront), new Vector3(frontPiece, WallHeight, WallThickness));
        Wall(kit, new Vector3(-frontX, 0, PenFront), new Vector3(frontPiece, WallHeight, WallThickness));

        Gate(kit);
    }

    private static void Tiles(SandboxKit kit, Transform parent)
    {
        var perSide = (int)(HalfSize * 2f / TileSize);
        for (var row = 0; row < perSide; row++)
        {
            for (var column = 0; column < perSide; column++)
            {
                var x = -HalfSize + (column + 0.5f) * TileSize;
                var z = -HalfSize + (row + 0.5f) * TileSize;
                var inPen = MathF.Abs(x) < PenHalfWidth && z > PenFront;
                var light = (row + column) % 2 == 0;
                var color = inPen
                    ? (light ? SandboxPalette.PenFloor : SandboxPalette.PenFloor * new Vector4(0.92f, 0.92f, 0.92f, 1f))
                    : (light ? SandboxPalette.TileLight : SandboxPalette.TileDark);
                // A hair under the blob shadows' lift, over the grass plane.
                kit.Shape("Tile", Primitives.Cube, color, new Vector3(x, -0.04f, z), new Vector3(TileSize, 0.1f, TileSize), parent);
            }
        }
    }

    /// <summary>A slate wall standing on the ground: drawn, solid and blocking navigation, with a lighter cap.</summary>
    private static void Wall(SandboxKit kit, Vector3 foot, Vector3 size)
    {
        var wall = kit.Shape("Wall", Primitives.Cube, SandboxPalette.Wall, foot + new Vector3(0, size.Y / 2f, 0), size);
        wall.AddComponent<BoxCollider>();
        Block(wall);
        kit.Shape("Wall cap", Primitives.Cube, SandboxPalette.WallCap, foot + new Vector3(0, size.Y + 0.05f, 0), size + new Vector3(0.1f, 0.1f, 0.1f) - Vector3.UnitY * size.Y);
    }

    /// <summary>Bars across the pen's opening; one box collider and one blocking shape stand for them all.</summary>
    private static void Gate(SandboxKit kit)
    {
        var runtime = kit.Runtime;
        var gate = new GameObject(runtime, "Gate");
        gate.Transform.Position = new Vector3(0, GateHeight / 2f, PenFront);
        gate.Transform.LocalScale = new Vector3(GateHalfWidth * 2f, GateHeight, GateThickness);
        gate.AddComponent<BoxCollider>();
        Block(gate);

        const int bars = 6;
        for (var i = 0; i < bars; i++)
        {
            var x = -GateHalfWidth + (i + 0.5f) * (GateHalfWidth * 2f / bars);
            kit.Shape("Gate bar", Primitives.Cylinder, SandboxPalette.Gate, new Vector3(x, GateHeight / 2f, PenFront), new Vector3(0.14f, GateHeight, 0.14f));
        }
        kit.Shape("Gate beam", Primitives.Cube, SandboxPalette.Gate, new Vector3(0, GateHeight, PenFront), new Vector3(GateHalfWidth * 2f + 0.3f, 0.18f, 0.24f));
        kit.Shape("Gate rail", Primitives.Cube, SandboxPalette.Gate, new Vector3(0, GateHeight * 0.45f, PenFront), new Vector3(GateHalfWidth * 2f, 0.1f, 0.16f));
        kit.Label(gate, "Gate (locked)", GateHeight / 2f + 0.6f, 18f);
    }

    private static void Block(GameObject blocker)
    {
        var shape = blocker.AddComponent<NavShape>();
        shape.Blocks = true;
    }
}
