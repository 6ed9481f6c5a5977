namespace TentacleFeast.Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays backwards on every second loop, the ease mirrored in time.</summary>
    Yoyo,

    /// <summary>Each loop starts where the last ended (value tweens); other tweens restart.</summary>
    Incremental,
}
