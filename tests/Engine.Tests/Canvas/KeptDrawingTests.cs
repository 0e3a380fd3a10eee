/*
 * Checks that a renderer which keeps its last picture and draws again only what changed gives the
 * frames that drawing everything would give. Most tests build a scene in an AppDriver, draw it
 * once, then in each frame change something, step the app and call Draw on a KeptPictures, whose
 * result tells how the frame differs and whose MendedShare tells how much was drawn again. The
 * largest test takes its scenes by name from a dictionary of factories, each of which adds nodes
 * to a scene and returns an action that is called with the frame number. A few tests use a
 * Renderer directly and read single pixels or its list of changed rectangles. Tests share only
 * fixed colours and those factories, which build new nodes on each call.
 */
using SkiaSharp;
using static Engine.Nodes;

namespace Engine.Tests;

public class KeptDrawingTests
{
    static readonly Color ground = Color.Parse("#16293f"), ink = Color.Parse("#0d1b2a"), gold = Color.Parse("#ffc93c");
    static readonly Color red = Color.Parse("#ff6b6b"), goldLip = Color.Parse("#d18b00");

    /// <summary>
    /// Paints marks straight into the kept pixels, behind the renderer's back, and then changes
    /// only the label. A mark that survives the next draw proves that its spot was left alone,
    /// which a comparison of pictures could not tell from a spot drawn again alike.
    /// </summary>
    [Fact]
    public void What_did_not_change_is_not_drawn_again_and_what_changed_is()
    {
        using var app = new AppDriver();
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        using var renderer = new Renderer();
        var label = new Label("1") { Color = gold };
        // The slab spans −500 to −100 units and the label 100 to 500, so the two never touch and
        // an area mended around the label has no reason to reach the slab.
        app.Add(Layers(Slab().Sized(400).At(-300, 0), new Node().With(label).Sized(400).At(300, 0)).Stretched()
            .With(new Box { Color = ground }));
        app.Step();
        renderer.Draw(surface.Canvas, 108, 192);

        // Marks on the kept picture show which parts are drawn again.
        using (var pixels = surface.PeekPixels())
        {
            // At 108 pixels for 1080 units, a unit is a tenth of a pixel. The slab's centre at
            // −300 falls on column 54 − 30 = 24 and the label's at 300 on column 54 + 30 = 84,
            // both in the middle row, 96 of 192.
            pixels.GetPixelSpan<uint>()[96 * 108 + 24] = 0xff0000ff;
            pixels.GetPixelSpan<uint>()[96 * 108 + 84] = 0xff0000ff;
        }
        label.Text = "2";
        app.Step();
        renderer.Draw(surface.Canvas, 108, 192);

        using var after = surface.PeekPixels();
        Assert.Equal(0xff0000ffu, after.GetPixelSpan<uint>()[96 * 108 + 24]);
        // The label's spot holds either a letter or the ground after the draw. Both differ from
        // the mark, so the test needs no knowledge of the shape of the digit.
        Assert.NotEqual(0xff0000ffu, after.GetPixelSpan<uint>()[96 * 108 + 84]);
    }

