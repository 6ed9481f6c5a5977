
namespace TentacleFeast.Game.Persistence;

/// <summary>What both start components do with the start-up load: the table warnings, and a failure written on the cover.</summary>
internal static class StartUp
{
    /// <summary>Loads the tables and records, then runs <paramref name="loaded"/>; a failure stops the start at the cover.</summary>
    public static void LoadData(Action loaded)
    {
        if (DataContral.LoadData(() =>
            {
                LogTableWarnings();
                SoundSwitch.Apply(DataContral.playerData);
                GameLanguage.Apply(DataContral.playerData);
                loaded();
            }))
        {
            return;
        }
        // A half-loaded clock record must not be written back by the quit save of a start that never happened.
        DataContral.gameInfo = null;
        DataContral.Game = null;
        if (DataContral.LoadFailure is { } failure) UIRoot.Inst?.Add<LoadPanel>()?.ShowFailure(ForThePlayer(failure), failure.SaveLeftInPlace ? LoadPanel.SaveUnreadableKey : LoadPanel.DataUnreadableKey);
    }

    /// <summary>The reason with the file's name rather than its whole path, which the log and standard error give.</summary>
    public static string ForThePlayer(DataLoadFailure failure)
    {
        var name = Path.GetFileName(failure.Source);
        return failure.Reason.Contains(name, StringComparison.Ordinal) ? failure.Reason : $"{name}: {failure.Reason}";
    }

    private static void LogTableWarnings()
    {
        var warnings = GameConfigurationsRules.Warnings(DataContral.ExcleData);
        if (warnings.Count == 0) return;
        Log.Warning($"{GameConfigurationsCodec.FileName} plays as written but breaks {GameConfigurationsCodec.Summarize(warnings)}");
    }
}
