using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace TentacleFeast.Game.Config;

/// <summary>
/// Reads one Protocol Buffers message from a span. Every length is checked against the bytes left before anything
/// is taken or allocated, so a damaged file fails with <see cref="InvalidDataException"/> and nothing else.
/// </summary>
public ref struct WireReader
{
    public const int Varint = 0;
    public const int Fixed64 = 1;
    public const int LengthDelimited = 2;
    public const int Fixed32 = 5;

    private readonly ReadOnlySpan<byte> bytes;
    private readonly int start;
    private int position;

    /// <param name="start">Where <paramref name="bytes"/> begins in the file, for error messages.</param>
    public WireReader(ReadOnlySpan<byte> bytes, int start = 0)
    {
        this.bytes = bytes;
        this.start = start;
    }

    /// <summary>The next field's number and wire type; false at the end of the message.</summary>
    public bool Next(out int field, out int wireType)
    {
        field = 0;
        wireType = 0;
        if (position >= bytes.Length) return false;
        var key = ReadVarint();
        wireType = (int)(key & 7);
        if (key >> 3 is 0 or > int.MaxValue >> 3) throw Damaged("field number {0} is out of range", key >> 3);
        field = (int)(key >> 3);
        if (wireType is not (Varint or Fixed64 or LengthDelimited or Fixed32))
        {
            throw Damaged("field {0} has wire type {1}, which this file does not use", field, wireType);
        }

        return true;
    }

    /// <summary>An int as a varint, or as four fixed bytes, which some writers use for it.</summary>
    public int ReadInt32(int wireType)
    {
        if (wireType == Fixed32) return BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        Expect(wireType, Varint);
        return ToInt32(ReadVarint());
    }

    public bool ReadBool(int wireType) => ReadInt32(wireType) != 0;

    public float ReadFloat(int wireType)
    {
        Expect(wireType, Fixed32);
        return BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    }

    public string ReadString(int wireType)
    {
        Expect(wireType, LengthDelimited);
        return Encoding.UTF8.GetString(Take(ReadLength()));
    }

    /// <summary>A nested message, read by the reader returned.</summary>
    public WireReader ReadMessage(int wireType)
    {
        Expect(wireType, LengthDelimited);
        var length = ReadLength();
        var at = start + position;
        return new WireReader(Take(length), at);
    }

    /// <summary>One element of a repeated int, or a packed run of them.</summary>
    public void ReadInt32s(int wireType, ref List<int>? into)
    {
        into ??= [];
        if (wireType != LengthDelimited)
        {
            into.Add(ReadInt32(wireType));
            return;
        }

        var packed = ReadMessage(wireType);
        while (packed.position < packed.bytes.Length) into.Add(packed.ToInt32(packed.ReadVarint()));
    }

    /// <summary>
    /// One element of a repeated float, or a packed run of them, gathered as their bits: the runtime ships the code
    /// of a list of ints ready-made, while a list of floats would be compiled at start-up. <see cref="ToFloats"/> turns
    /// them back.
    /// </summary>
    public void ReadFloatBits(int wireType, ref List<int>? into)
    {
        into ??= [];
        if (wireType != LengthDelimited)
        {
            Expect(wireType, Fixed32);
            into.Add(BinaryPrimitives.ReadInt32LittleEndian(Take(4)));
            return;
        }

        var packed = ReadMessage(wireType);
        if (packed.bytes.Length % 4 != 0) throw packed.Damaged("a packed float run of {0} bytes", packed.bytes.Length);
        while (packed.position < packed.bytes.Length) into.Add(BinaryPrimitives.ReadInt32LittleEndian(packed.Take(4)));
    }

    public static float[] ToFloats(List<int> bits)
    {
        var values = new float[bits.Count];
        for (var i = 0; i < values.Length; i++) values[i] = BitConverter.Int32BitsToSingle(bits[i]);
        return values;
    }

    public void ReadStrings(int wireType, ref List<string>? into)
    {
        into ??= [];
        into.Add(ReadString(wireType));
    }

    /// <summary>Passes over a field this file does not know.</summary>
    public void Skip(int wireType)
    {
        switch (wireType)
        {
            case Varint: ReadVarint(); break;
            case Fixed64: Take(8); break;
            case LengthDelimited: Take(ReadLength()); break;
            default: Take(4); break;
        }
    }

    private void Expect(int wireType, int expected)
    {
        if (wireType != expected) throw Damaged("wire type {0} where this field takes {1}", wireType, expected);
    }

    /// <summary>Negative ints come sign-extended to 64 bits; anything else past 32 bits is damage.</summary>
    private readonly int ToInt32(ulong value)
    {
        var signed = (long)value;
        if (signed is < int.MinValue or > int.MaxValue) throw Damaged("{0} does not fit an int", value);
        return (int)signed;
    }

    private int ReadLength()
    {
        var length = ReadVarint();
        var left = bytes.Length - position;
        if (length > (ulong)left) throw Damaged("a length of {0} bytes with {1} left", length, left);
        return (int)length;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > bytes.Length - position) throw Damaged("{0} bytes wanted, {1} left", count, bytes.Length - position);
        var taken = bytes.Slice(position, count);
        position += count;
        return taken;
    }

    private ulong ReadVarint()
    {
        ulong value = 0;
        for (var shift = 0; shift < 70; shift += 7)
        {
            if (position >= bytes.Length) throw Damaged("the message ends inside a number");
            var next = bytes[position++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80) return value;
        }

        throw Damaged("a number longer than ten bytes");
    }

    // Formatted only when thrown, which keeps the reading methods small to compile at start-up.
    private readonly InvalidDataException Damaged(string what, object? first = null, object? second = null) =>
        new("at byte " + (start + position).ToString(CultureInfo.InvariantCulture) + ": "
            + string.Format(CultureInfo.InvariantCulture, what, first, second));
}
