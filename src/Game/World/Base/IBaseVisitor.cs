using System.Numerics;

namespace TentacleFeast.Game.World.Base;

/// <summary>
/// The player's venom as its base and the machines see it: the cargo the base takes body by body, the head the
/// bodies are thrown from, the in-base flag and the healing the base gives. The base finds it on the entering body.
/// </summary>
public interface IBaseVisitor
{
    Transform Transform { get; }

    /// <summary>Where the head is now; thrown bodies start there.</summary>
    Vector3 HeadPosition { get; }

    /// <summary>How many bodies it carries.</summary>
    int AINum { get; }

    bool IsInBase { get; set; }

    /// <summary>Takes the carried body at <paramref name="index"/> out of the cargo and hands it over.</summary>
    BaseEnemy RemoveAI(int index);

    /// <summary>One frame of the base's healing.</summary>
    void Recovery();
}
