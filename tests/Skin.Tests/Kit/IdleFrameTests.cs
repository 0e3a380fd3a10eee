/*
 * Guards the frame loop against garbage: with a scroll view and a playfield of ten heads in place,
 * stepping and drawing must allocate no managed memory on this thread.
 */
using SkiaSharp;

namespace Skin.Tests;

public class IdleFrameTests
{
    [Fact]
    public void Stepping_and_drawing_a_still_screen_over_bouncing_bodies_allocates_nothing()
    {
        using var app = new AppDriver();
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        var renderer = new Renderer();
        _ = new Playfield(heads: 10, blockSize: 130);
        app.Add(Scroll(Column(Card(Portrait(Icon("gem")), Paragraph("A row"), Button("Buy", Palette.Green)))).Stretched());

        // A warm-up whose result is dropped: first-time work such as compiling and filling caches
        // allocates, and must not count.
        AllocatedIn(frames: 300);
        Assert.Equal(0, AllocatedIn(frames: 60));

        long AllocatedIn(int frames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < frames; frame++)
            {
                app.Step();
                renderer.Draw(surface, 270, 480);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
