/*
 * Damages the shipped configuration in a seeded random way, decodes the result and accepts just
 * two outcomes: a GameConfigurationsDecodeException or a loaded configuration. Mutate makes one
 * damaged copy per run, and LookUpEverything builds the game's models over whatever loaded and
 * reads the rows, so an index that the decoder let through throws there and fails the test. The
 * models are reached through static state, which each run replaces before building. A final count
 * checks that a fair share of the files loaded, since otherwise the look-ups would prove little.
 */
using System.Diagnostics;
using System.Globalization;

namespace TentacleFeast.Game.Tests.Config;

/// <summary>
/// The shipped configuration, damaged thousands of ways: every run either loads or is refused with the decode
/// error, fast, and whatever passes the start-up check builds models that can look up every row they use.
/// </summary>
public sealed class ConfigurationFuzzTests : IDisposable
{
    private const int Runs = 3000;

    /// <summary>
    /// Variable-length integers with seven bits in each byte, lowest first: the first entry carries
    /// 4 * 7 + 3 = 31 one bits. They are meant to land where a length or a number is read.
    /// </summary>
    private static readonly byte[][] HugeNumbers =
    [
        [0xFF, 0xFF, 0xFF, 0xFF, 0x07],                                     // 2^31 - 1
        [0xFF, 0xFF, 0xFF, 0xFF, 0x0F],                                     // 2^32 - 1
        [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01],       // 2^64 - 1
        [0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01], // eleven bytes
    ];

    private readonly GameTestHost host = new();

    // Damaged tables are meant to be refused or repaired with a line; the test checks the outcome, not the lines.
    public ConfigurationFuzzTests() => host.ExpectErrors();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Damaged_configurations_load_or_are_refused_quickly_and_what_loads_can_be_indexed()
    {
        var shipped = File.ReadAllBytes(RepositoryFiles.CommittedConfiguration);
        // The fixed seed repeats the same sequence of damage, so the run number in a failure
        // message can be reproduced.
        var random = new Random(20_240_611);
        var loaded = 0;
        for (var run = 0; run < Runs; run++)
        {
            var (how, bytes) = Mutate(shipped, random);
            var clock = Stopwatch.StartNew();
            GameConfigurations? configurations = null;
            // Only the decode exception is caught. Anything else, such as an index or memory
            // error, escapes and fails the test.
            try
            {
                configurations = GameConfigurationsCodec.Decode(bytes);
            }
            catch (GameConfigurationsDecodeException)
            {
                // The documented refusal.
            }

            // The limit applies to refused files as well, because a damaged length must not cause
            // a long read before the refusal.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"run {run} ({how}) took {clock.Elapsed.TotalMilliseconds} ms");
            if (configurations is null) continue;

            loaded++;
            LookUpEverything(configurations, $"run {run} ({how})");
        }

        // Most single flips land in numbers and names, so plenty of files still load and get indexed.
        Assert.InRange(loaded, Runs / 10, Runs - 1);
    }

