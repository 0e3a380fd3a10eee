/*
 * Checks the widgets that show prices, balances, countdowns and shares, mostly by the exact text
 * they display. The price and counter tests run on the sample game's wallet, the others on a bare
 * driver. Time comes from the manual clock, so regrowth and animations can be checked at chosen
 * moments.
 */
namespace Skin.Tests;

public class ValueWidgetTests
{
    [Fact]
    public void A_price_says_whether_it_can_be_paid_or_is_free_and_leaves_the_given_record_alone()
    {
        using var app = SampleGame.Start();
        app.Add(Column(ValueLayouts.Price(out var price)).Stretched());
        var record = new PriceConfig { currencyId = SampleGame.Coins, value = 1_500_000 };

        price.SetPrice(record);
        Assert.Equal(("1,500K", price.cantPayColor), (price.priceText.Text, price.priceText.Color));
        // A value of zero reads as free and hides the icon. The language changes afterwards, so
        // the text has to follow it.
        price.SetPriceValue(0);
        Localization.Language = "es";
        Assert.Equal(("Gratis", false), (price.priceText.Text, price.icon!.Node.Active));

        SampleGame.Wallet.AddValue(1_500_000);
        // The record still shows 1,500K, so setting the value to 0 above did not write into it.
        // The price can now be paid and has its normal colour.
        price.SetPrice(record);
        Localization.Language = "en";
        Assert.Equal(("1,500K", price.color, true), (price.priceText.Text, price.priceText.Color, price.icon.Node.Active));
    }

    [Fact]
    public void A_counter_leaves_a_gain_to_its_collect_handler_but_shows_a_spending_at_once()
    {
        using var app = SampleGame.Start();
        app.Add(ValueLayouts.Counter(out var counter, SampleGame.Coins));
        SampleGame.Wallet.AddValue(100);
        counter.CollectHandlerListening = true;

        SampleGame.Wallet.AddValue(50);
        Assert.Equal("100", counter.valueText!.Text);
        // Half of the withheld gain is added to the last value shown: 100 + 0.5 × 50 = 125.
        counter.ShowLastValueWithPercent(0.5f);
        Assert.Equal("125", counter.valueText.Text);
        SampleGame.Wallet.AddValue(-10);
        // A spending shows the true balance at once, 150 - 10, without waiting for the rest of the
        // gain.
        Assert.Equal("140", counter.valueText.Text);
        // With collecting off no handler will bring the gain in, so the counter shows it directly.
        CollectingManager.Ins.AllowCollect = false;
        SampleGame.Wallet.AddValue(1);
        Assert.Equal("141", counter.valueText.Text);
    }

    [Fact]
    public void A_counter_counts_down_to_the_next_unit_only_while_its_currency_regrows()
    {
        using var app = SampleGame.Start();
        app.Add(Column(Row(ValueLayouts.Counter(out _, SampleGame.Coins), ValueLayouts.Counter(out _, SampleGame.Energy)))
            .Padded(24).Stretched());
        Assert.Equal(["0", "20"], app.Texts);

        UserCurrency.Get(SampleGame.Energy)!.AddValue(-1);
        app.Run(10.5);
        app.Inspect("counters");
        Assert.Equal(["0", "19", "01:20"], app.Texts);
        // Together 92.5 seconds have passed, enough to regrow the missing unit. At the full 20 the
        // countdown disappears.
        app.Run(82);
        Assert.Equal(["0", "20"], app.Texts);
    }

    [Fact]
    public void A_gain_that_flies_in_ends_the_countdown_and_leaves_the_exact_balance()
    {
        using var app = SampleGame.Start();
        app.Add(Row(CollectLayouts.Counter(SampleGame.Energy)).Stretched());
        var energy = UserCurrency.Get(SampleGame.Energy)!;
        // A fraction, so that an animation ending on a rounded or partial value would show.
        energy.AddValue(-1.4);
        app.Run(1);

        energy.AddValue(1.4);
        app.Run(3);

        Assert.Equal(["20"], app.Texts);
    }

    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3599.6f, "01:00:00")]
    [InlineData(86400, "1d 00:00:00")]
    public void A_countdown_shows_its_time_and_ends_once_a_tick_after_zero(float seconds, string text)
    {
        using var app = new AppDriver();
        app.Add(ValueLayouts.Countdown(out var countdown));
        var ends = 0;
        countdown.OnEndCountdown += () => ends++;

        countdown.StartWithDuration(seconds);
        // A duration of zero must not replace the countdown just started.
        countdown.StartWithDuration(0);
        // 3599.6 seconds round to a full hour before being split, so the text is never "59:60".
        Assert.Equal(text, countdown.timeText!.Text);
        app.Skip(TimeSpan.FromDays(2));
        // The single long frame shows zero but does not end the countdown yet; that takes a later
        // tick, and happens once however many follow.
        Assert.Equal(("00:00", 0), (countdown.timeText.Text, ends));
        app.Run(3);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_bar_glides_to_its_share_unless_a_newer_one_is_set()
    {
        using var app = new AppDriver();
        app.Add(ValueLayouts.Percentage(out var bar, Palette.Green));
        var arrivals = 0;
        bar.SetPercent(0.456f, animDuration: 1, delay: 0.5f, () => arrivals++);
        // Covers the 0.5 second delay and the 1 second glide; 0.456 is then shown rounded, as 46%.
        app.Run(2);
        Assert.Equal(("46%", 1), (bar.progressText!.Text, arrivals));

        bar.SetPercent(0, animDuration: 1, delay: 0, null);
        // Replaces the glide to 0 that has just begun, which would otherwise arrive within the 2
        // seconds. The text may exceed 100%, while the fill stops at 1.
        bar.SetPercent(1.5f);
        app.Run(2);
        Assert.Equal(("150%", 1f), (bar.progressText.Text, bar.image.FillAmount));
    }
}
