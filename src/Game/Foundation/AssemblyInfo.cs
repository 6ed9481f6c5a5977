using System.Runtime.CompilerServices;

// Tests reset the process-wide state (hub, loaded records, clock) between cases.
[assembly: InternalsVisibleTo("Game.Tests")]
