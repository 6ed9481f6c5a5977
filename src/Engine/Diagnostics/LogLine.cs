using System.Globalization;
using System.Runtime.CompilerServices;

namespace TentacleFeast.Engine.Diagnostics;

/// <summary>
/// An interpolated log line, written into a buffer each thread keeps instead of into a new string, so a line logged
/// in play (an ad shown, a multiplier taken) allocates nothing. Numbers are written in the invariant culture, as
/// everywhere else in the log.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private const int BufferLength = 256;

    [ThreadStatic] private static char[]? t_buffer;

    private char[]? _buffer;
    private DefaultInterpolatedStringHandler _text;

    public LogLine(int literalLength, int formattedCount)
    {
        // Taken from the thread while in use: a value that logs while being formatted gets a buffer of its own.
        _buffer = t_buffer ?? new char[BufferLength];
        t_buffer = null;
        _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture, _buffer);
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal readonly ReadOnlySpan<char> Text => _text.Text;

    /// <summary>Gives the buffer back to the thread; the line is empty afterwards.</summary>
    internal void Finish()
    {
        _text.Clear();
        if (_buffer != null) t_buffer = _buffer;
        _buffer = null;
    }
}
