/*
 * Exercises progress tracks, where points move a level, levels unlock rewards, and a second track
 * is linked to the first. Table builds both tracks around a fragment of JSON that sets the kind of
 * the first one, so the same steps can be compared between kinds. Tests set the points stat, let
 * UserProgress react, and read the level, the claimable ids or the coins paid by ClaimAll. Claims
 * and Detail look up the first track on each use, so they stay valid after a restart.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class TrackTests
{
    const int Track = 1, Linked = 2, Premium = 10, Points = 13;

    /// <summary>
    /// These fragments are placed between two members of a JSON object, so they must not begin or
    /// end with a comma.
    /// </summary>
    const string Active = """ "type": "Active", "statId": 13, "linkedStatId": 13 """;
    const string Spending = """ "type": "Passive", "statId": 11, "progressId": 13 """;
    const string Keeping = Spending + """, "accumulatable": true """;

    static StatProgressGroup Claims => UserProgress.Ins.FindGroup(Track)!;
    static StatProgressGroupDetail Detail => StatProgressAsset.Ins.FindGroup(Track)!;

    /// <summary>
    /// Spending uses points up: 355 less 100 and 250 leaves 5 at level 3, while exactly 100 does
    /// not yet move the level. Keeping retains them, so a fall from 260 to 120 returns to level 2,
    /// but a fall to 30 stops at 100 because level 2 is not downgradable. Levels once unlocked stay
    /// so, and without a linked stat none unlock.
    /// </summary>
    [Theory]
    [InlineData(Active, new[] { 99 }, 1, 99, "1")]
    [InlineData(Active, new[] { 260, 0 }, 1, 0, "1 2 3")]
    [InlineData(""" "type": "Active", "statId": 13 """, new[] { 260 }, 1, 260, "")]
    [InlineData(Spending, new[] { 100 }, 1, 100, "1")]
    [InlineData(Spending, new[] { 355 }, 3, 5, "1 2 3")]
    [InlineData(Keeping, new[] { 260 }, 3, 260, "1 2 3")]
    [InlineData(Keeping, new[] { 260, 120 }, 2, 120, "1 2 3")]
    [InlineData(Keeping, new[] { 120, 30 }, 2, 100, "1 2")]
    public void Points_move_the_level_and_unlock_each_level_passed(
        string kind, int[] steps, int level, int points, string unlocked)
    {
        using var app = Start(Table(kind));
        app.Visit();

        foreach (var step in steps)
            UserData.SetStat(Points, step);

        Assert.Equal((level, points), (UserData.Stat(Level).AsInt, UserData.Stat(Points).AsInt));
        Assert.Equal(unlocked, string.Join(' ', Claims.CanClaims.Order()));
    }

    [Fact]
    public void A_level_that_the_track_does_not_list_is_kept()
    {
        // The track lists levels 1 to 3, and a visit must not pull the 9 back into that range.
        using var app = Start(Table(Keeping));
        UserData.SetStat(Level, 9);

        app.Visit();

        Assert.Equal(9, UserData.Stat(Level).AsInt);
    }

    [Theory]
    [InlineData(Active, "")]
    [InlineData(Keeping, "21 22")]
    public void Premium_unlocks_the_levels_reached_and_those_after_and_each_reward_pays_once(string kind, string linkedPremium)
    {
        using var app = Start(Table(kind));
        app.Visit();
        UserData.SetStat(Points, 120);
        ClaimAll();
        // At 120 points levels 1 and 2 pay 1 and 2 coins, and the premium rewards are still
        // closed.
        Assert.Equal(3, Balance(Coin));

        UserData.SetStat(Premium, 1);
        // Level 1 has no premium reward and level 3 is not reached, which leaves 2.
        Assert.Equal([2], Claims.PremiumCanClaims);
        Assert.Equal(linkedPremium, string.Join(' ', UserProgress.Ins.FindGroup(Linked)!.PremiumCanClaims));
        UserData.SetStat(Points, 250);
        ClaimAll();
        app.Kill();
        app.Start();
        app.Visit();
        ClaimAll();

        // The distinct amounts 1, 2, 3, 20 and 30 add up to 56. A reward paid twice, or again
        // after the restart, would raise the sum.
        Assert.Equal(56, Balance(Coin));
    }

    [Fact]
    public void A_track_added_later_reaches_the_document_with_its_claims()
    {
        using var app = new CloudDriver(start: false).With();
        app.Visit();
        app.SetContent("GameAssets/StatProgressAsset.json", Table(Active).Json);

        app.Return();
        ClaimAll();

        // With no points, level 1 is the only one reached, as it requires 0.
        Assert.Equal("[1]", app.Stored["Progresses"]!["1"]!["Claimeds"]!.ToJsonString());
    }

    /// <summary>
    /// The start of a span is included and its end is not: 100 to 250 holds steps 22 and 23, while
    /// 24 at 250 belongs to the last level. Null means that the kind has no linked levels, and
    /// empty text that none were found, as for the unlisted level 9.
    /// </summary>
    [Theory]
    [InlineData(Active, 2, "(0, 250)", null)]
    [InlineData(Spending, 3, "(0, 250)", "24")]
    [InlineData(Keeping, 2, "(100, 250)", "22 23")]
    [InlineData(Keeping, 3, "(250, 250)", "24")]
    [InlineData(Keeping, 9, "(0, 0)", "")]
    public void A_level_knows_its_span_and_the_linked_levels_within_it(string kind, int level, string range, string? linked)
    {
        using var app = Start(Table(kind));

        Assert.Equal(range, Detail.GetRange(level).ToString());
        Assert.Equal(linked?.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            Detail.FindLinkedProgresses(level)?.Select(step => $"{step.id}"));
        Assert.Equal([100f, 150, 0], Detail.progresses.Select(step => step.StepToNext));
    }

    /// <summary>
    /// Content 5 starts out on step 21. Level 2 requires 100 points and so moves it to 22, and 200
    /// points move it to 23. Level 7 is not on the track, so the content stays on 21.
    /// </summary>
    [Theory]
    [InlineData(11, 2, "22")]
    [InlineData(11, 7, "21")]
    [InlineData(13, 200, "23")]
    public void An_unlock_is_listed_at_the_level_that_its_condition_stands_for(int statId, int value, string levels)
    {
        using var app = Start(Table(Keeping));
        var content = new UnlockContentDetail { id = 5, UnlockCondition = new() { statId = statId, requireValue = value } };

        UnlockContentAsset.Ins.UpdateLinkedProgress(content);

        Assert.Equal(levels,
            string.Join(' ', Detail.LinkedGroup!.progresses
                .Where(step => step.unlockContentIds.Contains(5)).Select(step => step.id)));
    }

    /// <summary>
    /// Tries both rewards of each level and relies on ClaimReward to pay only those that are due,
    /// so the balance shows what was really open.
    /// </summary>
    static void ClaimAll()
    {
        foreach (var level in Detail.progresses)
        {
            UserProgress.Ins.ClaimReward(Track, level);
            UserProgress.Ins.ClaimReward(Track, level, premium: true);
        }
    }

    static (string, string Json) Table(string kind) => ("StatProgressAsset", $$"""
        { "groups": [
            { "id": 1, {{kind}}, "premiumStatId": 10, "linkedProgress": true, "progresses": [
                { "id": 1, "statValue": 1, "requireValue": 0, "reward": {{Coins(1)}} },
                { "id": 2, "statValue": 2, "requireValue": 100, "reward": {{Coins(2)}}, "premiumReward": {{Coins(20)}},
                  "downgradable": false },
                { "id": 3, "statValue": 3, "requireValue": 250, "reward": {{Coins(3)}}, "premiumReward": {{Coins(30)}} }] },
            { "id": 2, "type": "Active", "statId": 13, "progresses": [
                { "id": 21, "requireValue": 90, "premiumReward": {{Coins(1)}}, "unlockContentIds": [5] },
                { "id": 22, "requireValue": 100, "premiumReward": {{Coins(1)}} },
                { "id": 23, "requireValue": 200, "premiumReward": {{Coins(1)}} },
                { "id": 24, "requireValue": 250 }] }] }
        """);
}
