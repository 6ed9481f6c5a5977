/*
 * Turns each analytics event into one line of JSON, logs it and appends it to a file. Both send
 * methods take the same path: BeginLine clears the shared buffer and writes the opening brace and
 * the time, the caller adds its own properties and closes the object, and Append logs and stores
 * the bytes. Because there is one buffer, a line must be finished and appended before the next
 * begins. A failed write with an I/O or access error is logged and the event is missing from the
 * file.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TentacleFeast.Game;

/// <summary>
/// Analytics on the desktop: every event is appended as one JSON line to "analytics.jsonl" in the data folder
/// and written to the log. A design event line is {"time", "id"}; a named one is {"time", "name", "parameters"}.
/// </summary>
public sealed class LocalAnalyticsService(string dataFolder, Logger log) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly byte[] NewLine = "\n"u8.ToArray();
    private readonly ArrayBufferWriter<byte> _buffer = new(256);

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public void Initialize() => log.Info($"Analytics: events go to {FilePath}");

    public void SendDesignEvent(string eventId)
    {
        // The block must end before Append: disposing the writer flushes its last bytes into the
        // buffer, and without that the line would be cut short.
        using (var writer = BeginLine())
        {
            writer.WriteString("id", eventId);
            writer.WriteEndObject();
        }
        Append();
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        using (var writer = BeginLine())
        {
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            // Null parameters still give an empty "parameters" object, so named events keep one
            // shape.
            if (parameters != null)
            {
                foreach (var pair in parameters) WriteValue(writer, pair.Key, pair.Value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        Append();
    }

    private Utf8JsonWriter BeginLine()
    {
        _buffer.ResetWrittenCount();
        var writer = new Utf8JsonWriter(_buffer, WriterOptions);
        writer.WriteStartObject();
        // Invariant: some cultures put "." between hours and minutes or count years from another era.
        writer.WriteString("time", GameClock.Now().ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
        return writer;
    }

    private void Append()
    {
        log.Info($"Analytics: {Encoding.UTF8.GetString(_buffer.WrittenSpan)}");
        try
        {
            Directory.CreateDirectory(dataFolder);
            // Opened and closed for each event, and shared, so another program can keep the file
            // open meanwhile.
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(_buffer.WrittenSpan);
            file.Write(NewLine);
        }
        catch (IOException exception)
        {
            log.Error($"Analytics: cannot append to {FilePath}: {exception.Message}");
        }
        catch (UnauthorizedAccessException exception)
        {
            log.Error($"Analytics: cannot append to {FilePath}: {exception.Message}");
        }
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
            // WriteNumber throws on NaN and infinity, so those fail the guard and reach the
            // default case, where double.NaN becomes the string "NaN".
            case float number when float.IsFinite(number): writer.WriteNumber(key, number); break;
            case double number when double.IsFinite(number): writer.WriteNumber(key, number); break;
            case decimal number: writer.WriteNumber(key, number); break;
            // Enums, non-finite numbers and anything else travel as their text.
            default: writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
