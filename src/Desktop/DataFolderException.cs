namespace TentacleFeast.Desktop;

/// <summary>A data folder the game cannot run with; the message says why and what to do.</summary>
public sealed class DataFolderException(string message) : Exception(message);