    /// <summary>
    /// Runs several kinds of change over each other in one scene: tweens, new text, scrolling, a
    /// changed graphic and a node switched off. The changes start at different frames, so that the
    /// renderer has to mend areas from several causes at once.
    /// </summary>
    [Fact]
    public void Kept_frames_look_like_whole_ones_while_the_screen_changes()
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540);
        var counter = new Label("0") { Outline = 4 };
        // Thirty rows of 120 units come to at least 3600, against a list 600 high, which leaves
        // plenty to scroll for the drag and the wheel.
        var rows = Enumerable.Range(1, 30).Select(row => Row(Slab(), new Node().With(new Label($"Row {row}")).Flexible()).High(120));
        var list = Scroll(Column(rows)).Sized(700, 600).At(0, -300);
        var popup = Layers(Slab().Stretched(), new Node().With(new Label("Hello!")).Sized(400, 80)).Sized(600, 300).At(0, 500);
        var button = Slab().Sized(300, 120).At(-300, 850);
        var fading = Slab().Sized(200, 100).At(350, 850);
        app.Add(Layers(list, new Node().With(counter).Sized(300, 80).At(0, 200), popup, button, fading).Stretched()
            .With(new Box { Color = ground }));

        popup.Scale = new(0.5f);
        popup.TweenScale(1, 0.4f);
        fading.TweenAlpha(0, 0.5f);
        for (var frame = 0; frame < 90; frame++)
        {
            // The text grows from one digit to six, as frame 7 shows 8638 and frame 84 shows
            // 103656. The renderer has to cover what the longer text adds, and not just the room
            // that the old one took.
            if (frame % 7 == 0)
                counter.Text = $"{frame * 1234}";
            if (frame == 20)
                app.Drag(new(0, -400), new(0, 500));
            // The lip drops from the slab's 12 units to 4 and later goes back to 12, so the box
            // changes within a rectangle that stays the same.
            if (frame is 30 or 50)
                button.Require<Box>().Lip = frame == 30 ? 4 : 12;
            if (frame == 40)
                popup.Active = false;
            if (frame == 60)
                app.Wheel(new(0, -300), -3);
            app.Step();

            var difference = pictures.Draw();
            Assert.True(difference.IsWhole, $"frame {frame}: {difference}");
        }
    }

    /// <summary>
    /// Changes that a node can make, each drawn in part from the kept picture and whole, frame by frame, on pixels in
    /// memory and on a plain canvas: the kept one may differ by no more than rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_drawn_in_part_looks_like_one_drawn_whole(string change, bool onPixels)
    {
        using var app = new AppDriver();
        // The pictures are set before the scene is built, because the factories ask for them by
        // name through Assets.Sprite. Ball leaves its corners see-through, so that what lies
        // behind it shows.
        app.SetContent("Ball.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="60" height="44">
              <ellipse cx="30" cy="22" rx="28" ry="20" fill="#fe6"/><rect x="4" y="18" width="52" height="8" fill="#126"/>
            </svg>
            """);
        // The blue rectangle fills the whole picture, so Card is opaque from edge to edge and
        // hides what lies behind it, unlike Ball and the round-cornered Panel.
        app.SetContent("Card.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="54" height="36">
              <rect width="54" height="36" fill="#3fa9f5"/><circle cx="27" cy="18" r="12" fill="#ffc93c"/>
            </svg>
            """);
        app.SetContent("Panel.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="60" height="60">
              <rect width="60" height="60" rx="14" fill="#a77bf3"/><rect x="8" y="8" width="44" height="38" rx="8" fill="#24405e"/>
            </svg>
            """);
        using var pictures = new KeptPictures(540, onPixels);
        var scene = new Node().With(new Box { Color = ground }).Stretched();
        app.Add(scene);
        // The factory runs inside the test and not when the test data is listed, so each run gets
        // nodes of its own and the data holds only a name and a flag.
        var step = changes[change](scene);
        app.Step();
        // The first draw has no earlier picture to build on, so its result is not checked. It
        // gives the frames of the loop something to be mended from.
        pictures.Draw();

        for (var frame = 0; frame < 12; frame++)
        {
            step(frame);
            app.Step();
            var difference = pictures.Draw();
            Assert.True(difference.IsWhole, $"frame {frame}: {difference}");
        }
    }

    /// <summary>
    /// Round boxes laid onto pixels in memory are mended where a small box passes over their corners, edges and middles
    /// without being drawn again whole, and the frame comes out as one drawn whole, to the level.
    /// </summary>
    [Fact]
    public void Round_boxes_on_pixels_are_mended_only_where_something_passes_over_them()
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540);
        var scene = new Node().With(new Box { Color = ground }).Stretched();
        scene.Append(
            new Node().With(new Box { Color = gold, Radius = 60, Outline = 6, OutlineColor = ink, Lip = 14, LipColor = goldLip, Gloss = 0.4f })
                .Sized(700, 460).At(-150.3f, 300.7f),
            new Node().With(new Box { Color = red.WithAlpha(0.7f), Radius = 30, Outline = 5, OutlineColor = ink }).Sized(420, 300).At(220.4f, -80.2f),
            new Node().With(new Box { Color = gold, Radius = 24, Outline = 4, OutlineColor = ink }).Sized(380, 260).At(-260.6f, -420.35f).Faded(0.6f),
            new Node { Scale = new(1.3f, 0.7f) }.Append(new Node().With(new Box { Color = red, Radius = 40, Gloss = 0.3f }).Sized(300, 300).At(80.1f, -700.45f)));
        app.Add(scene);
        // Each square circles the centre of one box and is appended after the boxes, so it lies
        // over them. The last centre allows for the scaled parent: 80.1 × 1.3 is about 104.1 and
        // −700.45 × 0.7 is about −490.3.
        var steps = new[]
        {
            Circling(scene, new(-150.3f, 300.7f), 300, radius: 8), Circling(scene, new(220.4f, -80.2f), 200, radius: 8),
            Circling(scene, new(-260.6f, -420.35f), 180, radius: 8), Circling(scene, new(104.1f, -490.3f), 190, radius: 8),
        };
        app.Step();
        pictures.Draw();

        for (var frame = 0; frame < 24; frame++)
        {
            foreach (var step in steps)
                step(frame);
            app.Step();
            var difference = pictures.Draw();
            // Asks for more than IsWhole does elsewhere: Levels and Outside must both be exactly
            // 0, with no allowance for rounding.
            Assert.True(difference is { Levels: 0, Outside: 0 }, $"frame {frame}: {difference}");

            // Four squares of 36 units, each where it was and where it is, with a few pixels around.
            Assert.True(pictures.MendedShare < 0.03f, $"frame {frame}: {pictures.MendedShare:P1} of the screen was drawn again");
        }
    }

    /// <summary>
    /// A picture copied onto whole pixels that drifts a fraction of a pixel a frame, tinted or not, is drawn again only in
    /// the frames in which it steps onto other pixels, and the frame comes out as one drawn whole, to the level.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_drifting_within_a_pixel_is_drawn_again_only_as_it_steps_to_the_next(bool onPixels)
    {
        using var app = new AppDriver();
        // The ellipse is only 0.8 opaque. Were the picture laid over its old self without the
        // background being drawn first, the colours would build up and the comparison would show
        // it.
        app.SetContent("Ball.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="60" height="44">
              <ellipse cx="30" cy="22" rx="28" ry="20" fill="#fe6" opacity="0.8"/><rect x="4" y="18" width="52" height="8" fill="#126"/>
            </svg>
            """);
        using var pictures = new KeptPictures(540, onPixels);
        var scene = new Node().With(new Box { Color = ground }).Stretched();
        // At half a pixel to a unit, 120 by 88 units are 60 by 44 pixels, the size that the SVG
        // gives itself, so the picture needs no scaling. This one drifts sideways over the ground,
        // and the tinted one drifts down over the gold box.
        var plain = new Node().With(new Image(Assets.Sprite("Ball"))).Sized(120, 88).At(-200.3f, 100.2f);
        var tinted = new Node().With(new Image(Assets.Sprite("Ball")) { Color = new(0.4f, 0.5f, 0.6f) }).Sized(120, 88).At(150.1f, -300.4f);
        scene.Append(new Node().With(new Box { Color = gold, Radius = 30 }).Sized(500, 300).At(0, -250), plain, tinted);
        app.Add(scene);
        app.Step();
        pictures.Draw();

        var drawnAgain = 0;
        for (var frame = 1; frame <= 60; frame++)
        {
            // A unit is half a pixel here: 0.3 units a frame is 9 pixels over the 60 frames.
            plain.Position = new(-200.3f + 0.3f * frame, 100.2f);
            tinted.Position = new(150.1f, -300.4f - 0.3f * frame);
            app.Step();
            var difference = pictures.Draw();
            Assert.True(difference is { Levels: 0, Outside: 0 }, $"frame {frame}: {difference}");
            // A share above 0 means that something was drawn again, so this counts the frames in
            // which at least one of the two pictures stepped to another pixel.
            drawnAgain += pictures.MendedShare > 0 ? 1 : 0;
        }
        // Each picture takes about 9 steps. If the two stepped in the same frames, 9 frames would
        // be drawn, and if they never did, 18; the upper limit leaves a little slack. Drawing in
        // every frame would count 60 and fail, and so would too few steps.
        Assert.InRange(drawnAgain, 9, 20);
    }

    /// <summary>A burst of particles that is over draws nothing, so what passes where it flew draws only itself again.</summary>
    [Fact]
    public void A_burst_that_is_over_is_not_drawn_again_around_what_passes_over_it()
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(540);
        var scene = new Node().With(new Box { Color = ground }).Stretched();
        scene.Append(new Node().With(new Particles { Reach = (20, 300), ParticleSize = 30, Lifetime = 0.2f }).Sized(10, 10));
        app.Add(scene);
        // The circle of 150 units lies within the particles' reach of 20 to 300, so the square
        // goes right through the area where they flew.
        var step = Circling(scene, Vector2.Zero, 150);
        // Half a second outlasts the particles' lifetime of 0.2, so the first kept picture is
        // taken when the burst is over.
        app.Run(0.5f);
        pictures.Draw();

        for (var frame = 0; frame < 12; frame++)
        {
            step(frame);
            app.Step();
            var difference = pictures.Draw();
            Assert.True(difference is { Levels: 0, Outside: 0 }, $"frame {frame}: {difference}");
            // The square is 18 pixels wide, so its old and new places cover 648 pixels, about
            // 0.13% of a 540 by 960 picture. The limit of 1% allows for a margin around them, but
            // not for the burst's area, whose radius of 300 units makes over 13%.
            Assert.True(pictures.MendedShare < 0.01f, $"frame {frame}: {pictures.MendedShare:P1} of the screen was drawn again");
        }
    }

    public static IEnumerable<object[]> Changes =>
        from change in changes.Keys from onPixels in new[] { true, false } select new object[] { change, onPixels };

    /// <summary>Each builds its nodes in the scene, and gives what it changes in each frame.</summary>
    static readonly Dictionary<string, Func<Node, Action<int>>> changes = new()
    {
        ["a turned picture filled in part"] = scene =>
        {
            var image = new Image(Assets.Sprite("Ball")) { KeepsAspect = false, FillAmount = 0.9f };
            scene.Append(Turned(new Node().With(image).Sized(500, 360).At(-100, 200), 28));
            // The fill falls from 0.8 to about 0 in frame 10 and to −0.08 in frame 11, so the run
            // also covers an empty picture and an amount below zero.
            return frame => image.FillAmount = 0.8f - frame * 0.08f;
        },
        ["a box passing over a turned picture filled in part"] = scene =>
        {
            var image = new Image(Assets.Sprite("Ball")) { KeepsAspect = false, FillAmount = 0.45f };
            var box = new Node().With(new Box { Color = gold }).Sized(40, 40);
            scene.Append(Turned(new Node().With(image).Sized(500, 360).At(0, 0), 151), box);
            return frame => box.Position = new(-300 + 70 * frame, 150);
        },
        ["a box circling over a turned box"] = scene => OverTurnedBox(scene, new Box { Color = gold }, Vector2.One),
        ["a box circling over a turned box with a lip"] = scene =>
            OverTurnedBox(scene, new Box { Color = gold, Lip = 24, LipColor = goldLip }, Vector2.One),
        ["a box circling over a turned box under a stretched parent"] = scene =>
            OverTurnedBox(scene, new Box { Color = gold }, new(1.8f, 0.6f)),
        ["a box circling over the rim of a round mask"] = scene =>
        {
            // The mask is 600 by 500 units, so (300, 250) is its top right corner, where the rim
            // is round. The square goes into the scene and not into the mask, so the rim does not
            // cut it; the next change puts its square inside the mask instead.
            scene.Append(MaskedBall(radius: 90));
            return Circling(scene, new(300, 250), 60);
        },
        ["a box moving inside a round mask near its rim"] = scene => Circling(scene.Append(MaskedBall(radius: 90)).Children[^1], new(230, 180), 40),
        ["a box passing the edge of a turned mask"] = scene =>
        {
            // Its content is turned back, so that only the mask's edge slants.
            var mask = Turned(MaskedBall(radius: 0), 25);
            Turned(mask.Children[0], -25);
            scene.Append(mask);
            return Circling(scene, Vector2.Zero, 280);
        },
        ["a round mask moving while its content stays"] = scene =>
        {
            var mask = MaskedBall(radius: 70);
            var content = mask.Children[0];
            scene.Append(mask);
            // The content is a child of the mask and would move along with it, so the opposite
            // step holds it still on the screen and only the cut-out travels. The content reaches
            // 100 units past the mask on the left and right; the twelfth step brings the shift to
            // 108, so the mask then shows a thin strip with no content in it.
            return frame => (mask.Position, content.Position) = (mask.Position + new Vector2(9, 5), content.Position - new Vector2(9, 5));
        },
        ["an outlined text rising through the rim of a round mask"] = scene =>
        {
            var text = new Node().With(new Label("-1.25K") { Outline = 4, OutlineColor = ink, FontSize = 60 }).Sized(300, 80);
            scene.Append(MaskedBall(radius: 40).At(13.3f, 7.7f).Append(text));
            // The centre of the text climbs from 130 to 317, through the mask's top edge at 250.
            // The text is a child of the mask, so the rim cuts its letters and their outline at a
            // different height in each frame.
            return frame => text.Position = new(230, 130 + 17 * frame);
        },
        ["a box circling over a turned opaque picture"] = scene =>
        {
            scene.Append(Turned(new Node().With(new Image(Assets.Sprite("Card")) { KeepsAspect = false }).Sized(540, 360), 33));
            return Circling(scene, Vector2.Zero, 190);
        },
        ["a box circling over a turned sliced picture"] = scene =>
        {
            scene.Append(Turned(new Node().With(new Image(Assets.Sprite("Panel")) { SliceBorder = 20 }).Sized(540, 360), 20));
            return Circling(scene, Vector2.Zero, 190);
        },
        ["a label changing over a turned picture filled in part"] = scene =>
        {
            var image = new Image(Assets.Sprite("Ball")) { KeepsAspect = false, FillAmount = 0.6f };
            var label = new Label("0") { Color = gold };
            scene.Append(Turned(new Node().With(image).Sized(500, 360), 28), new Node().With(label).Sized(300, 80).At(-40, 30));
            // The number goes from 137 to 1644 and gains its fourth digit in frame 7, with 1096,
            // so the area to mend changes in width as well as in content.
            return frame => label.Text = $"{137 * (frame + 1)}";
        },
        ["a box circling over large letters"] = scene => OverLetters(scene, size: 700),
        ["a box circling over letters just larger than come ready"] = scene => OverLetters(scene, size: 520),
        ["a line under a scaled node"] = scene => MovingLine(scene, parent => parent.Scale = new(2.5f)),
        ["a line under a turned and stretched node"] = scene => MovingLine(scene, parent =>
        {
            // Scaling the two axes by different amounts as well as turning tests that the line's
            // extent is worked out for a transform that is not the same in all directions.
            parent.Rotation = 60;
            parent.Scale = new(0.5f, 3);
        }),
        ["a thick line that widens"] = scene => WideningLine(scene, turn: 0),
        ["a thick line that widens under a turned node"] = scene => WideningLine(scene, turn: 35),
        ["2 faded round boxes on one spot, a box passing by"] = scene => FadedStack(scene, 2, RoundBack),
        ["4 faded round boxes on one spot, a box passing by"] = scene => FadedStack(scene, 4, RoundBack),
        ["8 faded round boxes on one spot, a box passing by"] = scene => FadedStack(scene, 8, RoundBack),
        ["6 faded slabs on one spot, a box passing by"] = scene => FadedStack(scene, 6, () => Slab().Sized(300, 120)),
        // A graphic drawn again whole is not cut to the mended area, which must hold all of it, turned or masked.
        ["4 faded turned round boxes on one spot, a box passing by"] = scene => FadedStack(scene, 4, () => Turned(RoundBack(), 20)),
        ["4 faded round boxes on one spot across the rim of a round mask, a box passing by"] = scene =>
            FadedStack(scene, 4, () => RoundBack().At(-240, 165), mask: 60),
        ["a label whose outline is thicker than its letters, rising"] = scene =>
        {
            var text = new Node().With(new Label("8") { FontSize = 20, Outline = 60, OutlineColor = gold }).Sized(400, 30);
            scene.Append(text);
            // The steps are 3.65 and 11.85 pixels at this scale, so the outline's soft edges fall
            // on other fractions of a pixel from frame to frame.
            return frame => text.Position = new(-100 + 7.3f * frame, -200 + 23.7f * frame);
        },
        // A round box is drawn again whole only where the mended area reaches its corners or its top and bottom rows,
        // and elsewhere within each mended rectangle alone.
        ["a box circling over the corners, edges and middle of a glossy round box with an outline and a lip"] = scene =>
        {
            scene.Append(new Node().With(new Box
            {
                Color = gold, Radius = 60, Outline = 6, OutlineColor = ink, Lip = 14, LipColor = goldLip, Gloss = 0.4f,
            }).Sized(700, 460).At(13.3f, 7.7f));
            return Circling(scene, new(13.3f, 7.7f), 290);
        },
        ["a box circling over a grid of round cells, faded and outlined, with outlined labels"] = scene =>
        {
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++)
                {
                    // Cells stand 200 by 152 units apart and are 196 by 148 in size, which leaves
                    // gaps of 4 units, or 2 pixels. An area mended around the 36-unit square can
                    // therefore cut several cells at once, six of the sixteen being faded.
                    var cell = new Node().With(new Box { Color = row % 2 == 0 ? gold : red, Radius = 14, Outline = 4, OutlineColor = ink })
                        .Sized(196, 148).At(-300 + 200 * column + 0.3f, -225 + 152 * row + 0.6f);
                    if ((row + column) % 3 == 0)
                        cell.Faded(0.6f);
                    scene.Append(cell.Append(new Node().With(new Label($"{(row * 4 + column) * 37}") { Outline = 5, OutlineColor = ink })
                        .Stretched()));
                }
            }
            return Circling(scene, new(13.3f, 7.7f), 170);
        },
        // So many small changes turn the mended area to squares, which cut a round box only where they draw it whole.
        ["many small boxes moving over a grid of round cells"] = scene =>
        {
            for (var i = 0; i < 16; i++)
                scene.Append(new Node().With(new Box { Color = i % 2 == 0 ? gold : red, Radius = 18 }).Sized(196, 148).At(-300 + 200 * (i % 4), -225 + 152 * (i / 4)));
            var squares = Enumerable.Range(0, 90).Select(i => new Node().With(new Box { Color = ink }).Sized(9)).ToList();
            scene.Append(squares);
            return frame =>
            {
                // The squares start in 9 rows of 10 and all move together, so each frame leaves 90
                // old places and 90 new ones to mend.
                for (var i = 0; i < squares.Count; i++)
                    squares[i].Position = new(-430 + i % 10 * 95 + 11 * frame, -380 + i / 10 * 90 + 7 * frame);
            };
        },
        // A label drawn again whole reaches only as far as its letters, which must hold all that it draws.
        ["a box passing over outlined labels with accents, tall and low letters and one with no glyph"] = scene =>
        {
            string[] texts = ["ÑÁÉ jgpq", "1.25K!", "Ẅ√ ☃ ÿ", "-7,890"];
            for (var i = 0; i < texts.Length; i++)
            {
                // Letters and outlines grow together, from size 48 with an outline of 3 to size 87
                // with one of 9, so an error in the reach of either shows at more than one scale.
                scene.Append(new Node().With(new Label(texts[i]) { FontSize = 48 + 13 * i, Outline = 3 + 2 * i, OutlineColor = ink, Color = gold })
                    .Sized(900, 300).At(0, -450 + 300 * i + 0.37f));
            }
            var square = new Node().With(new Box { Color = red }).Sized(36);
            scene.Append(square);
            return frame => square.Position = new(-420 + 73 * frame, -470 + 79 * frame);
        },
        ["an outlined label whose text grows and shrinks, over a round box"] = scene =>
        {
            var label = new Label("1") { FontSize = 70, Outline = 6, OutlineColor = ink, Align = Align.Start };
            scene.Append(new Node().With(new Box { Color = red, Radius = 30 }).Sized(500, 200).Append(new Node().With(label).Stretched()));
            // Outside every third frame, the count of eights is 1 plus the remainder of frame × 7
            // by 11. Frames 0, 1, 3 and 4 give 1, 8, 11 and 7, so the text jumps both ways in
            // length and the mended area must hold the longer of the old and new text.
            return frame => label.Text = frame % 3 == 2 ? "" : new string('8', 1 + frame * 7 % 11);
        },
        ["two pairs of siblings swapped at once"] = scene => Reordering(scene, "pXqY", "qYpX"),
        ["a run of siblings moved behind another"] = scene => Reordering(scene, "aXbcY", "bcYaX"),
    };

    /// <summary>
    /// Faded layers on one spot over a light ground, as the backs of hit texts that land on one block stack up, with a
    /// red square going by over them.
    /// </summary>
    static Action<int> FadedStack(Node scene, int deep, Func<Node> layer, float? mask = null)
    {
        // The square is appended to the spot after the layers, so it lies over them and is cut by
        // the same mask. No mask at all is null; a radius of 0 still masks, with square corners.
        var spot = new Node().With(new Box { Color = Color.Parse("#dfe8f0") }).Sized(600, 400).At(13.3f, 7.7f);
        if (mask is { } radius)
            spot.Masked(radius);
        // The layer comes as a factory because the stack needs a separate node for each level.
        for (var i = 0; i < deep; i++)
            spot.Append(layer().Faded(0.35f));
        // The square's path is measured from the first layer's own position, so it still crosses
        // the stack when a factory places the layers away from the middle, as the one across the
        // mask's rim does.
        var (square, on) = (new Node().With(new Box { Color = red }).Sized(36), spot.Children[0].AnchoredPosition);
        scene.Append(spot.Append(square));
        return frame => square.Position = on + new Vector2(-280 + 47 * frame, 30);
    }

    /// <summary>The back of a castle's hit text.</summary>
    static Node RoundBack() => new Node().With(new Box { Color = ink, Radius = 23 }).Sized(150, 46);

    static Action<int> OverTurnedBox(Node scene, Box box, Vector2 parentScale)
    {
        // The scale sits on a parent around the turned box. With unequal factors such as 1.8 and
        // 0.6 the box's corners are no longer right angles on the screen, which a scale on the box
        // itself would not bring about. A scale of one leaves the box as it is.
        var parent = new Node { Scale = parentScale };
        scene.Append(parent.Append(Turned(new Node().With(box).Sized(520, 300), 30)));
        return Circling(scene, Vector2.Zero, 190);
    }

    /// <summary>At half scale, as the pictures are drawn, glyphs of 256 pixels are 512 units high.</summary>
    static Action<int> OverLetters(Node scene, float size)
    {
        // At half a pixel to a unit, size 520 makes 260 pixels, just over 256, and size 700 makes
        // 350, well over it.
        scene.Append(new Node().With(new Label("8B") { FontSize = size, Color = gold }).Sized(1000, 800));
        return Circling(scene, Vector2.Zero, 190);
    }

    /// <summary>A red square over the rest, going round a point in long steps.</summary>
    static Action<int> Circling(Node parent, Vector2 centre, float reach, float radius = 0)
    {
        var square = new Node().With(new Box { Color = red, Radius = radius }).Sized(36);
        parent.Append(square);
        return frame =>
        {
            // Twelve frames go from 17 to 358 degrees, nearly once round, and the odd start keeps
            // the square off the axes. At a reach of 190 a step is about 102 units, far more than
            // the square's 36, so its old and new places are two separate areas.
            var turn = float.DegreesToRadians(17 + 31 * frame);
            square.Position = centre + reach * new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        };
    }

    /// <summary>A mask of 600 by 500 over a ground and a picture larger than it.</summary>
    static Node MaskedBall(float radius) => new Node().Sized(600, 500).Masked(radius).Append(
        new Node().With(new Box { Color = Color.Parse("#1f4a5a") }).Sized(800, 700).Append(
            new Node().With(new Image(Assets.Sprite("Ball")) { KeepsAspect = false }).Sized(760, 640)));

    static Action<int> WideningLine(Node scene, float turn)
    {
        var line = new Line { Color = gold, StartWidth = 52, EndWidth = 52, Points = { new(-200, 100), new(250, -180) } };
        scene.Append(Turned(new Node().Sized(200).At(300, 300), turn).Append(new Node().With(line)));
        // The width jumps from 52 to 58 in frame 0 and reaches 124 in frame 11, while the points
        // stay put. The area to mend has to follow the width alone.
        return frame => line.StartWidth = line.EndWidth = 58 + 6 * frame;
    }

    static Action<int> MovingLine(Node scene, Action<Node> parentOf)
    {
        var line = new Line { Color = gold, StartWidth = 56, EndWidth = 40, Points = { new(-250, 300), new(100, 50), new(200, -350) } };
        var parent = new Node().Sized(300).At(100, -100);
        parentOf(parent);
        scene.Append(parent.Append(new Node().With(line).Sized(100)));
        return frame =>
        {
            // The points are changed inside the list and no property of the line is set, so the
            // renderer has to notice the move from the points themselves.
            for (var i = 0; i < line.Points.Count; i++)
                line.Points[i] += new Vector2(37, -23);
        };
    }

    /// <summary>
    /// Squares, one to a letter, drawn in the one order and the other by turns. The capital ones overlap in the middle;
    /// the others lie apart from everything.
    /// </summary>
    static Action<int> Reordering(Node scene, string order, string otherOrder)
    {
        // There is one colour for each letter, so an order may have at most five letters. A letter
        // used twice would make ToDictionary throw.
        Color[] colors = [gold, ink, Color.Parse("#ff6b6b"), Color.Parse("#3fa9f5"), Color.Parse("#a77bf3")];
        var (apart, overlapping) = (0, 0);
        // The counters advance as the letters are visited, and the arguments are evaluated from
        // left to right, so the colour and x are read before y moves the counter on. For "pXqY", p
        // gets colour 0 at (−450, 750), X colour 1 at (0, 0), q colour 2 at (450, 250) and Y
        // colour 3 at (120, 90).
        var squares = order.ToDictionary(letter => letter, letter => char.IsUpper(letter)
            ? Square(colors[overlapping + apart], 120 * overlapping, 90 * overlapping++)
            : Square(colors[overlapping + apart], apart % 2 == 0 ? -450 : 450, 750 - 500 * apart++));
        scene.Append(order.Select(letter => squares[letter]));
        return frame =>
        {
            // Bringing each letter to the front in turn leaves the squares in the order of the
            // string, the last on top. Both strings must hold the same letters. The scene starts
            // in the first order, so frame 0 uses the other one, and every frame brings a real
            // change.
            foreach (var letter in frame % 2 == 0 ? otherOrder : order)
                squares[letter].BringToFront();
        };
    }

    static Node Square(Color color, float x, float y) =>
        new Node().With(new Box { Color = color, Radius = 20 }).Sized(300, 260).At(x, y);

    static Node Turned(Node node, float degrees)
    {
        node.Rotation = degrees;
        return node;
    }

    /// <summary>A line's points are on the canvas, so its node may lie far off the screen, and be scaled any way.</summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.05f, true)]
    [InlineData(1f, false)]
    [InlineData(0.05f, false)]
    public void A_line_shows_wherever_its_node_lies(float scale, bool onPixels)
    {
        using var app = new AppDriver();
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        using var renderer = new Renderer();
        // The node's scale applies to the line's width but not to its points, so the width is
        // divided by it: at a scale of 0.05 it is set to 800 to show as 40 units.
        var line = new Line { Color = gold, StartWidth = 40 / scale, EndWidth = 40 / scale, Points = { new(-300, 0), new(300, 0) } };
        app.Add(new Node().With(new Box { Color = ground }).Stretched());
        // The node lies 3000 units below the middle, far beyond the screen's lower edge at −960. A
        // renderer that judged by the node's place would leave the line out.
        app.Add(new Node { Scale = new(scale) }.With(line).At(0, -3000));
        app.Step();
        if (onPixels)
            renderer.Draw(surface, 540, 960);
        else
            renderer.Draw(surface.Canvas, 540, 960);

        using var pixels = surface.PeekPixels();
        // The line runs through the canvas's origin, which is pixel (270, 480), and is 20 pixels
        // thick there, so this pixel lies well inside it.
        Assert.Equal(gold.ToSkia(1), pixels.GetPixelColor(270, 480));
    }

    /// <summary>
    /// A screen that changes nearly everywhere is drawn whole for a spell of frames without a look at what changed, and
    /// once it quiets down it is drawn in part again within the longest spell; every frame looks as one drawn whole.
    /// </summary>
    [Fact]
    public void A_busy_screen_is_drawn_whole_for_a_while_then_in_part_again_once_it_quiets()
    {
        using var app = new AppDriver();
        using var pictures = new KeptPictures(270);
        var cover = new Box { Color = red };
        var counter = new Label("0") { Color = gold };
        // The cover takes 1000 by 1800 of the screen's 1080 by 1920 units, about 87%, so a change
        // of its colour touches nearly everything without being a change to the whole scene.
        app.Add(Layers(new Node().With(cover).Sized(1000, 1800), new Node().With(counter).Sized(300, 80).At(0, 600)).Stretched()
            .With(new Box { Color = ground }));

        var (inPart, busy, quiet) = (new List<int>(), 60, 60);
        for (var frame = 0; frame < busy + quiet; frame++)
        {
            if (frame < busy)
                cover.Color = frame % 2 == 0 ? red : gold;
            // The digit differs from the one before in every frame, so the quiet frames still have
            // a small change to mend and are not idle.
            counter.Text = $"{frame % 10}";
            app.Step();

            var difference = pictures.Draw();
            Assert.True(difference.IsWhole, $"frame {frame}: {difference}");
            if (pictures.MendedShare < 1)
                inPart.Add(frame);
        }

        // The screen changes whole in the busy frames, and each quiet one changes only the counter.
        Assert.DoesNotContain(inPart, frame => frame < busy);
        // With no frame drawn in part, FirstOrDefault gives 0, which is out of range, so the test
        // fails here with a clear message before the next line indexes an empty list.
        Assert.InRange(inPart.FirstOrDefault(), busy, busy + 20);
        // Once drawing in part has begun it must go on to the end: if it starts in frame 70, the
        // list has to be exactly 70 to 119.
        Assert.Equal(Enumerable.Range(inPart[0], busy + quiet - inPart[0]), inPart);
    }

    [Fact]
    public void An_idle_frame_leaves_the_canvas_as_it_found_it_and_says_that_nothing_changed()
    {
        using var app = new AppDriver();
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        using var renderer = new Renderer();
        app.Add(new Node().With(new Box { Color = ground }).Stretched());
        var saves = surface.Canvas.SaveCount;

        for (var frame = 0; frame < 5; frame++)
        {
            app.Step();
            renderer.Draw(surface, 108, 192);
            // An equal save count shows that every state the renderer saved on the canvas was
            // restored, both in the frame that draws and in those that draw nothing.
            Assert.Equal(saves, surface.Canvas.SaveCount);
            // The first frame has no kept picture, so the whole surface counts as changed; after
            // that nothing in the scene moves and the list must be empty.
            Assert.Equal(frame == 0 ? [new(0, 0, 108, 192)] : [], renderer.Changed);
        }
    }

    static Node Slab() => new Node().With(new Box
    {
        Color = gold, Radius = 30, Outline = 6, OutlineColor = ink, Lip = 12, LipColor = new(0.8f, 0.5f, 0), Gloss = 0.28f,
    });
}
