/*
 * Checks that a Texture paints its pixels on demand: the painter delegate runs at the first read
 * of Pixels, later and concurrent readers share that result, and ReleasePixels makes the next read
 * paint again. Each test counts the painter's runs in a local variable.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Render;

public sealed class TextureTests
{
    [Fact]
    public void PixelsArePaintedOnceUntilReleasedThenPaintedAfresh()
    {
        int paints = 0;
        // The painter stores its run number in the first byte, so a buffer tells which painting
        // filled it.
        var texture = new Texture("counter", 2, 1, p => p.Rgba[0] = (byte)++paints);
        Assert.False(texture.IsPainted);

        var first = texture.Pixels;
        Assert.Same(first, texture.Pixels);
        Assert.Equal(1, paints);
        Assert.True(texture.IsPainted);

        texture.ReleasePixels();
        Assert.False(texture.IsPainted);
        var second = texture.Pixels;

        Assert.Equal(2, paints);
        Assert.NotSame(first, second);
        Assert.Equal(2, second.Rgba[0]);
        // A buffer still held from before the release keeps its 1, as the second painting went
        // into a new buffer.
        Assert.Equal(1, first.Rgba[0]);
    }

    [Fact]
    public void ReleasingPixelsNeverPaintedIsHarmless()
    {
        int paints = 0;
        var texture = new Texture("lazy", 1, 1, _ => paints++);
        texture.ReleasePixels();
        Assert.False(texture.IsPainted);
        Assert.Equal(0, paints);
        _ = texture.Pixels;
        Assert.Equal(1, paints);
    }

    [Fact]
    public async Task ThreadsAskingWhileItIsPaintedWaitForThatPaintingInsteadOfPaintingAgain()
    {
        int paints = 0;
        using var started = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        var texture = new Texture("slow", 1, 1, _ =>
        {
            Interlocked.Increment(ref paints);
            started.Set();
            finish.Wait(TimeSpan.FromSeconds(10));
        });

        var painter = Task.Run(() => texture.Pixels);
        // Waiting until the painter is inside the delegate makes sure the other readers arrive
        // while the painting is under way.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)), "the painter never started");
        var waiters = Enumerable.Range(0, 4).Select(_ => Task.Run(() => texture.Pixels)).ToArray();
        // Gives a reader up to 50 ms to return too early; the painter stays blocked until finish
        // is set.
        await Task.WhenAny(Task.WhenAny(waiters), Task.Delay(50));
        Assert.False(waiters.Any(w => w.IsCompleted), "a caller got pixels before the painting was done");
        finish.Set();

        var all = await Task.WhenAll([painter, .. waiters]).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, paints);
        Assert.All(all, pixels => Assert.Same(all[0], pixels));
    }
}
