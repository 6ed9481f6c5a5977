/*
 * Plays a rewarded ad and sends two events through SDKManager with the local services, then reads
 * back the analytics file and the captured log. Settings, test keys and the clock are put in place
 * before Init. The ad result and events must appear in the file in the order they happened, one
 * JSON object per line, while the log holds neither the event records nor the keys.
 */
using System.Numerics;
using System.Text.Json;

namespace TentacleFeast.Game.Tests;

public sealed class HeadlessAnalyticsRunTests
{
    [Fact]
    public void A_short_headless_run_leaves_one_json_line_per_event_in_its_file_and_neither_events_nor_keys_in_the_log()
    {
        using var host = new GameTestHost(seed: 7);
        SdkRig.UseTestKeys();
        GameSettings.Current.LocalAds = new LocalAdsSettings { Mode = LocalAdsMode.Video, LoadDelaySeconds = 0.5f, CountdownSeconds = 5f };
        // A fixed time makes the stamp of each record predictable.
        GameClock.Now = () => new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Local);
        var logLines = new List<string>();
        host.Runtime.Log.Written += (_, message) => logLines.Add(message);
        try
        {
            var sdkObject = new GameObject("SDK");
            sdkObject.KeepAcrossSceneLoads();
            var manager = sdkObject.AddComponent<SDKManager>();
            manager.Init();
            // Sixty steps are one second, twice the load delay of half a second.
            host.Step(60);
            Assert.True(SDKManager.IsRewardADReady());

            var results = new List<bool>();
            SDKManager.ShowRewardAD("MaxCapacity", results.Add);
            var overlay = manager.Services.AdOverlay!;
            // Five seconds of countdown at 60 steps each, plus five to spare. The countdown goes
            // on although the time scale is 0.
            host.Step(5 * 60 + 5);
            Assert.True(overlay.IsShown);
            Assert.Equal(0f, host.Runtime.Clock.TimeScale);
            overlay.RequestClose();
            // The result comes some steps after the close request, so the callback is checked only
            // after half a second.
            host.Step(30);
            Assert.Equal(new[] { true }, results);

            SDKManager.SendEvent("upgrade", "grade", "3");
            SDKManager.SendEvent("level_start", new Dictionary<string, object> { ["level_name"] = "Item3", ["level_number"] = 3 });

            var lines = File.ReadAllLines(Path.Combine(host.Folder, LocalAnalyticsService.FileName));
            var records = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
            Assert.Equal(
                new[]
                {
                    "RewardAD:Adclick:MaxCapacity", "video_ads_available", "video_ads_started", "video_ads_watch",
                    "RewardAD:Adsuccess:MaxCapacity", "upgrade:grade:3", "level_start",
                },
                records.Select(r => r.TryGetProperty("id", out var id) ? id.GetString() : r.GetProperty("name").GetString()));
            // Compares only the start of the stamp, as a local time may be followed by an offset
            // that depends on the machine.
            Assert.All(records, r => Assert.StartsWith("2025-03-01T12:00:00.000", r.GetProperty("time").GetString()));
            // Index 3 is "video_ads_watch" and index 6 "level_start" in the order checked above.
            Assert.Equal("watched", records[3].GetProperty("parameters").GetProperty("result").GetString());
            var levelStart = records[6].GetProperty("parameters");
            Assert.Equal("Item3", levelStart.GetProperty("level_name").GetString());
            Assert.Equal(3, levelStart.GetProperty("level_number").GetInt32());

            // The events go to their own file only, not into the log as well.
            Assert.DoesNotContain(logLines, line => line.StartsWith("Analytics: {", StringComparison.Ordinal));
            foreach (var secret in new[] { SdkRig.SdkKey, SdkRig.RewardedUnit, SdkRig.InterstitialUnit, SdkRig.AttributionKey })
            {
                Assert.DoesNotContain(logLines, line => line.Contains(secret, StringComparison.Ordinal));
            }
            Assert.Empty(host.Errors);
        }
        finally
        {
            // SDKManager is used through static members, so it is reset even when an assertion
            // fails, or its state would reach later tests.
            SDKManager.Reset();
        }
    }
}
