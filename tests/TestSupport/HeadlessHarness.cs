namespace TentacleFeast.TestSupport;

/// <summary>
/// A headless runtime for one test, in a fresh temporary data folder, stepped at 1/60 s. Process-wide state is
/// cleared before and after. An error line fails the test (at the step that logged it, or at the end) unless the
/// test expects errors or reads <see cref="Errors"/> itself.
/// </summary>
public class HeadlessHarness : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly List<string> _errors = new();
    private bool _errorsHandled;
    private int _errorsReported;

    public HeadlessHarness(int seed = 1, bool rethrowCallbackExceptions = false)
    {
        ProcessStatics.ResetAll();
        Folder = Path.Combine(Path.GetTempPath(), "tf-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Runtime = new Runtime(seed, Folder) { RethrowCallbackExceptions = rethrowCallbackExceptions };
        Runtime.Log.ConsoleLevel = LogLevel.Error;
        Runtime.Log.Written += (level, message) =>
        {
            if (level >= LogLevel.Error) _errors.Add(message);
            else if (level == LogLevel.Warning) Warnings.Add(message);
        };
    }

    public Runtime Runtime { get; }
    public string Folder { get; }

    /// <summary>The warning lines logged so far: what the game mended or went around. They fail no test.</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>The error lines logged so far; a test that reads them takes charge of them.</summary>
    public List<string> Errors
    {
        get
        {
            _errorsHandled = true;
            return _errors;
        }
    }

    /// <summary>Lets error lines pass: for tests that feed bad data on purpose and check the outcome, not the lines.</summary>
    public void ExpectErrors() => _errorsHandled = true;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
            ThrowOnUnexpectedErrors();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Steps until the condition holds and returns the frames it took; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return frames;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"{what ?? "The condition"} did not hold within {maxFrames} frames.");
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        ProcessStatics.ResetAll();
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A test that locked a file on purpose may leave its folder; the temp folder is swept by the system.
        }
        catch (UnauthorizedAccessException)
        {
        }
        ThrowOnUnexpectedErrors();
    }

    private void ThrowOnUnexpectedErrors()
    {
        if (_errorsHandled || _errors.Count == _errorsReported) return;
        var first = _errors[_errorsReported];
        _errorsReported = _errors.Count;
        throw new UnexpectedErrorLogException(first);
    }
}

/// <summary>An error line that the test did not expect.</summary>
public sealed class UnexpectedErrorLogException(string line) : Exception($"An error was logged that the test did not expect: {line}");
