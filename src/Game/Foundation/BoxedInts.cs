namespace TentacleFeast.Game.Foundation;

/// <summary>Whole numbers boxed once each, for the small values that travel as event arguments again and again.</summary>
public static class BoxedInts
{
    private const int Min = -16;
    private const int Max = 4095;
    private static readonly object[] Boxes = Make();

    public static object Of(int value) => value is >= Min and <= Max ? Boxes[value - Min] : value;

    private static object[] Make()
    {
        var boxes = new object[Max - Min + 1];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = i + Min;
        return boxes;
    }
}
