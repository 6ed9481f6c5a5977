using System.Diagnostics;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// A headless game in a throw-away data folder, started through the test start scene up to <c>firstScene</c>, with a
/// stick the benchmark drives. Disposing it leaves the process as fresh for the next benchmark: no support object,
/// records or stage left over, and the folder gone.
/// </summary>
public sealed class BenchGame : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));

    public Runtime Runtime { get; }

    public InputFeeder Input { get; } = new() { GamepadConnected = true };

    /// <param name="firstScene">The scene the start goes on to.</param>
    /// <param name="whileStarting">Told of each scene loaded during the start (to change a scene before its first frame).</param>
    public BenchGame(string firstScene, Action<string>? whileStarting = null)
    {
        Runtime = new Runtime(seed: 1, folder);
        Runtime.Log.ConsoleLevel = LogLevel.Error;
        Runtime.Input.Source = Input;
        Scenes.RegisterAll(Runtime, new BootOptions(Headless: true, Scene: firstScene));
        if (whileStarting != null) Runtime.Scenes.SceneLoaded += whileStarting;
        Runtime.Scenes.Load(Scenes.TestStart);
        StepUntil(firstScene);
        if (whileStarting != null) Runtime.Scenes.SceneLoaded -= whileStarting;
    }

    public void Step() => Runtime.Step(BenchmarkSettings.FrameSeconds);

    /// <summary>Steps until <paramref name="scene"/> is the active scene, for at most 30 frames.</summary>
    public void StepUntil(string scene)
    {
        for (var i = 0; i < 30 && Runtime.Scenes.ActiveSceneName != scene; i++) Step();
    }

    /// <summary>
    /// Times <paramref name="frames"/> frames, each after <paramref name="steer"/>, and counts what they allocate and
    /// how many of them allocated at all.
    /// </summary>
    public (BenchmarkResult Result, int AllocatingFrames) Measure(int frames, Action steer)
    {
        var milliseconds = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var allocatingFrames = 0;
        for (var i = 0; i < milliseconds.Length; i++)
        {
            steer();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Step();
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != bytesBefore) allocatingFrames++;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (new BenchmarkResult(milliseconds, allocated, GC.CollectionCount(0) - collections, 0, 0), allocatingFrames);
    }

    public void Dispose()
    {
        Runtime.SaveStore.WaitForWrites();
        ProcessStatics.ResetAll();
        Runtime.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
