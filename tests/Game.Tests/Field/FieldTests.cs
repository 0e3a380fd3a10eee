/*
 * Plays a small game frame by frame and checks what happens on the field: what a hit pays, how its
 * text rises, how boosters count down and how snake heads move and turn. Each test starts its own
 * game from a save shaped by the test and disposes of it at the end. Input comes as hits, clicks,
 * holds and drags, and Step and Run move the clock on, so the times and positions asserted depend
 * on the calls made before them. What the game shows is read back through its shared singletons
 * and the scene tree, with small geometry helpers for judging where a text stands.
 */
namespace Coilbreaker.Tests;

public class FieldTests
{
    /// <summary>
    /// The rows show that Damagex2 leaves a tap at 1 but doubles another hit to 2, while Goldx2
    /// with a bonus level of 2 pays 3 gold for 1 damage. Gold is what the text shows, not damage.
    /// </summary>
    [Theory]
    [InlineData("", 0, true, 1, 1)]
    [InlineData("Damagex2", 0, true, 1, 1)]
    [InlineData("Damagex2", 0, false, 2, 2)]
    [InlineData("Goldx2", 2, true, 1, 3)]
    public void A_hit_pays_by_its_boosters_and_bonus_and_no_more_than_the_block_had(
        string booster, int bonusLevel, bool fromTap, int damage, int gold)
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 1, Cards = 1 }, _ =>
            UserSaveData.Ins.statLevels[1] = bonusLevel);
        if (booster != "")
            game.Click(booster);
        var block = game.Blocks.First();

        block.Hit(1, 1, fromTap);
        Assert.Equal((SmallGame.BlockHp - damage, gold), (block.Hp.ToDouble(), game.Pot));
        Assert.True(game.Shows($"-{gold}.00"));

        // The first of these asks for more than the block has left and the second lands on a block
        // already spent. The pot still ends at the block's whole health times the gold per damage,
        // three times BlockHp in the Goldx2 row, so neither overkill nor a late hit pays.
        block.Hit(100, 1, fromTap);
        block.Hit(100, 1, fromTap);
        Assert.Equal(SmallGame.BlockHp * gold / damage, game.Manager.Pots);
    }

    [Fact]
    public void A_hit_text_rises_from_just_above_its_block_even_at_the_rim_and_is_cut_by_the_field()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        var field = game.Manager.MapHolder.Bounds;
        // Each effect layer needs an ancestor that clips with rounded corners and lies within the
        // field, give or take one unit, or its drawings would spill over the rim.
        foreach (var effects in (Node[])[Debris.Ins.Node, SpecialEffectsScript.Ins.Node, DamageHintMgr.Ins.Node])
            Assert.Contains(Ancestors(effects), clip => clip.MaskRadius is not null && Holds(field.Inflate(1), clip.Bounds));

        var block = game.Blocks.MaxBy(block => block.Node.AnchoredPosition.Y)!;
        // A point 60 units in from the field's corner on both axes, measured from the centre as
        // anchored positions are.
        var corner = game.Manager.MapHolder.Size / 2 - new Vector2(60);
        foreach (var place in (Vector2[])[block.Node.AnchoredPosition, new(-corner.X, corner.Y), corner, Vector2.Zero])
        {
            block.Node.AnchoredPosition = place;
            block.Hit(1, 1, fromTap: false);
            var hint = Scenes.Root.FindAll<DamageInfo>().Single(text => text.Node.Active);
            Assert.Equal(place + new Vector2(0, 25), hint.Node.AnchoredPosition);

            game.Run(0.3);
            // The text starts 25 above the block, so taking that off leaves the rise itself: about
            // 15 units after 0.3 seconds.
            Assert.InRange(hint.Node.AnchoredPosition.Y - place.Y - 25, 14, 16);
            game.Screenshot($"hit-text-at-{place.X:0}-{place.Y:0}");
            // With 0.7 seconds gone in all, the text must have put itself away, which also lets
            // Single find just one active text in the next round.
            game.Run(0.4);
            Assert.False(hint.Node.Active);
        }
    }

    /// <summary>
    /// A text of any style keeps clear of its block's number and inside the field's rounded rim for its whole rise,
    /// from the blocks of the top and the bottom row, in the corners too.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Normal)]
    [InlineData(DamageType.Crit)]
    [InlineData(DamageType.Buff)]
    [InlineData(DamageType.CastleDamage)]
    public void A_hit_text_of_any_style_can_be_read_all_the_way_up_from_the_rows_at_the_rim(DamageType style)
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        var field = game.Manager.MapHolder;
        // Ancestors come nearest first, so this is the radius of the innermost rounded clip round
        // the texts.
        var (rim, radius) = (field.Bounds, Ancestors(DamageHintMgr.Ins.Node).First(clip => clip.MaskRadius is not null).MaskRadius!.Value);
        var block = game.Blocks.First();
        // Five cells make a row: 20, 22 and 24 are the ends and the middle of the top row, 0 and 4
        // the ends of the bottom one.
        int[] cells = [20, 22, 24, 0, 4];
        foreach (var cell in cells)
        {
            block.Node.AnchoredPosition = game.Manager.GetStartLocation(cell) - (field.Size - new Vector2(60, 40)) / 2;
            game.Step();
            DamageHintMgr.Ins.AddDamageInfo("-999.99aa", block.Node.AnchoredPosition, style);
            var hint = Scenes.Root.FindAll<DamageInfo>().Single(text => text.Node.Active);
            var (frames, unread) = (0, new List<int>());
            for (; hint.Node.Active; frames++, game.Step())
            {
                var (text, number) = (InkOf(hint.m_damageText), InkOf(block.m_hpText));
                if (!InsideRoundedRect(rim, radius, text) || text.Overlaps(number))
                    unread.Add(frames);
            }

            // The loop runs until the text deactivates itself, so the frame count is its lifetime:
            // about 36 frames, or 0.6 seconds at 60 frames a second.
            Assert.InRange(frames, 35, 37);
            Assert.True(unread.Count == 0, $"From cell {cell}, unreadable in {unread.Count} of {frames} frames, from frame {unread.FirstOrDefault()}");
            if (style == DamageType.Crit && cell == 20)
            {
                foreach (var seconds in (double[])[0.05, 0.2, 0.4])
                {
                    DamageHintMgr.Ins.AddDamageInfo("-999.99aa", block.Node.AnchoredPosition, style);
                    game.Run(seconds);
                    game.Screenshot($"crit-text-at-the-top-after-{seconds * 1000:0}ms");
                    // Long enough for the text to run out, so that each picture holds a single
                    // crit.
                    game.Run(0.6);
                }
            }
        }
    }

    [Fact]
    public void Texts_on_one_spot_each_rise_for_their_whole_life_at_full_opacity_the_newest_over_the_others()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        var block = game.Blocks.First();
        // Sorted by sibling index, so the last in the list is the one drawn over the others.
        List<DamageInfo> Rising() =>
            [.. Scenes.Root.FindAll<DamageInfo>().Where(text => text.Node.Active).OrderBy(text => text.Node.SiblingIndex)];

        // Every text shows whole, however many newer ones land on its spot, from its first frame to its last.
        void RunWhole(double seconds)
        {
            for (var frame = 0; frame < Math.Round(seconds / AppDriver.FrameTime.TotalSeconds); frame++)
            {
                game.Step();
                Assert.All(Rising(), text => Assert.Equal((1f, 1f), (OpacityOf(text.Node), text.m_damageText.Color.A)));
            }
        }

        block.Hit(1, 1, fromTap: false);
        block.Hit(2, 1, fromTap: false);
        RunWhole(0.3);
        block.Hit(3, 1, fromTap: false);
        // One frame, enough to check the third text together with the two that are already halfway
        // through their life.
        RunWhole(1 / 60.0);
        var texts = Rising();
        Assert.Equal(["-1.00", "-2.00", "-3.00"], texts.Select(text => text.m_damageText.Text));

        // The first two texts are now about 0.63 seconds old and gone, while the third has lived
        // for about 0.33 and needs the next run to end.
        RunWhole(0.31);
        Assert.Equal([texts[2]], Rising());
        RunWhole(0.3);
        Assert.Empty(Rising());

        for (var hits = 0; hits < 3; hits++)
            block.Hit(1, 1, fromTap: false);
        // Three new hits bring back the very same three objects, so spent texts are reused. Sets
        // are compared because the order of reuse does not matter.
        Assert.Equal(texts.ToHashSet(), Rising().ToHashSet());
    }

    /// <summary>
    /// Multiplies the alpha of the node and of everything above it, since a faded parent dims its
    /// children: 0.5 under 0.5 gives 0.25.
    /// </summary>
    static float OpacityOf(Node? node)
    {
        var opacity = 1f;
        for (; node is not null; node = node.Parent)
            opacity *= node.Alpha;
        return opacity;
    }

    // Digits and capitals stand between the baseline and about 0.7 of the type's size, which the label centres.
    static Rect InkOf(Label label)
    {
        var size = new Vector2(label.WidthOf(label.PlainText), 0.7f * label.ShownFontSize);
        return new Rect(-size / 2, size).Transformed(label.Node.Matrix);
    }

    /// <summary>
    /// A point lies inside a rounded rectangle when it is within the radius of the core, the
    /// rectangle shrunk by that radius. With a square from 0 to 100 and a radius of 20, the core
    /// runs from 20 to 80: the point (5, 5) is 21.2 from (20, 20) and so outside, (7, 7) is 18.4
    /// away and inside. The shape is convex, so testing the four corners settles the whole inner
    /// rectangle.
    /// </summary>
    static bool InsideRoundedRect(Rect outer, float radius, Rect inner)
    {
        var core = outer.Inflate(-radius);
        return Holds(outer, inner) && ((Vector2[])[inner.Min, inner.Max, new(inner.Min.X, inner.Max.Y), new(inner.Max.X, inner.Min.Y)])
            .All(corner => Vector2.Distance(corner, Vector2.Clamp(corner, core.Min, core.Max)) <= radius);
    }

    /// <summary>
    /// Two opposite corners are enough, as both rectangles are upright.
    /// </summary>
    static bool Holds(Rect outer, Rect inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);

    /// <summary>
    /// Walks from the parent to the root, leaving out the node itself.
    /// </summary>
    static IEnumerable<Node> Ancestors(Node node)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
            yield return above;
    }

    [Fact]
    public void The_tap_booster_hits_every_block_and_repeats_but_never_from_outside_the_field()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Cards = 1 });
        var field = game.Manager.MapHolder.Bounds;
        game.HoldAt(game.Blocks.First().Node.Position, seconds: 1.2);
        // Without the booster, a hold of 1.2 seconds counts as a single tap.
        Assert.Equal(1, game.Manager.Pots);

        game.Click("Tapx10");
        // Held 10 units inside the field's corner, for as long as before, the tap now lands nine
        // hits: it repeats and needs no block beneath it.
        game.HoldAt(field.Min + new Vector2(10), seconds: 1.2);
        Assert.Equal(1 + 3 * 3, game.Manager.Pots);

        game.ClickAt(new(field.Min.X - 10, field.Center.Y));
        game.Drag(MainGameView.Ins.dailyRewardBtn.Position, by: new(300, -500), frames: 90);
        // The only card went on the first use, so this press brings up an ad, and a tap on the
        // field beneath it must not count.
        game.Click("Tapx10");
        game.RunUntil(() => game.ShowsAd);
        game.ClickAt(field.Center);
        Assert.Equal(1 + 3 * 3, game.Manager.Pots);
    }

    [Theory]
    [InlineData("3.5")]
    [InlineData("4")]
    [InlineData("9")]
    public void A_broken_block_shows_a_plain_zero_while_it_swells_for_the_last_time(string damage)
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 1 });
        var block = game.Blocks.First();

        block.Hit(damage, 1, fromTap: false);
        // Hit marks the block broken at once and shows no negative or fractional rest, but the
        // block stays active into the next frame, where its number can still be seen.
        Assert.Equal((true, "0"), (block.BDeath, block.m_hpText.Text));
        game.Step();
        Assert.True(block.Node.Active && game.Shows("0"));
        game.Screenshot($"block-broken-by-{damage}");
    }

    [Fact]
    public void A_boosters_clock_drops_its_part_of_a_second()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Cards = 1 });
        var strip = FloatBoosting.Ins.m_floatBoostingEntries[(int)BoosterType.Tapx10];
        game.Click("Tapx10");
        game.Run(0.1);
        Assert.True(game.Shows("59s"));
        // With 59.9 of 60 seconds left, text and bar both drop the fraction: 59s and 59/60. At 0.6
        // seconds left they show 0s and an empty bar, although the booster still runs.
        Assert.Equal(59f / 60, strip.progressTimeFill.FillAmount, 0.0001f);
        game.Screenshot("booster-first-second");

        game.Run(59.3);
        Assert.True(game.Shows("0s"));
        Assert.Equal(0, strip.progressTimeFill.FillAmount);
    }

    [Fact]
    public void A_booster_is_paid_with_a_card_or_a_whole_ad_and_adds_up()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Cards = 1 });
        game.Click("Goldx2");
        // The card is spent by now, so the booster costs an ad, and leaving that early adds
        // nothing to the 600 seconds the card gave.
        game.Choose("Goldx2");
        game.LeaveAd();
        Assert.InRange(game.Manager.m_boosterDurations[2], 595, 600);

        game.Run(2);
        game.ChooseWithAd("Goldx2");
        game.SurviveCrash();
        // The whole ad adds another 600 seconds to what was left instead of starting the clock
        // over, and the crash must not lose them.
        Assert.InRange(game.Manager.m_boosterDurations[2], 1185, 1200);
        Assert.Equal([1, 1, 0, 1], game.Manager.m_boosterStackCount);
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(600, 2000)]
    public void Heads_glide_at_their_speed_and_their_bodies_hold_together(float boosterSeconds, float speed)
    {
        using var game = SmallGame.Start(SmallGame.Busy with { Dragons = [1], BoosterSeconds = boosterSeconds });
        foreach (var head in Scenes.Root.FindAll<BallController>())
        {
            List<float> strides = [];
            for (var frame = 0; frame < 300; frame++)
            {
                var before = head.Node.AnchoredPosition;
                game.Step();
                strides.Add(Vector2.Distance(before, head.Node.AnchoredPosition));

                // The body's segments with the head put last, so chain[^1] is the head and each
                // neighbouring pair has one gap to measure.
                var chain = head.lsBody.Select(segment => segment.Node.AnchoredPosition).Append(head.Node.AnchoredPosition)
                    .ToList();
                Assert.True(chain.Count > 4 && game.Manager.MapHolder.Rect.Contains(chain[^1]));
                Assert.All(chain.Zip(chain.Skip(1), Vector2.Distance), gap => Assert.InRange(gap, 0, 45));
            }

            // Unsmoothed, five frames in six would move by a whole step and the sixth not at all. Only bounces may fall short.
            Assert.InRange(strides.Max(), 0, speed / 60 + 0.5);
            // At 1000 units a second a full stride is 16.7 units, at 2000 it is 33.3. At least
            // half of the 300 frames must come within 0.5 of it, which leaves room for bounces.
            Assert.InRange(strides.Count(stride => stride > speed / 60 - 0.5), 150, 300);
        }
    }

    /// <summary>
    /// The head points at 0.5 degrees. A tap at 90 is 89.5 degrees off and ignored, while one at
    /// 280 is only 80.5 off the other way round, so the angle has to be taken across zero.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(90, false)]
    [InlineData(280, true)]
    public void A_tap_lures_a_head_that_has_it_ahead_for_a_moment(float bearing, bool turns)
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        var (way, heading) = (Vector2.FromDegrees(bearing), Vector2.FromDegrees(0.5f));
        game.ClickAt(game.Manager.MapHolder.Position + way * 200);
        Assert.InRange(Vector2.Distance(turns ? way : heading, game.Manager.SteerToShape(Vector2.Zero, heading)), 0, 0.001);

        // The lure has lapsed by now, and the heading comes back untouched, hence the exact
        // comparison.
        game.Run(1.6);
        Assert.Equal(heading, game.Manager.SteerToShape(Vector2.Zero, heading));
    }

    [Fact]
    public void A_head_that_only_goes_from_wall_to_wall_is_sent_to_a_block()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Snakes = [1, 1] });
        var head = game.Manager.m_activeBalls[1];
        // Picks the first of the five rows with no block on it, so that a head sent along it
        // sideways has nothing but walls to bounce off.
        var freeRow = Enumerable.Range(0, 5).Select(row => game.Manager.GetStartLocation(5 * row).Y - GameDefines.MAP_HEIGHT / 2)
            .First(y => game.Blocks.All(block => Math.Abs(block.Node.AnchoredPosition.Y - y) > 1));
        (head.Node.AnchoredPosition, head.m_rigidbody2D.Velocity) = (new(0, freeRow), new(10, 0));
        // Two seconds of going to and fro are let pass without a correction; the vertical push has
        // to come within the eight seconds after that.
        game.Run(2);
        Assert.Equal(0, head.m_rigidbody2D.Velocity.Y);

        game.RunUntil(() => head.m_rigidbody2D.Velocity.Y != 0, seconds: 8);
    }
}
