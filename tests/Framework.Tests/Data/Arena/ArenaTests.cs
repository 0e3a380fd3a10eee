/*
 * Tests the arena pass: experience fills levels, levels give a free and a premium reward, and a
 * new season resets them while league rewards wait to be claimed. Tests raise stats through
 * UserData, move time with the driver's Visit and Return, and read the outcome from UserArena and
 * the coin balance. The cloud tests also make the server fail and start a season before the first
 * visit.
 */
using Services;
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class ArenaTests
{
    /// <summary>
    /// These ids must equal premiumStatId and requireStatId in the ArenaAsset table below.
    /// </summary>
    const int Premium = 10, Experience = 13;

    /// <summary>
    /// Requirements run 100, 300, 200 and then 500 for the final level; level 2 needs more than
    /// level 3, so a shared or sorted requirement would show. Level 3 has no reward. Layer 401 has
    /// no levels of its own and points to layer 400.
    /// </summary>
    static readonly (string, string)[] Tables =
    [
        ("ArenaAsset", $$"""
            { "requireStatId": 13, "premiumStatId": 10, "leagueStatId": 11, "requireDescription": "Tap {0} times",
              "layerEnabled": true, "layerGroupId": 11,
              "leagues": [
                { "league": 1, "statValue": 1, "reward": {{Coins(1000)}} },
                { "league": 2, "statValue": 2, "reward": {{Coins(2000)}} }],
              "levels": [
                { "level": 1, "requireValue": 100, "reward": {{Coins(1)}}, "premiumReward": {{Coins(10)}} },
                { "level": 2, "requireValue": 300, "reward": {{Coins(2)}}, "premiumReward": {{Coins(20)}} },
                { "level": 3, "requireValue": 200 }],
              "finalLevel": { "level": 4, "requireValue": 500, "reward": {{Coins(100)}} } }
            """),
        ("LayerAsset", $$"""
            { "groups": [{ "id": 11, "statId": 11 }], "datas": [
                { "id": 400, "groupId": 11, "requireValue": 10, "battlePassLevels": [{ "level": 1, "reward": {{Coins(50)}} }] },
                { "id": 401, "groupId": 11, "requireValue": 20, "arenaLinkedLayer": 400 }] }
            """),
    ];

    static UserArena Arena => UserArena.Ins;

    [Fact]
    public void Gains_pass_levels_by_their_own_requirements_and_each_reward_pays_once()
    {
        using var app = Start(Tables);
        app.Visit();
        app.Return();

        // Of the 450, level 1 takes 100 and level 2 takes 300, leaving 50. Lowering the stat to 0
        // takes nothing back, and the next 5 make 55.
        UserData.AddStat(Experience, 450);
        UserData.SetStat(Experience, 0);
        UserData.AddStat(Experience, 5);
        Assert.Equal((3, 55, "Tap 200 times"), (Arena.Level, Arena.EXP, Arena.RequireDescription));
        ClaimLevels();
        Assert.Equal(3, Balance(Coin));

        UserData.SetStat(Premium, 1);
        ClaimLevels();
        app.Kill();
        app.Start();
        app.Visit();
        // Premium bought late still pays for levels already passed: 3 free coins plus 10 and 20.
        Assert.Equal((33, false, 55), (Balance(Coin), Arena.HaveRewardCanClaim, Arena.EXP));

        // 55 and 145 make exactly the 200 that level 3 needs.
        UserData.AddStat(Experience, 145);
        Assert.True(Arena.CanClaimReward(3, premium: true));
    }

    [Fact]
    public void The_final_reward_is_earned_again_and_again()
    {
        using var app = Start(Tables);
        app.Visit();

        // The three levels use up 600, so 1099 leaves 499, one short of the final 500. The next
        // point earns the first 100 coins, and 499 plus 1 earns the second. Two rounds past level
        // 4 give level 6.
        foreach (var gain in new[] { 1099, 1, 499, 1 })
        {
            UserData.AddStat(Experience, gain);
            Arena.ClaimFinalReward();
        }

        Assert.Equal((200, 6, 500), (Balance(Coin), Arena.Level, Arena.Require));
        UserData.SetStat(Premium, 1);
        ClaimLevels();
        Assert.False(Arena.HaveRewardCanClaim);
    }

    [Fact]
    public void A_new_season_starts_the_pass_afresh_under_the_layer_reached()
    {
        using var app = Start(Tables);
        app.Visit();
        UserData.SetStat(Premium, 1);
        UserData.AddStat(Experience, 150);
        SetLevel(20);

        // Season 1 still holds after 29 days and keeps the reward of 1, although level 20 has been
        // reached. One more day opens season 2, whose first reward of 50 comes from layer 400
        // through layer 401.
        app.Return(days: 29);
        Assert.Equal((1, "1"), (Arena.Season, FirstReward()));
        app.Return(days: 1);

        Assert.Equal((2, 1, 0, false, false),
            (Arena.Season, Arena.Level, Arena.EXP, Arena.PaidPremium, Arena.HaveRewardCanClaim));
        Assert.Equal((0, 0, "50"), (UserData.Stat(Premium).AsInt, UserData.Stat(Experience).AsInt, FirstReward()));

        static string FirstReward() => Arena.GetReward(ArenaAsset.Ins.FindLevel(1), premium: false)!.rewards[0].AmountString;
    }

    [Fact]
    public void League_rewards_wait_through_later_seasons_and_a_failing_server()
    {
        using var app = new CloudDriver(start: false).With(Tables);
        app.Visit();
        Assert.False(Arena.CanClaimLeagueReward);
        app.Return(days: 14);
        SetLevel(2);
        app.Return(days: 14);
        SetLevel(3);
        var season = Arena.Season;

        // The season cannot advance while the server fails; it does so within 16 seconds of the
        // server's recovery.
        app.Restart(away: TimeSpan.FromDays(14));
        app.Functions.Fault = ServiceFault.Fail;
        app.Connect();
        app.Run(1);
        Assert.Equal(season, Arena.Season);
        app.Functions.Fault = ServiceFault.None;
        app.Run(16);
        Assert.Equal((season + 1, 1), (Arena.Season, Arena.LeagueReward));

        // The waiting rewards are paid one per claim, league 1 first: 1000, then 2000 more. The
        // third claim finds nothing left.
        foreach (var coins in new[] { 1000, 3000, 3000 })
        {
            Arena.ClaimLeagueReward();
            app.Return();
            Assert.Equal(coins, Balance(Coin));
        }
    }

    [Fact]
    public void A_running_season_is_seeded_into_a_new_document()
    {
        using var app = new CloudDriver(start: false).With(Tables);
        app.SignIn();
        Arena.UpdateSeason();
        app.Run(1);
        // The 150 is gained before the first Visit and must survive it: 100 passes level 1 and 50
        // remains.
        UserData.AddStat(Experience, 150);

        app.Visit();
        app.Return();

        Assert.Equal((2, 50, true), (Arena.Level, Arena.EXP, Arena.CanClaimReward(1, premium: false)));
    }

    /// <summary>
    /// Tries level 1 twice so that a double payment would show in the balance. Claims that are not
    /// yet allowed, such as premium ones without the purchase, are expected to do nothing.
    /// </summary>
    static void ClaimLevels()
    {
        foreach (var level in new[] { 1, 1, 2, 3 })
        {
            Arena.ClaimReward(level, premium: false);
            Arena.ClaimReward(level, premium: true);
        }
    }
}
