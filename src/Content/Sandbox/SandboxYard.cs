using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// The yard: a long paved rectangle of walkable ground inside four walls, with a locked pen at the far (+Z) end whose
/// front has a golden gate. Walls and the gate are solid colliders that also block navigation; the pen is
/// <see cref="NavAreas.Area_A"/>, which the crowd may not walk.
/// </summary>
public static class SandboxYard
{
    /// <summary>Half the paved ground's width (x) and length (z): long, for a portrait screen.</summary>
    public const float HalfWidth = 12f;

    public const float HalfLength = 20f;

    public const float WallHeight = 1.2f;
    public const float WallThickness = 0.6f;
    public const float TileSize = 2f;

    /// <summary>The pen's walls stand on x = ±PenHalfWidth and its gate on z = PenFront.</summary>
    public const float PenHalfWidth = 4f;

    public const float PenFront = 12f;
    public const float GateHalfWidth = 1.5f;
    public const float GateThickness = 0.4f;
    public const float GateHeight = 1.7f;

    public static Vector3 PenCentre => new(0, 0, (PenFront + HalfLength) / 2f);

    internal static void Build(SandboxKit kit)
    {
        var runtime = kit.Runtime;
        var ground = new GameObject(runtime, "Yard");
        var walkable = ground.AddComponent<NavShape>();
        walkable.Size = new Vector2(HalfWidth * 2f, HalfLength * 2f);

        var pen = new GameObject(runtime, "Pen");
        pen.Transform.Position = PenCentre;
        var penArea = pen.AddComponent<NavShape>();
        penArea.Size = new Vector2(PenHalfWidth * 2f, HalfLength - PenFront);
        penArea.Areas = NavAreas.Area_A;
        penArea.Priority = 1;

        Tiles(kit, ground.Transform);

        var outerX = HalfWidth + WallThickness / 2f;
        var outerZ = HalfLength + WallThickness / 2f;
        var across = HalfWidth * 2f + WallThickness * 2f;
        var along = HalfLength * 2f;
        Wall(kit, new Vector3(0, 0, outerZ), new Vector3(across, WallHeight, WallThickness));
        Wall(kit, new Vector3(0, 0, -outerZ), new Vector3(across, WallHeight, WallThickness));
        Wall(kit, new Vector3(outerX, 0, 0), new Vector3(WallThickness, WallHeight, along));
        Wall(kit, new Vector3(-outerX, 0, 0), new Vector3(WallThickness, WallHeight, along));

        var penDepth = HalfLength - PenFront;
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
        var columns = (int)(HalfWidth * 2f / TileSize);
        var rows = (int)(HalfLength * 2f / TileSize);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = -HalfWidth + (column + 0.5f) * TileSize;
                var z = -HalfLength + (row + 0.5f) * TileSize;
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
