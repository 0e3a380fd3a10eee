using SkiaSharp;

namespace Engine;

/// <summary>Where something lies in room that is larger than it.</summary>
public enum Align { Start, Center, End }

/// <summary>Text that shrinks until it fits its rectangle. Nothing is measured until it is drawn or a layout asks.</summary>
public sealed class Label(string text = "") : Graphic
{
    const float SmallestSize = 10;

    /// <summary>Glyphs of more pixels than this are drawn as curves.</summary>
    const float LargestReadyGlyph = 256;

    string text = text;
    bool sizesLayout;
    (TextBlock Block, Vector2 Room)? fitted;
    List<TextBlock.Run>? runs;
    Baked? baked;

    // Where the shown letters' shapes lie from the block's top left corner, once they are shaped; empty when none has any.
    SKRect? inked;
    readonly Letterpress.Kept pressed = new();

    public string Text
    {
        get => text;
        set => Change(ref text, value ?? "");
    }

    public float FontSize { get; set => Change(ref field, value); } = 40;
    public bool Wraps { get; set => Change(ref field, value); }

    /// <summary>Off for text that someone else wrote, so that it is never read as markup.</summary>
    public bool IsRichText { get; set => Change(ref field, value); } = true;

    /// <summary>Only this many characters are drawn, where they will stand in the whole text.</summary>
    public int VisibleCharacters { get; set => Change(ref field, value); } = int.MaxValue;

    public Align Align { get; set => Change(ref field, value); } = Align.Center;
    public float Outline { get; set => Change(ref field, value); }
    public Color OutlineColor { get; set => Change(ref field, value); } = Color.Black;

    /// <summary>The text as it is read, without its markup.</summary>
    public string PlainText => Parsed.Plain;

    /// <summary>The size after shrinking to fit.</summary>
    public float ShownFontSize => Fit(Node.Size).FontSize;

    // Text that does not shrink, for want of a width to fit, may run far past its rectangle, and an outline reaches past
    // the letters up and down as well as across.
    protected internal override float Overhang
    {
        get
        {
            var room = Node.Size;
            var block = Fit(room);
            return FontSize + Math.Max(Math.Max(block.Width - room.X, block.Height - room.Y) + 2 * Outline, 0);
        }
    }

    RichText Parsed => IsRichText ? RichText.Parse(text) : new(text);

    /// <summary>Shows a text that someone else wrote: it stays on one line and is never read as markup.</summary>
    public void SetPlainText(string? foreign) => (IsRichText, Text) = (false, foreign?.ReplaceLineEndings(" ") ?? "");

    /// <summary>How wide a piece of plain text is at the size shown.</summary>
    public float WidthOf(ReadOnlySpan<char> piece) => Fonts.Sized(ShownFontSize).MeasureText(piece);

    protected internal override float MeasureWidth()
    {
        sizesLayout = true;
        return new TextBlock(Parsed, FontSize, float.MaxValue).Width + 2 * Outline + 1;
    }

    protected internal override float MeasureHeight(float width)
    {
        sizesLayout |= Wraps;
        return Wraps
            ? new TextBlock(Parsed, FontSize, width - 2 * Outline).Height
            : (text.AsSpan().Count('\n') + 1) * FontSize * TextBlock.LineHeight;
    }

    protected internal override void Draw(Painter painter, SKRect area)
    {
        if (text.Length == 0)
            return;

        var block = Fit(new(area.Width, area.Height));
        var alignment = (int)Align / 2f;
        runs ??= block.Shape(alignment, VisibleCharacters);
        var spare = area.Width - 2 * Outline - block.Width;
        var corner = new SKPoint(area.Left + Outline + spare * alignment, area.MidY - block.Height / 2);

        // Glyphs are cached by their size on the surface, so text that grows or turns is baked. So is outlined text
        // that fades, whose outline would show through its letters.
        if (painter.IsUntransformed && (Outline == 0 || painter.Opacity * Color.A == 1))
        {
            DrawRuns(painter, corner, Color);
            return;
        }

        var margin = Outline + block.FontSize / 8;

        // Letters blur sooner than pictures do, so those that pulse are baked larger than they get.
        var image = Bake(block, margin, Math.Max(painter.BakeScale, painter.PixelScale * (painter.IsUntransformed ? 1 : 1.5f)));
        var scale = baked!.Key.Scale;
        var place = SKRect.Create(corner.X - margin, corner.Y - margin, image.Width / scale, image.Height / scale);
        painter.DrawImage(image, place, Color.White.WithAlpha(Color.A));
    }

    // Letters come as ready masks, except an outline and glyphs larger than the rasteriser keeps ready, which are drawn
    // as curves; the text only ever shrinks from its size. Text that is scaled is baked whole and drawn as a picture,
    // which is the same under any clip only where it is copied rather than resampled; turned, it has slanted edges.
    internal override bool IsClipExact(System.Numerics.Matrix3x2 matrix, Rect rect, System.Numerics.Matrix3x2 view, bool pressed) =>
        Outline <= 0 && IsUpright(matrix)
        && (Painter.IsUnscaled(matrix.M11 * view.M11, matrix.M22 * view.M11, view.M11)
            ? FontSize * view.M11 < LargestReadyGlyph
            : Painter.IsCopied(matrix));

