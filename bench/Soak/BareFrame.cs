/*
 * Turns the live scene into a flat list of drawing steps once, in the constructor, and replays
 * that list on each Draw. The constructor walks the visible nodes from the root, and Take adds one
 * closure for each box, text, line or picture that it can draw, with positions and sizes already
 * in pixels. The steps run in the order of the walk, so what comes later covers what came before.
 * They hold on to the images, paints and font that Dispose frees, so no Draw may follow it.
 */
using System.Numerics;
using SkiaSharp;

namespace Soak;

/// <summary>
/// What a plain SkiaSharp program draws for a screen like the game's: each shape, text and picture that the scene shows,
/// at the opacity that it shows at, taken once, then drawn whole every frame, with the snakes turning and moving and the
/// hit texts rising as the game's do.
/// </summary>
sealed class BareFrame : IDisposable
{
    readonly List<Action<SKCanvas, float>> steps = [];
    readonly List<IDisposable> owned = [];
    /// <summary>
    /// Shared by the box, text and line steps, so each sets the style and colour it needs and
    /// relies on nothing left by the step before.
    /// </summary>
    readonly SKPaint paint = new() { IsAntialias = true };
    readonly SKFont font = new(SKFontManager.Default.MatchFamily("Quicksand", SKFontStyle.Bold) ?? SKTypeface.Default) { Subpixel = true };
    float time;

    public BareFrame(int width, int height)
    {
        var scale = Math.Min(width / Screen.Width, height / Screen.Height);
        // The scene has its origin in the middle and y upwards, the canvas its origin at the top
        // left and y downwards. At scale 1 on a canvas of 1080 by 1920, the scene's (0, 100) lands
        // on (540, 860).
        var view = new Matrix3x2(scale, 0, 0, -scale, width / 2f, height / 2f);
        foreach (var (node, opacity) in Visible(Scenes.Root, 1))
        {
            var matrix = node.Matrix * view;
            var rect = node.Rect;
            var pixels = rect.Transformed(matrix);
            var area = new SKRect(pixels.Min.X, pixels.Min.Y, pixels.Max.X, pixels.Max.Y);
            // What moves is told by the node's text alone, so renaming those nodes would leave
            // their pictures and texts standing still.
            var moves = node.ToString().Contains("Controller pool") || node.ToString().Contains("DamageInfo");
            // Only the node's own graphics are taken, since the walk comes to its children by
            // themselves; without that test a child's graphic could be drawn more than once. The
            // angle passed on adds the parent's rotation to the node's, and no ancestor's above
            // it.
            foreach (var graphic in node.FindAll<Graphic>(includeInactive: false).Where(graphic => graphic.Node == node && graphic.Enabled))
                Take(graphic, area, moves, node.Rotation + (node.Parent?.Rotation ?? 0), scale, view, opacity);
        }
    }

    /// <summary>How many shapes, texts and pictures it draws.</summary>
    public int Steps => steps.Count;

    public void Draw(SKCanvas canvas)
    {
        // Time goes by calls and not by the clock: 60 draws make one second of movement, however
        // long they take.
        time += 1 / 60f;
        canvas.Clear(SKColors.Black);
        foreach (var step in steps)
            step(canvas, time);
    }

    public void Dispose()
    {
        owned.ForEach(thing => thing.Dispose());
        paint.Dispose();
        font.Dispose();
    }

    /// <summary>
    /// Gives a parent before its children, with the alphas multiplied on the way down: 0.5 inside
    /// 0.8 shows at 0.4. A node that is inactive or fully transparent leaves out everything below
    /// it too.
    /// </summary>
    static IEnumerable<(Node Node, float Opacity)> Visible(Node node, float opacity)
    {
        if (!node.Active || node.Alpha <= 0)
            yield break;

        opacity *= node.Alpha;
        yield return (node, opacity);
        foreach (var child in node.Children)
        {
            foreach (var below in Visible(child, opacity))
                yield return below;
        }
    }

