namespace TentacleFeast.Desktop;

/// <summary>A command line the game cannot run with; the message says what to change.</summary>
public sealed class CommandLineException(string message) : Exception(message);
