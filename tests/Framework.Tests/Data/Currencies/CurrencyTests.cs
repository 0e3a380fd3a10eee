/*
 * Tests currency balances: limits and events on a change, energy that regrows with time, and what
 * survives a kill, a changed table or a remote document. Start puts the Definitions table in place
 * and logs in, after which tests act on the Gems and Energy records. AppDriver covers local play,
 * and CloudDriver adds a server that can be told to fail.
 */
using Services;

namespace tovak.Tests;

public class CurrencyTests
{
    const string Table = "GameAssets/GameDefinitionAsset.json";
    /// <summary>
    /// Gems have a maximum, Energy grows by itself up to 20, and Tokens are not synced. The tests
    /// rely on these ids and starting values.
    /// </summary>
    const string Definitions = """
        { "currencies": [
            { "id": 5, "name": "Gems", "initialValue": 3, "maxValue": 100 },
            { "id": 6, "name": "Energy", "initialValue": 20, "growOverTime": true, "growMaxValue": 20, "growPeriod": 600 },
            { "id": 7, "name": "Tokens", "sync": false },
        ] }
        """;

    static Currency Gems => UserCurrency.Get("Gems")!;
    static Currency Energy => UserCurrency.Get(6)!;

    /// <summary>
    /// Gems start at 3. Taking 5 therefore reports -3 and adding 500 reports 97, the real changes.
    /// Zero and NaN leave the balance alone and raise no event.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, "")]
    [InlineData(double.NaN, 3, 0, "")]
    [InlineData(-5, 0, -3, "told used")]
    [InlineData(2.5, 5.5, 2, "told added")]
    [InlineData(500, 100, 97, "told added")]
    public void A_change_is_clamped_and_reported_as_it_really_was(double change, double amount, int modifier, string heard)
    {
        using var app = Start(new AppDriver());
        List<string> events = [];
        Gems.Subscribe(_ => events.Add("told"));
        UserCurrency.Ins.OnCurrencyUsed += (_, _) => events.Add("used");
        UserCurrency.Ins.OnCurrencyAdded += (_, _) => events.Add("added");
        // Drops anything the act of subscribing itself may have reported.
        events.Clear();

        Gems.AddValue(change);

        Assert.Equal((amount, 3, modifier, heard), (Gems.Value, Gems.LastValue, Gems.Modifier, string.Join(' ', events)));
    }

    /// <summary>
    /// One period is 600 seconds, so 599 leaves 19 with a second to go and 601 fills the last
    /// point. The row with -5 shows that the growth limit of 20 does not cut down a balance of 25
    /// that was added.
    /// </summary>
    [Theory]
    [InlineData(1, 599, 19, 1)]
    [InlineData(1, 601, 20, null)]
    [InlineData(15, 601, 6, 600)]
    [InlineData(15, 600 + 1250, 7, 550)]
    [InlineData(1, 600 + 3000, 20, null)]
    [InlineData(-5, 9000, 25, null)]
    public void Energy_regrows_while_the_player_is_away(int spent, int secondsAway, int amount, int? secondsToNext)
    {
        using var app = Start(new AppDriver());
        // An hour passes at full energy first, so time spent full must not count towards the
        // period that begins with the spending.
        app.Skip(TimeSpan.FromHours(1));
        Energy.AddValue(-spent);

        app.Restart(away: TimeSpan.FromSeconds(secondsAway));
        app.LogIn();
        app.Run(seconds: 0.6);

        Assert.Equal(amount, Energy.Value);
        if (secondsToNext is { } expected)
            Assert.InRange(Energy.LastSeconds, expected - 2, expected);
    }

    [Fact]
    public void A_failing_server_neither_refills_energy_for_free_nor_stops_it_for_good()
    {
        using var app = Start(new CloudDriver());
        app.Functions.Fault = ServiceFault.Fail;
        Energy.AddValue(-10);
        app.Run(seconds: 5);
        Assert.Single(app.Warnings);

        app.Functions.Fault = ServiceFault.None;
        app.Run(seconds: 15);
        Assert.Equal(10, Energy.Value);

        // A point comes due around the time the server fails. It is held back until the server
        // answers, and then one point is granted and stored under the currency's id.
        app.Skip(TimeSpan.FromSeconds(600));
        app.Step(3);
        app.Functions.Fault = ServiceFault.Fail;
        app.Run(seconds: 5);
        Assert.Equal(10, Energy.Value);

        app.Functions.Fault = ServiceFault.None;
        app.Run(seconds: 15);
        Assert.Equal(11, Energy.Value);
        Assert.Equal(11, (double)app.Stored["Currencies"]!["6"]!);
    }

    [Fact]
    public void A_purchase_saves_the_goods_with_the_price()
    {
        using var app = Start(new AppDriver());
        app.Step();

        // The save is requested before the stat is set, yet both must outlive the kill: the price
        // (3 - 2 = 1) and the goods belong together.
        Gems.AddValue(-2, forceSave: true);
        UserData.SetStat("Vip", 1);
        app.Step();
        app.Kill();
        app.Start();

        Assert.Equal((1, 1), (Gems.Value, UserData.Stat("Vip").AsInt));
    }

    [Fact]
    public void A_balance_outlasts_a_build_that_lacks_its_definition()
    {
        using var app = Start(new AppDriver());
        Gems.AddValue(40);

        // Gems disappear from view while their definition is missing, but the saved 3 + 40 must
        // come back with it.
        app.SetContent(Table, """{ "currencies": [{ "id": 7, "name": "Tokens" }] }""");
        app.Restart();
        Assert.Null(UserCurrency.Get(5));
        Assert.Single(UserCurrency.Ins.Currencies);

        app.SetContent(Table, Definitions);
        app.Restart();
        Assert.Equal(43, Gems.Value);
    }

    [Fact]
    public void The_document_restores_only_synced_currencies_and_within_their_limits()
    {
        using var app = Start(new AppDriver());

        // The 999 is cut to the maximum of 100 and -5 is raised to 0. Tokens keep 0 because they
        // are not synced, and the unknown id 99 is ignored.
        UserCurrency.Ins.OnRemoteDataSync(new() { Currencies = new() { [5] = 999, [6] = -5, [7] = 8, [99] = 1 } });

        Assert.Equal([100, 0, 0], UserCurrency.Ins.Currencies.Select(currency => currency.Value));
    }

    /// <summary>
    /// The content is set before LogIn so that the records start from this table. Returning T keeps
    /// CloudDriver's own members available to the caller.
    /// </summary>
    static T Start<T>(T app) where T : AppDriver => AppDriver.Ready(app, driver =>
    {
        driver.SetContent(Table, Definitions);
        driver.LogIn();
    });
}
