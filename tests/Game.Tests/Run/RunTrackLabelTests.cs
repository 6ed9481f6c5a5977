/*
 * Places doors and rivals at chosen distances from a standing runner and compares their labels
 * after two steps. The expected fade is taken from TrackLabelRange.Presence, so the tests follow
 * the range's settings rather than fixed alphas. The first test then lets the runner go and checks
 * the same label objects again.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

/// <summary>The numbers over the track read near the runner and fade out, smaller, toward the end of their reach.</summary>
public sealed class RunTrackLabelTests
{
    [Fact]
    public void NearLabelsShowFullyFarOnesFadeAndShrinkAndThoseOutOfReachOrPassedAreHidden()
    {
        using var run = new RunTrackFixture(t => t.Door(10f, 0f, 3f).Door(33f, 0f, 4f).Door(60f, 0f, 5f), startNum: 10, endZ: 120f, autoRun: false);
        var range = run.Control.GetComponent<TrackLabelRange>()!;
        run.Host.Step(2);
        var near = DoorLabel(run, 10f);
        var fading = DoorLabel(run, 33f);
        var far = DoorLabel(run, 60f);
        var fullSize = near.FontSize;

        Assert.True(near.Enabled);
        Assert.Equal(1f, near.Color.W, 3);
        Assert.True(fading.Enabled);
        var presence = range.Presence(fading.Transform.Position.Z - run.Z);
        // Confirms that the door at 33 really lies in the fading band, or the comparisons below
        // would prove little.
        Assert.InRange(presence, 0.2f, 0.8f);
        Assert.Equal(presence, fading.Color.W, 3);
        // The background is scaled from its own full alpha, which the near label supplies, rather
        // than set to the presence itself.
        Assert.Equal(near.Background!.Value.W * presence, fading.Background!.Value.W, 3);
        Assert.True(fading.FontSize < fullSize && fading.FontSize > fullSize * range.FarScale);
        Assert.False(far.Enabled);

        run.Runner.m_AutoMoveForward = true;
        run.RunPast(40f);
        run.Host.Step();
        Assert.False(near.Enabled);
        Assert.Equal(1f, fading.Color.W, 3);
        Assert.Equal(fullSize, fading.FontSize, 3);
        Assert.True(far.Enabled);
    }

    [Fact]
    public void AFadingRivalTipKeepsTheColourItsNumberGivesIt()
    {
        using var run = new RunTrackFixture(t => t.Rival(33f, 0f, 30), startNum: 10, endZ: 120f, autoRun: false);
        run.Host.Step(2);
        var tip = run.Control.AIs[0].TipNum!;
        Assert.True(tip.Color.W < 0.9f, "the rival's tip is fading");
        // Only the alpha may differ from plain red: 30 against 10 is a stronger rival, and fading
        // must not replace that colour.
        Assert.Equal(RunAIVenom.Red with { W = tip.Color.W }, tip.Color);
    }

    private static WorldLabel DoorLabel(RunTrackFixture run, float z)
    {
        var labels = new List<WorldLabel>();
        // Labels on inactive objects are included, so a hidden one is still found. Single then
        // throws unless exactly one label lies within half a unit of the distance.
        run.Control.Map!.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        return labels.Single(label => MathF.Abs(label.Transform.Position.Z - z) < 0.5f);
    }
}
