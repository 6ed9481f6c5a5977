using TentacleFeast.Benchmarks;

// Steady-frame cost of the engine's per-frame machinery (many running tweens and waiting routines), then of each
// engine service at the load the game puts on it.
// Usage: dotnet run -c Release --project bench/Benchmarks [-- --quick] [--play | --run | --fight | --saves | --save-kill | --switches]
if (args is [SaveKillCheck.WriterOption, var writerFolder]) return SaveKillCheck.Write(writerFolder);
string[] known = ["--quick", "--play", "--run", "--fight", "--saves", "--save-kill", "--switches"];
var unknown = args.Where(a => !known.Contains(a)).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"Unknown option '{unknown[0]}'. Options: --quick (a short run), --play (the Play scene only), --run (the run level only), --fight (the venom fight only), --saves (the periodic save's main-thread cost), --save-kill (saves survive SIGKILL), --switches (the live heap over many scene switches).");
    return 2;
}

var settings = args.Contains("--quick") ? BenchmarkSettings.Quick : BenchmarkSettings.Full;
if (args.Contains("--play")) return PlayBenchmark.Run(settings, Console.Out) ? 0 : 1;
if (args.Contains("--run")) return RunLevelBenchmark.Run(settings, Console.Out) ? 0 : 1;
if (args.Contains("--saves")) return SaveBenchmark.Run(settings, Console.Out) ? 0 : 1;
if (args.Contains("--switches")) return SceneSwitchBenchmark.Run(settings, Console.Out) ? 0 : 1;
if (args.Contains("--save-kill")) return SaveKillCheck.Run(Console.Out) ? 0 : 1;
if (args.Contains("--fight")) return VenomFightBenchmark.Run(settings, Console.Out) ? 0 : 1;
var result = EngineFrameBenchmark.Run(settings);
var passed = ResultReport.Print(settings, result, Console.Out);
Console.WriteLine();
passed &= AnimationBenchmark.Run(settings, Console.Out);
Console.WriteLine();
var physics = PhysicsBenchmark.Run(settings);
passed &= PhysicsBenchmark.Print(settings, physics, Console.Out);
Console.WriteLine();
var tubes = ServiceBenchmark.Run(TubeBenchmark.Build, TubeBenchmark.Load, settings, out var tubeLoad);
passed &= ServiceBenchmark.Print("Tube benchmark", tubeLoad, settings, tubes, Console.Out);
var particles = ServiceBenchmark.Run(ParticleBenchmark.Build, ParticleBenchmark.Load, settings, out var particleLoad);
passed &= ServiceBenchmark.Print("Particle benchmark", particleLoad, settings, particles, Console.Out);
Console.WriteLine();
passed &= NavigationBenchmark.Run(settings, Console.Out);
Console.WriteLine();
var interfaceResult = InterfaceBenchmark.Run(settings);
passed &= ResultReport.PrintInterface(settings, interfaceResult, Console.Out);
Console.WriteLine();
passed &= EnemyBenchmark.Run(settings, Console.Out);
Console.WriteLine();
passed &= VenomFightBenchmark.Run(settings, Console.Out);
Console.WriteLine();
passed &= PlayBenchmark.Run(settings, Console.Out);
passed &= SaveBenchmark.Run(settings, Console.Out);
passed &= SceneSwitchBenchmark.Run(settings, Console.Out);
passed &= RunLevelBenchmark.Run(settings, Console.Out);
return passed ? 0 : 1;
