/*
 * Measures how popups and the quest drawer look on screen, using node bounds, the painted columns
 * of a digit's sprite, counts of visible pixels and the brightness of a rendered corner. Each test
 * starts its own game, brings up what it examines and runs game time before it measures, so that
 * nothing is read while still coming in. Inked and Shade turn pictures into plain numbers, which
 * the tests compare with one another or within small tolerances.
 */
using SkiaSharp;

namespace Coilbreaker.Tests;

public class PopupPictureTests
{
    [Fact]
    public void The_welcome_back_snakes_keep_off_its_words()
    {
        using var game = Play.From(Saves.MidGame);
        ResumePopup.Show(720_000);
        game.Run(0.5);
        var popup = ResumePopup.Ins!.Node;
        // The bounds are read once, so the loop below compares each snake with where the words lay
        // after the first half second.
        var words = popup.FindAll<Label>()
            .Where(label => label.PlainText is "Your snakes kept working" || label == ResumePopup.Ins.m_earnedText)
            .Select(label => label.Node.Bounds).ToList();
        // If no label were found, the check below would pass in every frame without comparing
        // anything.
        Assert.Equal(2, words.Count);

        for (var frame = 0; frame < 300; frame++)
        {
            game.Run(0.05);
            // The list is built anew in each of the 300 passes, 15 seconds of game time in all, so
            // body segments that join later are checked too.
            var snakes = popup.FindAll<BallUIController>().Select(snake => snake.HeadImg.Node)
                .Concat(popup.FindAll<BodyController>().Select(segment => segment.Image.Node));
            foreach (var snake in snakes)
                Assert.False(words.Any(word => word.Overlaps(snake.Bounds)), $"a snake at {snake.Bounds} crosses the words");
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(1180)]
    [InlineData(2469)]
    [InlineData(357)]
    public void The_level_digits_read_as_one_number_whatever_their_widths(int level)
    {
        using var game = Play.From(Saves.MidGame);
        NormalLevelUpPopup.Show(level);
        game.Run(1.5);
        // Inactive digit nodes are left out, so level 1180 must leave exactly four.
        var digits = NormalLevelUpPopup.Ins!.levelNumTrans.Children.Where(digit => digit.Active).ToList();
        Assert.Equal($"{level}".Length, digits.Count);

        var inks = digits.Select(Inked).ToList();
        // Pairs each digit with the next, so the children must stand from left to right. Ink from
        // 10 to 30 followed by ink from 34 to 60 gives a gap of 4; a negative gap is an overlap.
        var gaps = inks.Zip(inks.Skip(1), (left, right) => right.Left - left.Right).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, -4, 16));
        // Gaps of 2, 5 and 8 pass with a spread of 6, while 1 and 8 fail with 7. A level needs at
        // least two digits here, since Max throws on an empty list.
        Assert.InRange(gaps.Max() - gaps.Min(), 0, 6);
        game.Screenshot($"level-digits-{level}");
    }

    // Where a digit's picture has paint, in canvas units across the screen.
    static (float Left, float Right) Inked(Node digit)
    {
        var bounds = digit.Bounds;
        // Drawn at the node's own size, so that a pixel column stands for one canvas unit.
        using var picture = digit.Get<Image>()!.Sprite!.Raster((int)bounds.Width, (int)bounds.Height);
        using var pixels = picture.PeekPixels();
        // A column counts once any pixel in it has an alpha above 40 of 255, which leaves out the
        // faintest edges.
        var painted = Enumerable.Range(0, pixels.Width)
            .Where(x => Enumerable.Range(0, pixels.Height).Any(y => pixels.GetPixelColor(x, y).Alpha > 40)).ToList();
        // The last column's right edge is one past its index: a node at 100 with paint in columns
        // 3 to 17 gives 103 to 118.
        return (bounds.Min.X + painted[0], bounds.Min.X + painted[^1] + 1);
    }

    [Fact]
    public void The_sign_up_popups_dim_the_sign_in_screen_once_however_deep_they_stand()
    {
        using var game = new AppDriver(Game.Setup, start: false) { Profile = "Cloud" };
        game.Start();
        game.RunUntil(() => game.CanClick("Continue with e-mail"));
        var clear = Shade();
        game.Click("Continue with e-mail");
        game.Run(1);
        var once = Shade();

        game.Click("Create account");
        game.Run(1);
        game.FillIn("kim@example.com", "hiss-hiss-42", "hiss-hiss-42");
        game.Click("Create");
        game.Run(1.5);
        // With fewer popups open, an unchanged brightness would not show that their dims do not
        // add up.
        Assert.True(Popups.Live.Count(popup => popup.IsVisible) >= 3);
        Assert.InRange(Shade(), once - 3, once + 3);
        game.Screenshot("sign-up-deep");

        // The mail comes as a service's card over every popup, and dims the screen itself.
        game.RunUntil(() => game.Shows("You have mail"));
        // Compared with the undimmed screen, not with the dimmed one: a clear value of 300 allows
        // 57 to 63. A popup's dim left on under the card would make the corner darker than that.
        Assert.InRange(Shade(), clear / 5 - 3, clear / 5 + 3);
        game.Screenshot("sign-up-mail");
        game.Click("Later");
        game.Step();
        Assert.InRange(Shade(), once - 3, once + 3);
    }

    /// <summary>
    /// Quest progress drops in over a popup's dim, and under what it must not hide: the saving banner and the tutorial's
    /// hand, whether that points at the screen or into a popup.
    /// </summary>
    [Fact]
    public void The_quest_drawer_lies_over_the_dim_and_under_the_saving_banner_and_the_tutorials_hand()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 3 }, _ =>
        {
            UserSaveData.Ins.tutorialStep = (int)TutorialGroup.FirstSnake;
            UserSaveData.Ins.playerGoldCollect = "100";
        });
        var (coach, drawer) = (NonForceTutorialManager.Ins, Drawer.Named(QuestProgressDrawer.DrawerName)!);
        var (hand, banner) = (coach.handTut.Node, Scenes.Find("Saving notice")!.Find("Panel")!);
        game.RunUntil(() => coach.IsPlaying(TutorialGroup.FirstSnake) && hand.Active);
        // Each save from here on is refused, so the gold gained next brings up the banner.
        Storage.Writing += _ => throw new IOException("The system said no", 28);
        game.Manager.GainGold(1000);
        game.RunUntil(() => banner.ActiveInHierarchy);
        CoreHandler.DoAction(new(GameActions.kUseAnyItem));

        // The drawer comes down from under the banner's lower edge, and rests below it.
        game.RunUntil(() => drawer.Node.Bounds.Intersect(banner.Bounds).Height > 0);
        game.Screenshot("quest-drawer-coming-under-the-saving-banner", width: 1080);
        Assert.True(game.PixelsShownBy(banner, drawer.Node.Bounds.Intersect(banner.Bounds)) > 0,
            "The drawer covers the saving banner");
        game.RunUntil(() => drawer.Visibility == Visibility.Shown);
        game.Run(0.4);
        game.Screenshot("quest-drawer-under-the-saving-banner-and-the-hand", width: 1080);
        Assert.False(drawer.Node.Bounds.Overlaps(banner.Bounds), "The drawer rests under the banner, which hides it");

        // It rests below the hand, which points at COLLECT; brought up to the hand, it lies under it.
        var rest = drawer.Node.Position;
        // Adds the height between the drawer's centre and the hand, which puts the centre level
        // with the hand and leaves x alone.
        drawer.Node.Position += new Vector2(0, hand.Position.Y - drawer.Node.Bounds.Center.Y);
        Assert.True(game.PixelsShownBy(hand, drawer.Node.Bounds) > 0, "The drawer covers the hand on the screen");
        // Put back so that the popup part starts from the drawer's resting place.
        drawer.Node.Position = rest;

        game.Click("Collect box");
        game.WaitFor("CollectGold");
        game.RunUntil(() => coach.CurTutorialStep == 2 && hand.Active);
        Assert.Equal(Visibility.Shown, drawer.Visibility);
        var dim = CollectGoldPopup.Ins!.Node.Find("Dim")!;
        // The dim must show nowhere within the drawer; the inset of 40 keeps the drawer's edges
        // out of the count.
        Assert.Equal(0, game.PixelsShownBy(dim, drawer.Node.Bounds.Inflate(-40)));

        // No popup's button lies under the drawer's place, so the drawer comes down to the hand.
        drawer.Node.Position += new Vector2(0, hand.Position.Y - drawer.Node.Bounds.Center.Y);
        game.Screenshot("quest-drawer-moved-over-a-popup-under-the-hand", width: 1080);
        Assert.True(game.PixelsShownBy(hand, drawer.Node.Bounds) > 0, "The drawer covers the hand in a popup");
    }

    // The brightness of the screen's top corner, which no dialog covers.
    static int Shade()
    {
        using var shot = SKBitmap.Decode(new Renderer().ToPng(270, 480));
        var pixel = shot.GetPixel(3, 3);
        // The sum runs from 0 to 765, so the callers' tolerance of 3 is about one level for each
        // channel.
        return pixel.Red + pixel.Green + pixel.Blue;
    }
}
