using System.Numerics;

namespace TentacleFeast.Game.Cameras;

/// <summary>
/// The click-and-move relay a camera-move tutorial step puts on the main camera: glides the camera to a spot
/// and reports when it is there, and holds the world target and action a click step hands it.
/// </summary>
public sealed class CamEventPermeate : Component
{
    public const float MoveSeconds = 1f;

    private Tween _move;

    /// <summary>The world target a click step gave the relay.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>The action a click step gave the relay with its target.</summary>
    public Action? Action { get; private set; }

    /// <summary>Glides the camera to <paramref name="pos"/> in a second, then calls <paramref name="action"/>; a newer move replaces it.</summary>
    public void MoveTo(Vector3 pos, Action? action)
    {
        _move.Kill();
        _move = Transform.TweenMove(pos, MoveSeconds).OnComplete(action);
    }

    public void SetTarget(GameObject? target, Action? action)
    {
        Target = target;
        Action = action;
    }
}
