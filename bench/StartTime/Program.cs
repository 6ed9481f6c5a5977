using TentacleFeast.StartTime;

// The start in a window: the game's Release build launched N times under a virtual display, each launch beside a
// bare raylib-cs window (bench/StartFloor) opened in the same conditions, both read from their "Start:" line.
// Usage: dotnet run -c Release --project bench/StartTime [-- --runs N] [--game PATH] [--no-build]
// Exit code 0 when the medians meet the targets, 1 when one is missed, 2 for a launch that failed.
return StartBenchmark.Run(StartBenchOptions.Parse(args), Console.Out);
