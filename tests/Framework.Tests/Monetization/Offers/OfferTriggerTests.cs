/*
 * Checks when an offer trigger fires and which package it offers. StartWith builds an app whose
 * only trigger ripens through the Lose action, fires in the Lobby and takes the rest of its rule
 * from the test. The tests then perform actions and enter locations through CoreHandler, and
 * OfferScreen records each package it is told of.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class OfferTriggerTests
{
    const int Lobby = 1, Lose = 7;
    /// <summary>
    /// In these tests the user meets a value of 1 for this content but not 2, so the two texts are
    /// a condition that holds and one that does not.
    /// </summary>
    const string Passes = """{ "contentId": 11, "value": 1 }""", Fails = """{ "contentId": 11, "value": 2 }""";

    [Fact]
    public void A_trigger_ripens_by_count_and_fires_at_its_location_as_often_as_a_run_allows()
    {
        using var app = StartWith(""" "frequences": 3, "sessionEvent": 2 """);
        var screen = app.Add(new OfferScreen());
        List<int> firedAfter = [];

        for (var losses = 1; losses <= 12; losses++)
        {
            // The 5 passed along does not count as five losses; otherwise the trigger would be
            // ripe at once.
            CoreHandler.DoAction(new(Lose), 5);
            CoreHandler.DoAction(new(Lose + 1));
            CoreHandler.EnterLocation(Lobby + 1);
            // Ripe after the third loss but kept out of the lobby, the trigger fires after the
            // fourth. Counting starts again there, so it fires next after the seventh; a tenth
            // would be due, but a run allows two.
            if (losses != 3)
                CoreHandler.EnterLocation(Lobby);
            if (screen.offered.Count > firedAfter.Count)
                firedAfter.Add(losses);
        }

        Assert.Equal([4, 7], firedAfter);
        Assert.Equal([50, 50], screen.offered);
    }

    /// <summary>
    /// An empty list of conditions passes even when any one would do. When no target group matches,
    /// the user gets nothing, not the untargeted package 50.
    /// </summary>
    [Theory]
    [InlineData(""" "triggerType": "AnyConditionMatched" """, 50)]
    [InlineData($""" "triggerType": "AnyConditionMatched", "conditions": [{Fails}, {Passes}] """, 50)]
    [InlineData($""" "triggerType": "AnyConditionMatched", "conditions": [{Fails}, {Fails}] """, null)]
    [InlineData($""" "conditions": [{Passes}, {Fails}] """, null)]
    [InlineData(""" "conditions": [{ "scope": "UserCurrency", "contentId": 730942118, "value": 2 }] """, 50)]
    [InlineData(""" "conditions": [{ "scope": "UserCurrency", "contentId": 5, "compareType": "None" }] """, null)]
    [InlineData($$""" "userTargeted": true, "targetedContents": [{ "userStats": [{{Fails}}], "contents": [51] }] """, null)]
    [InlineData($$"""
        "userTargeted": true,
        "targetedContents": [{ "userStats": [{{Fails}}], "contents": [51] }, { "userStats": [{{Passes}}], "contents": [52] }]
        """, 52)]
    public void Conditions_and_targets_decide_the_offer_and_a_trigger_that_makes_none_stays_ripe(string rule, int? offered)
    {
        using var app = StartWith(rule);
        var (screen, closed) = (app.Add(new OfferScreen()), app.Add(new OfferScreen()));
        // A disabled listener must not be told of the offer.
        closed.Enabled = false;
        UserCurrency.Get(Coin)!.AddValue(2.9);

        CoreHandler.DoAction(new(Lose));
        CoreHandler.EnterLocation(Lobby);

        // SingleOrDefault gives null when nothing was offered and throws when the screen was told
        // twice.
        Assert.Equal(offered, screen.offered.Cast<int?>().SingleOrDefault());
        // A trigger that made no offer remains active for the next visit; one that did is used up.
        Assert.Equal(offered is null ? 1 : 0, IAPTriggerController.Ins.GetActives(Lobby).Count);
        Assert.Empty(closed.offered);
    }

    /// <summary>
    /// The rule is pasted in as the last members of the trigger object, so it needs no braces and
    /// no comma at its end.
    /// </summary>
    static AppDriver StartWith(string rule) => AppDriver.Ready(Start(("IAPPackageAsset", $$"""
        { "triggers": [{ "locationId": {{Lobby}}, "actions": [{{Lose}}], "nonTargetedPackageIds": [50], {{rule}} }] }
        """)), app => app.Visit());

    class OfferScreen : IAPTriggerListener
    {
        public readonly List<int> offered = [];

        public override void OnIAPTrigger(IAPPackageId iapPackageId) => offered.Add(iapPackageId);
    }
}
