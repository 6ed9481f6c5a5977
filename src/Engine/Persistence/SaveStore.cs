using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace TentacleFeast.Engine.Persistence;

/// <summary>
/// Save records by key, one JSON file per key ("&lt;key&gt;.json"), public fields and properties by name, enums as
/// numbers. A write goes to a temporary file that is flushed to disk and then swapped in, keeping the previous file
/// as "&lt;key&gt;.json.bak", and the folder is flushed after the swap, so a crash or power cut at any point leaves
/// a readable main file or backup. A damaged file (not JSON, invalid text, too deep, too large, or refused by the
/// caller's check) is moved aside as "….corrupt-&lt;timestamp&gt;" (never deleted) and the backup is tried. A file
/// that cannot be read for any other reason (permissions, a failing drive) is left where it is and
/// <see cref="SaveAccessException"/> is thrown. <see cref="Save{T}"/> writes on the calling thread, at once;
/// <see cref="SaveInBackground{T}"/> only serialises there and leaves the disk to a worker, so a periodic save costs
/// the frame a fraction of a millisecond. Every other call first waits for the worker, so a load always sees the last
/// save. Saves reuse their buffers, so a periodic save allocates next to nothing. Main thread only, apart from the
/// worker it runs itself.
/// </summary>
public sealed class SaveStore
{
    /// <summary>Far beyond any real save (a few KB); past it a file is taken for damage rather than read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const int MaximumKeyLength = 128;

    private static readonly JsonSerializerOptions SerializerOptions = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        AllowDuplicateProperties = false,
        MaxDepth = SaveJsonCheck.MaxDepth,
        // A NaN that slipped into a record must not make the whole save fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false, MaxDepth = SaveJsonCheck.MaxDepth };

    private readonly Logger _log;
    private readonly ISaveFiles _files;
    private readonly Dictionary<string, PendingWrite> _paths = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private readonly Utf8JsonWriter _writer;
    private readonly SaveWriter _background;
    private volatile bool _folderMade;

    public SaveStore(string folder, Logger log)
        : this(folder, log, DiskSaveFiles.Instance)
    {
    }

