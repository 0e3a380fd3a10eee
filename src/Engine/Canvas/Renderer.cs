using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>Draws the scene, the same on every kind of surface.</summary>
public sealed class Renderer
{
    readonly DrawList list = new();
    readonly Painter painter = new();

    /// <summary>Draws the screen as large as fits and centred, with black bars around it.</summary>
    public void Draw(SKCanvas canvas, int width, int height)
    {
        var shownWidth = ViewMatrix(width, height).M11 * Screen.Width;
        var scale = Screen.RenderScale * (Screen.Resolution.X < Screen.Width ? Math.Min(Screen.Resolution.X / shownWidth, 1) : 1);
        if (scale >= 1)
        {
            DrawScene(canvas, width, height);
            return;
        }

        var size = new SKImageInfo(Math.Max((int)(width * scale), 1), Math.Max((int)(height * scale), 1));
        using var small = canvas.Context is { } gpu ? SKSurface.Create(gpu, budgeted: true, size) : SKSurface.Create(size);
        DrawScene(small.Canvas, size.Width, size.Height);
        using var picture = small.Snapshot();
        canvas.DrawImage(picture, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear));
    }

    void DrawScene(SKCanvas canvas, int width, int height)
    {
        var view = ViewMatrix(width, height);
        canvas.Clear(SKColors.Black);
        var outside = canvas.Save();
        canvas.ClipRect(Painter.Unflipped(Screen.Rect.Transformed(view)));

        list.Collect();
        var unmasked = canvas.Save();
        var mask = DrawList.NoMask;
        foreach (ref readonly var entry in list.Entries)
        {
            foreach (var component in entry.Node.Components)
            {
                if (component is not Graphic { Enabled: true, IsInvisible: false } graphic
                    || !entry.Rect.Inflate(graphic.Overhang).Transformed(entry.Matrix).Overlaps(list.WindowOf(entry.Mask)))
                    continue;

                if (entry.Mask != mask)
                {
                    canvas.RestoreToCount(unmasked);
                    canvas.Save();
                    ApplyMask(canvas, mask = entry.Mask, view);
                }

                painter.Begin(canvas, entry.Matrix * view, view.M11, entry.Alpha);
                try
                {
                    graphic.Draw(painter, Painter.Flipped(entry.Rect));
                }
                catch (Exception failure)
                {
                    graphic.Enabled = false;
                    Log.Error(failure);
                }
            }
        }
        canvas.RestoreToCount(outside);
    }

    /// <summary>The canvas point that is drawn at a pixel of a surface of that size.</summary>
    public static Vector2 PixelToCanvas(Vector2 pixel, int width, int height) =>
        Matrix3x2.Invert(ViewMatrix(width, height), out var inverse) ? Vector2.Transform(pixel, inverse) : Vector2.Zero;

    public byte[] ToPng(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Draw(surface.Canvas, width, height);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    static Matrix3x2 ViewMatrix(int width, int height)
    {
        var scale = Math.Min(width / Screen.Width, height / Screen.Height);
        return new(scale, 0, 0, -scale, width / 2f, height / 2f);
    }

    void ApplyMask(SKCanvas canvas, int index, Matrix3x2 view)
    {
        if (index == DrawList.NoMask)
            return;

        var mask = list.MaskAt(index);
        ApplyMask(canvas, mask.Outer, view);
        painter.Begin(canvas, mask.Matrix * view, view.M11, 1);
        painter.Clip(Painter.Flipped(mask.Rect), mask.Radius);
    }
}
