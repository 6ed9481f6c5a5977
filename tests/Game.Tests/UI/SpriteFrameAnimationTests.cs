/*
 * Exercises the sprite frame animation with three placeholder frames named A, B and C. Rig builds
 * a host and an animated image and hands both back, so each test disposes the host itself. Time
 * moves only through host.Step, and 13 frames of 1/60 s, about 0.217 s, are the fewest that pass
 * the 0.2 s a sprite is shown.
 */
namespace TentacleFeast.Game.Tests;

public sealed class SpriteFrameAnimationTests
{
    /// <summary>
    /// Frames, Loop and AutoPlay are set before the caller steps the host, so the first update
    /// already sees them.
    /// </summary>
    private static (GameTestHost Host, SpriteFrameAnimation Animation, Sprite[] Frames) Rig(bool loop, bool autoPlay = true)
    {
        var host = new GameTestHost();
        var frames = new[] { Sprite.Placeholder("A", Vector4One), Sprite.Placeholder("B", Vector4One), Sprite.Placeholder("C", Vector4One) };
        var image = new GameObject(host.Runtime, "Frames").AddComponent<Image>();
        var animation = image.AddComponent<SpriteFrameAnimation>();
        animation.SpriteFrames.AddRange(frames);
        animation.Loop = loop;
        animation.AutoPlay = autoPlay;
        return (host, animation, frames);
    }

    private static readonly System.Numerics.Vector4 Vector4One = System.Numerics.Vector4.One;

    private static Sprite? Shown(SpriteFrameAnimation animation) => animation.ImageSource!.Sprite;

    [Fact]
    public void Three_frames_at_five_per_second_step_after_more_than_a_fifth_each_and_stop_on_the_third_step()
    {
        var (host, animation, frames) = Rig(loop: false);
        using var _ = host;
        animation.SetSprite(0);

        // 12 frames of 1/60 s are exactly 0.2 s, which is not yet more than 1/FPS.
        host.Step(12);
        Assert.Same(frames[0], Shown(animation));
        host.Step(1);
        Assert.Same(frames[1], Shown(animation));
        host.Step(13);
        Assert.Same(frames[2], Shown(animation));
        // The third step finds no frame after index 2, so without looping it stops there and C
        // stays on show.
        host.Step(13);

        Assert.False(animation.IsPlaying);
        Assert.Same(frames[2], Shown(animation));
        Assert.Equal(2, animation.mCurFrame);
    }

    [Fact]
    public void Looping_wraps_both_ways_and_resume_keeps_the_last_direction()
    {
        var (host, animation, frames) = Rig(loop: true);
        using var _ = host;
        // Three steps go A to B to C and wrap to A; playing backwards from A then wraps to C.
        host.Step(13 * 3);
        Assert.Same(frames[0], Shown(animation));

        animation.PlayReverse();
        host.Step(13);
        Assert.Same(frames[2], Shown(animation));
        animation.Pause();
        // Unpaused, 30 frames would be enough for two steps.
        host.Step(30);
        Assert.Same(frames[2], Shown(animation));
        // Resume goes on backwards, from C to B, where Rewind further down starts forwards from A.
        animation.Resume();
        host.Step(13);
        Assert.Same(frames[1], Shown(animation));

        // Stop shows the first frame within the call, with no step needed.
        animation.Stop();
        Assert.False(animation.IsPlaying);
        Assert.Same(frames[0], Shown(animation));
        animation.Rewind();
        host.Step(13);
        Assert.True(animation.Foward);
        Assert.Same(frames[1], Shown(animation));
    }

    [Fact]
    public void Without_auto_play_it_stays_stopped_and_without_frames_it_does_nothing()
    {
        var (host, animation, _) = Rig(loop: true, autoPlay: false);
        using var _h = host;
        host.Step(30);
        Assert.False(animation.IsPlaying);
        Assert.Null(Shown(animation));

        // With no frames there is no valid index, so Play and Rewind must neither throw nor move
        // mCurFrame from 0.
        animation.SpriteFrames.Clear();
        animation.Play();
        host.Step(30);
        animation.Rewind();
        Assert.Null(Shown(animation));
        Assert.Equal(0, animation.mCurFrame);
    }
}
