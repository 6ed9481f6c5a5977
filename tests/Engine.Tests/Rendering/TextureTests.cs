/*
 * Checks that a texture made from a painter callback paints only when its pixels are needed, and
 * does not repeat a painting that succeeded. The tests count the callback's runs and read Pixels,
 * some after SetPixels or PaintAhead has gone first. PaintAhead paints on a worker, so those tests
 * use events or a spin wait to settle the order between the two threads.
 */
namespace TentacleFeast.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void PaintedTexturePaintsOnceAtTheFirstReadOfItsPixels()
    {
        var paints = 0;
        var texture = Texture.Painted("Art", 2, 1, () =>
        {
            paints++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });

        Assert.Equal(0, paints);
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        // Four bytes make a pixel, so 2 by 1 takes 8 bytes and index 4 opens the second pixel.
        Assert.Equal(5, texture.Pixels![4]);
        Assert.Same(texture.Pixels, texture.Pixels);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void PixelsSetBeforeTheFirstReadReplaceThePainting()
    {
        var texture = Texture.Painted("Art", 1, 1, () => throw new InvalidOperationException("painted after all"));

        texture.SetPixels(1, 1, [9, 9, 9, 9]);

        Assert.Equal([9, 9, 9, 9], texture.Pixels);
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void PaintingOfTheWrongSizeIsRefusedWhenRead()
    {
        // 2 * 2 * 4 = 16 bytes are needed and 4 come back; creation still passes, and the read
        // throws.
        var texture = Texture.Painted("Art", 2, 2, () => new byte[4]);

        Assert.Throws<ArgumentException>(() => texture.Pixels);
    }

    [Fact]
    public async Task PaintedAheadTheTexturePaintsOnceAndAReadDuringThePaintingWaitsForItsPixels()
    {
        var paints = 0;
        using var painting = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var texture = Texture.Painted("Art", 1, 1, () =>
        {
            Interlocked.Increment(ref paints);
            painting.Set();
            release.Wait(TimeSpan.FromSeconds(5));
            return [1, 2, 3, 4];
        });

        texture.PaintAhead();
        Assert.True(painting.Wait(TimeSpan.FromSeconds(5)), "the worker never started painting");
        var read = Task.Run(() => texture.Pixels);
        // The painter is held at release, so the read cannot finish and the 50 ms delay wins.
        Assert.NotSame(read, await Task.WhenAny(read, Task.Delay(50)));
        release.Set();

        var pixels = await read;
        Assert.Equal([1, 2, 3, 4], pixels);
        texture.PaintAhead();
        Assert.Same(pixels, texture.Pixels);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void APaintingThatFailsAheadFailsAgainAtTheFirstRead()
    {
        var paints = 0;
        var texture = Texture.Painted("Art", 2, 2, () =>
        {
            Interlocked.Increment(ref paints);
            return new byte[4];
        });

        texture.PaintAhead();
        // The worker's attempt must be counted before the read starts, so that the final 2 means
        // one try ahead and one at the read.
        SpinWait.SpinUntil(() => Volatile.Read(ref paints) == 1, TimeSpan.FromSeconds(5));

        Assert.Throws<ArgumentException>(() => texture.Pixels);
        Assert.Equal(2, paints);
    }
}