    public SaveStore(string folder, Logger log, ISaveFiles files)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        _log = log;
        _files = files;
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true, MaxDepth = SaveJsonCheck.MaxDepth });
        _background = new SaveWriter(log, slot => WriteFiles(slot, slot.Writing));
    }

    public string Folder { get; }

    /// <summary>True when a main file or a backup exists for the key; a load may still find both unreadable.</summary>
    public bool HasKey(string key)
    {
        WaitForWrites();
        var paths = PathsFor(key);
        return File.Exists(paths.Main) || File.Exists(paths.Backup);
    }

    /// <summary>
    /// Loads the record by field name: unknown fields are ignored, missing ones keep what the type's constructor gave
    /// them. Falls back to the backup when the main file is missing or damaged; false when neither can be read.
    /// Throws <see cref="SaveAccessException"/> when a file exists but cannot be read.
    /// </summary>
    public bool TryLoad<T>(string key, [NotNullWhen(true)] out T? value) =>
        TryLoadFromFiles(key, static _ => null, static json => json.Deserialize<T>(SerializerOptions), out value);

    /// <summary>The stored fields by name, for callers that must know which fields were present.</summary>
    public bool TryLoadJson(string key, [NotNullWhen(true)] out JsonObject? json) =>
        TryLoadJson(key, static _ => null, out json);

    /// <summary>
    /// As <see cref="TryLoadJson(string, out JsonObject?)"/>, with the caller's check of the stored shape: a reason
    /// from <paramref name="findDamage"/> makes the file damaged like any other (moved aside, backup tried).
    /// </summary>
    public bool TryLoadJson(string key, Func<JsonObject, string?> findDamage, [NotNullWhen(true)] out JsonObject? json) =>
        TryLoadFromFiles(key, findDamage, static loaded => loaded, out json);

    /// <summary>Writes the record crash-safely; the file it replaces becomes the backup. Throws when the disk write fails.</summary>
    public void Save<T>(string key, T value)
    {
        WaitForWrites();
        var paths = PathsFor(key);
        WriteFiles(paths, SerializeRecord(key, value));
    }

    /// <summary>
    /// Serialises the record now, so later changes to it do not reach this save, and writes it crash-safely on a
    /// worker; a failed write is logged there. A record that is no JSON object throws here, as with <see cref="Save{T}"/>.
    /// </summary>
    public void SaveInBackground<T>(string key, T value)
    {
        var paths = PathsFor(key);
        _background.Hand(paths, SerializeRecord(key, value));
    }

    /// <summary>Blocks until every background save handed over so far is on disk or has failed; a quit calls it last.</summary>
    public void WaitForWrites() => _background.WaitForWrites();

    private ReadOnlySpan<byte> SerializeRecord<T>(string key, T value)
    {
        var bytes = Serialize(value);
        if (bytes.Length == 0 || bytes[0] != (byte)'{')
        {
            throw new ArgumentException($"Save '{key}': a save record must serialise to a JSON object with named fields; {typeof(T).Name} does not.", nameof(value));
        }
        return bytes;
    }

    private void WriteFiles(PendingWrite paths, ReadOnlySpan<byte> bytes)
    {
        if (!_folderMade)
        {
            Directory.CreateDirectory(Folder);
            _folderMade = true;
        }
        try
        {
            _files.WriteDurably(paths.Temp, bytes);
            // Replace keeps the old main as the backup and renames the temp over it; until that rename the old main stands.
            if (File.Exists(paths.Main)) File.Replace(paths.Temp, paths.Main, paths.Backup, ignoreMetadataErrors: true);
            else File.Move(paths.Temp, paths.Main);
        }
        catch
        {
            TryDelete(paths.Temp);
            // The folder may have gone since it was made; make it again on the next save.
            _folderMade = false;
            throw;
        }
        _files.FlushFolder(Folder);
    }

    /// <summary>Removes the key's main file, backup and any unfinished write; files moved aside as corrupt stay.</summary>
    public void Delete(string key)
    {
        WaitForWrites();
        var paths = PathsFor(key);
        File.Delete(paths.Main);
        File.Delete(paths.Backup);
        File.Delete(paths.Temp);
    }

    /// <summary>
    /// Writes a record made by each of <paramref name="records"/> to nowhere on a worker, so the serializer has learnt
    /// their types before the first real save. Only time is at stake: a fault there leaves the rest unprepared and is not raised.
    /// </summary>
    public static void PrepareAhead(params Func<object>[] records) => _ = Task.Run(() =>
    {
        foreach (var make in records)
        {
            var record = make();
            JsonSerializer.Serialize(Stream.Null, record, record.GetType(), SerializerOptions);
        }
    });

    private ReadOnlySpan<byte> Serialize<T>(T value)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        JsonSerializer.Serialize(_writer, value, SerializerOptions);
        _writer.Flush();
        return _buffer.WrittenSpan;
    }

    private bool TryLoadFromFiles<T>(string key, Func<JsonObject, string?> findDamage, Func<JsonObject, T?> convert, [NotNullWhen(true)] out T? value)
    {
        WaitForWrites();
        var paths = PathsFor(key);
        RefuseFolderInPlaceOfFile(key, paths);
        DiscardUnfinishedWrite(key, paths.Temp);
        if (TryReadFile(key, paths.Main, findDamage, convert, out value)) return true;
        if (!TryReadFile(key, paths.Backup, findDamage, convert, out value)) return false;
        _log.Warning($"Save '{key}': loaded the backup because the main file was missing or unreadable.");
        return true;
    }

    private bool TryReadFile<T>(string key, string path, Func<JsonObject, string?> findDamage, Func<JsonObject, T?> convert, [NotNullWhen(true)] out T? value)
    {
        value = default;
        var bytes = ReadCapped(key, path, out var tooLarge);
        if (bytes == null && !tooLarge) return false;
        var reason = tooLarge ? $"it is larger than a save may be ({MaxFileBytes} bytes)" : FindDamage(bytes!, findDamage, convert, out value);
        if (reason == null && value != null) return true;
        MoveAside(key, path, reason ?? "it holds no record");
        return false;
    }

    private static string? FindDamage<T>(ReadOnlySpan<byte> bytes, Func<JsonObject, string?> findDamage, Func<JsonObject, T?> convert, out T? value)
    {
        value = default;
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (SaveJsonCheck.FindDamage(bytes) is { } damage) return damage;
        try
        {
            if (JsonNode.Parse(bytes, documentOptions: DocumentOptions) is not JsonObject json) return "it does not hold a JSON object";
            if (findDamage(json) is { } refused) return refused;
            value = convert(json);
            return value == null ? "it holds no record" : null;
        }
        catch (JsonException exception)
        {
            return exception.Message;
        }
    }

    // Null when the file does not exist, or (with tooLarge set) when it is past the size limit; reading stops there.
    private byte[]? ReadCapped(string key, string path, out bool tooLarge)
    {
        tooLarge = false;
        try
        {
            using var stream = _files.OpenRead(path);
            if (stream == null) return null;
            var content = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (content.Length + read > MaxFileBytes)
                {
                    tooLarge = true;
                    return null;
                }
                content.Write(chunk, 0, read);
            }
            return content.ToArray();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new SaveAccessException(key, path, exception);
        }
    }

    private void MoveAside(string key, string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var attempt = 1; File.Exists(target); attempt++) target = $"{path}.corrupt-{stamp}-{attempt}";
        try
        {
            File.Move(path, target, overwrite: false);
            _log.Error($"Save '{key}': {Path.GetFileName(path)} is unreadable ({reason}); kept it as {Path.GetFileName(target)}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Save '{key}': {Path.GetFileName(path)} is unreadable ({reason}) and could not be moved aside: {exception.Message}");
        }
    }

    // A folder under one of the key's file names would fail every save of the session, so the game must not start on it.
    private static void RefuseFolderInPlaceOfFile(string key, PendingWrite paths)
    {
        foreach (var path in (ReadOnlySpan<string>)[paths.Main, paths.Backup, paths.Temp])
        {
            if (Directory.Exists(path)) throw new SaveAccessException(key, path, new IOException("it is a folder where the save keeps a file"), "move that folder away");
        }
    }

    // A temp file is a write that never reached its rename; the main file or backup is the last complete save.
    private void DiscardUnfinishedWrite(string key, string temp)
    {
        if (!File.Exists(temp)) return;
        if (TryDelete(temp)) _log.Warning($"Save '{key}': discarded {Path.GetFileName(temp)}, an unfinished write from an earlier run.");
    }

    private bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not delete {path}: {exception.Message}");
            return false;
        }
    }

    private PendingWrite PathsFor(string key)
    {
        if (_paths.TryGetValue(key, out var paths)) return paths;
        ValidateKey(key);
        var main = Path.Combine(Folder, key + ".json");
        paths = new PendingWrite(key, main, main + ".bak", main + ".tmp");
        _paths.Add(key, paths);
        return paths;
    }

    // Keys become file names: only a plain name may pass, so a key can never point outside the folder.
    private static void ValidateKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) throw new ArgumentException("A save key cannot be empty.", nameof(key));
        if (key.Length > MaximumKeyLength)
        {
            throw new ArgumentException($"Save key '{key[..16]}…' is {key.Length} characters long; the most is {MaximumKeyLength}.", nameof(key));
        }
        foreach (var c in key)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.') continue;
            throw new ArgumentException($"Save key '{key}' contains '{c}' (U+{(int)c:X4}); keys may use only ASCII letters, digits, '_', '-' and '.'.", nameof(key));
        }
        if (key.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException($"Save key '{key}' contains \"..\"; keys are plain file names, not paths.", nameof(key));
        }
    }
}
