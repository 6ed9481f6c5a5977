/*
 * Writes broken or hostile files where GameSettings.Load looks for its settings and checks that it
 * returns usable settings, with at most one logged error for each load. Damages supplies the kinds
 * and seeds, and Damaged applies one kind to the valid text in Written, with TypeSwap and
 * HugeNumber choosing replacement values. The other tests put a pipe, an endless device or a huge
 * file in its place, where the danger is hanging or running out of memory.
 */
using System.Text;
using System.Text.Json.Nodes;
using TentacleFeast.TestSupport;

namespace TentacleFeast.Game.Tests.Foundation;

/// <summary>
/// settings.json damaged every way a disk or a hand can damage it, with fixed seeds: each load gives the file's
/// settings or the defaults with one error line, at once, and never throws.
/// </summary>
public sealed class GameSettingsFuzzTests : IDisposable
{
    /// <summary>
    /// The token here is not empty, so an empty one after a load shows that the defaults were used.
    /// </summary>
    private const string Written = """
        {
          "Ads": { "ADAppToken": "token", "InterstitialID": "inter", "RewardedVideoID": "video", "AttributionKey": "key" },
          "LocalAds": { "Mode": "Video", "LoadDelaySeconds": 0.5, "FillRate": 0.75, "FailureRate": 0.1, "CountdownSeconds": 3, "AutoClose": true }
        }
        """;

    private readonly GameTestHost _host = new();

    public GameSettingsFuzzTests() => _host.ExpectErrors();

    public void Dispose() => _host.Dispose();

    private string SettingsPath => Path.Combine(_host.Folder, GameSettings.FileName);

    public static TheoryData<string, int> Damages()
    {
        var cases = new TheoryData<string, int>();
        // Eight kinds with five seeds give 40 cases, and each case loads 20 files.
        foreach (var damage in new[] { "bit flips", "truncation", "byte set", "type swap", "huge number", "deep nesting", "invalid text", "byte order mark" })
        {
            foreach (var seed in new[] { 1, 2, 3, 4, 5 }) cases.Add(damage, seed);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_settings_file_loads_or_gives_the_defaults_with_one_error(string damage, int seed)
    {
        // One generator serves all 20 runs, so a failure in a later run repeats only if the runs
        // before it are made too.
        var random = new Random(seed);
        for (var run = 0; run < 20; run++)
        {
            File.WriteAllBytes(SettingsPath, Damaged(damage, random));
            // The host's error list grows over the runs, so each run looks at the difference.
            var errorsBefore = _host.Errors.Count;

            var settings = GameSettings.Load(_host.Folder, _host.Runtime.Log);

            Assert.NotNull(settings.Ads);
            Assert.NotNull(settings.LocalAds);
            Assert.NotNull(settings.Ads.ADAppToken);
            Assert.InRange(_host.Errors.Count - errorsBefore, 0, 1);
            // Without an error the token may be anything but null: a flipped bit inside it still
            // leaves a readable file.
            if (_host.Errors.Count > errorsBefore) Assert.Equal("", settings.Ads.ADAppToken);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pipe_in_place_of_the_settings_file_gives_the_defaults_without_waiting_for_a_writer(bool throughALink)
    {
        // Through a link, the settings path itself is not a pipe but leads to one, so the loader
        // must judge the target.
        var pipe = throughALink ? Path.Combine(_host.Folder, "pipe") : SettingsPath;
        NamedPipe.Make(pipe);
        if (throughALink) File.CreateSymbolicLink(SettingsPath, pipe);
        GameSettings? settings = null;

        Assert.True(NamedPipe.FinishesInTime(pipe, () => settings = GameSettings.Load(_host.Folder, _host.Runtime.Log)), "the load waited on the pipe");

        Assert.Equal("", settings!.Ads.ADAppToken);
        Assert.Contains(GameSettings.FileName, Assert.Single(_host.Errors));
    }

    [Fact]
    public void A_link_to_a_device_that_never_ends_gives_the_defaults_without_being_read()
    {
        // The device reports a length of 0 and yields bytes without end, so a check of the size
        // alone would not stop the read.
        File.CreateSymbolicLink(SettingsPath, "/dev/zero");

        var settings = GameSettings.Load(_host.Folder, _host.Runtime.Log);

        Assert.Equal("", settings.Ads.ADAppToken);
        Assert.Contains(GameSettings.FileName, Assert.Single(_host.Errors));
    }

    [Fact]
    public void A_settings_file_far_too_large_gives_the_defaults_without_being_read()
    {
        // Sparse: it takes no room on the disk, but reading it whole would take gigabytes of memory.
        using (var huge = File.Create(SettingsPath)) huge.SetLength(3L << 30);

        var settings = GameSettings.Load(_host.Folder, _host.Runtime.Log);

        Assert.Equal("", settings.Ads.ADAppToken);
        Assert.Contains("larger than a settings file may be", Assert.Single(_host.Errors));
    }

    /// <summary>
    /// Encodes Written anew on each call, so damage never carries over from one file to the next.
    /// </summary>
    internal static byte[] Damaged(string damage, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(Written);
        switch (damage)
        {
            case "bit flips":
                // Flips one to four bits, as the upper bound of Next is exclusive; two flips may
                // hit the same bit and cancel out.
                for (var i = random.Next(1, 5); i > 0; i--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case "truncation":
                // The length runs from 0 to one less than the whole, so the file can be empty but
                // never complete.
                return bytes[..random.Next(bytes.Length)];
            case "byte set":
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case "invalid text":
                byte[][] pieces = [[0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0x00], "\\ud800"u8.ToArray()];
                var at = random.Next(bytes.Length);
                // The piece is inserted, not written over anything, so all the original bytes
                // remain around it.
                return [.. bytes[..at], .. pieces[random.Next(pieces.Length)], .. bytes[at..]];
            case "byte order mark":
                return [0xEF, 0xBB, 0xBF, .. bytes];
            case "deep nesting":
                // Between 60 and 4999 arrays stand where an object belongs, so even the shallowest
                // has the wrong type.
                var depth = random.Next(60, 5000);
                return Encoding.ASCII.GetBytes("{\"Ads\":" + new string('[', depth) + new string(']', depth) + "}");
            default:
                // Both remaining kinds keep the JSON well formed and replace one field of one
                // section.
                var root = JsonNode.Parse(Written)!.AsObject();
                var section = root[random.Next(2) == 0 ? "Ads" : "LocalAds"]!.AsObject();
                var field = section.ElementAt(random.Next(section.Count)).Key;
                section[field] = damage == "type swap" ? TypeSwap(random) : HugeNumber(random);
                return Encoding.UTF8.GetBytes(root.ToJsonString());
        }
    }

    /// <summary>
    /// A replacement can happen to suit its field, such as true for AutoClose, and then the file
    /// loads without an error.
    /// </summary>
    private static JsonNode? TypeSwap(Random random) => random.Next(6) switch
    {
        0 => null,
        1 => "text",
        2 => true,
        3 => new JsonObject { ["x"] = 1 },
        4 => new JsonArray(1, "x"),
        _ => 7,
    };

    /// <summary>
    /// 1e400 is parsed from text because no finite double can hold it; the node writes the same
    /// digits back to the file.
    /// </summary>
    private static JsonNode HugeNumber(Random random) => random.Next(6) switch
    {
        0 => JsonValue.Create(1e308),
        1 => JsonValue.Create(-1e308),
        2 => JsonNode.Parse("1e400")!,
        3 => JsonValue.Create(long.MinValue),
        4 => JsonValue.Create("NaN"),
        _ => JsonValue.Create(-1),
    };
}
