/*
 * Runs a real track with its end line at 60 and three multiplier walls, and on each frame projects
 * the finish word and the wall numbers to the screen. Box turns each label into a rectangle, and
 * the test fails on the first frame where the word's rectangle meets a number's. Stepping stops
 * once the runner has passed the word.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

/// <summary>On the way to the end line its word and the multiplier walls' numbers behind it can all be read.</summary>
public sealed class FinishLabelTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(150)]
    public void TheFinishWordNeverCoversAMultiplierNumberOnTheApproach(int startNum)
    {
        using var run = new RunTrackFixture(_ => { }, startNum: startNum, endZ: 60f, multiples: [1.5f, 2f, 3f]);
        var labels = new List<WorldLabel>();
        run.Control.Map!.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        var finish = labels.Single(l => l.Text == Texts.Get("runlevel.finish"));
        // A number is told from other labels by having an EndWall above it in the tree.
        var values = labels.Where(l => l.GameObject.GetComponentInParent<EndWall>() != null).ToList();
        Assert.Equal(3, values.Count);
        var endZ = finish.Transform.Position.Z;
        var seen = 0;
        run.Host.StepUntil(() =>
        {
            var camera = Camera.Main!;
            // A label faded to a fifth of its opacity or less is not compared, so overlaps during
            // a fade are allowed.
            if (finish.Enabled && finish.Color.W > 0.2f && finish.TryGetScreenPosition(camera, out var at, out _))
            {
                var box = Box(finish, at);
                foreach (var value in values)
                {
                    if (!value.Enabled || value.Color.W < 0.2f || !value.TryGetScreenPosition(camera, out var valueAt, out _)) continue;
                    // Counts compared pairs; with none compared, the test would pass without
                    // checking anything.
                    seen++;
                    var other = Box(value, valueAt);
                    var overlaps = box.X < other.Z && other.X < box.Z && box.Y < other.W && other.Y < box.W;
                    Assert.False(overlaps, $"at z {run.Z:0.0} FINISH {box} covers {value.Text} {other}");
                }
            }
            return run.Z > endZ;
        }, 3000, "the runner past the end line");
        Assert.True(seen > 0, "the numbers showed on the approach");
    }

    /// <summary>The label's box on screen as left, top, right, bottom.</summary>
    private static Vector4 Box(WorldLabel label, Vector2 at)
    {
        // With advances adding up to 80, font size 20 and padding 4, the box reaches 44 to each
        // side and 14 up and down.
        var width = 0f;
        foreach (var c in label.Text) width += EstimatedFontMetrics.Instance.Advance(c, label.FontSize);
        var halfWidth = width / 2f + label.Padding;
        var halfHeight = label.FontSize / 2f + label.Padding;
        return new Vector4(at.X - halfWidth, at.Y - halfHeight, at.X + halfWidth, at.Y + halfHeight);
    }
}
