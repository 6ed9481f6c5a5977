using System.Globalization;
using TentacleFeast.Benchmarks;

// Cold cost of reading the shipped configuration: the first decode in a fresh process, as at start-up. Each run is
// its own process; the median of the runs is held to the budget.
// Usage: dotnet run -c Release --project bench/ConfigurationDecode [-- --runs N]
const double ColdBudgetMilliseconds = 20;

if (args is [ColdDecode.ChildOption])
{
    Console.WriteLine(ColdDecode.Measure().ToLine());
    return 0;
}

var runs = args is ["--runs", var count] && int.TryParse(count, out var parsed) && parsed > 0 ? parsed : 11;
if (args.Length > 0 && args is not ["--runs", _])
{
    Console.Error.WriteLine($"Unknown option '{args[0]}'. The only option is --runs N (fresh processes, default 11).");
    return 2;
}

var results = new List<ColdDecode>();
for (var i = 0; i < runs; i++)
{
    var child = ColdDecode.RunInFreshProcess();
    if (child is null) return 1;
    results.Add(child);
}

results.Sort((a, b) => a.TotalMilliseconds.CompareTo(b.TotalMilliseconds));
var median = results[results.Count / 2];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runs} fresh processes, cold decode of the shipped configuration with its table rules:"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"  fastest {results[0].TotalMilliseconds:F2} ms, median {median.TotalMilliseconds:F2} ms, slowest {results[^1].TotalMilliseconds:F2} ms (budget {ColdBudgetMilliseconds} ms)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"  median run: message {median.MessageMilliseconds:F2} ms, rules {median.RulesMilliseconds:F2} ms; compiling {median.CompileMilliseconds:F2} ms for {median.CompiledMethods} methods"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  warm: {median.WarmMicroseconds:F1} µs per decode"));
return median.TotalMilliseconds <= ColdBudgetMilliseconds ? 0 : 1;
