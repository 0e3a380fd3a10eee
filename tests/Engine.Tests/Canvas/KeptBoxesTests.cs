using SkiaSharp;
using static Engine.Nodes;

namespace Engine.Tests;

/// <summary>
/// Boxes whose layers leave little room, and faded plain rectangles stacked on one spot, kept frame by frame on pixels in
/// memory and on a plain canvas, with and without a mask: each frame looks as one drawn whole, and changes no pixel
/// outside the rectangles that the renderer says changed.
/// </summary>
public class KeptBoxesTests
{
    static readonly Color ground = Color.Parse("#16293f"), ink = Color.Parse("#0d1b2a"), gold = Color.Parse("#ffc93c");
    static readonly Color goldLip = Color.Parse("#d18b00"), red = Color.Parse("#ff6b6b");

    /// <summary>Each builds a box whose outline, lip, shine or fill leaves it too little room, with its size.</summary>
    static readonly Dictionary<string, (Func<Box> Box, Vector2 Size)> cramped = new()
    {
        ["an outline wider than the box"] = (() => new Box { Color = gold, Outline = 30, OutlineColor = ink }, new(20, 20)),
        ["a square box with an outline and a lip"] =
            (() => new Box { Color = gold, Outline = 8, OutlineColor = ink, Lip = 4, LipColor = goldLip }, new(250, 120)),
        ["a thin glossy box"] = (() => new Box { Color = gold, Gloss = 0.6f }, new(8, 200)),
        ["a square outlined bar filled a little"] =
            (() => new Box { Color = gold, Outline = 6, OutlineColor = ink, FillAmount = 0.005f }, new(200, 40)),
    };

    public static IEnumerable<object[]> CrampedBoxes =>
        from box in cramped.Keys
        from masked in new[] { false, true }
        from onPixels in new[] { true, false }
        select new object[] { box, masked, onPixels };

