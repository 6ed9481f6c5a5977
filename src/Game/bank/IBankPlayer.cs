using System.Numerics;

namespace TentacleFeast.Game;

/// <summary>The venom that robs the bank, as the bank level drives it: started on the level's first frame, and the point its pickups fly to.</summary>
public interface IBankPlayer
{
    /// <summary>Sets the venom up for play: skin, number, legs, arms and its search for targets.</summary>
    void Init();

    /// <summary>Where a flying pickup ends: the venom's head, read when the flight starts.</summary>
    Vector3 HeadPosition { get; }
}