    private static (string How, byte[] Bytes) Mutate(byte[] shipped, Random random)
    {
        // Some cases write in place, so they work on a clone; the shipped bytes have to stay
        // intact for the next run.
        var bytes = (byte[])shipped.Clone();
        var at = random.Next(bytes.Length);
        switch (random.Next(7))
        {
            case 0:
                // One to four flips. Two may hit the same bit and cancel out, which leaves a file
                // that simply loads.
                for (var i = random.Next(1, 5); i > 0; i--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return ("bit flips", bytes);
            case 1:
                bytes[at] = (byte)random.Next(256);
                return ($"byte {at} set", bytes);
            case 2:
                // A cut at 0 gives an empty file, which must be handled like other damage.
                return ($"cut at {at}", bytes[..at]);
            case 3:
                var huge = HugeNumbers[random.Next(HugeNumbers.Length)];
                // One byte is replaced by five to eleven, so everything behind it shifts and the
                // enclosing lengths no longer match.
                return ($"huge number at {at}", [.. bytes[..at], .. huge, .. bytes[(at + 1)..]]);
            // The low three bits hold the wire type and the rest the field number: 0x0A is field 1
            // with type 2, and drawing 5 turns it into 0x0D, still field 1. The draw can also
            // return the old type.
            case 4:
                // Another wire type under the same field number.
                bytes[at] = (byte)((bytes[at] & ~7) | random.Next(8));
                return ($"wire type at {at}", bytes);
            case 5:
                var length = random.Next(1, 40);
                // Math.Min keeps the drop inside the file, so near the end fewer bytes go than the
                // text says.
                return ($"{length} bytes dropped at {at}", [.. bytes[..at], .. bytes[Math.Min(bytes.Length, at + length)..]]);
            default:
                var from = random.Next(bytes.Length);
                // The slice is taken from the undamaged clone and inserted, not written over, so
                // the file grows by up to 59 bytes and may gain repeated or misplaced rows.
                var slice = bytes[from..Math.Min(bytes.Length, from + random.Next(1, 60))];
                return ($"{slice.Length} bytes from {from} copied to {at}", [.. bytes[..at], .. slice, .. bytes[at..]]);
        }
    }

    /// <summary>Builds the models over the tables as start-up does, then reads every row the game looks up.</summary>
    private void LookUpEverything(GameConfigurations configurations, string run)
    {
        // This must come before the models are built, so that they start from this run's tables
        // and not from the previous run's state.
        EvtDispatcher.Reset();
        DataContral.ExcleData = configurations;
        DataContral.Config = TestData.Resources();
        var player = TestData.BuildModels(new GameInfo(), new PlayerInfo());
        player.InitTask();
        var world = player.CurrentWorld;

        foreach (var item in world.EvolveSystem.ItemModels.Concat(world.NestSystem.ItemModels).Concat(world.MeatFactory.ItemModels))
        {
            for (var rank = 0; rank < item.MaxList.Length; rank++)
            {
                // The values below depend on the current rank, so each rank is set in turn to
                // reach all entries of the per-rank arrays.
                item.Info.Rank = rank;
                // The sum means nothing; it only forces the three getters to do their look-ups.
                _ = item.Consume + item.Value + item.LocalMaxLV;
                Assert.True(Enum.IsDefined(item.ConsumeType), run);
            }
        }

        for (var boss = 0; boss < world.Boss.Datas.Count; boss++)
        {
            // The track name and both currencies are those of the selected boss, so the selection
            // has to move first.
            world.Boss.CurrentSelect = boss;
            Assert.NotEmpty(world.Boss.GetRunLevelName());
            Assert.True(Enum.IsDefined(world.Boss.ConsumeCurrency.currencyType), run);
            Assert.True(Enum.IsDefined(world.Boss.WinCurrency.currencyType), run);
        }

        var tasks = player.Task!;
        for (var id = 0; id < tasks.datas.Count; id++)
        {
            var task = tasks.CreateNewTaskById(id);
            // Rewards are stored as text and must parse in the invariant culture, whatever the
            // machine's settings.
            Assert.True(double.TryParse(task.Data.RewardNum, NumberStyles.Float, CultureInfo.InvariantCulture, out _), run);
            Assert.True(Enum.IsDefined((CurrencyType)task.Data.RewardType), run);
            Assert.True(task.GetTargetValue() > 0, run);
        }

        Assert.All(world.TalentSystem.Items, gene => Assert.NotNull(gene.TypeData));
        Assert.NotEmpty(world.Exp.MaxList);
        // The contents are never checked. The array has one slot per currency type, so a reward
        // type out of range throws here, as does a number list shorter than its type list.
        var yield = new int[GameConfigurationsRules.CurrencyTypeCount];
        foreach (var target in configurations.m_AIData)
        {
            for (var i = 0; i < target.RewardTypes.Length; i++) yield[target.RewardTypes[i]] = target.RewardNums[i];
        }

        var skins = new bool[GameConfigurationsRules.ColourSkinCount];
        foreach (var level in configurations.m_LVData)
        {
            // Skins count from 1, so skin 1 uses slot 0, and a skin of 0 or one above the count
            // throws.
            if (level.Skin != -1) skins[level.Skin - 1] = true;
            for (var i = 0; i < level.RewardType.Length; i++) yield[level.RewardType[i]] = level.RewardNum[i];
        }
    }
}
