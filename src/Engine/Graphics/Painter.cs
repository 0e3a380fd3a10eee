using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>What a <see cref="Graphic"/> draws with: the node's own space in canvas units, but with y down.</summary>
public sealed class Painter
{
    const int LargestRaster = 4096;

    static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear);
    static readonly Painter baker = new();

    readonly SKPaint shapes = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    readonly SKPaint images = new();
    readonly SKRoundRect rounded = new(), holed = new();
    readonly Dictionary<SKColor, SKColorFilter> tints = [];
    SKMatrix matrix;

    // The graphic has clipped the canvas to a shape that is no rectangle of pixels, turned or with round corners, within
    // which only the canvas can draw. Where only some rectangles are drawn again, the canvas's own clip cannot tell.
    bool isClipShaped;

    // The graphic has clipped the canvas itself, so that the openings no longer tell where the clip lies.
    bool hasClipped;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The canvas's pixels, when they lie in memory and may be drawn on directly.</summary>
    internal Resampler.Raster? Pixels { get; set; }

    /// <summary>A mask clips the canvas, to a shape that only the canvas draws within.</summary>
    internal bool Masked { get; set; }

    /// <summary>
    /// The rectangles, round-cornered or not, on the pixels that the canvas is clipped to, when that is known: the
    /// canvas lets each pixel that lies wholly inside all of them through whole.
    /// </summary>
    internal List<Opening>? Openings { get; set; }

    /// <summary>
    /// The rectangles on the pixels that the canvas is clipped to, which do not overlap, when they say exactly where it
    /// lets pixels through and how much: wholly within them and not at all outside.
    /// </summary>
    internal IReadOnlyList<SKRectI>? Pieces { get; set; }

    /// <summary>From units of the node's space to pixels.</summary>
    internal SKMatrix Matrix => matrix;

    /// <summary>The opacity that the node inherits.</summary>
    public float Opacity { get; private set; }

    /// <summary>Pixels to a canvas unit on the surface.</summary>
    public float PixelScale { get; private set; }

    /// <summary>Neither turned nor scaled, so that what is drawn can lie on the pixel grid.</summary>
    public bool IsUntransformed => matrix.SkewX == 0 && IsUnscaled(matrix.ScaleX, matrix.ScaleY, PixelScale);

    /// <summary>Pixels to a unit of a node across and down that are those of the surface.</summary>
    internal static bool IsUnscaled(float scaleX, float scaleY, float pixelScale) =>
        Math.Abs(scaleX - pixelScale) < 1e-4f && Math.Abs(scaleY - pixelScale) < 1e-4f;

    /// <summary>
    /// Pixels to a unit for a baked picture. A picture at a round scale is taken to rest there and gets exactly
    /// its pixels; any other scale moves in coarse steps, so that a pulse does not bake in every frame.
    /// </summary>
    public float BakeScale => BakeScaleFor(matrix, PixelScale);

    static float BakeScaleFor(SKMatrix toPixels, float pixelScale)
    {
        Vector2 across = new(toPixels.ScaleX, toPixels.SkewY), down = new(toPixels.SkewX, toPixels.ScaleY);
        var zoom = Math.Max(across.Length(), down.Length()) / pixelScale;
        return pixelScale * (IsRoundZoom(zoom) ? MathF.Round(zoom * 2) / 2 : zoom > 2.6f ? 4 : zoom > 1.3f ? 2 : 1);
    }

    /// <summary>A picture this many times its size is baked at exactly that scale: a whole number of halves up to 4.</summary>
    static bool IsRoundZoom(float zoom) => zoom >= 1 && zoom <= 4 && Math.Abs(zoom - MathF.Round(zoom * 2) / 2) < 1e-4f;

    /// <summary>
    /// A picture baked for an upright node with that matrix is copied onto the pixels as it is, rather than resampled
    /// by the canvas: a resampled one comes out otherwise where a clip cuts it than where it holds it whole.
    /// </summary>
    internal static bool IsCopied(Matrix3x2 matrix) =>
        Math.Abs(Math.Abs(matrix.M11) - Math.Abs(matrix.M22)) < 1e-4f && IsRoundZoom(Math.Abs(matrix.M11));

    public SKPaint Fill(Color color)
    {
        shapes.Style = SKPaintStyle.Fill;
        shapes.Color = color.ToSkia(Opacity);
        return shapes;
    }

    public SKPaint Stroke(Color color, float width)
    {
        Fill(color).Style = SKPaintStyle.Stroke;
        shapes.StrokeWidth = width;
        return shapes;
    }

    /// <summary>
    /// Fills a rectangle with round corners, or with a width given, draws the ring of that width along inside its edge.
    /// Upright on pixels in memory under a clip of rectangles, it is laid onto them and comes out the same however it is
    /// clipped. Off <paramref name="laid"/>, it is left to the canvas, which fills a plain rectangle quicker.
    /// </summary>
    public void DrawRound(SKRect area, float radius, Color color, float ring = 0, bool laid = true)
    {
        radius = Math.Max(radius, 0);
        if (laid && Pixels is { } pixels && Pieces is { } pieces && matrix is { SkewX: 0, SkewY: 0 } && !hasClipped)
        {
            var (across, down) = (Math.Abs(matrix.ScaleX), Math.Abs(matrix.ScaleY));
            var outer = new RoundPress.Round(matrix.MapRect(area), radius * across, radius * down);
            RoundPress.Round? inner = null;
            if (ring > 0)
            {
                var hole = Math.Max(radius - ring, 0);
                inner = new RoundPress.Round(matrix.MapRect(SKRect.Inflate(area, -ring, -ring)), hole * across, hole * down);
            }
            RoundPress.Draw(pixels, pieces, outer, inner, color.ToSkia(Opacity));
            return;
        }

        if (ring > 0 && radius <= 0)
        {
            // A square ring is a stroke along its middle with square corners, which the canvas smooths exactly, as the
            // pixels have it, and so the same however it is clipped.
            var frame = Stroke(color, ring);
            frame.StrokeJoin = SKStrokeJoin.Miter;
            Canvas.DrawRect(SKRect.Inflate(area, -ring / 2, -ring / 2), frame);
            frame.StrokeJoin = SKStrokeJoin.Round;
        }
        else if (ring > 0)
        {
            // The rectangle less its hole, as on the pixels: a stroke along the middle would round the outer corners by
            // half the ring at least.
            rounded.SetRect(area, radius, radius);
            var hole = Math.Max(radius - ring, 0);
            holed.SetRect(SKRect.Inflate(area, -ring, -ring), hole, hole);
            Canvas.DrawRoundRectDifference(rounded, holed, Fill(color));
        }
        else
            Canvas.DrawRoundRect(area, radius, radius, Fill(color));
    }

    public void DrawSprite(Sprite sprite, SKRect area, Color tint)
    {
        var picture = Bake(sprite, new(area.Width, area.Height));
        DrawImage(picture.Image, picture.In(area), tint, picture.Turnable);
    }

    /// <summary>
    /// The pixel that the top left of a sprite drawn over the area, with that matrix to the pixels, is copied to; none if
    /// it is not copied onto whole pixels but resampled. What it draws then depends on no more of where it lies.
    /// </summary>
    internal static SKPointI? SpriteCopiedAt(Sprite sprite, SKRect area, Matrix3x2 toPixels, float pixelScale)
    {
        var onPixels = ToPixels(toPixels);
        var picture = Bake(sprite, new(area.Width, area.Height), BakeScaleFor(onPixels, pixelScale));
        return CopiedAt(onPixels, picture.Image, picture.In(area));
    }

    /// <summary>The pixel that the top left of the image is copied to; none if the canvas resamples it to fit the area.</summary>
    static SKPointI? CopiedAt(SKMatrix toPixels, SKImage image, SKRect area)
    {
        if (toPixels.SkewX != 0
            || Math.Abs(image.Width - area.Width * toPixels.ScaleX) > 1 || Math.Abs(image.Height - area.Height * toPixels.ScaleY) > 1)
            return null;
        var corner = toPixels.MapPoint(area.Left, area.Top);
        return new((int)MathF.Round(corner.X), (int)MathF.Round(corner.Y));
    }

    /// <summary>For a graphic that has moved the canvas itself.</summary>
    public void DrawTransformed(Sprite sprite, SKRect area, Color tint)
    {
        var picture = Bake(sprite, new(area.Width, area.Height));
        var (image, place) = (picture.Image, picture.In(area));
        if (!Resampled(picture.Turnable, place, tint, Canvas.TotalMatrix))
            Canvas.DrawImage(image, place, smooth, ImagePaint(tint));
    }

    public void DrawImage(SKImage image, SKRect area, Color tint) => DrawImage(image, area, tint, turnable: null);

    /// <param name="turnable">The image's pixels, when the <see cref="Resampler"/> may draw them turned.</param>
    void DrawImage(SKImage image, SKRect area, Color tint, Resampler.Raster? turnable)
    {
        if (Resampled(turnable, area, tint, matrix))
            return;

        var paint = ImagePaint(tint);
        if (CopiedAt(matrix, image, area) is not { } corner)
        {
            Canvas.DrawImage(image, area, smooth, paint);
            return;
        }

        // A plain copy onto whole pixels is sharper, and several times quicker on the CPU.
        if (CopiedTinted(image, turnable, corner.X, corner.Y, tint))
            return;
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, paint);
        Canvas.SetMatrix(matrix);
    }

    /// <summary>
    /// Copies a tinted picture straight onto the canvas's own pixels, when it has them in memory under a clip of known
    /// rectangles: the canvas tints by a way that costs many times its plain copy.
    /// </summary>
    /// <param name="picture">The image's pixels, if already known.</param>
    bool CopiedTinted(SKImage image, Resampler.Raster? picture, int left, int top, Color tint)
    {
        var shade = tint.WithAlpha(1).ToSkia();
        if (shade == SKColors.White || Pixels is not { } pixels || Pieces is not { } pieces || hasClipped || !Resampler.IsSupported
            || (picture ?? Resampler.Raster.Of(image.PeekPixels())) is not { } copied || copied.Kind != pixels.Kind)
            return false;

        Resampler.Copy(pixels, pieces, copied, left, top, shade, Color.White.ToSkia(tint.A * Opacity).Alpha);
        return true;
    }

    /// <summary>Draws turned pixels straight onto the canvas's own, when it has them in memory and clips to a rectangle.</summary>
    bool Resampled(Resampler.Raster? turnable, SKRect area, Color tint, SKMatrix toPixels)
    {
        if (toPixels.SkewX == 0 || turnable is not { } picture || Pixels is not { } pixels || !Resampler.IsSupported
            || pixels.Kind != picture.Kind || Masked || isClipShaped || !Canvas.IsClipRect)
            return false;

        var shade = tint.WithAlpha(1).ToSkia();
        var opacity = Color.White.ToSkia(tint.A * Opacity).Alpha;
        var mapping = toPixels.PreConcat(
            SKMatrix.CreateScaleTranslation(area.Width / picture.Width, area.Height / picture.Height, area.Left, area.Top));
        Resampler.Draw(pixels, Canvas.DeviceClipBounds, picture, mapping, shade, opacity);
        return true;
    }

    /// <summary>Draws the sprite with a border of that width left unstretched.</summary>
    public void DrawSliced(Sprite sprite, SKRect area, float border, Color tint)
    {
        var image = Bake(sprite, sprite.Size, trimmed: false).Image;
        var scale = image.Width / sprite.Size.X;
        var edge = (int)(border * scale);
        Canvas.Scale(1 / scale);
        Canvas.DrawImageNinePatch(image, new SKRectI(edge, edge, image.Width - edge, image.Height - edge),
            SKMatrix.CreateScale(scale, scale).MapRect(area), SKFilterMode.Linear, ImagePaint(tint));
        Canvas.SetMatrix(matrix);
    }

    public void Clip(SKRect area, float radius = 0)
    {
        isClipShaped |= radius > 0 || Canvas.TotalMatrix is { SkewX: not 0 } or { SkewY: not 0 };
        hasClipped = true;
        rounded.SetRect(area, radius, radius);
        Canvas.ClipRoundRect(rounded, antialias: radius > 0);
    }

    /// <summary>Whether the clip lets every pixel of the box through whole, as far as is known.</summary>
    internal bool LetsThroughWhole(SKRectI box)
    {
        if (Openings is null || hasClipped)
            return false;

        foreach (var opening in Openings)
        {
            if (!opening.Holds(box))
                return false;
        }
        return true;
    }

    public static SKPoint Flipped(Vector2 point) => new(point.X, -point.Y);

    public static SKRect Flipped(Rect rect) => new(rect.Min.X, -rect.Max.Y, rect.Max.X, -rect.Min.Y);

    internal static SKRect Unflipped(Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);

    /// <summary>A painter for baking into a surface, with y down from its top left corner.</summary>
    internal static Painter OffScreen(SKCanvas canvas, float pixelScale)
    {
        baker.Begin(canvas, Matrix3x2.CreateScale(pixelScale, -pixelScale), pixelScale, 1);
        return baker;
    }

    internal void Begin(SKCanvas canvas, Matrix3x2 toPixels, float pixelScale, float opacity)
    {
        (Canvas, PixelScale, Opacity, isClipShaped, hasClipped) = (canvas, pixelScale, opacity, false, false);
        matrix = ToPixels(toPixels);
        canvas.SetMatrix(matrix);
    }

    /// <summary>The canvas's matrix from a node's space to the pixels, whose y runs down.</summary>
    internal static SKMatrix ToPixels(Matrix3x2 toPixels) =>
        new(toPixels.M11, -toPixels.M21, toPixels.M31, toPixels.M12, -toPixels.M22, toPixels.M32, 0, 0, 1);

    BakedPicture Bake(Sprite sprite, Vector2 size, bool trimmed = true) => Bake(sprite, size, BakeScale, trimmed);

    static BakedPicture Bake(Sprite sprite, Vector2 size, float scale, bool trimmed = true)
    {
        var pixels = Vector2.Clamp(Vector2.Round(size * scale), Vector2.One, new(LargestRaster));
        return sprite.Baked((int)pixels.X, (int)pixels.Y, trimmed);
    }

    SKPaint ImagePaint(Color tint)
    {
        images.Color = Color.White.ToSkia(tint.A * Opacity);
        var shade = tint.WithAlpha(1).ToSkia();
        if (shade != SKColors.White && !tints.ContainsKey(shade))
        {
            if (tints.Count > 256)
                tints.Clear();
            tints[shade] = SKColorFilter.CreateBlendMode(shade, SKBlendMode.Modulate);
        }
        images.ColorFilter = tints.GetValueOrDefault(shade);
        return images;
    }
}

/// <summary>A rectangle on the pixels that the canvas is clipped to, with corners rounded by those radii.</summary>
readonly record struct Opening(SKRect Area, float RadiusX, float RadiusY)
{
    /// <summary>Whether the box lies wholly inside, clear of the round corners.</summary>
    public bool Holds(SKRectI box)
    {
        var (left, top, right, bottom) = (Area.Left + RadiusX, Area.Top + RadiusY, Area.Right - RadiusX, Area.Bottom - RadiusY);
        return box.Left >= Area.Left && box.Top >= Area.Top && box.Right <= Area.Right && box.Bottom <= Area.Bottom
            && (box.Left >= left && box.Right <= right || box.Top >= top && box.Bottom <= bottom);
    }
}
