namespace TentacleFeast.Content;

/// <summary>
/// How this run was asked to start: without a window, as a development run (the developer shortcuts), and in which
/// scene a development start goes to (null: the real start).
/// </summary>
public sealed record BootOptions(bool Headless = false, bool Dev = false, string? Scene = null);
