namespace TentacleFeast.Game.Run;

/// <summary>The run level's number texts: "Lv.12" over a venom and "+5" over the runner.</summary>
public static class RunTexts
{
    // Made ahead: a runner's number climbs by the hundred in a run, and a first text made mid-run is an allocation.
    private const int Prepared = 1000;

    private static readonly NumberTexts Levels = NumberTexts.Translated("runlevel.boss_level").Prepare(Prepared);
    private static readonly NumberTexts Gains = new NumberTexts("+", "").Prepare(Prepared);

    public static string Level(int num) => Levels.Of(num);

    public static string Gain(int num) => Gains.Of(num);
}
