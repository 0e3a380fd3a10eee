/*
 * Checks that a displayed number lags behind the real one while icons fly to it, and ends on the
 * true value. The tests change UserCurrency or UserData directly, step the app through the flight,
 * and read the text on the counter or medal. Start initializes CoreHandler once the app is ready.
 */
using Services.Local;

namespace Skin.Tests;

public sealed class CollectAnimationTests
{
    const int Coin = GameDefinitionAsset.CoinId, Level = 11;

    static Currency Coins => UserCurrency.Get(Coin)!;
    static int Shown => int.Parse(Scenes.Find<UICurrency>()!.valueText!.Text.Replace(",", ""));

    [Theory]
    [InlineData(false, 250, 10)]
    [InlineData(true, 250, 10)]
    [InlineData(false, 3, 3)]
    public void The_counter_advances_with_each_icon_and_its_picture_comes_to_rest(bool spill, int gain, int icons)
    {
        using var app = Start();
        var handler = app.Add(CollectLayouts.Counter(Coin, spill ? CollectLayouts.Spill() : null)).Require<CollectHandler>();
        var (steps, ends) = (new List<int>(), 0);
        handler.animConfig.onAnimDone += (_, _) => steps.Add(Shown);
        handler.OnEnd += () => ends++;

        Coins.AddValue(gain);
        // The gain is booked at once, but the counter still reads 0 while its icons are in the
        // air.
        Assert.Equal((0, icons), (Shown, handler.animConfig.Node.FindAll<Image>().Count));
        app.Run(2);

        // Integer division spreads the gain: 250 over 10 icons reads 25, 50, up to 250, and 3 over
        // 3 icons reads 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, icons).Select(arrived => gain * arrived / icons), steps);
        Assert.Equal((1, Vector2.One, false), (ends, handler.animConfig.target.Scale, app.Shows("Flying icon")));
    }

    [Fact]
    public void Overlapping_flights_and_spending_never_show_more_than_the_balance()
    {
        using var app = Start();
        app.Add(CollectLayouts.Counter(Coin));
        foreach (var change in (int[])[900, 2, 500, -1000, 1, 40, -30])
        {
            Coins.AddValue(change);
            // Twenty-five frames, then the next change, whether or not the icons have landed.
            for (var frame = 0; frame < 25; frame++, app.Step())
                Assert.InRange(Shown, 0, Coins.Value);
        }
        app.Run(2);
        // 900 + 2 + 500 - 1000 + 1 + 40 - 30.
        Assert.Equal(413, Shown);
    }

    [Fact]
    public void A_gain_waits_behind_a_queued_popup()
    {
        using var app = Start();
        AccountPopups.Register();
        app.Add(CollectLayouts.Counter(Coin));
        BasePopup.ShowWithParams(InfoPopup.PopupName, "Wait");

        Coins.AddValue(70);
        app.Run(2);
        Assert.Equal(0, Shown);
        app.Click("OK");
        app.Run(2);
        Assert.Equal(70, Shown);
    }

    [Fact]
    public void A_stat_holds_its_old_value_until_the_icons_arrive_and_ends_on_the_true_one()
    {
        using var app = Start();
        var label = app.Add(ProfileLayouts.Medal(Level)).Find<Label>()!;

        UserData.AddStat(Level, 25);
        app.Run(0.3);
        Assert.Equal("1", label.Text);
        UserData.AddStat(Level, 1);
        app.Run(2);
        // The stat began at 1, so both gains are in: 1 + 25 + 1.
        Assert.Equal("27", label.Text);

        UserData.AddStat(Level, 5);
        app.Run(0.3);
        // Lowers the stat in mid-flight; the arriving icons must not bring back 32.
        UserData.SetStat(Level, 4);
        app.Run(2);
        Assert.Equal("4", label.Text);
    }

    static AppDriver Start() => AppDriver.Ready(new AppDriver(LocalServices.Register), _ => CoreHandler.Ins.Init());
}
