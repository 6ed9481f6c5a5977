namespace TentacleFeast.Content.Play;

/// <summary>The marks at the window's edge toward attackers out of view, on a canvas of their own over the minimap.</summary>
internal static class PlayDangerMarks
{
    public const string CanvasName = "DangerMarksCanvas";

    public static DangerMarks Build(Runtime runtime)
    {
        var canvasObject = new GameObject(runtime, CanvasName);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().SortingOrder = -4;
        var marks = canvasObject.AddComponent<DangerMarks>();
        marks.Dot = InterfaceAtlas.Disc;
        return marks;
    }
}
