/*
 * Builds a message in a growing byte array: a value becomes a key followed by its payload, and all
 * bytes pass through Append, which alone advances the length. Fields land in call order. A nested
 * message is filled in its own writer first, because its length must precede its bytes in the
 * parent.
 */
using System.Buffers.Binary;
using System.Text;

namespace TentacleFeast.Game.Config;

/// <summary>
/// Writes one Protocol Buffers message. Scalars at their default (0, false, "") are left out, as the reader fills
/// absent fields with defaults; arrays are written one element per key, not packed.
/// </summary>
public sealed class WireWriter
{
    private byte[] buffer = new byte[256];
    private int length;

    /// <summary>
    /// A view of the live buffer; a later write may move to a new array, so take it after the last
    /// one.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public void Int32(int field, int value)
    {
        if (value != 0) Int32Element(field, value);
    }

    public void Bool(int field, bool value)
    {
        if (value) Int32Element(field, 1);
    }

    public void Float(int field, float value)
    {
        if (value != 0f) FloatElement(field, value);
    }

    public void String(int field, string value)
    {
        if (value.Length != 0) StringElement(field, value);
    }

    /// <summary>
    /// Zeros are written here, since dropping one would shift the elements after it.
    /// </summary>
    public void Int32s(int field, int[] values)
    {
        foreach (var value in values) Int32Element(field, value);
    }

    public void Floats(int field, float[] values)
    {
        foreach (var value in values) FloatElement(field, value);
    }

    public void Strings(int field, string[] values)
    {
        foreach (var value in values) StringElement(field, value);
    }

    /// <summary>
    /// Copies the bytes as they are now; an empty message still writes its key and a zero length.
    /// </summary>
    public void Message(int field, WireWriter message)
    {
        Key(field, WireReader.LengthDelimited);
        Varint((ulong)message.length);
        Append(message.Written);
    }

    private void Int32Element(int field, int value)
    {
        Key(field, WireReader.Varint);
        // Negative ints are sign-extended to 64 bits, ten bytes on the wire.
        Varint((ulong)(long)value);
    }

    private void FloatElement(int field, float value)
    {
        Key(field, WireReader.Fixed32);
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        Append(bytes);
    }

    private void StringElement(int field, string value)
    {
        // Encoded first because the prefix counts UTF-8 bytes, not chars: "é" is one char but two
        // bytes.
        var bytes = Encoding.UTF8.GetBytes(value);
        Key(field, WireReader.LengthDelimited);
        Varint((ulong)bytes.Length);
        Append(bytes);
    }

    private void Key(int field, int wireType) => Varint(((ulong)field << 3) | (uint)wireType);

    private void Varint(ulong value)
    {
        Span<byte> bytes = stackalloc byte[10];
        var count = 0;
        while (value >= 0x80)
        {
            // Low seven bits go first, the high bit marking that more follow: 300 gives AC 02.
            bytes[count++] = (byte)(value | 0x80);
            value >>= 7;
        }

        bytes[count++] = (byte)value;
        Append(bytes[..count]);
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        // Doubling may not suffice: 200 bytes held plus 600 new need 800, not 512.
        if (length + bytes.Length > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + bytes.Length));
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }
}
