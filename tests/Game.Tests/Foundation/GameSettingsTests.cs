/*
 * Checks how GameSettings.Load turns an optional JSON file in the host's folder into the ad keys
 * that Const exposes. A test writes the file, or leaves it out, then loads it with the host's log
 * and reads either the returned settings or, once they are assigned to GameSettings.Current, the
 * Const members. An absent file is normal and logs no error, while a malformed one yields defaults
 * plus one error.
 */
namespace TentacleFeast.Game.Tests.Foundation;

public sealed class GameSettingsTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private const string Token = "Tk_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ_0123456789abcdefghijk";

    private void WriteSettings(string text) => File.WriteAllText(Path.Combine(_host.Folder, GameSettings.FileName), text);

    [Fact]
    public void Without_a_settings_file_the_ad_keys_are_empty()
    {
        // Const is read after this assignment because its values follow GameSettings.Current; Load
        // by itself only returns an object.
        GameSettings.Current = GameSettings.Load(_host.Folder, _host.Runtime.Log);

        Assert.Equal("", Const.ADAppToken);
        Assert.Equal("", Const.InterstitialID);
        Assert.Equal("", Const.RewardedVideoID);
        Assert.Equal("", Const.BannerID);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_ad_keys_come_from_the_settings_file_and_never_reach_the_log_in_full()
    {
        var lines = new List<string>();
        _host.Runtime.Log.Written += (_, message) => lines.Add(message);
        // With two dollar signs, single braces stay literal JSON and only the doubled ones insert
        // the token. The comment and trailing comma in the text require a lenient reader.
        WriteSettings($$"""
            {
              // Deployment keys.
              "Ads": { "ADAppToken": "{{Token}}", "InterstitialID": "0123456789abcdef", "RewardedVideoID": "fedcba9876543210" },
            }
            """);

        GameSettings.Current = GameSettings.Load(_host.Folder, _host.Runtime.Log);

        Assert.Equal(Token, Const.ADAppToken);
        Assert.Equal("0123456789abcdef", Const.InterstitialID);
        Assert.Equal("fedcba9876543210", Const.RewardedVideoID);
        Assert.DoesNotContain(lines, line => line.Contains(Token));
    }

    /// <summary>
    /// The cases are JSON cut off midway, a root that is an array, and a number where a string
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("{ \"Ads\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Ads\": { \"ADAppToken\": 5 } }")]
    public void A_bad_settings_file_gives_the_defaults_and_an_error(string text)
    {
        WriteSettings(text);

        var settings = GameSettings.Load(_host.Folder, _host.Runtime.Log);

        Assert.Equal("", settings.Ads.ADAppToken);
        // Assert.Single also fails on a second error, so one bad file must give exactly one line,
        // and that line must name the file.
        Assert.Contains(GameSettings.FileName, Assert.Single(_host.Errors));
    }

    [Fact]
    public void Null_values_in_the_file_read_as_empty()
    {
        WriteSettings("{ \"Ads\": null }");
        Assert.Equal("", GameSettings.Load(_host.Folder, _host.Runtime.Log).Ads.RewardedVideoID);
        WriteSettings("{ \"Ads\": { \"InterstitialID\": null } }");
        Assert.Equal("", GameSettings.Load(_host.Folder, _host.Runtime.Log).Ads.InterstitialID);
    }
}
