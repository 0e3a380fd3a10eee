/*
 * Follows an achievement from a stat short of its goal, through the claim, to a restart. Setting
 * the stat drives the progress, a claim pays coins, and the group's subscription reports whether a
 * reward is waiting.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class AchievementTests
{
    static UserAchievement Achievements => UserAchievement.Ins;

    [Theory]
    [InlineData("true", 1)]
    [InlineData("false", 2)]
    public void An_achievement_pays_once_its_stat_is_reached_and_never_again(string removeOnClaimed, int left)
    {
        using var app = Start(("AchievementAsset", $$"""
            { "groups": [{ "id": 1 }], "datas": [
                { "id": 10, "groupId": 1, "require": { "statId": 11, "value": 100 }, "reward": {{Coins(5)}},
                  "removeOnClaimed": {{removeOnClaimed}} },
                { "id": 11, "groupId": 1, "require": { "statId": 11, "value": 500 } }] }
            """));
        var achievement = Achievements.Find(10)!;
        List<bool> announced = [];
        Achievements.Subscribe("1", _ => announced.Add(Achievements.HaveAchievementReward(1)), notify: false);

        // At 99 of 100 the claim pays nothing. At 100 the first claim pays 5 coins and the second
        // adds neither coins nor an announcement, so the three entries stand for 99, 100 and the
        // claim.
        UserData.SetStat(Level, 99);
        Achievements.Claim(achievement);
        Assert.Equal((99, false, 0), (achievement.Progress, Achievements.HaveAchievementReward(1), Balance(Coin)));

        UserData.SetStat(Level, 100);
        Assert.True(Achievements.HaveAchievementReward(1));
        Achievements.Claim(achievement);
        Achievements.Claim(achievement);
        app.Kill();
        app.Start();
        Achievements.Claim(Achievements.Find(10));

        Assert.Equal((5, false), (Balance(Coin), Achievements.HaveAchievementReward(1)));
        Assert.Equal([false, true, false], announced);
        Assert.Equal(left, Achievements.FindByGroup(1).Count);
    }
}
