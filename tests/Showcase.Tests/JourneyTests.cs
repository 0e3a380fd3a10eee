/*
 * Plays a player's journeys through the running sample game, from quests, shop and gifts to
 * offers, the tour and ads. Each test owns a ShowcaseDriver, presses controls by their text or
 * node name, and lets time pass with Run, Skip or RunUntil before it reads the result. Counter
 * gives the text on screen, which may lag behind while icons fly, whereas Balance gives the stored
 * amount. The expected figures build on a start of 500 coins and 50 gems, so they shift if that
 * start or a reward changes. Restart, or Kill followed by Start, checks what was saved.
 */
using SkiaSharp;
using Skin;

namespace Showcase.Tests;

public class JourneyTests
{
    [Fact]
    public void A_claimed_quest_flies_into_the_counter_clears_the_badge_and_survives_a_crash()
    {
        using var app = new ShowcaseDriver();
        Assert.True(app.HasBadge("Quests"));
        app.Open("Quests");

        app.ClickIn("Good morning", "Claim");
        app.Run(0.2);
        Assert.True(app.Shows("Flying icon"));
        // After 0.2 seconds the icon is still in the air, so the counter must hold the old 500;
        // the 100 claimed coins show up once the flight has landed.
        Assert.Equal("500", app.Counter(Ids.Coins));
        app.Screenshot("showcase-flight");
        app.Run(2);
        Assert.Equal(("600", false), (app.Counter(Ids.Coins), app.HasBadge("Quests")));

        for (var i = 0; i < 3; i++)
            app.Click("Break blocks");
        app.Run(0.6);
        app.Screenshot("showcase-drawer");
        app.ClickIn("Demolition", "Claim");
        app.Run(2);
        Assert.True(app.HasBadge("Quests"), "the first point marker waits");
        app.Click("Marker");
        app.Run(2);
        // The blocks, the Demolition claim and the marker together bring 500 coins, from 600 to
        // 1,100. The badge goes out only once the marker is taken as well.
        Assert.Equal(("1,100", false), (app.Counter(Ids.Coins), app.HasBadge("Quests")));

        app.Kill();
        app.Start();
        Assert.Equal(("1,100", false), (app.Counter(Ids.Coins), app.HasBadge("Quests")));
    }

    [Fact]
    public void The_shop_sells_what_the_player_can_pay_for_while_its_stock_lasts()
    {
        using var app = new ShowcaseDriver();
        app.Open("Quests");
        // The quest's own button leads to the shop, which is why the rows below are pressed
        // without opening that page.
        app.Click("Go");
        app.Run(0.6);

        Assert.True(app.HasBadge("Shop"));
        app.ClickIn("Pocket money", "Button");
        for (var i = 0; i < 3; i++)
            app.ClickIn("Potion", "Button");
        app.ClickIn("Crown", "Button");
        app.Run(2);
        Assert.Equal(("360", "50", 6, false), (app.Counter(Ids.Coins), app.Counter(Ids.Gems), Potions(), app.HasBadge("Shop")));
        app.Screenshot("showcase-sold-out");

        app.ClickIn("Royal chest", "Button");
        app.Run(2);
        app.Screenshot("showcase-granted");
        Assert.Empty(app.UnreadableTexts);
        app.Click("Great!");
        // The chest adds a random 800 to 1,200 coins to the 360 left, hence 1,160 to 1,560. The
        // exact draw is kept so that the counter and the state after the crash can be compared
        // with it.
        var held = (app.Balance(Ids.Coins), app.Balance(Ids.Gems), Potions());
        Assert.InRange(held.Item1, 1160, 1560);
        Assert.Equal(($"{held.Item1:#,0}", "15"), (app.Counter(Ids.Coins), app.Counter(Ids.Gems)));

        app.Kill();
        app.Start();
        Assert.Equal(held, (app.Balance(Ids.Coins), app.Balance(Ids.Gems), Potions()));
        Assert.False(app.HasBadge("Shop"));
        // The badge stays dark straight after the restart and must return once 31 minutes have
        // passed, with up to two seconds of frames for the screen to notice.
        app.Skip(TimeSpan.FromMinutes(31));
        app.RunUntil(() => app.HasBadge("Shop"), seconds: 2);

        static long Potions() => UserInventory.FindById(301)!.Amount;
    }

