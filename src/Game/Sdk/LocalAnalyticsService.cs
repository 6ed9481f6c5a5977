using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TentacleFeast.Game.Sdk;

/// <summary>
/// Analytics on the desktop: every event is appended as one JSON line to "analytics.jsonl" in the data folder
/// and written to the log. A design event line is {"time", "id"}; a named one is {"time", "name", "parameters"}.
/// The file stays open between events and each line goes out unbuffered, so an event costs no allocation.
/// </summary>
public sealed class LocalAnalyticsService(string dataFolder, Logger log) : IAnalyticsService, IDisposable
{
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffzzz";
    public const string FileName = "analytics.jsonl";
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly byte[] NewLine = "\n"u8.ToArray();
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private Utf8JsonWriter? _writer;
    private FileStream? _file;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public void Initialize()
    {
        log.Info($"Analytics: events go to {FilePath}");
        // The writer, the clock's zone rules and the file are made now, at start-up, rather than by the first event in play.
        _writer ??= new Utf8JsonWriter(_buffer, WriterOptions);
        Span<char> time = stackalloc char[40];
        GameClock.Now().TryFormat(time, out _, TimeFormat, CultureInfo.InvariantCulture);
        try
        {
            _file ??= OpenFile();
        }
        catch (IOException exception)
        {
            log.Error($"Analytics: cannot open {FilePath}: {exception.Message}");
        }
        catch (UnauthorizedAccessException exception)
        {
            log.Error($"Analytics: cannot open {FilePath}: {exception.Message}");
        }
    }

    public void SendDesignEvent(ReadOnlySpan<char> eventId)
    {
        var writer = BeginLine();
        writer.WriteString("id", eventId);
        writer.WriteEndObject();
        writer.Flush();
        Append();
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        var writer = BeginLine();
        writer.WriteString("name", name);
        writer.WriteStartObject("parameters");
        // A dictionary's own enumerator: walking it through the interface would allocate one per event.
        if (parameters is Dictionary<string, object> dictionary)
        {
            foreach (var pair in dictionary) WriteValue(writer, pair.Key, pair.Value);
        }
        else if (parameters != null)
        {
            foreach (var pair in parameters) WriteValue(writer, pair.Key, pair.Value);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        Append();
    }

    private Utf8JsonWriter BeginLine()
    {
        _buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(_buffer, WriterOptions);
        writer.Reset(_buffer);
        writer.WriteStartObject();
        // Invariant: some cultures put "." between hours and minutes or count years from another era.
        Span<char> time = stackalloc char[40];
        GameClock.Now().TryFormat(time, out var written, TimeFormat, CultureInfo.InvariantCulture);
        writer.WriteString("time", time[..written]);
        return writer;
    }

    private void Append()
    {
        try
        {
            var file = _file ??= OpenFile();
            // One write for the line and its end, so a line is never split.
            _buffer.Write(NewLine);
            file.Write(_buffer.WrittenSpan);
        }
        catch (IOException exception)
        {
            // Opened again for the next event: the folder may have been removed or the disk freed meanwhile.
            CloseFile();
            log.Error($"Analytics: cannot append to {FilePath}: {exception.Message}");
        }
        catch (UnauthorizedAccessException exception)
        {
            log.Error($"Analytics: cannot append to {FilePath}: {exception.Message}");
        }
    }

    public void Dispose()
    {
        CloseFile();
        _writer?.Dispose();
        _writer = null;
    }

    private FileStream OpenFile()
    {
        Directory.CreateDirectory(dataFolder);
        // Unbuffered: each line reaches the file as it is written, and nothing waits for a close.
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Every line was written unbuffered; there is nothing left to lose.
        }
        _file = null;
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNull(key); break;
            case string text: writer.WriteString(key, text); break;
            case bool flag: writer.WriteBoolean(key, flag); break;
            case int number: writer.WriteNumber(key, number); break;
            case long number: writer.WriteNumber(key, number); break;
            case float number when float.IsFinite(number): writer.WriteNumber(key, number); break;
            case double number when double.IsFinite(number): writer.WriteNumber(key, number); break;
            case decimal number: writer.WriteNumber(key, number); break;
            // Enums, non-finite numbers and anything else travel as their text.
            default: writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
