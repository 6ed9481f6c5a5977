/*
 * Checks the byte format of GameConfigurationsCodec from both ends. Reflection walks the public
 * lists of GameConfigurations and the public fields of their row types, so an added table or field
 * is tested without an edit here, as long as SampleValue knows its type. Hand-written hex messages
 * then pin what a round trip alone can't show: which number each field is written under, and which
 * alternative encodings the reader accepts. In the hex, a key is the field number shifted left by
 * three plus a wire type, so 0A is field 1 with a length after it.
 */
using System.Collections;
using System.Reflection;

namespace TentacleFeast.Game.Tests.Config;

public class GameConfigurationsCodecTests
{
    [Fact]
    public void Every_table_round_trips_field_for_field()
    {
        var original = FilledConfigurations();

        var decoded = GameConfigurationsCodec.DecodeMessage(GameConfigurationsCodec.Encode(original));

        foreach (var table in typeof(GameConfigurations).GetFields())
        {
            var expected = (IList)table.GetValue(original)!;
            var actual = (IList)table.GetValue(decoded)!;
            // Compared before the rows, so a table lost in decoding fails on its count and not on
            // an index out of range.
            Assert.Equal(expected.Count, actual.Count);
            AssertSameFields(expected[0]!, actual[0]!);
        }
    }

    public static TheoryData<Type> RowTypes()
    {
        var types = new TheoryData<Type>();
        // Each table is a generic list, so its first type argument is the row type.
        foreach (var table in typeof(GameConfigurations).GetFields()) types.Add(table.FieldType.GetGenericArguments()[0]);
        return types;
    }

    /// <summary>The codec spells the numbers out by hand; the attributes (and so the table columns) must agree.</summary>
    [Theory]
    [MemberData(nameof(RowTypes))]
    public void Each_field_is_written_under_the_number_on_its_attribute_and_its_table_under_its_own(Type rowType)
    {
        var table = typeof(GameConfigurations).GetFields().Single(list => list.FieldType.GetGenericArguments()[0] == rowType);
        var seed = 1;
        // Only one field is set per message. Fields left at their defaults are not written, so the
        // first key in the row must belong to the field under test.
        foreach (var field in rowType.GetFields())
        {
            var configurations = new GameConfigurations();
            var row = Activator.CreateInstance(rowType)!;
            // The seeds are odd (3, 5, 7 and so on), so an int sample is a positive multiple of
            // 1000. A default value would be left out and no key would follow.
            field.SetValue(row, SampleValue(field.FieldType, seed++ * 2 + 1));
            ((IList)table.GetValue(configurations)!).Add(row);

            var bytes = GameConfigurationsCodec.Encode(configurations);

            // A root key byte, the row's one-byte length, then the row's first key.
            Assert.Equal(table.GetCustomAttribute<FieldNumberAttribute>()!.Number, bytes[0] >> 3);
            // Field numbers above 15 need a key of two bytes, hence ReadKey here, while the table
            // key is read from a single byte and so must stay at 15 or below.
            Assert.Equal(field.GetCustomAttribute<FieldNumberAttribute>()!.Number, ReadKey(bytes.AsSpan(2)) >> 3);
        }
    }

    /// <summary>
    /// In the first case F001 is a two-byte key: 0x70 + (1 &lt;&lt; 7) = 240, which is field 30
    /// with wire type 0. The row still counts although nothing in it is known, so it arrives with
    /// ID 0.
    /// </summary>
    [Theory]
    [InlineData("0A03" + "F00105", 1, 0)]           // field 30 of a target row: unknown, skipped
    [InlineData("6A0100" + "0A020807", 1, 7)]       // table 13: unknown, skipped
    [InlineData("0A05" + "0D07000000", 1, 7)]       // a target id as four fixed bytes
    [InlineData("0A0B" + "08FFFFFFFFFFFFFFFFFF01", 1, -1)] // a target id of -1, sign-extended
    public void Unknown_fields_are_skipped_and_ints_read_in_either_form(string hex, int rows, int id)
    {
        var decoded = GameConfigurationsCodec.DecodeMessage(Convert.FromHexString(hex));

        Assert.Equal(rows, decoded.m_AIData.Count);
        Assert.Equal(id, decoded.m_AIData[0].ID);
    }

    /// <summary>
    /// A zero inside an array is written (1800), because dropping it would shift the later
    /// elements; a scalar zero is left out. Tables come out in field-number order, so the area (12,
    /// table 2) precedes the level (32, table 6) that was added first. 300 is AC02: 44 + (2
    /// &lt;&lt; 7).
    /// </summary>
    [Fact]
    public void Arrays_are_written_one_element_per_key_and_negative_ints_take_ten_bytes()
    {
        var configurations = new GameConfigurations();
        configurations.m_LVData.Add(new LVData { LV = 2, MaxExp = 300, RewardType = [0, 3], RewardNum = [5, 7], Skin = -1 });
        configurations.m_AreaData.Add(new AreaData { Index = 3 });

        var bytes = GameConfigurationsCodec.Encode(configurations);

        // Area 3 with every other field at its default is its key alone.
        Assert.Equal(
            "12020803" + "3218" + "0802" + "10AC02" + "1800" + "1803" + "2005" + "2007" + "28FFFFFFFFFFFFFFFFFF01",
            Convert.ToHexString(bytes));
    }

