namespace TentacleFeast.Game;

/// <summary>The run level's number texts: "Lv.12" over a venom and "+5" over the runner.</summary>
public static class RunTexts
{
    private static readonly NumberTexts Levels = new("Lv.", "");
    private static readonly NumberTexts Gains = new("+", "");

    public static string Level(int num) => Levels.Of(num);

    public static string Gain(int num) => Gains.Of(num);
}
