using System.Text;

namespace TentacleFeast.Engine.Diagnostics;

/// <summary>Leveled log to the console and, once a folder is set, to "game.log" in it. Thread-safe.</summary>
public sealed class Logger : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public LogLevel FileLevel { get; set; } = LogLevel.Debug;

    /// <summary>Error lines also go here, so tests and tools can see what went wrong.</summary>
    public event Action<LogLevel, string>? Written;

    public string? FilePath { get; private set; }

    public void OpenFile(string folder, string fileName = "game.log")
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(folder);
            FilePath = Path.Combine(folder, fileName);
            _file = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (level >= ConsoleLevel)
            {
                var stream = level >= LogLevel.Warning ? Console.Error : Console.Out;
                stream.WriteLine($"[{Tag(level)}] {message}");
            }
            if (_file != null && level >= FileLevel)
            {
                _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{Tag(level)}] {message}");
            }
        }
        Written?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
