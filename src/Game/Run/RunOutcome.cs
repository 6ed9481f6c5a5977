namespace TentacleFeast.Game.Run;

/// <summary>How a run ended, as its result panel explains it: the runner's number against the boss's, the multiplier reached.</summary>
public readonly record struct RunOutcome(bool Won, int StartNumber, int Number, int BossNumber, float Multiple, RunEndReason Reason);