    // The letters' own shapes, grown by the outline and a little for smoothing and a baked picture's filtering, rather than
    // the rectangle grown by a font size: a label drawn again whole reaches only as far as its letters do.
    internal override Rect DrawnArea(System.Numerics.Matrix3x2 matrix, Rect rect)
    {
        if (text.Length == 0)
            return default;

        var area = Painter.Flipped(rect);
        var block = Fit(new(area.Width, area.Height));
        var alignment = (int)Align / 2f;
        runs ??= block.Shape(alignment, VisibleCharacters);
        inked ??= Inked(block.Font, runs);
        if (inked is not { IsEmpty: false } letters)
            return default;

        var spare = area.Width - 2 * Outline - block.Width;
        letters.Offset(area.Left + Outline + spare * alignment, area.MidY - block.Height / 2);
        var reach = Outline + block.FontSize / 16 + 2;
        letters.Inflate(reach, reach);
        return new Rect(letters.Left, -letters.Bottom, letters.Width, letters.Height).Transformed(matrix);
    }

    static SKRect Inked(SKFont font, List<TextBlock.Run> runs)
    {
        var all = SKRect.Empty;
        foreach (var run in runs)
        {
            var widths = new float[run.Ids.Length];
            var bounds = new SKRect[run.Ids.Length];
            font.GetGlyphWidths(run.Ids, widths, bounds);
            for (var i = 0; i < bounds.Length; i++)
            {
                if (bounds[i].IsEmpty)
                    continue;
                var shape = bounds[i];
                shape.Offset(run.At.X + run.Places[i].X, run.At.Y + run.Places[i].Y);
                all = all.IsEmpty ? shape : SKRect.Union(all, shape);
            }
        }
        return all;
    }

    internal override bool AddLook(ref Look look)
    {
        look.Add(Color);
        look.Add(text);
        look.Add(new Vector2(FontSize, Outline));
        look.Add(OutlineColor);
        look.Add(VisibleCharacters);
        look.Add((int)Align);
        look.Add(Wraps);
        look.Add(IsRichText);
        return true;
    }

    protected override void OnDestroy() => Forget();

    void DrawRuns(Painter painter, SKPoint corner, Color color)
    {
        if (Letterpress.TryDraw(painter, pressed, fitted!.Value.Block, runs!, corner, Outline, OutlineColor, color))
            return;

        if (Outline > 0)
        {
            foreach (var run in runs!)
                painter.Canvas.DrawText(run.Glyphs, corner.X + run.At.X, corner.Y + run.At.Y,
                    painter.Stroke(OutlineColor, 2 * Outline));
        }

        foreach (var run in runs!)
            painter.Canvas.DrawText(run.Glyphs, corner.X + run.At.X, corner.Y + run.At.Y, painter.Fill(run.Color ?? color));
    }

    // Labels that show the same text alike share its picture: a number that many hits at once show is baked once.
    SKImage Bake(TextBlock block, float margin, float scale)
    {
        var opaque = Color.WithAlpha(1);
        var key = new BakeKey(text, block.FontSize, Wraps ? fitted!.Value.Room.X : 0, Outline, OutlineColor, opaque, scale,
            VisibleCharacters, (int)Align, IsRichText);
        if (baked is { } ready && ready.Key == key)
            return ready.Image;

        Release();
        if (!Baked.Shared.TryGetValue(key, out var picture))
        {
            var pixels = new Vector2(block.Width + 2 * margin, block.Height + 2 * margin) * scale;
            using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X + 1, (int)pixels.Y + 1));
            DrawRuns(Painter.OffScreen(surface.Canvas, scale), new(margin, margin), opaque);
            Baked.Shared[key] = picture = new(key, surface.Snapshot());
        }

        picture.Users++;
        return (baked = picture).Image;
    }

    void Release()
    {
        if (baked is { } picture && --picture.Users == 0)
        {
            Baked.Shared.Remove(picture.Key);
            picture.Image.Dispose();
        }
        baked = null;
    }

    TextBlock Fit(Vector2 room)
    {
        if (fitted is { } known && known.Room == room)
            return known.Block;

        Forget();
        var parsed = Parsed;
        var width = room.X > 0 ? room.X - 2 * Outline : float.MaxValue;
        for (var size = FontSize; ; size = MathF.Ceiling(size) - (size > 40 ? 2 : 1))
        {
            var block = new TextBlock(parsed, size, Wraps ? width : float.MaxValue);

            // The space above the first line and below the last may stick out.
            if (size <= SmallestSize || block.Width <= width && (room.Y <= 0 || block.Height - size * 0.3f <= room.Y))
                return (fitted = (block, room)).Value.Block;
        }
    }

    void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Forget();
        if (sizesLayout)
            Node.InvalidateLayout();
    }

    void Forget()
    {
        runs?.ForEach(static run => run.Glyphs.Dispose());
        Release();
        (fitted, runs, inked, pressed.Plate) = (null, null, null, null);
    }

    readonly record struct BakeKey(
        string Text, float FontSize, float Width, float Outline, Color OutlineColor, Color Color, float Scale, int Shown,
        int Align, bool IsRichText);

    sealed class Baked(BakeKey key, SKImage image)
    {
        public static readonly Dictionary<BakeKey, Baked> Shared = [];

        public BakeKey Key => key;
        public SKImage Image => image;
        public int Users { get; set; }
    }
}
