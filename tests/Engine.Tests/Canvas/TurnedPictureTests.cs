using SkiaSharp;
using static Engine.Nodes;

namespace Engine.Tests;

public class TurnedPictureTests
{
    /// <summary>
    /// At the game's two pixel scales, half and whole, and at one of a window resized to no round scale: every channel of
    /// every pixel, where pictures lie over one another as they do under a turned parent.
    /// </summary>
    [Theory]
    [InlineData(540, false)]
    [InlineData(1080, false)]
    [InlineData(203, false)]
    [InlineData(540, true)]
    [InlineData(1080, true)]
    public void Turned_pictures_drawn_straight_onto_the_pixels_are_the_canvas_s_own(int width, bool large)
    {
        using var app = new AppDriver();
        app.SetContent("Ball.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="60" height="44">
              <defs><radialGradient id="g"><stop offset="0" stop-color="#fe6"/><stop offset="1" stop-color="#c30" stop-opacity="0.6"/></radialGradient></defs>
              <ellipse cx="30" cy="22" rx="26" ry="18" fill="url(#g)"/><rect x="24" y="4" width="12" height="36" fill="#126" opacity="0.8"/>
            </svg>
            """);
        var random = new Random(7);
        var ground = new Node().With(new Box { Color = Color.Parse("#16293f") }).Stretched();
        app.Add(ground);

        // Large pictures live in memory of their own, where a read beyond their last row finds nothing.
        if (large)
        {
            app.Add(Turned(Ball().Sized(700, 900).At(100, -400), 137));
        }
        else
        {
            // A stack of pictures in each cell, turned again, tinted, faded, under a parent turned to angles round the
            // whole circle, some squeezed as well, and placed at fractions of a pixel: inside the screen, across each of
            // its edges, and under a mask, which the canvas draws itself.
            var cells = (from column in Enumerable.Range(0, 7)
                         from row in Enumerable.Range(0, 11)
                         select new Vector2(-540 + 180 * column, -960 + 192 * row)).Where(cell => cell.LengthSquared() > 200 * 200).ToList();
            foreach (var (cell, index) in cells.Select((cell, index) => (cell, index)))
            {
                var stack = Turned(new Node("Stack").Sized(160, 160).At(cell.X + random.NextSingle(), cell.Y + random.NextSingle()),
                    index * 360f / cells.Count + 0.37f);
                if (index % 5 == 0)
                    stack.Scale = new(0.8f, 1.15f);
                if (index % 4 == 0)
                    stack.Alpha = 0.6f;
                for (var layer = 0; layer < 3; layer++)
                {
                    var ball = Turned(Ball().Sized(40 + random.Next(80), 30 + random.Next(90))
                        .At(random.Next(-30, 30) + random.NextSingle(), random.Next(-30, 30) + random.NextSingle()),
                        random.Next(360) + random.NextSingle());
                    if ((index + layer) % 3 == 0)
                        ball.Require<Image>().Color = new(0.5f, 0.83f, 1, 0.8f);
                    if ((index + layer) % 5 == 0)
                        ball.Alpha = 0.7f;
                    ball.SetParent(stack);
                }
                app.Add(stack);
            }
            app.Add(Scroll(Column(Turned(Ball().Sized(200, 150), 33))).Sized(150, 150).At(0, 0));
        }
        app.Step();

        var height = (int)(width * Screen.Height / Screen.Width);
        var before = Resampler.Drawn;
        using SKSurface straight = SKSurface.Create(new SKImageInfo(width, height)), canvas = SKSurface.Create(new SKImageInfo(width, height));
        using (var renderer = new Renderer())
            renderer.Draw(straight, width, height);
        var resampled = Resampler.Drawn - before;
        using (var renderer = new Renderer())
            renderer.Draw(canvas.Canvas, width, height);

        using SKPixmap mine = straight.PeekPixels(), theirs = canvas.PeekPixels();
        uint[] a = mine.GetPixelSpan<uint>().ToArray(), b = theirs.GetPixelSpan<uint>().ToArray();
        var wrong = Enumerable.Range(0, a.Length).Where(i => a[i] != b[i]).ToList();
        var worst = wrong.Count == 0 ? 0 : wrong.Max(i => Enumerable.Range(0, 4).Max(c => Math.Abs((int)(a[i] >> 8 * c & 255) - (int)(b[i] >> 8 * c & 255))));
        Assert.True(wrong.Count == 0,
            $"{wrong.Count} pixels differ, by up to {worst} levels, the first at {wrong.FirstOrDefault() % width}, {wrong.FirstOrDefault() / width}: "
            + $"{a[wrong.FirstOrDefault()]:x8} where the canvas gives {b[wrong.FirstOrDefault()]:x8}");

        // Nearly all were drawn straight, where the machine can: not the one under the mask, nor those off the screen,
        // nor at the smallest scale those baked so small that their rim is not clear.
        if (Resampler.IsSupported)
            Assert.True(resampled >= (large ? 1 : width >= 540 ? 200 : 60), $"only {resampled} pictures were drawn straight");
    }

    [Fact]
    public unsafe void A_turned_picture_is_read_only_within_its_own_pixels()
    {
        // The picture's rows end where the memory does, and the page after them may not be read.
        const int Width = 64, Height = 64, Page = 4096;
        var size = (nuint)(Width * Height * 4);
        var pages = (size + Page - 1) / Page + 1;
        var memory = Mapped(pages * Page);
        Assert.Equal(0, Protect(memory + (nint)((pages - 1) * Page), Page, 0));
        var pixels = (uint*)(memory + (nint)((pages - 1) * Page - size));
        for (var y = 1; y < Height - 1; y++)
            new Span<uint>(pixels + y * Width + 1, Width - 2).Fill(0xff3366ccu);

        using var target = SKSurface.Create(new SKImageInfo(200, 200));
        using var surface = target.PeekPixels();
        var picture = new Resampler.Raster((nint)pixels, Width, Height, Width * 4, SKImageInfo.PlatformColorType);
        var screen = new Resampler.Raster(surface.GetPixels(), 200, 200, surface.RowBytes, SKImageInfo.PlatformColorType);
        foreach (var degrees in new[] { 10f, 45, 100, 170, 200, 280, 350 })
        {
            var turned = SKMatrix.CreateRotationDegrees(degrees, 32, 32).PostConcat(SKMatrix.CreateTranslation(68.3f, 68.6f));
            Resampler.Draw(screen, SKRectI.Create(200, 200), picture, turned, SKColors.White, 255);
        }
        Assert.NotEqual(0u, surface.GetPixelSpan<uint>()[100 * 200 + 100]);
        Assert.Equal(0, Unmap(memory, pages * Page));
    }

    /// <summary>
    /// A tinted picture copied onto whole pixels, which the canvas tints by a slow way, is laid straight onto them with
    /// the canvas's own pixels: faded or not, over pixels of every opacity, across the screen's edges, under a clip of
    /// several rectangles.
    /// </summary>
    [Fact]
    public void Tinted_pictures_copied_straight_onto_the_pixels_are_the_canvas_s_own()
    {
        var random = new Random(3);
        uint Premultiplied()
        {
            var alpha = random.Next(4) switch { 0 => 0u, 1 => 255u, _ => (uint)random.Next(256) };
            return alpha << 24 | (uint)random.Next((int)alpha + 1) << 16 | (uint)random.Next((int)alpha + 1) << 8 | (uint)random.Next((int)alpha + 1);
        }

        var info = new SKImageInfo(120, 90);
        using SKSurface straight = SKSurface.Create(info), drawn = SKSurface.Create(info), source = SKSurface.Create(new SKImageInfo(37, 29));
        using var clip = new SKRegion();
        SKRectI[] pieces = [new(0, 0, 50, 20), new(60, 0, 120, 20), new(5, 20, 115, 61), new(0, 70, 33, 90), new(34, 70, 120, 90)];
        foreach (var piece in pieces)
            clip.Op(piece, SKRegionOperation.Union);
        foreach (var (tint, opacity) in new[] { (new SKColor(0x62, 0x78, 0x8f), (byte)255), (new SKColor(250, 12, 130), (byte)170), (new SKColor(0, 200, 255), (byte)3) })
        {
            var below = Enumerable.Range(0, info.Width * info.Height).Select(_ => Premultiplied()).ToArray();
            using (var pixels = source.PeekPixels())
            {
                var picture = pixels.GetPixelSpan<uint>();
                for (var i = 0; i < picture.Length; i++)
                    picture[i] = Premultiplied();
            }
            using var image = source.Snapshot();
            using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            using var paint = new SKPaint { ColorFilter = filter, Color = SKColors.White.WithAlpha(opacity) };
            foreach (var (left, top) in new[] { (40, 30), (-9, 7), (100, 70), (3, -20) })
            {
                foreach (var surface in new[] { straight, drawn })
                {
                    using var pixels = surface.PeekPixels();
                    below.CopyTo(pixels.GetPixelSpan<uint>());
                }
                Resampler.Copy(Resampler.Raster.Of(straight.PeekPixels())!.Value, pieces, Resampler.Raster.Of(image.PeekPixels())!.Value,
                    left, top, tint, opacity);
                drawn.Canvas.Save();
                drawn.Canvas.ClipRegion(clip);
                drawn.Canvas.DrawImage(image, left, top, SKSamplingOptions.Default, paint);
                drawn.Canvas.Restore();

                using SKPixmap mine = straight.PeekPixels(), theirs = drawn.PeekPixels();
                ReadOnlySpan<uint> a = mine.GetPixelSpan<uint>(), b = theirs.GetPixelSpan<uint>();
                for (var i = 0; i < a.Length; i++)
                    Assert.True(a[i] == b[i], $"tint {tint} at {opacity}, placed at ({left}, {top}): ({i % info.Width}, {i / info.Width}) is {a[i]:x8}, not {b[i]:x8}");
            }
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "munmap")]
    static extern int Unmap(nint address, nuint length);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mmap")]
    static extern nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mprotect")]
    static extern int Protect(nint address, nuint length, int protection);

    static nint Mapped(nuint length) => Map(0, length, protection: 3, flags: 0x22, file: -1, offset: 0);

    static Node Ball() => new Node().With(new Image(Assets.Sprite("Ball")) { KeepsAspect = false });

    static Node Turned(Node node, float degrees)
    {
        node.Rotation = degrees;
        return node;
    }
}
