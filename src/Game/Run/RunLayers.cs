namespace TentacleFeast.Game.Run;

/// <summary>
/// The physics layers of a run level. The runner carries two colliders: its body on <see cref="RunnerBody"/>
/// (end walls answer only it) and a second on <see cref="SoldierTouch"/> (soldier groups answer only it).
/// Runners to grab sit on <see cref="Runners"/>, the track's surfaces on <see cref="Track"/>.
/// </summary>
public static class RunLayers
{
    public const int SoldierTouch = 6;
    public const int Runners = 7;
    public const int RunnerBody = 9;
    public const int Track = 12;

    public const int RunnersMask = 1 << Runners;
    public const int TrackMask = 1 << Track;
}
