namespace TentacleFeast.Game.Run;

/// <summary>What ended a run: the boss fight at the end of the track, a pit, or the runner's number falling to 0.</summary>
public enum RunEndReason
{
    Boss,
    Pit,
    ZeroNumber,
}
