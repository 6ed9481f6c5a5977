using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>The player's venom as the enemies see it: where it is, whether it is out of play, and how to hurt it or offer it prey.</summary>
public interface IEnemyTarget
{
    /// <summary>Its position; while paused a point 10000 units along x, so every distance test fails.</summary>
    Vector3 Pos { get; }

    /// <summary>Dead or not yet playing: bullets do it no harm.</summary>
    bool IsPause { get; }

    /// <summary>What shooters aim at.</summary>
    Transform Transform { get; }

    /// <summary>The player's gene bonus that slows an enemy struggling in a tentacle (0.3 is 30 % slower).</summary>
    float LowerEnemySpeed { get; }

    void AdjustHP(float value);

    /// <summary>An enemy touched the venom's reach: the venom decides whether a tentacle goes for it.</summary>
    void EnterAttackRange(Attacked target);
}
