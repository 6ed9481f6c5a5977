using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>
/// The late-game save on the real map: a walk through every open area (to the middle and the four quarters of
/// each, along the walkable way), looking from the free camera at the venom's middle at every step of the way.
/// </summary>
public sealed class HiddenVenomTests : IDisposable
{
    /// <summary>Steps along the walk, in world units: about a quarter second of walking.</summary>
    private const float StepLength = 0.5f;

    private const float QuarterOffset = 11f;

    private readonly PlayMapRig _rig = new("LateGame");

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Over_a_walk_through_every_open_area_the_venom_is_hidden_in_under_two_percent_of_the_frames()
    {
        var control = FreeControl.Inst!;
        var guide = new GameObject(_rig.Host.Runtime, "MeasureGuide").AddComponent<NavAgent>();
        guide.Speed = 0f;
        guide.IsStopped = true;
        guide.AreaMask = NavAreas.All;
        var sight = new SightLine();
        var camera = FreeCameraControl.Inst!.Cam!.Transform;
        var venom = _rig.Venom;
        var seeThrough = venom.GetComponent<VenomSeeThrough>()!;
        int frames = 0, hidden = 0;
        var blockers = new Dictionary<string, int>();
        var at = venom.Transform.Position;
        foreach (var area in control.AIMaps)
        {
            Assert.True(area.MapModel!.IsUnlock);
            var centre = area.Transform.Position;
            foreach (var goal in new[] { centre, centre + new Vector3(QuarterOffset, 0, QuarterOffset), centre + new Vector3(-QuarterOffset, 0, QuarterOffset),
                         centre + new Vector3(-QuarterOffset, 0, -QuarterOffset), centre + new Vector3(QuarterOffset, 0, -QuarterOffset) })
            {
                Assert.True(guide.Warp(at));
                guide.SetDestination(goal);
                _rig.Host.StepUntil(() => !guide.PathPending, 60, "a path");
                var corners = guide.Corners.ToArray();
                for (var c = 1; c < corners.Length; c++)
                {
                    var from = corners[c - 1];
                    var leg = corners[c] - from;
                    var steps = (int)MathF.Ceiling(leg.Length() / StepLength);
                    for (var s = 1; s <= steps; s++)
                    {
                        _rig.Place(from + leg * (s / (float)steps));
                        _rig.Host.Step();
                        frames++;
                        var blocker = sight.Blocker(_rig.Host.Runtime, camera.Position, seeThrough.Centre, IsNoOccluder);
                        if (blocker == null) continue;
                        hidden++;
                        blockers[blocker.GameObject.Name] = blockers.GetValueOrDefault(blocker.GameObject.Name) + 1;
                    }
                }
                at = venom.Transform.Position;
            }
        }
        var share = hidden / (float)frames;
        var worst = string.Join(", ", blockers.OrderByDescending(pair => pair.Value).Take(8).Select(pair => $"{pair.Key} {pair.Value}"));
        Console.WriteLine($"Hidden venom: {hidden} of {frames} frames ({share:P2}); {worst}");
        Assert.True(frames > 1000, $"a walk of {frames} steps");
        Assert.True(share < 0.02f, $"hidden in {share:P2} of {frames} frames: {worst}");
    }

    /// <summary>The venom's own body and the people about it never count as what hides it.</summary>
    private static bool IsNoOccluder(MeshRenderer renderer) =>
        renderer.GameObject.GetComponentInParent<BaseVenom>(includeInactive: true) != null
        || renderer.GameObject.GetComponentInParent<Attacked>(includeInactive: true) != null;
}
