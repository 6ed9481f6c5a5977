namespace TentacleFeast.Content.Play;

/// <summary>The free-roam map's minimap, on a canvas of its own above the stick and below the HUD's panels.</summary>
internal static class PlayMiniMap
{
    public const string CanvasName = "MiniMapCanvas";

    public static MiniMap Build(Runtime runtime, PlayMap map)
    {
        var canvasObject = new GameObject(runtime, CanvasName);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().SortingOrder = -5;
        var minimap = canvasObject.AddComponent<MiniMap>();
        minimap.WorldBounds = MapLayout.Bounds;
        var baseCentre = MapLayout.CellCentre(MapLayout.BaseCell);
        var half = MapLayout.CellSize / 2;
        minimap.BaseBounds = new System.Numerics.Vector4(baseCentre.X - half, baseCentre.Z - half, baseCentre.X + half, baseCentre.Z + half);
        foreach (var area in map.Areas) minimap.Areas.Add((area.Bounds, Muted(PlayMapBuilder.AreaColour(area.Index))));
        minimap.Dot = InterfaceAtlas.Disc;
        minimap.GateShape = InterfaceAtlas.Square;
        minimap.BossShape = InterfaceAtlas.Triangle;
        minimap.BankShape = InterfaceAtlas.Rhombus;
        return minimap;
    }

    /// <summary>The area's pennant colour, softened so the venom's dot and the gates stand out on it.</summary>
    private static System.Numerics.Vector4 Muted(System.Numerics.Vector4 colour) =>
        new(colour.X * 0.55f + 0.18f, colour.Y * 0.55f + 0.18f, colour.Z * 0.55f + 0.18f, 0.8f);
}
