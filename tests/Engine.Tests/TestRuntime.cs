
namespace TentacleFeast.Engine.Tests;

/// <summary>A headless runtime for one test: callbacks rethrow, steps are 1/60 s.</summary>
public sealed class TestRuntime : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestRuntime(int seed = 1)
    {
        Folder = Path.Combine(Path.GetTempPath(), "tf-tests", Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(seed, Folder) { RethrowCallbackExceptions = true };
        Runtime.Log.ConsoleLevel = LogLevel.Error;
    }

    public Runtime Runtime { get; }
    public string Folder { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }
}
