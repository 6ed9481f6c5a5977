
namespace TentacleFeast.Game;

/// <summary>What both start components do with the start-up load: the table warnings, and a failure written on the cover.</summary>
internal static class StartUp
{
    /// <summary>Loads the tables and records, then runs <paramref name="loaded"/>; a failure stops the start at the cover.</summary>
    public static void LoadData(Action loaded)
    {
        if (DataContral.LoadData(() =>
            {
                LogTableWarnings();
                loaded();
            }))
        {
            return;
        }
        // A half-loaded clock record must not be written back by the quit save of a start that never happened.
        DataContral.gameInfo = null;
        DataContral.Game = null;
        var failure = DataContral.LoadFailure;
        UIRoot.Inst?.Add<LoadPanel>()?.ShowFailure(failure?.ToString() ?? "the start-up load stopped");
    }

    private static void LogTableWarnings()
    {
        var warnings = GameConfigurationsRules.Warnings(DataContral.ExcleData);
        if (warnings.Count == 0) return;
        Log.Warning($"{GameConfigurationsCodec.FileName} plays as written but breaks {GameConfigurationsCodec.Summarize(warnings)}");
    }
}
