using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>
/// The lane ahead and the boss kept in sight however big the runner grows: the scene's see-through window opens on
/// the lane a little ahead of the runner, and from the boss trigger on on the boss, so the part of the runner's body
/// between the camera and them thins as the map's scenery does over the venom. The runner wears its own copy of the
/// skin, marked to thin, so nothing else of that skin does. Its tag sits on its body, not above the track ahead.
/// </summary>
public sealed partial class RunVenom
{
    /// <summary>Where on the lane the window looks: this far ahead of the runner and this high over the track.</summary>
    public const float LaneFocusAhead = 9f;

    public const float LaneFocusHeight = 1f;

    /// <summary>The window's radius at the lane ahead, and at the boss, who is bigger.</summary>
    public const float LaneWindowRadius = 5f;

    public const float BossWindowRadius = 7f;

    /// <summary>How high over the head the tag sits, and how far toward the camera, so the body does not hide it.</summary>
    public const float TagLift = 1.3f;

    public const float TagTowardCamera = 1.2f;

    private bool _atBoss;

    public override void SelectSkin()
    {
        base.SelectSkin();
        if (SkinMat == null) return;
        SkinMat = SkinMat.Clone();
        SkinMat.FadesInTheWay = true;
        for (var i = 0; i < Tentacles.Count; i++)
        {
            if (Tentacles[i].MeshRenderer is { } renderer) renderer.Material = SkinMat;
        }
        for (var i = 0; i < HeadMeshes.Count; i++) HeadMeshes[i].Material = SkinMat;
    }

    /// <summary>The window the run keeps open now: on the lane ahead, or on the boss once the runner is at it.</summary>
    public SeeThroughWindow SightWindow
    {
        get
        {
            var boss = GameContral.Inst?.BossBody;
            if (_atBoss && boss != null) return new SeeThroughWindow(boss.Position, BossWindowRadius, 1f);
            var at = Transform.Position;
            return new SeeThroughWindow(new Vector3(at.X, LaneFocusHeight, at.Z + LaneFocusAhead), LaneWindowRadius, 1f);
        }
    }

    private void KeepLaneInSight() => RenderEnvironment.Of(Runtime).SeeThrough = SightWindow;

    // On the body, a little toward the camera: read as the runner's own number, not one of the doors ahead.
    private void PlaceTag()
    {
        if (Tip == null) return;
        var head = HeadObj.Position;
        Tip.Position = new Vector3(Transform.Position.X, head.Y + TagLift, head.Z - TagTowardCamera);
    }
}
