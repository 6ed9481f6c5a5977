/*
 * Turns the passages that lead into one area into closed gates and their opened counterparts.
 * Build walks the layout's passages, finds the shared edge of the two cells, and calls Gate and
 * OpenLook with the same middle and yaw, so both looks stand in the same opening. The looks go
 * under two separate parents, which lets a caller swap them by switching those parents. Only the
 * gates are returned, with their collider, trigger and navigation block, since the open look is
 * pure decoration.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// The gates of each area across its openings, under the area's "Lock": red and white pillars with a barrier,
/// a padlock board, a solid collider, a trigger for the level label and a blocking navigation shape. Under
/// "Unlock" each opening gets the open look instead: flag posts in the area's colour and, at the first, its name.
/// </summary>
internal static class GateBuilder
{
    /// <summary>
    /// Measured through the opening and centred on it, so the trigger reaches 2.5 units to either
    /// side of the gate.
    /// </summary>
    public const float TriggerDepth = 5f;

    /// <summary>
    /// A passage belongs to the area it leads to, so each gets one gate even though it touches two
    /// areas. An area that no passage leads to gets an empty list.
    /// </summary>
    public static List<GateSite> Build(MapPainter p, AreaPlan area, Transform locks, Transform unlocks, Vector4 colour)
    {
        var gates = new List<GateSite>();
        foreach (var (from, to) in MapLayout.Passages)
        {
            if (to != area.Index) continue;
            var (middle, along) = MapLayout.SharedEdge(MapLayout.CellOf(from), area.Cell);
            // In both looks local x runs along the wall and local z through the opening; an edge
            // along z needs a quarter turn for that.
            var yaw = along == Vector3.UnitX ? 0f : 90f;
            gates.Add(Gate(p, locks, $"Gate {gates.Count + 1}", middle, yaw, from));
            // Must come after the Add above: a count of 1 then means the first opening, which
            // alone gets the area's name.
            OpenLook(p, unlocks, middle, yaw, colour, gates.Count == 1 ? AreaTexts.NameKey(area.Index) : null);
        }
        return gates;
    }

    private static GateSite Gate(MapPainter p, Transform locks, string name, Vector3 middle, float yaw, int towards)
    {
        var shapes = p.Shapes;
        var gate = SitePart.Empty(locks, name, Vector3.Zero);
        // Created at zero and then placed through Position, with the yaw set on the gate itself,
        // so the parts below can use the gate's own axes.
        gate.Transform.Position = middle;
        gate.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var t = gate.Transform;
        var half = MapLayout.PassageWidth / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            SitePart.Shape(p, t, "Pillar", shapes.Cube, MapColors.Red, new Vector3(side * (half - 0.3f), 1.4f, 0), new Vector3(1f, 2.8f, 1.4f));
            SitePart.Shape(p, t, "Cap", shapes.Cube, MapColors.White, new Vector3(side * (half - 0.3f), 2.9f, 0), new Vector3(1.2f, 0.25f, 1.6f));
        }
        var stripes = 6;
        // The bars fill the space between the pillars' inner faces, which lie 0.8 inside each end.
        // For an opening 10 wide, six stripes would be 1.4 each, the first centred at -5 + 0.8 +
        // 0.7 = -3.5.
        var stripe = (MapLayout.PassageWidth - 1.6f) / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var x = -half + 0.8f + stripe * (i + 0.5f);
            var colour = i % 2 == 0 ? MapColors.White : MapColors.Red;
            SitePart.Shape(p, t, "Bar", shapes.Cube, colour, new Vector3(x, 1.8f, 0), new Vector3(stripe, 0.45f, 0.3f));
            SitePart.Shape(p, t, "Rail", shapes.Cube, colour, new Vector3(x, 0.9f, 0), new Vector3(stripe, 0.35f, 0.3f));
        }
        SitePart.Shape(p, t, "Board", shapes.Cube, MapColors.Yellow, new Vector3(0, 1.35f, -0.2f), new Vector3(1.5f, 1.2f, 0.12f));
        SitePart.Shape(p, t, "Padlock", shapes.Cube, MapColors.Black, new Vector3(0, 1.25f, -0.3f), new Vector3(0.5f, 0.45f, 0.1f));
        SitePart.Shape(p, t, "Shackle", shapes.Cube, MapColors.Black, new Vector3(0, 1.58f, -0.3f), new Vector3(0.34f, 0.25f, 0.06f));

        var info = SitePart.Empty(t, "Info", new Vector3(0, 4f, 0));
        SitePart.Label(info.Transform, "Text", Vector3.Zero, string.Empty, 22f);
        // The label starts hidden and without text; the site keeps its transform so that it can be
        // filled and shown later.
        info.SetActive(false);

        // Flush with the wall it closes: a solid standing proud of the wall is a step a sliding venom catches on.
        var solid = gate.AddComponent<BoxCollider>();
        solid.Size = new Vector3(MapLayout.PassageWidth, 6f, MapLayout.WallThickness);
        solid.Center = new Vector3(0, 3f, 0);
        var trigger = SitePart.Trigger(gate, new Vector3(0, 1.5f, 0), new Vector3(MapLayout.PassageWidth, 3f, TriggerDepth));
        var block = gate.AddComponent<NavShape>();
        block.Kind = NavShapeKind.Box;
        // As wide as the walkable strip that MapBorders lays through the opening, half a unit past
        // each end, so the block spans the strip's full width.
        block.Size = new Vector2(MapLayout.PassageWidth + 1f, 2f);
        block.Blocks = true;
        return new GateSite(t, info.Transform, solid, trigger, block, towards);
    }

    private static void OpenLook(MapPainter p, Transform unlocks, Vector3 middle, float yaw, Vector4 colour, string? nameKey)
    {
        var shapes = p.Shapes;
        var look = SitePart.Empty(unlocks, "Open", Vector3.Zero);
        look.Transform.Position = middle;
        look.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var t = look.Transform;
        var half = MapLayout.PassageWidth / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            SitePart.Shape(p, t, "Post", shapes.Cube, MapColors.White, new Vector3(side * (half + 0.2f), 1.6f, 0), new Vector3(0.5f, 3.2f, 0.5f));
            // The pennant's centre is 0.6 inward from its post, so on both sides it hangs into the
            // opening.
            SitePart.Shape(p, t, "Pennant", shapes.Cube, colour, new Vector3(side * (half + 0.2f) - side * 0.6f, 2.7f, 0), new Vector3(0.9f, 0.8f, 0.08f));
        }
        if (nameKey != null) TranslatedText.Attach(SitePart.Label(t, "Name", new Vector3(0, 3.8f, 0), Texts.Get(nameKey), 20f), nameKey);
    }
}