    [Fact]
    public void The_daily_gift_holds_a_key_that_opens_one_chest()
    {
        using var app = new ShowcaseDriver();
        Assert.True(app.HasBadge("Store"));
        app.Open("Store");
        app.Click("Free");
        app.Click("Great!");
        app.Run(2);
        Assert.Equal(("600", false), (app.Counter(Ids.Coins), app.HasBadge("Store")));

        app.Restart();
        app.Open("Chests");
        app.Click("Open");
        app.Click("Great!");
        // The gift's key went into the first chest, so this second press must open nothing. The
        // 600 coins therefore grow by a single chest of 100 to 200, and no reward popup is left
        // waiting.
        app.Click("Open");
        app.Run(2);
        Assert.InRange(app.Balance(Ids.Coins), 700, 800);
        Assert.False(app.Shows("Great!") || app.HasBadge("Store"));

        app.Restart(away: TimeSpan.FromDays(1));
        Assert.True(app.HasBadge("Store"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Three_bosses_trigger_an_offer_that_is_sold_once(string language)
    {
        using var app = new ShowcaseDriver();
        // The collected texts are checked near the end, after the offer, the store and the reward
        // have been on screen in this language.
        var missing = app.SwitchLanguage(language);
        for (var i = 0; i < 3; i++)
            app.Click("Beat a boss button");
        app.Run(9);

        app.Open("Store");
        app.Screenshot($"showcase-{language}-offer");
        Assert.Empty(app.UnreadableTexts);
        app.Click(Localization.Translate("Maybe later"));
        app.Run(0.5);
        app.Screenshot($"showcase-{language}-store-offer");
        app.Click("$1.99");
        app.Click(Localization.Translate("Great!"));
        app.Run(2);
        // From 500 coins and 50 gems, the purchase adds 5,000 and 200.
        Assert.Equal(("5,500", "250"), (app.Counter(Ids.Coins), app.Counter(Ids.Gems)));
        Assert.Empty(missing);

        app.Restart();
        app.Open("Store");
        Assert.Equal((5500, false), (app.Balance(Ids.Coins), app.Shows("Special offer")));
    }

    [Fact]
    public void Winning_levels_counts_on_the_medal_and_opens_the_mine_for_good()
    {
        using var app = new ShowcaseDriver();
        app.Open("Profile");
        Assert.True(app.Shows(UserData.ProfileId) && app.Shows("Explorer") && app.Shows("Unlocked at level 3"));
        var medal = Scenes.Find("Medal")!.Find<Label>()!;

        app.Click("Win a level");
        Assert.Equal(("1", false), (medal.Text, app.Shows("Dig for gold")));
        app.Click("Win a level");
        app.Click("Dig for gold");
        app.Run(2);
        // The dig counts on the medal too: two wins and one dig make 3, while the coins rise by
        // 250.
        Assert.Equal(("3", "750"), (medal.Text, app.Counter(Ids.Coins)));

        app.Restart();
        app.Open("Profile");
        Assert.True(app.CanClick("Dig for gold"));
    }

    [Fact]
    public void Quest_progress_shows_every_turn_at_once_and_over_the_tour_s_dim()
    {
        // The driver is created unstarted because the initializer runs after the constructor; a
        // game started there would not yet know that the tour is wanted.
        using var app = new ShowcaseDriver(start: false) { TakesTour = true };
        app.Start();
        app.Click("Got it!");
        app.Run(4);
        var drawer = Drawer.Named(QuestProgressDrawer.DrawerName)!;
        var (shown, up) = (0, false);
        // Steps frame by frame at 60 to the second, so 0.6 seconds are 36 steps, and counts the
        // moments when the drawer turns from hidden to visible. The last state lives outside the
        // function, so a drawer that stays open from one call to the next is counted once.
        void Watch(double seconds)
        {
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                app.Step();
                shown += !up && drawer.IsVisible ? 1 : 0;
                up = drawer.IsVisible;
            }
        }

        var turns = 0;
        // One update can carry several quests, and each whose last value was still below its goal
        // is owed a turn of its own. Quests that were already complete add nothing.
        UserQuest.Ins.onQuestUpdated += quests => turns += quests.Count(quest => quest.Progress.lastValue < quest.RequireValue);
        app.Click("Break blocks");
        Watch(0.6);
        Assert.True(TutorialManager.Ins.IsTutorialPlaying && drawer.Visibility == Visibility.Shown);
        app.Screenshot("showcase-quest-progress-over-the-tour", width: 1080);

        // The dim would darken the drawer's face.
        Assert.Equal($"{Palette.Panel}", PixelAt(new(drawer.Node.Bounds.Min.X + 14, drawer.Node.Bounds.Center.Y)));

        for (var i = 0; i < 2; i++)
        {
            app.Click("Break blocks");
            Watch(1);
        }
        // Turns wait for one another, so the queue gets ten more seconds to empty before the
        // counts are compared.
        Watch(10);
        // Without this lower bound the next check would also pass with no turn at all, as 0 equals
        // 0.
        Assert.True(turns >= 3);
        Assert.Equal(turns, shown);
    }

    [Fact]
    public void Gains_fly_to_their_counter_over_the_quest_progress_that_they_bring()
    {
        using var app = new ShowcaseDriver();
        var drawer = Drawer.Named(QuestProgressDrawer.DrawerName)!.Node;
        app.Click("Break blocks");
        // The drawer has yet to come into place, so this first value is replaced on each check
        // below. The margin of 40 keeps icons that merely touch the edge from counting.
        var inside = drawer.Bounds.Inflate(-40);
        Node? Crossing() => Scenes.Root.Descendants()
            .FirstOrDefault(node => node.Name == "Flying icon" && node.ActiveInHierarchy && inside.Contains(node.Bounds.Center));
        // The order of the conditions matters: Crossing reads the area that the middle condition
        // has just measured, and a height of zero or less means that the drawer has no usable
        // inside yet.
        app.RunUntil(() => drawer.ActiveInHierarchy && (inside = drawer.Bounds.Inflate(-40)).Height > 0 && Crossing() is not null,
            seconds: 2);

        app.Screenshot("showcase-gains-over-quest-progress", width: 1080);
        Assert.True(app.PixelsShownBy(Crossing()!, inside) > 0, "The drawer covers the gains on their way");
    }

    // Drawn at one pixel to the canvas unit, whose origin is the screen's middle and whose y goes up.
    static string PixelAt(Vector2 point)
    {
        using var picture = SKBitmap.Decode(new Renderer().ToPng((int)Screen.Width, (int)Screen.Height));
        // On a screen of 1080 by 1920, the point (100, 60) becomes pixel (640, 900): x moves right
        // by half the width, and y is flipped because pixel rows count downwards. The point must
        // lie on the screen.
        var pixel = picture.GetPixel((int)(point.X + Screen.Width / 2), (int)(Screen.Height / 2 - point.Y));
        return $"#{pixel.Red:x2}{pixel.Green:x2}{pixel.Blue:x2}";
    }

    [Fact]
    public void The_tour_leads_to_the_quests_once_and_the_cheats_bring_it_back()
    {
        using var app = new ShowcaseDriver(start: false) { TakesTour = true, Profile = "Dev" };
        app.Start();
        app.Click("Got it!");
        app.Run(4);
        app.Screenshot("showcase-tour");
        // While the tour points at something else, the shop must not take a press.
        Assert.False(app.CanClick("Shop"));
        for (var i = 0; i < 3; i++)
            app.Click("Break blocks");
        app.Run(4);
        app.Click("Quests");
        app.Run(3);
        app.Click("Tap to continue");
        Assert.False(TutorialManager.Ins.IsTutorialPlaying);

        app.Restart();
        app.Open("Settings");
        // The replay controls stay hidden until the cheat switch is turned on, even in this
        // profile.
        Assert.False(app.Shows("Replay") || app.Shows("End tutorial"));
        app.ClickIn("Cheat buttons", "Switch");
        app.Click("+500");
        app.Run(2);
        app.Screenshot("showcase-cheats");
        Assert.Equal("550", app.Counter(Ids.Gems));

        app.Click("Replay");
        app.RunUntil(() => app.Shows("Welcome!"), seconds: 2);
        app.Click("End tutorial");
        // Ending the replayed tour early must still mark it as played.
        Assert.True(UserTutorial.Ins.IsTutorialPlayed(Ids.Tour));
    }

    [Fact]
    public void Each_ad_format_shows_and_the_rewarded_ones_pay()
    {
        using var app = new ShowcaseDriver();
        app.Open("Ads");
        app.RunUntil(() => app.Shows("Learn more"), seconds: 5);
        foreach (var format in (string[])["Rewarded video", "Rewarded break"])
        {
            app.ClickIn(format, "Button");
            app.WatchAd();
        }
        app.Click("close");
        app.Run(2);
        // The two rewarded formats together add 10 gems to the 50, and closing the banner removes
        // its text.
        Assert.Equal(("60", false), (app.Counter(Ids.Gems), app.Shows("Learn more")));

        app.MinimiseFor(minutes: 2);
        app.CloseAd();
    }
}
