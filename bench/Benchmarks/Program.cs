using TentacleFeast.Benchmarks;

// Steady-frame cost of the engine's per-frame machinery: many running tweens and waiting routines, then a busy interface.
// Usage: dotnet run -c Release --project bench/Benchmarks [-- --quick]
var quick = args.Contains("--quick");
var unknown = args.Where(a => a != "--quick").ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"Unknown option '{unknown[0]}'. The only option is --quick (a short run).");
    return 2;
}

var settings = quick ? BenchmarkSettings.Quick : BenchmarkSettings.Full;
var result = EngineFrameBenchmark.Run(settings);
var passed = ResultReport.Print(settings, result, Console.Out);
var interfaceResult = InterfaceBenchmark.Run(settings);
passed &= ResultReport.PrintInterface(settings, interfaceResult, Console.Out);
return passed ? 0 : 1;
