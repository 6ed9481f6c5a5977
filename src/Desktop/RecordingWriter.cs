using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using TentacleFeast.Engine.Replay;

namespace TentacleFeast.Desktop;

/// <summary>
/// Writes a recording as the run goes: the header once the host knows the font, each frame as it is kept (no
/// allocation), then the end mark and the check sum. A file never finished (the game killed) has no end mark and is
/// refused as cut short.
/// </summary>
public sealed class RecordingWriter : IFrameSink, IDisposable
{
    private readonly Stream _stream;
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private long _frames;
    private bool _finished;

    public RecordingWriter(Stream stream) => _stream = stream;

    private bool HeaderWritten { get; set; }

    /// <summary>Why the file could not be written (a full disk, a lost drive); the game plays on and the file stays unfinished.</summary>
    public string? Failure { get; private set; }

    /// <summary>Opens (or replaces) the file; one that cannot be made throws <see cref="RecordingFileException"/>.</summary>
    public static RecordingWriter Create(string path)
    {
        try
        {
            return new RecordingWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 64 * 1024));
        }
        catch (Exception unusable) when (unusable is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingFileException($"The recording {path} cannot be written: {unusable.Message.TrimEnd('.')}.");
        }
    }

    /// <summary>A whole file at once: a header and frames already kept (the input ring).</summary>
    public static void WriteAll(Stream stream, RecordingHeader header, InputRing frames, string endHash)
    {
        using var writer = new RecordingWriter(stream);
        writer.WriteHeader(header);
        frames.WriteTo(writer);
        writer.Finish(endHash);
    }

    public void WriteHeader(RecordingHeader header)
    {
        if (HeaderWritten) throw new InvalidOperationException("A recording has one header.");
        HeaderWritten = true;
        Put(RecordingFile.Magic);
        UInt16(RecordingFile.FormatVersion);
        String(header.GameVersion);
        String(header.Commit);
        Int32(header.Seed);
        Int64(header.StartWallClockTicks);
        String(header.Culture);
        String(header.InterfaceCulture);
        var flags = (byte)((header.InWindow ? RecordingFile.InWindowFlag : 0) | (header.Dev ? RecordingFile.DevFlag : 0)
            | (header.Autoplay ? RecordingFile.AutoplayFlag : 0) | (header.Scene != null ? RecordingFile.SceneFlag : 0)
            | (header.Font != null ? RecordingFile.FontFlag : 0));
        Put([flags, (byte)header.Pace]);
        if (header.Scene != null) String(header.Scene);
        Int64(header.FirstFrame);
        if (header.Font is { } font)
        {
            Single(font.BaseSize);
            Int32(font.Advances.Count);
            foreach (var (codepoint, advance) in font.Advances)
            {
                Int32(codepoint);
                Single(advance);
            }
        }
        Int32(header.StartSave.Files.Count);
        foreach (var file in header.StartSave.Files)
        {
            Put([file.IsSave ? (byte)1 : (byte)0]);
            String(file.Name);
            Int32(file.Bytes.Length);
            Put(file.Bytes);
        }
    }

    public void Write(ReadOnlySpan<byte> encodedFrame)
    {
        if (!HeaderWritten || _finished) throw new InvalidOperationException("Frames go between the header and the end.");
        Span<byte> length = [(byte)encodedFrame.Length];
        Put(length);
        Put(encodedFrame);
        _frames++;
    }

    /// <summary>Writes the end mark, the save hash the run ended on and the check sum, and closes the file.</summary>
    public void Finish(string endHash)
    {
        if (!HeaderWritten) throw new InvalidOperationException("A recording starts with its header.");
        Put([0]);
        Int64(_frames);
        String(endHash);
        _finished = true;
        if (Failure == null)
        {
            try
            {
                _stream.Write(_hash.GetHashAndReset());
                _stream.Flush();
            }
            catch (IOException unwritable)
            {
                Failure = unwritable.Message;
            }
        }
        _stream.Dispose();
    }

    public void Dispose()
    {
        _stream.Dispose();
        _hash.Dispose();
    }

    private void Put(ReadOnlySpan<byte> bytes)
    {
        if (Failure != null) return;
        try
        {
            _stream.Write(bytes);
        }
        catch (IOException unwritable)
        {
            // A recording must never stop the game: what is written stays, without its end, and is refused as cut short.
            Failure = unwritable.Message;
            return;
        }
        _hash.AppendData(bytes);
    }

    private void UInt16(ushort value)
    {
        Span<byte> bytes = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, value);
        Put(bytes);
    }

    private void Int32(int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        Put(bytes);
    }

    private void Int64(long value)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        Put(bytes);
    }

    private void Single(float value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        Put(bytes);
    }

    private void String(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        UInt16((ushort)bytes.Length);
        Put(bytes);
    }
}
