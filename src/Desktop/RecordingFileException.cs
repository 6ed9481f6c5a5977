namespace TentacleFeast.Desktop;

/// <summary>A recording that cannot be replayed, or a recording file that cannot be written; the message says why.</summary>
public sealed class RecordingFileException(string message) : Exception(message);
