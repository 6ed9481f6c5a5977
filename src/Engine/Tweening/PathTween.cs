namespace TentacleFeast.Engine.Tweening;

/// <summary>Moves a transform along a Catmull-Rom curve from where it is when the tween starts through its waypoints.</summary>
internal sealed class PathTween : TweenNode
{
    internal readonly CatmullRomPath Path = new();
    internal Transform? Transform;
    internal int Resolution;

    protected override void Begin()
    {
        var start = Transform!.Position;
        Path.SetStart(start);
        if (Relative) Path.OffsetWaypoints(start);
        Path.Build(Resolution);
    }

    protected override void Apply(long loop, float eased)
    {
        Transform!.Position = Path.PointAt(eased);
    }

    internal override void Release()
    {
        Path.Clear();
        Transform = null;
        ResetCommon();
        Runner.PathPool.Push(this);
    }
}
