namespace TentacleFeast.Game.Foundation;

/// <summary>
/// The frame rates the player may choose (the settings panel cycles through them) and vertical sync: the player's
/// record holds the choice, a rate given on the command line wins over it for the run until the player picks
/// another. Only the window paces itself by these; headless runs step at their fixed rate.
/// </summary>
public static class FrameRateChoice
{
    /// <summary>No cap: the window draws as fast as the machine allows.</summary>
    public const int Uncapped = 0;

    public const int Default = 60;

    /// <summary>The panel's order; after the last it starts again.</summary>
    public static readonly int[] Rates = [30, 60, 120, Uncapped];

    /// <summary>The rate asked for with --fps, or null.</summary>
    public static int? CommandLineRate { get; set; }

    internal static void Reset() => CommandLineRate = null;

    public static bool IsChoice(int rate) => Array.IndexOf(Rates, rate) >= 0;

    /// <summary>The rate the window aims at before the player's record is loaded.</summary>
    public static int StartRate => CommandLineRate ?? Default;

    /// <summary>Sets the window's pacing from the record, unless the command line named a rate.</summary>
    public static void Apply(PlayerInfo? record)
    {
        Time.TargetFrameRate = CommandLineRate ?? record?.FrameRate ?? Default;
        Runtime.Current.Clock.VerticalSync = record?.VerticalSync ?? false;
    }

    /// <summary>The rate after <paramref name="rate"/> in the panel's order.</summary>
    public static int Next(int rate) => Rates[(Array.IndexOf(Rates, rate) + 1) % Rates.Length];

    /// <summary>What the panel's button shows for a rate.</summary>
    public static string Caption(int rate) => rate == Uncapped ? Texts.Get("settings.fps_max") : Texts.Format("settings.fps", rate);

    /// <summary>What the panel's vertical sync button shows.</summary>
    public static string SyncCaption(bool on) => Texts.Get(on ? "settings.vsync_on" : "settings.vsync_off");
}
