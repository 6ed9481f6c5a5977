/*
 * Feeds damaged save files to the loader and checks that it copes with them. SavesAfterSomePlay
 * produces one real pair of records; each run then mutates one of the two, writes both into an
 * emptied folder, loads them and builds the models. AssertInRange checks the loaded values against
 * the tables, and AssertNothingLost checks that the files found before the load still exist by
 * content. The order inside a run matters: pending writes must finish before the folder is cleared
 * or listed, because the store writes in the background.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace TentacleFeast.Game.Tests.Persistence;

/// <summary>
/// A save the game wrote after some play, damaged thousands of ways with a fixed seed: every load either reads it
/// or refuses it, quickly, never throws, and leaves every value where the models can use it.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    /// <summary>
    /// A fixed seed gives the same sequence of mutations in each execution, so the run number in a
    /// failure message can be reached again. Adding or removing a draw from the generator shifts
    /// the mutations that follow it.
    /// </summary>
    private const int Seed = 81_313;
    private const int Runs = 2500;

    private readonly GameTestHost _host = new();

    // Every mutation is meant to be repaired or refused with a line; the test checks the values, not the lines.
    public SaveFuzzTests() => _host.ExpectErrors();

    public void Dispose() => _host.Dispose();

    private string SaveFolder => _host.Runtime.SaveStore.Folder;

    [Fact]
    public void Mutated_saves_load_or_are_refused_quickly_and_every_loaded_value_is_in_range()
    {
        var (player, game) = SavesAfterSomePlay();
        var tables = DataContral.ExcleData;
        var random = new Random(Seed);
        var slowest = TimeSpan.Zero;
        for (var run = 0; run < Runs; run++)
        {
            // Runs 0, 3, 6 and so on damage the game record and the others the player record,
            // which has far more structure to break. Of 2500 runs, 834 go to the game and 1666 to
            // the player.
            var playerTurn = run % 3 != 0;
            var original = playerTurn ? player : game;
            var (kind, mutated) = Mutate(original, random);
            ResetFolder();
            var mutatedPath = Path.Combine(SaveFolder, playerTurn ? "PlayerInfo.json" : "GameInfo.json");
            File.WriteAllBytes(mutatedPath, mutated);
            // Every other run keeps the undamaged record as the backup, which must then be what loads.
            if (run % 2 == 0) File.WriteAllBytes(mutatedPath + ".bak", original);
            // The record that is not under test is written intact, so trouble in a run comes from
            // the one mutated file.
            File.WriteAllBytes(Path.Combine(SaveFolder, playerTurn ? "GameInfo.json" : "PlayerInfo.json"), playerTurn ? game : player);
            // Read before the load, as that may rename or replace files; AssertNothingLost
            // compares against these bytes.
            var written = Directory.GetFiles(SaveFolder).Select(File.ReadAllBytes).ToList();
            // The host gathers warnings across the whole test. Skipping this many later leaves
            // only the lines of the current run, so an earlier run's backup message cannot satisfy
            // the check.
            var warningsBefore = _host.Warnings.Count;

            var clock = Stopwatch.StartNew();
            try
            {
                // This is a static call, so the state it resets outlives a run; it is reset before
                // the run builds its own models.
                EvtDispatcher.Reset();
                var gameInfo = DataContral.Load<GameInfo>();
                var playerInfo = DataContral.Load<PlayerInfo>();
                // Loading alone is not enough: building the models and starting the tasks uses the
                // repaired values, and a value that breaks them surfaces as an exception in this
                // run.
                TestData.BuildModels(gameInfo, playerInfo).InitTask();
                AssertInRange(gameInfo, playerInfo, tables, $"run {run} ({kind})");
                AssertNothingLost(written, run % 2 == 0, _host.Warnings.Skip(warningsBefore), $"run {run} ({kind})");
            }
            catch (Exception escaped) when (escaped is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"run {run} ({kind}): {escaped}");
            }
            clock.Stop();
            if (clock.Elapsed > slowest) slowest = clock.Elapsed;
            // The measured time covers the two loads, the models and the checks, so the one-second
            // limit is an upper bound for the load itself.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"run {run} ({kind}) took {clock.Elapsed.TotalMilliseconds:0} ms");
        }
    }

    // A load may move a damaged file aside and write fresh defaults, but every file it found stays in the folder.
    // A damaged main file over a good backup loads the backup.
    private void AssertNothingLost(List<byte[]> written, bool goodBackup, IEnumerable<string> warnings, string run)
    {
        // A load can queue a fresh record for writing; listing the folder before that finishes
        // could catch it halfway through a change.
        _host.Runtime.SaveStore.WaitForWrites();
        var kept = Directory.GetFiles(SaveFolder).Select(File.ReadAllBytes).ToList();
        // Compares contents and not names, because a damaged file that was set aside carries a new
        // name.
        Assert.All(written, bytes => Assert.Contains(kept, file => file.AsSpan().SequenceEqual(bytes)));
        // Damage that still parses may be repaired from the main file, with no need of the backup.
        // Only a file set aside as corrupt proves that the main one was refused, and then the
        // backup must have been used.
        if (!goodBackup || Directory.GetFiles(SaveFolder, "*.corrupt-*").Length == 0) return;
        Assert.True(warnings.Any(line => line.Contains("loaded the backup", StringComparison.Ordinal)), $"{run}: the backup was not loaded");
    }

    /// <summary>
    /// Plays through the real start and models so that the records contain filled maps, lists and
    /// changed numbers, giving the mutations more places to hit than defaults would. The tuple
    /// holds the player first and the game second.
    /// </summary>
    private (byte[] Player, byte[] Game) SavesAfterSomePlay()
    {
        TestData.RegisterResources(_host.Runtime);
        Assert.True(DataContral.LoadData(null));
        var world = DataContral.CurrentWorld;
        world.SetCurrency(CurrencyType.Meat, 1234.5f);
        world.SetCurrency(CurrencyType.Gene, 77);
        world.EvolveSystem.Attack.AddLV();
        world.Exp.AddExp(3);
        world.AreaModels[0].AddSleepEnemy(2, 14.5f);
        world.AreaModels[1].AddSleepEnemy(0, 3f);
        world.ColorSkin.UnlockSkin(3);
        DataContral.Player!.GetEventNum("boss", add: true);
        DataContral.playerData!.taskInfo.SetProgress(5, DataContral.playerData.taskInfo.currentTasks[0].id);
        for (var i = 0; i < 5; i++) DataContral.Game!.OnTimeChange();
        DataContral.SaveData();
        // SaveData only hands the records over; the files are complete for the reads below once
        // the writes are done.
        _host.Runtime.SaveStore.WaitForWrites();
        return (File.ReadAllBytes(Path.Combine(SaveFolder, "PlayerInfo.json")), File.ReadAllBytes(Path.Combine(SaveFolder, "GameInfo.json")));
    }

    /// <summary>
    /// Waits first, since a write left over from the previous run could otherwise land in the new
    /// folder and mix with the next run's files.
    /// </summary>
    private void ResetFolder()
    {
        _host.Runtime.SaveStore.WaitForWrites();
        if (Directory.Exists(SaveFolder)) Directory.Delete(SaveFolder, recursive: true);
        Directory.CreateDirectory(SaveFolder);
    }

    /// <summary>
    /// Of seven equally likely draws, 0 to 2 damage the raw bytes in one way each, and the
    /// remaining four edit the parsed tree, which yields well-formed JSON with a wrong value. The
    /// input array is reused by later runs, so it is copied and never changed in place.
    /// </summary>
    private static (string Kind, byte[] Bytes) Mutate(byte[] original, Random random)
    {
        switch (random.Next(7))
        {
            case 0:
            {
                var bytes = (byte[])original.Clone();
                // The upper bound is exclusive, giving 1 to 4 flips. A draw of 3 for the bit flips
                // mask 8 in the chosen byte; the same bit drawn twice cancels out.
                var flips = random.Next(1, 5);
                for (var i = 0; i < flips; i++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return ("bit flips", bytes);
            }
            case 1:
                // The length drawn is below the full one, so at least the last byte goes and an
                // empty file is possible.
                return ("truncation", original[..random.Next(original.Length)]);
            case 2:
                return ("invalid text", InsertText(original, random));
            default:
            {
                var root = JsonNode.Parse(original)!;
                var nodes = new List<(JsonNode Parent, object Slot)>();
                Collect(root, nodes);
                // Slots are drawn evenly over the tree, so large nested parts are hit more often
                // than the few fields at the top.
                var (parent, slot) = nodes[random.Next(nodes.Count)];
                var kind = random.Next(3) switch
                {
                    0 => "type swap",
                    1 => "huge number",
                    _ => "huge length",
                };
                Replace(parent, slot, kind switch
                {
                    "type swap" => TypeSwap(random),
                    "huge number" => HugeNumber(random),
                    _ => HugeLength(random),
                });
                return (kind, Encoding.UTF8.GetBytes(root.ToJsonString()));
            }
        }
    }

    private static byte[] InsertText(byte[] original, Random random)
    {
        byte[][] pieces = ["\\ud800"u8.ToArray(), "\\udfff\\ud800"u8.ToArray(), [0xFF], [0xC3, 0x28], [0x00], "\"\u0001\""u8.ToArray(), "\\u12"u8.ToArray()];
        var piece = pieces[random.Next(pieces.Length)];
        var at = random.Next(original.Length);
        // The piece is inserted, not written over, so the surrounding bytes all remain; the
        // position is at most just before the last byte.
        return [.. original[..at], .. piece, .. original[at..]];
    }

    /// <summary>
    /// Gathers places rather than nodes, because a JSON null has no node of its own but can still
    /// be replaced through its parent. The slot is a name for an object and an index for an array:
    /// {"A": [1]} gives the object with "A", then the array with 0. The root has no parent and is
    /// not listed.
    /// </summary>
    private static void Collect(JsonNode node, List<(JsonNode, object)> into)
    {
        switch (node)
        {
            case JsonObject record:
                foreach (var (name, child) in record.ToArray())
                {
                    into.Add((record, name));
                    if (child != null) Collect(child, into);
                }
                break;
            case JsonArray list:
                for (var i = 0; i < list.Count; i++)
                {
                    into.Add((list, i));
                    if (list[i] is { } child) Collect(child, into);
                }
                break;
        }
    }

    private static void Replace(JsonNode parent, object slot, JsonNode? value)
    {
        // The casts rely on the pairing made by Collect: a string slot with an object, an int slot
        // with an array.
        if (parent is JsonObject record) record[(string)slot] = value;
        else ((JsonArray)parent)[(int)slot] = value;
    }

    /// <summary>
    /// The drawn value can match the type it replaces, for instance true over a flag, which makes
    /// it a plain change of value. Nodes are built anew per call because a JsonNode can have only
    /// one parent.
    /// </summary>
    private static JsonNode? TypeSwap(Random random) => random.Next(7) switch
    {
        0 => null,
        1 => "text",
        2 => true,
        3 => new JsonObject { ["Rank"] = 1 },
        4 => new JsonArray(1, null, "x"),
        5 => 3.75,
        _ => new JsonArray(),
    };

    /// <summary>
    /// Covers the edges of the numeric types: 1e308 fits a double but exceeds a float, the long row
    /// of nines exceeds a long, and the int limits are valid but far outside any sensible range.
    /// The two strings are the named form in which a float that JSON cannot express is stored.
    /// </summary>
    private static JsonNode HugeNumber(Random random) => random.Next(8) switch
    {
        0 => JsonValue.Create(1e308),
        1 => JsonValue.Create(-1e308),
        2 => JsonNode.Parse("99999999999999999999999")!,
        3 => JsonValue.Create(int.MaxValue),
        4 => JsonValue.Create(int.MinValue),
        5 => JsonValue.Create(long.MaxValue),
        6 => JsonValue.Create("NaN"),
        _ => JsonValue.Create("-Infinity"),
    };

    /// <summary>
    /// The size and the shape are drawn separately. Lists hold up to 60,000 empty objects or
    /// alternating flags, and the string is ten times as long as the count, up to 600,000
    /// characters.
    /// </summary>
    private static JsonNode HugeLength(Random random)
    {
        var count = random.Next(3) switch
        {
            0 => 100,
            1 => 5_000,
            _ => 60_000,
        };
        return random.Next(3) switch
        {
            0 => new JsonArray(Enumerable.Range(0, count).Select(_ => (JsonNode?)new JsonObject()).ToArray()),
            1 => new JsonArray(Enumerable.Range(0, count).Select(i => (JsonNode?)(i % 2 == 0)).ToArray()),
            _ => JsonValue.Create(new string('x', count * 10)),
        };
    }

    /// <summary>
    /// States what the models may rely on after a load, whatever the file held. Upper limits come
    /// from the tables or the shared constants, so a table that grows moves the limit with it. The
    /// run text is put into the messages to identify the mutation.
    /// </summary>
    private static void AssertInRange(GameInfo game, PlayerInfo player, GameConfigurations tables, string run)
    {
        Assert.True(game.GameTime >= 0 && game.GameTime <= SaveRangeRepair.GameTimeLimit, $"{run}: GameTime {game.GameTime}");
        Assert.True(game.GameDays >= 0, $"{run}: GameDays {game.GameDays}");
        Assert.True(SavedMoment.IsReadable(game.LeaveTime) && SavedMoment.IsReadable(game.LastDayData) && SavedMoment.IsReadable(player.OfflineTime), $"{run}: a moment");
        // World ids count from 1, so the top is Count itself; the check also fails if the list of
        // worlds is empty.
        Assert.InRange(player.CurrentWorldId, 1, player.WorldInfos.Count);
        Assert.Null(PlayerKeyMap.TryRead(player.KeyBindings, new KeyMap()));
        Assert.True(player.TutorialLvIndex >= 0, $"{run}: TutorialLvIndex");
        Assert.All(player.EventNum.Values, count => Assert.True(count >= 0, $"{run}: EventNum"));
        Assert.All(player.taskInfo.currentTasks, task => Assert.True(task != null && task.GetProgress() >= 0, $"{run}: a task"));
        foreach (var world in player.WorldInfos)
        {
            foreach (var balance in new[] { world.Currency1, world.Currency2, world.Currency3, world.Currency4 })
            {
                Assert.True(float.IsFinite(balance) && balance >= 0, $"{run}: currency {balance}");
            }
            var items = new[]
            {
                world.Num, world.Speed, world.Distance, world.Attack, world.Capacity, world.HP, world.Exp, world.NestInfo.Num, world.NestInfo.Attack,
                world.NestInfo.Capacity, world.NestInfo.MoveSpeed, world.MeatFty.Speed, world.MeatFty.OnceNum, world.MeatFty.Capacity,
            };
            Assert.All(items, item => Assert.True(item.Rank >= 0 && item.Lv >= 0, $"{run}: an item level"));
            Assert.True(world.MeatFty.CurrentNum >= 0 && world.Coffers.UseTime >= 0, $"{run}: a count");
            Assert.Equal(SkinInfo.SkinCount, world.ColorSkin.SkinStates.Count);
            Assert.InRange(world.ColorSkin.CurrentSkinIndex, 0, SkinInfo.SkinCount - 1);
            // The list must reach the table's length, and may exceed it by the margin that the
            // shape limits allow.
            Assert.InRange(world.AreaInfos.Count, tables.m_AreaData.Count, tables.m_AreaData.Count + SaveShapeLimits.ListMargin);
            Assert.InRange(world.AreaUnlockIndex, 0, tables.m_AreaData.Count - 1);
            Assert.InRange(world.BossInfo.UnlockIndex, 0, tables.m_BossData.Count - 1);
            // Here and for the group below, -1 is a legal value meaning that none is chosen, so
            // the range starts one below the first index.
            Assert.InRange(world.TalentInfo.TalentItemIndex, -1, tables.m_TalentItemData.Count - 1);
            Assert.InRange(world.TalentInfo.TalentGroupIndex, -1, tables.m_TalentGroupData.Count - 1);
            foreach (var area in world.AreaInfos)
            {
                Assert.All(area.SleepAIs, sleeper => Assert.True(sleeper.Key >= 0 && float.IsFinite(sleeper.Value) && sleeper.Value >= 0, $"{run}: a sleeper"));
            }
        }
    }
}
