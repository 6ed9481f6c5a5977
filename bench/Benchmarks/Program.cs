using TentacleFeast.Benchmarks;

// Steady-frame cost of the engine's per-frame machinery (many running tweens and waiting routines), then of each
// engine service at the load the game puts on it.
// Usage: dotnet run -c Release --project bench/Benchmarks [-- --quick] [--play | --run | --bank | --fight | --saves | --save-kill | --switches]
// Exit code 0 when every target is met, 1 when one is missed (the last line of the whole suite names them).
if (args is [SaveKillCheck.WriterOption, var writerFolder]) return SaveKillCheck.Write(writerFolder);
string[] known = ["--quick", "--play", "--run", "--bank", "--fight", "--saves", "--save-kill", "--switches"];
var unknown = args.Where(a => !known.Contains(a)).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"Unknown option '{unknown[0]}'. Options: --quick (a short run), --play (the Play scene only), --run (the run level only), --bank (the bank heist only), --fight (the venom fight only), --saves (the periodic save's main-thread cost), --save-kill (saves survive SIGKILL), --switches (the live heap over many scene switches).");
    return 2;
}

var settings = args.Contains("--quick") ? BenchmarkSettings.Quick : BenchmarkSettings.Full;
if (args.Contains("--play")) return PlayBenchmark.Run(settings, Console.Out) ? 0 : 1;
if (args.Contains("--run")) return RunLevelBenchmark.Run(settings, Console.Out) ? 0 : 1;
if (args.Contains("--bank")) return BankBenchmark.Run(settings, Console.Out) ? 0 : 1;
if (args.Contains("--saves")) return SaveBenchmark.Run(settings, Console.Out) ? 0 : 1;
if (args.Contains("--switches")) return SceneSwitchBenchmark.Run(settings, Console.Out) ? 0 : 1;
if (args.Contains("--save-kill")) return SaveKillCheck.Run(Console.Out) ? 0 : 1;
if (args.Contains("--fight")) return VenomFightBenchmark.Run(settings, Console.Out) ? 0 : 1;
// Every benchmark runs whatever the one before found; the last line names the ones that missed a target.
var missed = new List<string>();
void Note(string name, bool met)
{
    if (!met) missed.Add(name);
}

var result = EngineFrameBenchmark.Run(settings);
Note("engine frame", ResultReport.Print(settings, result, Console.Out));
Console.WriteLine();
Note("animation", AnimationBenchmark.Run(settings, Console.Out));
Console.WriteLine();
var physics = PhysicsBenchmark.Run(settings);
Note("physics", PhysicsBenchmark.Print(settings, physics, Console.Out));
Console.WriteLine();
var tubes = ServiceBenchmark.Run(TubeBenchmark.Build, TubeBenchmark.Load, settings, out var tubeLoad);
Note("tube", ServiceBenchmark.Print("Tube benchmark", tubeLoad, settings, tubes, Console.Out));
var particles = ServiceBenchmark.Run(ParticleBenchmark.Build, ParticleBenchmark.Load, settings, out var particleLoad);
Note("particle", ServiceBenchmark.Print("Particle benchmark", particleLoad, settings, particles, Console.Out));
Console.WriteLine();
Note("navigation", NavigationBenchmark.Run(settings, Console.Out));
Console.WriteLine();
Note("input recording", InputRecordingBenchmark.Run(settings, Console.Out));
Console.WriteLine();
var interfaceResult = InterfaceBenchmark.Run(settings);
Note("interface", ResultReport.PrintInterface(settings, interfaceResult, Console.Out));
Console.WriteLine();
Note("enemy", EnemyBenchmark.Run(settings, Console.Out));
Console.WriteLine();
Note("venom fight", VenomFightBenchmark.Run(settings, Console.Out));
Console.WriteLine();
Note("Play", PlayBenchmark.Run(settings, Console.Out));
Console.WriteLine();
Note("bank", BankBenchmark.Run(settings, Console.Out));
Console.WriteLine();
Note("saves", SaveBenchmark.Run(settings, Console.Out));
Console.WriteLine();
Note("scene switches", SceneSwitchBenchmark.Run(settings, Console.Out));
Console.WriteLine();
Note("run level", RunLevelBenchmark.Run(settings, Console.Out));
Console.WriteLine();
Console.WriteLine(missed.Count == 0
    ? "Benchmark suite finished: every target met."
    : $"Benchmark suite finished: targets missed in {string.Join(", ", missed)}.");
return missed.Count == 0 ? 0 : 1;
