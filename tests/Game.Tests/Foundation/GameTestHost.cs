using TentacleFeast.TestSupport;

namespace TentacleFeast.Game.Tests;

/// <summary>The game tests' harness: callbacks are guarded as in play, so a throwing one shows as an error line.</summary>
public sealed class GameTestHost(int seed = 1) : HeadlessHarness(seed)
{
    // Before the first harness clears the process-wide state, so the game's part of it is on the list.
    static GameTestHost() => GameStatics.Register();
}
