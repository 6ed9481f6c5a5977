using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace TentacleFeast.Engine.Persistence;

/// <summary>
/// Save records by key, one JSON file per key ("&lt;key&gt;.json"), public fields and properties by name, enums as
/// numbers. A write goes to a temporary file that is flushed to disk and then swapped in, keeping the previous file
/// as "&lt;key&gt;.json.bak", so a crash at any point leaves a readable main file or backup. An unreadable file is moved
/// aside as "….corrupt-&lt;timestamp&gt;" (never deleted) and the backup is tried. Runs on the calling thread, at once;
/// meant for loads and saves, not for every frame.
/// </summary>
public sealed class SaveStore
{
    private const int MaximumKeyLength = 128;

    private static readonly JsonSerializerOptions SerializerOptions = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        AllowDuplicateProperties = false,
        // A NaN that slipped into a record must not make the whole save fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false };

    private readonly Logger _log;

    public SaveStore(string folder, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }

    /// <summary>True when a main file or a backup exists for the key; a load may still find both unreadable.</summary>
    public bool HasKey(string key)
    {
        var main = MainPath(key);
        return File.Exists(main) || File.Exists(main + ".bak");
    }

    /// <summary>
    /// Loads the record by field name: unknown fields are ignored, missing ones keep what the type's constructor gave
    /// them. Falls back to the backup when the main file is missing or unreadable; false when neither can be read.
    /// </summary>
    public bool TryLoad<T>(string key, [NotNullWhen(true)] out T? value) =>
        TryLoadFromFiles(key, static json => json.Deserialize<T>(SerializerOptions), out value);

    /// <summary>The stored fields by name, for callers that must know which fields were present.</summary>
    public bool TryLoadJson(string key, [NotNullWhen(true)] out JsonObject? json) =>
        TryLoadFromFiles(key, static loaded => loaded, out json);

    /// <summary>Writes the record crash-safely; the file it replaces becomes the backup. Throws when the disk write fails.</summary>
    public void Save<T>(string key, T value)
    {
        var main = MainPath(key);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(value, SerializerOptions);
        if (bytes.Length == 0 || bytes[0] != (byte)'{')
        {
            throw new ArgumentException($"Save '{key}': a save record must serialise to a JSON object with named fields; {typeof(T).Name} does not.", nameof(value));
        }

        var temp = main + ".tmp";
        Directory.CreateDirectory(Folder);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // Replace keeps the old main as the backup and renames the temp over it; until that rename the old main stands.
            if (File.Exists(main)) File.Replace(temp, main, main + ".bak", ignoreMetadataErrors: true);
            else File.Move(temp, main);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes the key's main file, backup and any unfinished write; files moved aside as corrupt stay.</summary>
    public void Delete(string key)
    {
        var main = MainPath(key);
        File.Delete(main);
        File.Delete(main + ".bak");
        File.Delete(main + ".tmp");
    }

    private bool TryLoadFromFiles<T>(string key, Func<JsonObject, T?> convert, [NotNullWhen(true)] out T? value)
    {
        var main = MainPath(key);
        DiscardUnfinishedWrite(key, main + ".tmp");
        if (TryReadFile(key, main, convert, out value)) return true;
        if (!TryReadFile(key, main + ".bak", convert, out value)) return false;
        _log.Warning($"Save '{key}': loaded the backup because the main file was missing or unreadable.");
        return true;
    }

    private bool TryReadFile<T>(string key, string path, Func<JsonObject, T?> convert, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (!File.Exists(path)) return false;
        string reason;
        try
        {
            ReadOnlySpan<byte> bytes = File.ReadAllBytes(path);
            if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
            if (!Utf8.IsValid(bytes))
            {
                reason = "it is not valid UTF-8 text";
            }
            else if (JsonNode.Parse(bytes, documentOptions: DocumentOptions) is JsonObject json)
            {
                value = convert(json);
                if (value != null) return true;
                reason = "it holds no record";
            }
            else
            {
                reason = "it does not hold a JSON object";
            }
        }
        catch (JsonException exception)
        {
            reason = exception.Message;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            reason = $"it could not be read: {exception.Message}";
        }
        MoveAside(key, path, reason);
        return false;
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

    private string MainPath(string key)
    {
        ValidateKey(key);
        return Path.Combine(Folder, key + ".json");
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
