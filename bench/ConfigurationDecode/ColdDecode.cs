using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace TentacleFeast.Benchmarks;

/// <summary>One process's first decode of the shipped configuration, split into the message and the table rules.</summary>
public sealed record ColdDecode(
    double MessageMilliseconds, double RulesMilliseconds, double CompileMilliseconds, long CompiledMethods, double WarmMicroseconds)
{
    public const string ChildOption = "--child";

    private const int WarmRuns = 200;

    public double TotalMilliseconds => MessageMilliseconds + RulesMilliseconds;

    /// <summary>Measures in this process; only the first call of a process is cold.</summary>
    public static ColdDecode Measure()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", GameConfigurationsCodec.FileName);
        var bytes = File.ReadAllBytes(path);
        // Start-up logs a line just before it decodes; so does this, so that neither counts the console's first use.
        Console.Error.WriteLine($"Decoding {path}");

        var compileBefore = JitInfo.GetCompilationTime();
        var methodsBefore = JitInfo.GetCompiledMethodCount();
        var clock = Stopwatch.StartNew();
        var configurations = GameConfigurationsCodec.DecodeMessage(bytes);
        var message = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        var errors = GameConfigurationsRules.Errors(configurations);
        var rules = clock.Elapsed.TotalMilliseconds;
        var compile = (JitInfo.GetCompilationTime() - compileBefore).TotalMilliseconds;
        var methods = JitInfo.GetCompiledMethodCount() - methodsBefore;
        if (errors.Count > 0) throw new InvalidDataException($"the shipped configuration breaks {errors.Count} rule(s)");

        clock.Restart();
        for (var i = 0; i < WarmRuns; i++) GameConfigurationsCodec.Decode(bytes);
        var warm = clock.Elapsed.TotalMilliseconds * 1000 / WarmRuns;
        return new ColdDecode(message, rules, compile, methods, warm);
    }

    /// <summary>Runs <see cref="Measure"/> in a child process of this benchmark; null (and a message) when it fails.</summary>
    public static ColdDecode? RunInFreshProcess()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Under "dotnet Benchmark.dll" the process is the host, and the assembly goes first.
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals(typeof(ColdDecode).Assembly.GetName().Name))
        {
            start.ArgumentList.Add(typeof(ColdDecode).Assembly.Location);
        }

        start.ArgumentList.Add(ChildOption);
        using var process = Process.Start(start)!;
        var line = process.StandardOutput.ReadToEnd();
        var failure = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var parsed = process.ExitCode == 0 ? Parse(line) : null;
        if (parsed is null) Console.Error.WriteLine($"The measuring process failed (exit {process.ExitCode}): {failure}{line}");
        return parsed;
    }

    public string ToLine() => string.Join(' ', new[] { MessageMilliseconds, RulesMilliseconds, CompileMilliseconds, CompiledMethods, WarmMicroseconds }
        .Select(value => value.ToString("R", CultureInfo.InvariantCulture)));

    private static ColdDecode? Parse(string line)
    {
        var values = line.Trim().Split(' ');
        if (values.Length != 5) return null;
        var numbers = values.Select(value => double.Parse(value, CultureInfo.InvariantCulture)).ToArray();
        return new ColdDecode(numbers[0], numbers[1], numbers[2], (long)numbers[3], numbers[4]);
    }
}
