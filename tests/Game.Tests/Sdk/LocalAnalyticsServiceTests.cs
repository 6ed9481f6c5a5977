/*
 * Checks the JSON-lines file that LocalAnalyticsService writes, one record per event. Each test
 * builds a host, sends events while the thread's culture is switched to one with its own calendar
 * or separators, then restores the culture and parses the file. The restore sits in a finally
 * block, so a failing send cannot leak the culture into later code on that thread.
 */
using System.Globalization;
using System.Text.Json;

namespace TentacleFeast.Game.Tests;

public sealed class LocalAnalyticsServiceTests
{
    [Theory]
    [InlineData("fi-FI")]
    [InlineData("fa-IR")]
    [InlineData("ar-SA")]
    public void The_time_is_written_the_same_way_whatever_the_machine_culture(string culture)
    {
        using var host = new GameTestHost();
        GameClock.Now = () => new DateTime(2025, 3, 1, 12, 34, 56, 789, DateTimeKind.Local);
        var analytics = new LocalAnalyticsService(host.Folder, host.Runtime.Log);
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            analytics.SendDesignEvent("upgrade:grade:3");
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        // Single throws unless the file holds exactly one line, so this also checks that one event
        // gives one record.
        var line = JsonDocument.Parse(File.ReadAllLines(analytics.FilePath).Single()).RootElement;
        // Only the prefix is compared, since a local time's offset would depend on the machine's
        // time zone.
        Assert.StartsWith("2025-03-01T12:34:56.789", line.GetProperty("time").GetString());
        Assert.True(DateTimeOffset.TryParse(line.GetProperty("time").GetString(), CultureInfo.InvariantCulture, out _));
    }

    [Fact]
    public void Awkward_parameter_values_still_give_one_valid_json_line_each()
    {
        using var host = new GameTestHost();
        var analytics = new LocalAnalyticsService(host.Folder, host.Runtime.Log);
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fa-IR");
            // Each value tests one conversion: an unescaped newline would split the record and
            // break the count of two, NaN has no JSON number and must become a string, and an enum
            // is written by name.
            analytics.SendEvent("stage_finish", new Dictionary<string, object>
            {
                ["stage_name"] = "level \"3\"\nsecond line",
                ["time"] = 12.5f,
                ["broken"] = float.NaN,
                ["kind"] = AdFormat.Interstitial,
                ["won"] = true,
            });
            // Null parameters must still give an empty object, not a JSON null.
            analytics.SendEvent("tasks", null);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        var parameters = JsonDocument.Parse(lines[0]).RootElement.GetProperty("parameters");
        Assert.Equal("level \"3\"\nsecond line", parameters.GetProperty("stage_name").GetString());
        Assert.Equal(12.5, parameters.GetProperty("time").GetDouble());
        Assert.Equal("NaN", parameters.GetProperty("broken").GetString());
        Assert.Equal("Interstitial", parameters.GetProperty("kind").GetString());
        Assert.True(parameters.GetProperty("won").GetBoolean());
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameters").ValueKind);
    }
}
