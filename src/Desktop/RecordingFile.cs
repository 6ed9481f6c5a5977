using TentacleFeast.Engine.Hosting;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using TentacleFeast.Engine.Replay;
using TentacleFeast.Engine.Resources;
using TentacleFeast.Engine.UI;

namespace TentacleFeast.Desktop;

/// <summary>
/// The recording file: "TFREPLAY", the format number, the game version and commit that wrote it, the rest of the
/// header, the frames (a length byte, then the frame), an end mark with the frame count and the save hash the run
/// ended on, and a SHA-256 of everything before it, so a file cut short or damaged anywhere is told from a good one.
/// </summary>
public static class RecordingFile
{
    public const string Extension = ".tfreplay";
    public const ushort FormatVersion = 1;
    public const int DigestLength = 32;

    /// <summary>Far beyond a day of play (a few MB an hour at 60 frames a second); past it a file is refused unread.</summary>
    public const long MaxFileBytes = 256L << 20;

    private const int MaxStringBytes = 1024;
    private const int MaxFontCharacters = 1 << 16;

    internal static ReadOnlySpan<byte> Magic => "TFREPLAY"u8;

    internal const byte InWindowFlag = 1, DevFlag = 2, AutoplayFlag = 4, SceneFlag = 8, FontFlag = 16;

    /// <summary>Reads and checks a whole recording; a file that cannot be replayed by this build throws <see cref="RecordingFileException"/> with the reason.</summary>
    public static Recording Read(string path)
    {
        byte[] bytes;
        try
        {
            // Asked before opening: a pipe or a device (a link to /dev/zero) says it has no bytes and is never read.
            var length = ReadableFile.Length(path) ?? throw new RecordingFileException("there is no such file");
            if (length == 0) throw new RecordingFileException("it is empty, or not a file (a pipe or a device), so it is not a Tentacle Feast recording");
            if (length > MaxFileBytes) throw new RecordingFileException($"it is {length} bytes, more than any recording ({MaxFileBytes})");
            bytes = FileBytes.ReadAtMost(path, (int)length);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingFileException($"it cannot be read: {unreadable.Message.TrimEnd('.')}");
        }
        return Parse(bytes);
    }