    [Theory]
    [MemberData(nameof(CrampedBoxes))]
    public void A_cramped_box_moving_looks_as_drawn_whole(string box, bool masked, bool onPixels)
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540, onPixels);
        var (graphic, size) = cramped[box];
        var moving = new Node().With(graphic()).Sized(size.X, size.Y).At(-100.3f, 40.6f);
        var holder = new Node().Sized(700, 600).At(13.3f, 7.7f).Append(moving);
        if (masked)
            holder.Masked(80);
        app.Add(new Node().With(new Box { Color = ground }).Stretched().Append(holder));

        pictures.Check(app, 6, frame => moving.Position = new(-100.3f + 37.7f * frame, 40.6f - 21.3f * frame));
    }

    /// <summary>However little room its layers leave, a box draws nothing outside its rectangle.</summary>
    [Theory]
    [MemberData(nameof(CrampedBoxes))]
    public void A_cramped_box_draws_only_within_its_rectangle(string box, bool masked, bool onPixels)
    {
        using var app = new AppDriver();
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        using var renderer = new Renderer();
        var (graphic, size) = cramped[box];
        var holder = new Node().Sized(700, 600).At(13.3f, 7.7f).Append(new Node().With(graphic()).Sized(size.X, size.Y).At(-100, 40));
        if (masked)
            holder.Masked(80);
        app.Add(new Node().With(new Box { Color = ground }).Stretched().Append(holder));
        app.Step();
        if (onPixels)
            renderer.Draw(surface, 540, 960);
        else
            renderer.Draw(surface.Canvas, 540, 960);

        // A unit is half a pixel, and the box's centre lies 113.3 units right of the screen's and 47.7 up.
        var (left, top) = (270 + (13.3f - 100 - size.X / 2) / 2, 480 - (7.7f + 40 + size.Y / 2) / 2);
        var inside = SKRectI.Round(SKRect.Create(left, top, size.X / 2, size.Y / 2));
        inside.Inflate(1, 1);
        using var pixels = surface.PeekPixels();
        var drawn = 0;
        for (var y = inside.Top - 40; y < inside.Bottom + 40; y++)
        {
            for (var x = inside.Left - 40; x < inside.Right + 40; x++)
                drawn += !inside.Contains(x, y) && pixels.GetPixelColor(x, y) != ground.ToSkia(1) ? 1 : 0;
        }
        Assert.Equal(0, drawn);
    }

    /// <summary>
    /// A faint strip coming down in steps of 3.7 units across the left edge of a 600 × 400 box on a canvas, its face
    /// see-through or the box faded so that its outline is a ring: the areas mended around the strip cut the ring's
    /// corner below its top rows, which the box claims as a rim only as far in as its radius outside, and as its radius
    /// less the ring around the hole.
    /// </summary>
    // Square, or rounded by less than half the ring, by less than the ring, by more than it; faded rather than see-through.
    [Theory]
    [InlineData(30, 0, 0.6f, 1)]
    [InlineData(85, 0, 0.6f, 1)]
    [InlineData(6, 0, 0.6f, 1)]
    [InlineData(85, 20, 0.6f, 1)]
    [InlineData(30, 20, 0.6f, 1)]
    [InlineData(30, 45, 0.6f, 1)]
    [InlineData(30, 150, 0.6f, 1)]
    [InlineData(30, 0, 1, 0.6f)]
    [InlineData(85, 60, 1, 0.6f)]
    public void A_faint_strip_crossing_a_ringed_box_looks_as_drawn_whole(float outline, float radius, float face, float opacity)
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540, onPixels: false);
        // The strip starts over the box's top left corner, at its left edge.
        var (left, top) = (13.3f - 300, 7.7f + 200 + 10);
        var strip = new Node().With(new Box { Color = Color.White }).Sized(160, 6).At(left, top).Faded(0.15f);
        var box = new Node().With(new Box { Color = gold.WithAlpha(face), Radius = radius, Outline = outline, OutlineColor = ink })
            .Sized(600, 400).At(13.3f, 7.7f).Faded(opacity);
        app.Add(new Node().With(new Box { Color = Color.White }).Stretched().Append(box, strip));

        pictures.Check(app, 40, frame => strip.Position = new(left, top - 3.7f * (frame + 1)));
    }

    public static IEnumerable<object[]> Stacks =>
        from stack in new[] { "3 moved", "6 moved", "4 crossed", "6 crossed" }
        from mask in new[] { "none", "square", "round" }
        // Under a round mask, a stack that moves is drawn again whole in either way.
        where !(mask == "round" && stack.EndsWith("moved"))
        from onPixels in new[] { true, false }
        select new object[] { stack, mask, onPixels };

    /// <summary>
    /// Faded plain rectangles of ink on one spot over white, off the pixel grid, as dimmed panels stack up behind popups:
    /// the stack moved a few frames, or a red square coming down slowly through its top edge, so that the edge of the
    /// area mended around it falls on each of the edge's rows in turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stacks))]
    public void A_stack_of_faded_plain_rectangles_looks_as_drawn_whole(string stack, string mask, bool onPixels)
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540, onPixels);
        var (deep, moved) = (int.Parse(stack[..1]), stack.EndsWith("moved"));
        var (move, place) = (new Vector2(-24.87f, -4.65f), new Vector2(72.13f, -307.99f));
        if (!moved)
            place += 2 * move;
        var spot = new Node().Sized(800, 900).At(-13.3f, 7.7f);
        if (mask != "none")
            spot.Masked(mask == "round" ? 80 : 0);
        var layers = Enumerable.Range(0, deep).Select(_ => new Node().With(new Box { Color = ink }).Sized(162.4f, 72.4f)
            .At(place.X + 13.3f, place.Y - 7.7f).Faded(0.41f)).ToList();
        var above = new Vector2(place.X + 13.3f + 13.8f, place.Y - 7.7f + 36.2f + 30);
        var square = new Node().With(new Box { Color = red }).Sized(36).At(above.X, above.Y);
        app.Add(new Node().With(new Box { Color = Color.White }).Stretched().Append(spot.Append(layers).Append(square)));

        pictures.Check(app, moved ? 8 : 40, frame =>
        {
            if (moved)
            {
                foreach (var layer in layers)
                    layer.Position += move;
            }
            else
                square.Position = above + frame * new Vector2(3.1f, -0.7f);
        });
    }
}
