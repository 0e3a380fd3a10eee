using static Engine.Nodes;

namespace Engine.Tests;

/// <summary>
/// Kept frames under every kind of mask, on pixels in memory and on a plain canvas: each looks as one drawn whole, and
/// changes no pixel outside the rectangles that the renderer says changed, which are all that a window is sent.
/// </summary>
public class KeptDrawingUnderMasksTests
{
    static readonly Color ground = Color.Parse("#16293f"), ink = Color.Parse("#0d1b2a"), gold = Color.Parse("#ffc93c");
    static readonly Color goldLip = Color.Parse("#d18b00"), red = Color.Parse("#ff6b6b"), field = Color.Parse("#1f4a5a");

    /// <summary>
    /// A glossy round box with an outline and a lip, a square passing down its left side, clear of its corners: the
    /// mended area reaches the box only away from its rims, so that it is drawn within each mended rectangle alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(MasksOnBoth))]
    public void A_round_box_mended_along_its_side_looks_as_drawn_whole(string mask, bool onPixels)
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540, onPixels);
        var square = new Node().With(new Box { Color = red }).Sized(36);
        var content = new Node().Sized(560, 300).With(new Box
        {
            Color = gold, Radius = 40, Outline = 6, OutlineColor = ink, Lip = 14, LipColor = goldLip, Gloss = 0.4f,
        }).Append(square);
        app.Add(Scene(masks[mask](content)));

        pictures.Check(app, 16, frame => square.Position = new(-280.3f, -100.6f + 13.1f * frame));
    }

    /// <summary>
    /// The same under a square mask turned a little, on the pixels: the square's edges, which the canvas fills, cross the
    /// mask's slanted rim as they come down the box's side.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(17)]
    [InlineData(21)]
    public void A_round_box_mended_along_its_side_under_a_slightly_turned_mask_looks_as_drawn_whole(float turn)
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540);
        var square = new Node().With(new Box { Color = red }).Sized(36);
        var content = new Node().Sized(560, 300).With(new Box
        {
            Color = gold, Radius = 40, Outline = 6, OutlineColor = ink, Lip = 14, LipColor = goldLip, Gloss = 0.4f,
        }).Append(square);
        app.Add(Scene(Window(radius: 0, turn, content)));

        pictures.Check(app, 16, frame => square.Position = new(-280.3f, -100.6f + 13.1f * frame));
    }

    /// <summary>A counter counting in a round row of a masked list, as a quest's progress does, the row's gold all round it.</summary>
    [Theory]
    [MemberData(nameof(MasksOnBoth))]
    public void A_counter_in_a_masked_round_row_looks_as_drawn_whole(string mask, bool onPixels)
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540, onPixels);
        var counter = new Label("0") { Color = ink, FontSize = 44 };
        var row = Row(new Node().With(new Label("Quest") { Color = ink }).Flexible(), new Node().With(counter).Sized(200, 60))
            .Padded(30, 0).Sized(640, 196).With(new Box { Color = gold, Radius = 28, Outline = 4, OutlineColor = ink });
        app.Add(Scene(masks[mask](row)));

        pictures.Check(app, 20, frame => counter.Text = $"{7 * frame + 3} / 250");
    }

    /// <summary>
    /// Small squares moving over round cells under a mask: 6, few enough that the mended area stays exact to the pixel;
    /// 9, at which it turns to squares in some frames and not in others; and 40 and 220, so many that it is in squares
    /// from the second frame on, and draws again whole each round cell that they touch.
    /// </summary>
    [Theory]
    [MemberData(nameof(BusyScreens))]
    public void A_busy_screen_under_a_mask_looks_as_drawn_whole(string mask, int movers, bool onPixels)
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540, onPixels);
        var content = new Node().Sized(700, 600);
        for (var i = 0; i < 12; i++)
        {
            content.Append(new Node().With(new Box { Color = i % 2 == 0 ? gold : red, Radius = 18, Outline = 4, OutlineColor = ink })
                .Sized(166, 140).At(-258.3f + 172 * (i % 4), -150.6f + 150 * (i / 4)));
        }
        var squares = Enumerable.Range(0, movers).Select(i => new Node().With(new Box { Color = ink }).Sized(9)).ToList();
        content.Append(squares);
        app.Add(Scene(masks[mask](content)));

        pictures.Check(app, 12, frame =>
        {
            for (var i = 0; i < squares.Count; i++)
                squares[i].Position = new(-320 + i * 37 % 640 + 11 * frame, -280 + i * 53 % 560 + 7 * frame);
        });
    }

    /// <summary>
    /// A see-through round box that fills a round mask, and a square moving over it: what the frame changes on the
    /// surface is what it says changed, so that the window, sent only that, shows what the pixels hold.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_changes_no_pixel_outside_what_it_says_changed(bool onPixels)
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540, onPixels);
        var square = new Node().With(new Box { Color = red }).Sized(36);
        var mask = new Node().Sized(1000, 1700).At(13.3f, 7.7f).Masked(80).Append(
            new Node().With(new Box { Color = gold.WithAlpha(0.6f), Radius = 80 }).Stretched(), square);
        app.Add(Scene(mask));

        pictures.Check(app, 12, frame => square.Position = new(-420.4f + 23.7f * frame, 600.2f - 17.3f * frame));
    }

    public static IEnumerable<object[]> MasksOnBoth =>
        from mask in masks.Keys from onPixels in new[] { true, false } select new object[] { mask, onPixels };

    public static IEnumerable<object[]> BusyScreens =>
        from mask in masks.Keys
        from movers in new[] { 6, 9, 40, 220 }
        from onPixels in new[] { true, false }
        select new object[] { mask, movers, onPixels };

    /// <summary>Each puts the content under a mask of its kind, somewhat off the pixel grid.</summary>
    static readonly Dictionary<string, Func<Node, Node>> masks = new()
    {
        ["square"] = content => Window(radius: 0, turn: 0, content),
        ["round"] = content => Window(radius: 80, turn: 0, content),
        // The content is turned back, so that only the mask's edge slants.
        ["turned"] = content => Window(radius: 0, turn: 14, content),
        ["nested"] = content => Window(radius: 80, turn: 0, new Node().Sized(760, 660).At(-11.6f, 9.1f).Masked().Append(content)),
        // As the quests' list is laid out: rounded, and scrolled part of the way down.
        ["a list's scroll"] = content =>
        {
            var rows = Column([.. Enumerable.Range(0, 3).Select(_ => ListRow()), content, .. Enumerable.Range(0, 3).Select(_ => ListRow())])
                .Gap(14).Padded(14);
            var list = Scroll(rows).Masked(radius: 36).With(new Box { Color = ground, Radius = 36 }).Sized(800, 900).At(13.3f, 7.7f);
            // The content lies 183.7 units below the list's top.
            list.Require<ScrollView>().Offset = new(0, 14 + 3 * (196 + 14) - 183.7f);
            return list;
        },
    };

    /// <summary>A mask over a ground of its own shape, upright within it, and the content over that.</summary>
    static Node Window(float radius, float turn, Node content) => new Node().Sized(800, 700).At(13.3f, 7.7f).Masked(radius).Turned(turn)
        .Append(new Node().Turned(-turn).Append(new Node().With(new Box { Color = field, Radius = radius }).Sized(800, 700), content));

    static Node ListRow() => new Node().With(new Box { Color = red, Radius = 36, Outline = 6, OutlineColor = ink }).Sized(640, 196);

    static Node Scene(Node masked) => new Node().With(new Box { Color = ground }).Stretched().Append(masked);
}