    public static Recording Parse(ReadOnlySpan<byte> bytes)
    {
        var reader = new Reader(bytes);
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic)) throw new RecordingFileException("it is not a Tentacle Feast recording");
        reader.Skip(Magic.Length);
        var format = reader.UInt16();
        if (format != FormatVersion) throw new RecordingFileException($"it was written in recording format {format}, and this build reads format {FormatVersion}");
        var version = reader.String();
        var commit = reader.String();
        var thisCommit = ApplicationVersion.Commit ?? string.Empty;
        if (version != ApplicationVersion.Number || commit != thisCommit)
        {
            throw new RecordingFileException(
                $"it was recorded by Tentacle Feast {ApplicationVersion.Describe(version, commit.Length > 0 ? commit : null)}, and this is Tentacle Feast {ApplicationVersion.Description}; a recording replays only on the build that made it");
        }
        if (bytes.Length < reader.Position + DigestLength || !SHA256.HashData(bytes[..^DigestLength]).AsSpan().SequenceEqual(bytes[^DigestLength..]))
        {
            throw new RecordingFileException("it is damaged or cut short (its check sum does not match)");
        }
        reader = new Reader(bytes[..^DigestLength], reader.Position);

        var seed = reader.Int32();
        var startTicks = reader.Int64();
        if (startTicks < DateTime.MinValue.Ticks || startTicks > DateTime.MaxValue.Ticks) throw Damaged("its start time is out of range");
        var culture = reader.String();
        var interfaceCulture = reader.String();
        var flags = reader.Byte();
        if ((flags & ~(InWindowFlag | DevFlag | AutoplayFlag | SceneFlag | FontFlag)) != 0) throw Damaged("its start flags are unknown");
        var pace = reader.Byte();
        if (!Enum.IsDefined((AutoplayPace)pace)) throw Damaged("its bot pace is unknown");
        var scene = (flags & SceneFlag) != 0 ? reader.String() : null;
        var firstFrame = reader.Int64();
        if (firstFrame < 0) throw Damaged("its first frame is below 0");
        var font = (flags & FontFlag) != 0 ? ReadFont(ref reader) : null;
        var startSave = ReadStartSave(ref reader);

        // Frames stay in their bytes, read as the replay reaches them: a long recording costs its file's size and no more.
        var framesStart = reader.Position;
        var starts = new List<int>();
        while (true)
        {
            var at = reader.Position;
            var length = reader.Byte();
            if (length == 0) break;
            if (length > FrameRecord.MaxEncodedLength || !FrameRecord.TryDecode(reader.Take(length), out _)) throw Damaged($"its frame {starts.Count} cannot be read");
            starts.Add(at - framesStart);
        }
        var frames = new RecordedFrames(bytes[framesStart..reader.Position].ToArray(), starts.ToArray());
        var count = reader.Int64();
        if (count != frames.Count) throw Damaged($"its end mark counts {count} frames, and it holds {frames.Count}");
        var endHash = reader.String();
        if (!reader.AtEnd) throw Damaged("it goes on past its end mark");

        var header = new RecordingHeader
        {
            GameVersion = version,
            Commit = commit,
            Seed = seed,
            StartWallClockTicks = startTicks,
            Culture = culture,
            InterfaceCulture = interfaceCulture,
            InWindow = (flags & InWindowFlag) != 0,
            Dev = (flags & DevFlag) != 0,
            Autoplay = (flags & AutoplayFlag) != 0,
            Pace = (AutoplayPace)pace,
            Scene = scene,
            FirstFrame = firstFrame,
            Font = font,
            StartSave = startSave,
        };
        return new Recording(header, frames, endHash);
    }

    private static FontAdvanceTable ReadFont(ref Reader reader)
    {
        var baseSize = reader.Single();
        var count = reader.Int32();
        if (!(baseSize > 0) || !float.IsFinite(baseSize) || count < 0 || count > MaxFontCharacters) throw Damaged("its font measure is out of range");
        var advances = new Dictionary<int, float>(count);
        for (var i = 0; i < count; i++)
        {
            var codepoint = reader.Int32();
            var advance = reader.Single();
            if (!float.IsFinite(advance) || !advances.TryAdd(codepoint, advance)) throw Damaged("its font measure is out of range");
        }
        return new FontAdvanceTable(baseSize, advances);
    }

    private static StartSave ReadStartSave(ref Reader reader)
    {
        var count = reader.Int32();
        if (count < 0 || count > StartSave.MaxFiles) throw Damaged("its start save has too many files");
        var files = new List<StartSave.SavedFile>(count);
        var names = new HashSet<(bool, string)>();
        for (var i = 0; i < count; i++)
        {
            var kind = reader.Byte();
            var name = reader.String();
            var length = reader.Int32();
            if (kind > 1 || !StartSave.IsPlainName(name) || !names.Add((kind == 1, name)) || length < 0 || length > StartSave.MaxFileBytes)
            {
                throw Damaged("its start save names a file it may not write");
            }
            if (kind == 0 && name != StartSave.SettingsFile) throw Damaged("its start save names a file it may not write");
            files.Add(new StartSave.SavedFile(kind == 1, name, reader.Take(length).ToArray()));
        }
        return new StartSave(files);
    }

    private static RecordingFileException Damaged(string what) => new($"it is damaged: {what}");

    /// <summary>Reads the file's fields with a bound check on each, so a damaged file ends in a message, never past its end.</summary>
    private ref struct Reader(ReadOnlySpan<byte> bytes, int position = 0)
    {
        private readonly ReadOnlySpan<byte> _bytes = bytes;

        public int Position { get; private set; } = position;
        public readonly bool AtEnd => Position == _bytes.Length;

        public ReadOnlySpan<byte> Take(int count)
        {
            if (count < 0 || _bytes.Length - Position < count) throw new RecordingFileException("it is cut short");
            var taken = _bytes.Slice(Position, count);
            Position += count;
            return taken;
        }

        public void Skip(int count) => Take(count);
        public byte Byte() => Take(1)[0];
        public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        public string String()
        {
            var length = UInt16();
            if (length > MaxStringBytes) throw Damaged("a text in it is too long");
            try
            {
                return new UTF8Encoding(false, true).GetString(Take(length));
            }
            catch (DecoderFallbackException)
            {
                throw Damaged("a text in it is not UTF-8");
            }
        }
    }
}

/// <summary>A recording read back: its header, its frames, and the save hash its run ended on (empty for an input ring).</summary>
public sealed record Recording(RecordingHeader Header, RecordedFrames Frames, string EndHash);

/// <summary>A recording's frames, kept encoded (each checked once when the file was read) and read one by one.</summary>
public sealed class RecordedFrames(byte[] bytes, int[] starts) : IReadOnlyList<FrameRecord>
{
    public int Count => starts.Length;

    public FrameRecord this[int index]
    {
        get
        {
            var at = starts[index];
            FrameRecord.TryDecode(bytes.AsSpan(at + 1, bytes[at]), out var frame);
            return frame;
        }
    }

    public IEnumerator<FrameRecord> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