    /// <summary>
    /// Keys 30 and 32 are both field 6, as single number and as packed block, and 38 and 3A are
    /// both field 7. The mixed case shows that each occurrence appends: the block gives 2, the
    /// single number adds 1.
    /// </summary>
    [Theory]
    [InlineData("0A06" + "3002" + "3001" + "3803", new[] { 2, 1 }, new[] { 3 })]   // unpacked
    [InlineData("0A06" + "32020201" + "3801", new[] { 2, 1 }, new[] { 1 })]         // packed
    [InlineData("0A08" + "320102" + "3001" + "3A0103", new[] { 2, 1 }, new[] { 3 })] // packed and unpacked mixed
    public void Repeated_numbers_decode_packed_or_unpacked(string hex, int[] rewardTypes, int[] rewardNums)
    {
        var decoded = GameConfigurationsCodec.DecodeMessage(Convert.FromHexString(hex));

        Assert.Equal(rewardTypes, decoded.m_AIData[0].RewardTypes);
        Assert.Equal(rewardNums, decoded.m_AIData[0].RewardNums);
    }

    /// <summary>
    /// The block's length of 8 gives two floats of four bytes, lowest byte first: 0000C03F is
    /// 0x3FC00000, or 1.5.
    /// </summary>
    [Fact]
    public void Packed_floats_decode()
    {
        // Item row: CBase (field 11) packed as two fixed32 values 1.5 and 2.
        var decoded = GameConfigurationsCodec.DecodeMessage(Convert.FromHexString("1A0A" + "5A08" + "0000C03F" + "00000040"));

        Assert.Equal([1.5f, 2f], decoded.m_BaseItemData[0].CBase);
    }

    [Fact]
    public void Absent_arrays_read_empty_and_clones_share_them()
    {
        var decoded = GameConfigurationsCodec.DecodeMessage(Convert.FromHexString("3A020801"));
        var safe = decoded.m_SafeData[0];

        Assert.Empty(safe.OBJ1Num);
        var clone = safe.Clone();
        Assert.NotSame(safe, clone);
        Assert.Equal(1, clone.ID);
        // The clone holds the same array object, so writing to an element through one row changes
        // the other as well.
        Assert.Same(safe.OBJ4Num, clone.OBJ4Num);
    }

    /// <summary>
    /// Reads a varint: seven bits per byte, lowest group first, until a byte without the top bit.
    /// 80 01 gives 0 + (1 &lt;&lt; 7) = 128, which is field 16 after the shift by three.
    /// </summary>
    private static int ReadKey(ReadOnlySpan<byte> bytes)
    {
        var key = 0;
        for (var i = 0; ; i++)
        {
            key |= (bytes[i] & 0x7F) << (7 * i);
            if (bytes[i] < 0x80) return key;
        }
    }

    private static GameConfigurations FilledConfigurations()
    {
        var configurations = new GameConfigurations();
        // The seed runs on across all tables, so two number or text fields swapped by the codec
        // hold different values and fail the comparison.
        var seed = 1;
        foreach (var table in typeof(GameConfigurations).GetFields())
        {
            var rowType = table.FieldType.GetGenericArguments()[0];
            var row = Activator.CreateInstance(rowType)!;
            foreach (var field in rowType.GetFields())
            {
                field.SetValue(row, SampleValue(field.FieldType, seed++));
            }

            ((IList)table.GetValue(configurations)!).Add(row);
        }

        return configurations;
    }

    /// <summary>
    /// Scalars avoid their defaults, so a field the codec forgets can't pass by chance; arrays
    /// start with a default element to prove that it survives. Ints cover both signs: seed 3 gives
    /// 3000, seed 4 gives -4. The text is not ASCII, so its byte length differs from its character
    /// count. An unlisted type throws, which forces a sample to be added here.
    /// </summary>
    private static object SampleValue(Type type, int seed) => type switch
    {
        _ when type == typeof(int) => seed % 2 == 0 ? -seed : seed * 1000,
        _ when type == typeof(float) => seed + 0.25f,
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => $"名字 {seed}",
        _ when type == typeof(int[]) => new[] { 0, -seed, seed },
        _ when type == typeof(float[]) => new[] { 0f, seed * 1.5f },
        _ when type == typeof(string[]) => new[] { "", $"S{seed}" },
        _ => throw new NotSupportedException(type.Name),
    };

    private static void AssertSameFields(object expected, object actual)
    {
        foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var want = field.GetValue(expected);
            var got = field.GetValue(actual);
            // A string is a sequence too, but is compared whole; arrays are compared element by
            // element.
            if (want is IEnumerable sequence and not string)
            {
                Assert.Equal(sequence.Cast<object>(), ((IEnumerable)got!).Cast<object>());
            }
            else
            {
                Assert.Equal(want, got);
            }
        }
    }
}
