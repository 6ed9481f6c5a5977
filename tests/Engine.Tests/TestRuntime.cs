using TentacleFeast.TestSupport;

namespace TentacleFeast.Engine.Tests;

/// <summary>The engine tests' harness: callbacks rethrow, so a failing callback fails its test.</summary>
public sealed class TestRuntime(int seed = 1) : HeadlessHarness(seed, rethrowCallbackExceptions: true);
