/*
 * Gives each tween test its own runtime and box: the test framework builds a new instance of the
 * class for every test and disposes it afterwards, so no clock, pool or position carries over from
 * one test to the next.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

/// <summary>A test runtime with one object to tween, and the comparisons tween tests need.</summary>
public abstract class TweenTestScene : IDisposable
{
    protected TweenTestScene()
    {
        Host = new TestRuntime();
        Box = new GameObject("Box").Transform;
    }

    protected TestRuntime Host { get; }
    protected Runtime Runtime => Host.Runtime;
    protected Transform Box { get; }

    public void Dispose() => Host.Dispose();

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the sign of the dot product is
    /// dropped.
    /// </summary>
    protected static void AssertNear(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - tolerance, $"Expected {expected}, got {actual}.");
}
