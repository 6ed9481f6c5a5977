using System.Globalization;
using System.Text;

namespace TentacleFeast.Engine.Diagnostics;

/// <summary>
/// Leveled log to the console and, once a folder is set, to "game.log" in it. The console shows notices, warnings
/// and errors unless told otherwise; the file takes everything. Thread-safe. A line the file
/// cannot take (a full disk, an I/O error) is dropped and counted, and the count is written once the file
/// takes lines again: a failing log never stops the game.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;
    private int _droppedLines;

    public LogLevel ConsoleLevel { get; set; } = LogLevel.Notice;
    public LogLevel FileLevel { get; set; } = LogLevel.Debug;

    /// <summary>Error lines also go here, so tests and tools can see what went wrong.</summary>
    public event Action<LogLevel, string>? Written;

    public string? FilePath { get; private set; }

    /// <summary>File lines dropped since the file last took one.</summary>
    public int DroppedLines
    {
        get
        {
            lock (_gate) return _droppedLines;
        }
    }

    public void OpenFile(string folder, string fileName = "game.log")
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, fileName);
        // Unbuffered, so a line that fails is gone with its write instead of coming back in a later one.
        WriteFileTo(path, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
    }

    /// <summary>Sends the file lines to <paramref name="stream"/>, which stands for the file at <paramref name="path"/>.</summary>
    public void WriteFileTo(string path, Stream stream)
    {
        lock (_gate)
        {
            CloseFile();
            FilePath = path;
            _file = new StreamWriter(stream, new UTF8Encoding(false));
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Notice(string message) => Write(LogLevel.Notice, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Debug(ref LogLine line) => Write(LogLevel.Debug, ref line);
    public void Info(ref LogLine line) => Write(LogLevel.Info, ref line);
    public void Notice(ref LogLine line) => Write(LogLevel.Notice, ref line);
    public void Warning(ref LogLine line) => Write(LogLevel.Warning, ref line);
    public void Error(ref LogLine line) => Write(LogLevel.Error, ref line);

    public void Write(LogLevel level, string message) => Write(level, message, message);

    public void Write(LogLevel level, ref LogLine line)
    {
        Write(level, line.Text, null);
        line.Finish();
    }

    // The line goes out piece by piece; a string of it is made only for listeners.
    private void Write(LogLevel level, ReadOnlySpan<char> message, string? made)
    {
        lock (_gate)
        {
            if (level >= ConsoleLevel)
            {
                var stream = level >= LogLevel.Warning ? Console.Error : Console.Out;
                stream.Write('[');
                stream.Write(Tag(level));
                stream.Write("] ");
                stream.WriteLine(message);
            }
            if (_file != null && level >= FileLevel) WriteToFile(level, message);
        }
        Written?.Invoke(level, made ?? message.ToString());
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_droppedLines > 0)
            {
                Console.Error.WriteLine($"TentacleFeast: {_droppedLines} log lines could not be written to {FilePath} and were dropped.");
            }
            CloseFile();
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is left unwritten: every line was flushed or counted.
        }
        _file = null;
    }

    private void WriteToFile(LogLevel level, ReadOnlySpan<char> message)
    {
        try
        {
            if (_droppedLines > 0)
            {
                _file!.WriteLine($"{Stamp()} [{Tag(LogLevel.Warning)}] {_droppedLines} log lines could not be written (disk full or failing) and were dropped.");
                _file.Flush();
                _droppedLines = 0;
            }
            // Piece by piece, not one built string: a line logged during play must not allocate.
            Span<char> stamp = stackalloc char[StampLength];
            DateTime.Now.TryFormat(stamp, out var written, StampFormat, CultureInfo.InvariantCulture);
            _file!.Write(stamp[..written]);
            _file.Write(" [");
            _file.Write(Tag(level));
            _file.Write("] ");
            _file.WriteLine(message);
            // Each line goes out at once, so a crash loses none and a failing one is dropped on its own.
            _file.Flush();
        }
        catch (IOException)
        {
            _droppedLines++;
        }
    }

    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";
    private const int StampLength = 32;

    private static string Stamp() => DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture);

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Notice => "note",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
