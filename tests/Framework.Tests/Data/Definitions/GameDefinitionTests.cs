/*
 * Tests the game definition table and the small rules built on it: seeding of empty lists,
 * currency exchange, action requirements, comparisons and price scaling. Most cases build their
 * objects directly and need no running app. A driver is started only where a restart or a logged
 * warning is part of the result.
 */
namespace tovak.Tests;

public class GameDefinitionTests
{
    [Fact]
    public void Seeded_currencies_and_features_are_found_again_after_a_restart()
    {
        // An empty table makes the game seed its own lists. Seeding must give the same ids after
        // the restart, or the 12 coins would no longer find their currency.
        using var app = SampleGoods.Start(("GameDefinitionAsset", "{}"));
        UserCurrency.Get("Coin")!.AddValue(12);
        var features = UserData.Ins.Features.Select(feature => feature.Id).ToList();

        app.Restart();

        Assert.Equal(12, UserCurrency.Get("Coin")!.Value);
        Assert.Equal(4, features.Count);
        Assert.Equal(features, GameDefinitionAsset.Ins.features.Select(feature => feature.id));
    }

    [Fact]
    public void Only_the_lists_left_empty_are_seeded()
    {
        var table = new GameDefinitionAsset { currencies = [new("Gem")] };

        // The given currency list stays as it is, while the untouched action list is filled.
        table.Init();

        Assert.Equal("Gem", Assert.Single(table.currencies).name);
        Assert.Equal(ActionParamType.Chest, table.FindAction(ActionDefinition.OpenChest)!.paramTypes[0]);
    }

    [Fact]
    public void An_exchange_rounds_up_and_holds_in_one_direction()
    {
        var table = new GameDefinitionAsset { currencyExchanges = [new() { srcCurrency = 1, destCurrency = 2, destValue = 3 }] };

        // Ten at three to one is 3.33, rounded up to 4. No exchange is defined from 2 to 1, so the
        // amount comes back unchanged.
        Assert.Equal((4, 10), (table.GetExchangeValue(1, 2, 10), table.GetExchangeValue(2, 1, 10)));
    }

    /// <summary>
    /// None accepts any argument shown here. A Currency must match, with -1 on either side standing
    /// for any currency. An IntValue is a minimum, so 10 satisfies 3, and -1 is an ordinary number
    /// there that fails.
    /// </summary>
    [Theory]
    [InlineData(ActionParamType.None, 5, 6, true)]
    [InlineData(ActionParamType.Currency, 5, 5, true)]
    [InlineData(ActionParamType.Currency, 5, -1, true)]
    [InlineData(ActionParamType.Currency, -1, 6, true)]
    [InlineData(ActionParamType.Currency, 5, 6, false)]
    [InlineData(ActionParamType.IntValue, 3, 3, true)]
    [InlineData(ActionParamType.IntValue, 3, 10, true)]
    [InlineData(ActionParamType.IntValue, 3, -1, false)]
    public void A_required_action_tests_each_argument_against_its_own_parameter(
        ActionParamType type, int content, int argument, bool accepted)
    {
        // The 99 meets an empty first parameter and passes, leaving the row's values to decide at
        // the second.
        var wanted = new ActionDetail { actionParams = [new(), new() { type = type, content = content }] };
        // Wants at least 100 where the action brings 99, so it fails. The list is still satisfied
        // when the other entry is, which shows that one match is enough.
        var never = new ActionDetail { actionParams = [new() { type = ActionParamType.IntValue, content = 100 }] };
        var action = new ActionData(1, 99, argument);

        Assert.Equal(accepted, new ActionRequire { action = wanted }.Satify(action));
        Assert.Equal(accepted, new ActionRequires { actions = [never, wanted] }.Satify(action));
    }

    /// <summary>
    /// The text lists which of 4, 5 and 6 pass against a threshold of 5; "46" for NotEqual means
    /// that just 5 fails. None lets all three through.
    /// </summary>
    [Theory]
    [InlineData(CompareFunc.None, "456")]
    [InlineData(CompareFunc.LessThan, "4")]
    [InlineData(CompareFunc.LessOrEqual, "45")]
    [InlineData(CompareFunc.Equal, "5")]
    [InlineData(CompareFunc.GreaterOrEqual, "56")]
    [InlineData(CompareFunc.Greater, "6")]
    [InlineData(CompareFunc.NotEqual, "46")]
    public void Comparisons_and_stat_filters_hold_values_against_their_threshold(CompareFunc comparison, string passing)
    {
        var threshold = new ComparableValueInt { compareType = comparison, value = 5 };
        var filter = new StatFilter("HP") { type = comparison, value = 5 };

        Assert.Equal(passing, string.Concat(Enumerable.Range(4, 3).Where(threshold.Compare)));
        Assert.Equal(passing, string.Concat(Enumerable.Range(4, 3).Where(value => filter.Satify(new() { value = value }))));
    }

    // The wheel's multi-spin price is the price times the number of spins times the discount.
    [Theory]
    [InlineData(10, 1, 0.25f, 2)]
    [InlineData(7, 1, 0.5f, 4)]
    [InlineData(-5, 1, 0.5f, -2)]
    [InlineData(50, 1, 0.8f, 40)]
    [InlineData(16_777_217, 1, 1, 16_777_217)]
    [InlineData(1_000_000_000_001, 1, 0.8f, 800_000_000_001)]
    [InlineData(20_000_001, 5, 0.8f, 80_000_004)]
    public void A_scaled_price_is_exact_and_a_half_goes_to_the_even_value(long value, int count, float factor, long scaled) =>
        Assert.Equal(scaled, (new PriceConfig { value = value } * count * factor).value);

    /// <summary>
    /// The last row overflows at the count already, since three times 4e18 exceeds a long. A
    /// negative overflow also ends at the largest value, not the smallest, so a broken price cannot
    /// turn into a gain.
    /// </summary>
    [Theory]
    [InlineData(10, 1, float.NaN)]
    [InlineData(10, 1, float.PositiveInfinity)]
    [InlineData(10, 1, float.NegativeInfinity)]
    [InlineData(10, 1, 1e30f)]
    [InlineData(long.MaxValue, 1, 1.5f)]
    [InlineData(-long.MaxValue, 1, 1.5f)]
    [InlineData(4_000_000_000_000_000_000, 3, 1)]
    public void A_price_that_is_no_number_is_the_largest_and_says_so(long value, int count, float factor)
    {
        using var app = new AppDriver();

        // The count is applied before the factor, and the currency id must come through both
        // steps.
        var scaled = new PriceConfig { currencyId = 102, value = value } * count * factor;

        Assert.Equal((102, long.MaxValue), (scaled.currencyId, scaled.value));
        Assert.Contains(app.Warnings, line => line.Contains("is no price"));
    }
}
