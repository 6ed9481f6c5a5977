namespace TentacleFeast.StartTime;

/// <param name="Runs">Launches of each program.</param>
/// <param name="Game">The game's executable; null for the Release build in the repository.</param>
/// <param name="Build">Build the game and the floor (Release) first.</param>
public sealed record StartBenchOptions(int Runs, string? Game, bool Build)
{
    public static StartBenchOptions Parse(string[] args)
    {
        var options = new StartBenchOptions(5, null, true);
        for (var i = 0; i < args.Length; i++)
        {
            options = args[i] switch
            {
                "--runs" when i + 1 < args.Length && int.TryParse(args[++i], out var runs) && runs > 0 => options with { Runs = runs },
                "--game" when i + 1 < args.Length => options with { Game = Path.GetFullPath(args[++i]) },
                "--no-build" => options with { Build = false },
                _ => throw new ArgumentException($"Unknown or incomplete option '{args[i]}'. Options: --runs N, --game PATH, --no-build."),
            };
        }
        return options;
    }
}
