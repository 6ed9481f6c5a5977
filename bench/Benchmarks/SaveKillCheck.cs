/*
 * Checks that SaveStore keeps finished saves when its process dies, with two processes sharing one
 * folder. RunAndKill starts this same program with WriterOption and the folder, follows the counts
 * that Write prints, and kills it. Run then opens the folder with a new store and compares what
 * loads with the last count seen. The folder lasts through the rounds, so the counter keeps rising
 * from one kill to the next.
 */
using System.Diagnostics;

using static TentacleFeast.Benchmarks.ReportText;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// Kills a process that saves without pause (SIGKILL, at a random moment) again and again, and after each kill loads
/// what is on disk: the load must succeed and hold at least the last save the process had seen written.
/// </summary>
public static class SaveKillCheck
{
    public const string WriterOption = "--save-writer";
    private const string Key = "counter";
    private const int Rounds = 20;

    public sealed class Counter
    {
        /// <summary>
        /// Rises by one per save, so a loaded value tells which save survived.
        /// </summary>
        public long Count;
        public string Filler = new('x', 4096);
    }

    public static bool Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", "kill-" + Guid.NewGuid().ToString("N"));
        // The fixed seed repeats the same delays in each run; where in a write the kill lands
        // still varies.
        var random = new Random(27);
        var failures = 0;
        long lastLoaded = 0;
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                var confirmed = RunAndKill(folder, TimeSpan.FromMilliseconds(random.Next(150, 900)));
                var log = new Logger { ConsoleLevel = LogLevel.Error };
                var problems = 0;
                // Attached before the store exists, so that warnings from opening the folder count
                // as well as those from loading.
                log.Written += (level, _) => { if (level >= LogLevel.Warning) problems++; };
                var store = new SaveStore(folder, log);
                var loaded = store.TryLoad<Counter>(Key, out var counter) ? counter.Count : -1;
                // Later saves may have landed unreported: with 400 confirmed, 403 passes and 399
                // fails. A failed load gives -1, which fails even when nothing was confirmed.
                var ok = loaded >= confirmed && loaded >= lastLoaded;
                if (!ok) failures++;
                output.WriteLine(Invariant($"  kill {round + 1,2}: last seen written {confirmed,6}, loaded {loaded,6}{(problems > 0 ? $", {problems} warnings (an unfinished write discarded or a backup used)" : "")} {Verdict(ok)}"));
                // The maximum keeps a failed round's -1 from lowering the bar for the next one.
                lastLoaded = Math.Max(lastLoaded, loaded);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        output.WriteLine(Invariant($"Save kill check: {Rounds} kills at random moments, {failures} lost or unreadable saves {Verdict(failures == 0)}"));
        return failures == 0;
    }

    private static long RunAndKill(string folder, TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet Benchmarks.dll", the host needs the assembly again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(SaveKillCheck).Assembly.Location);
        start.ArgumentList.Add(WriterOption);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        long confirmed = 0;
        var started = new ManualResetEventSlim();
        // Runs on another thread, hence the interlocked exchange and read. A null line marks the
        // end of the output.
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data == null || !long.TryParse(line.Data, out var count)) return;
            Interlocked.Exchange(ref confirmed, count);
            started.Set();
        };
        child.BeginOutputReadLine();
        // The random delay counts from the first confirmed save, so process start-up does not use
        // it up. After 30 seconds without one the round goes on with 0.
        started.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(after);
        var seen = Interlocked.Read(ref confirmed);
        child.Kill();
        // The child must be gone before the caller opens the same folder.
        child.WaitForExit();
        return seen;
    }

    /// <summary>The child: carries on from what is stored, saves in the background and reports each save it waited for.</summary>
    public static int Write(string folder)
    {
        var store = new SaveStore(folder, new Logger { ConsoleLevel = LogLevel.Error });
        // Starting again from 0 would fall below what earlier rounds loaded and fail the check.
        var counter = store.TryLoad<Counter>(Key, out var stored) ? stored : new Counter();
        while (true)
        {
            counter.Count++;
            store.SaveInBackground(Key, counter);
            // Counts 1 to 3 are handed over without waiting; 4 is waited for and then printed, so
            // a printed count is a lower bound for the load.
            if (counter.Count % 4 != 0) continue;
            store.WaitForWrites();
            Console.Out.WriteLine(counter.Count);
            Console.Out.Flush();
        }
    }
}