    void Take(Graphic graphic, SKRect area, bool moves, float degrees, float scale, Matrix3x2 view, float opacity)
    {
        // Adding 0.5 rounds where the cast would cut, so a channel of 0.5 becomes 128. The node's
        // opacity goes into the alpha alone: 0.5 at opacity 0.5 gives 64.
        SKColor Skia(Color color) => new((byte)(255 * color.R + 0.5f), (byte)(255 * color.G + 0.5f), (byte)(255 * color.B + 0.5f),
            (byte)(255 * color.A * opacity + 0.5f));

        var color = Skia(graphic.Color);
        switch (graphic)
        {
            case Box box:
                var (radius, outline, lip) = (box.Radius * scale, box.Outline * scale, box.Lip * scale);
                steps.Add((canvas, _) =>
                {
                    // A copy, so that the insets below start from the whole area in each frame.
                    // Each layer is painted over the last: with an area 100 high, an outline of 4
                    // and a lip of 8, the face runs from 4 to 88 and leaves the other two showing
                    // around it.
                    var face = area;
                    paint.Style = SKPaintStyle.Fill;
                    if (outline > 0)
                    {
                        paint.Color = Skia(box.OutlineColor);
                        canvas.DrawRoundRect(face, radius, radius, paint);
                        face.Inflate(-outline, -outline);
                    }
                    if (lip > 0)
                    {
                        paint.Color = Skia(box.LipColor);
                        canvas.DrawRoundRect(face, radius, radius, paint);
                        face.Bottom -= lip;
                    }
                    paint.Color = color;
                    canvas.DrawRoundRect(face, radius, radius, paint);
                    if (box.Gloss > 0)
                    {
                        paint.Color = SKColors.White.WithAlpha((byte)(255 * box.Gloss * opacity));
                        canvas.DrawRoundRect(new SKRect(face.Left + 6, face.Top + 4, face.Right - 6, face.Top + 4 + face.Height * 0.28f), radius, radius, paint);
                    }
                });
                break;

            case Label label when label.PlainText.Length > 0:
                var (text, size, outlined) = (label.PlainText, label.ShownFontSize * scale, label.Outline * scale);
                steps.Add((canvas, t) =>
                {
                    font.Size = size;
                    // The text's y is its baseline, so it goes 0.35 of the size below the middle
                    // to look centred, 14 pixels for size 40. A moving text rises 30 pixels in
                    // each second, then starts again from below.
                    var at = new SKPoint(area.MidX, area.MidY + size * 0.35f + (moves ? -30 * (t % 1) : 0));
                    if (outlined > 0)
                    {
                        paint.Style = SKPaintStyle.Stroke;
                        // A stroke lies half inside the letter's edge, where the fill drawn next
                        // covers it, so it takes double the width for the whole outline to show.
                        paint.StrokeWidth = 2 * outlined;
                        paint.Color = Skia(label.OutlineColor);
                        canvas.DrawText(text, at.X, at.Y, SKTextAlign.Center, font, paint);
                    }
                    paint.Style = SKPaintStyle.Fill;
                    paint.Color = color;
                    canvas.DrawText(text, at.X, at.Y, SKTextAlign.Center, font, paint);
                });
                break;

            case Line line when line.Points.Count > 1:
                // The points go through the view alone and not through the node's matrix, so they
                // are read as places in the scene.
                var points = line.Points.Select(point => Vector2.Transform(point, view)).Select(point => new SKPoint(point.X, point.Y)).ToArray();
                var width = line.StartWidth * scale;
                steps.Add((canvas, t) =>
                {
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeCap = SKStrokeCap.Round;
                    paint.Color = color;
                    canvas.Save();
                    canvas.Translate(8 * MathF.Sin(t * 3), 8 * MathF.Cos(t * 3));
                    for (var i = 1; i < points.Length; i++)
                    {
                        // Narrows from the first point to the last without reaching nothing: five
                        // points give segments of 0.8, 0.6, 0.4 and 0.2 of the width.
                        paint.StrokeWidth = width * (1 - i / (float)points.Length);
                        canvas.DrawLine(points[i - 1], points[i], paint);
                    }
                    canvas.Restore();
                });
                break;

            case Engine.Image { Sprite: { } sprite } when area.Width >= 1 && area.Height >= 1:
                // Rasterised once at the size shown, rounded up to whole pixels, so that a frame
                // only has to draw the finished image.
                var image = sprite.Raster((int)Math.Ceiling(area.Width), (int)Math.Ceiling(area.Height));
                owned.Add(image);
                var sampling = new SKSamplingOptions(SKFilterMode.Linear);
                var faded = opacity < 1 ? new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * opacity + 0.5f)) } : null;
                if (faded is not null)
                    owned.Add(faded);
                steps.Add((canvas, t) =>
                {
                    canvas.Save();
                    if (moves)
                    {
                        // Snakes slither: each part turns and shifts a little every frame.
                        canvas.Translate(8 * MathF.Sin(t * 3 + area.Left), 8 * MathF.Cos(t * 3 + area.Top));
                        // The angle is negated because the scene's y points up and the canvas's
                        // down, which reverses the sense of a turn. The sway of up to 20 degrees
                        // starts at a phase taken from the part's place, so that parts at
                        // different heights do not turn together.
                        canvas.RotateDegrees(-degrees + 20 * MathF.Sin(t + area.Top), area.MidX, area.MidY);
                    }
                    else if (degrees != 0)
                        canvas.RotateDegrees(-degrees, area.MidX, area.MidY);
                    canvas.DrawImage(image, area, sampling, faded);
                    canvas.Restore();
                });
                break;
        }
    }
}
