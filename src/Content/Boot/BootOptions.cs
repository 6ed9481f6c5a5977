namespace TentacleFeast.Content.Boot;

/// <summary>
/// How this run was asked to start: without a window, as a development run (the developer shortcuts), in which
/// scene a development start goes to (null: the real start), and with the bot playing, at which pace.
/// </summary>
public sealed record BootOptions(bool Headless = false, bool Dev = false, string? Scene = null, bool Autoplay = false, AutoplayPace Pace = AutoplayPace.Careful);
