using System.Reflection;

namespace TentacleFeast.Engine.Hosting;

/// <summary>
/// The game's version and the commit it was built from, as the build stamped them into the assembly
/// ("1.0.0+<commit>"; a build from a folder without git history has no commit).
/// </summary>
public static class ApplicationVersion
{
    private static readonly (string Number, string? Commit) Stamped = Parse(
        typeof(ApplicationVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The release number, e.g. "1.0.0".</summary>
    public static string Number => Stamped.Number;

    /// <summary>The commit hash, or null when the build did not know it.</summary>
    public static string? Commit => Stamped.Commit;

    /// <summary>"1.0.0 (commit 0123456789ab)", or "1.0.0 (commit unknown)".</summary>
    public static string Description => Describe(Stamped.Number, Stamped.Commit);

    public static (string Number, string? Commit) Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("0.0.0", null);
        var plus = informational.IndexOf('+');
        if (plus < 0) return (informational, null);
        var commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length > 0 ? commit : null);
    }

    // Twelve digits name a commit unambiguously in a repository this size and stay readable in a log line.
    public static string Describe(string number, string? commit) =>
        $"{number} (commit {(commit == null ? "unknown" : commit[..Math.Min(commit.Length, 12)])})";
}
