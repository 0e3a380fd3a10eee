/*
 * Checks how time in play turns into online rewards, across claims, new days, clock changes, lost
 * connections and a second device. Most steps go through ClaimAfter, which lets time pass, tries a
 * claim and gives back the coin balance. The amounts differ from reward to reward, so the balance
 * alone tells which ones were paid. The cloud tests kill, quit or restart a driver on purpose, to
 * set the local record against the one in the document.
 */
using Services;
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class OnlineRewardTests
{
    /// <summary>
    /// The rows stand out of order, yet reward 1 is due first, after 5 minutes, and then reward 2
    /// after another 10. The third has no rewards of its own, so without a layer the balance stops
    /// at 1 + 10 = 11.
    /// </summary>
    static readonly (string, string) Table = ("OnlineRewardAsset", $$"""
        { "layerEnabled": true, "layerGroupId": 11, "onlineRewards": [
            { "id": 2, "minutes": 10, "rewards": [{{Coins(10)}}] },
            { "id": 1, "minutes": 5, "rewards": [{{Coins(1)}}] },
            { "id": 3, "minutes": 1 }] }
        """);

    static UserOnlineReward Online => UserOnlineReward.Ins;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_reward_takes_its_own_minutes_of_play_from_the_previous_claim(bool cloud)
    {
        using var app = Driver(cloud).With(Table);
        app.Visit();

        Assert.Equal(0, ClaimAfter(app, minutes: 4));
        app.Return(days: 0.25);
        Assert.Equal(0, ClaimAfter(app, minutes: 0));
        // 4 + 8 = 12 minutes pay the first reward, and the 7 left over are dropped: 9 more minutes
        // are still too few for the second.
        Assert.Equal(1, ClaimAfter(app, minutes: 8));
        Assert.Equal(1, ClaimAfter(app, minutes: 9));
        // Setting the clock back an hour must neither take away nor add time, so one more minute
        // completes the 10.
        app.Clock.UtcNow -= TimeSpan.FromHours(1);
        Online.UpdateOnlineDuration();
        Assert.Equal(11, ClaimAfter(app, minutes: 1));
        Assert.Equal(11, ClaimAfter(app, minutes: 30));
        Online.DisableFirstTime();

        app.Return(days: 1);
        Assert.Equal((1, true), (Online.CurrentReward!.Id, Online.FirstTimeReceive));
        // The 30 minutes of the day before are gone, and 4 minutes fall short of the 5 needed
        // again.
        Assert.Equal(11, ClaimAfter(app, minutes: 4));
    }

    [Fact]
    public void The_day_is_drawn_from_the_active_layer_and_a_bundle_that_is_gone_does_not_block_the_rest()
    {
        using var app = Start(Table, ("LayerAsset", $$"""
            { "groups": [{ "id": 11, "statId": 11 }], "datas": [{ "id": 400, "groupId": 11, "onlineRewards": [
                { "onlineRewardId": 1, "rewards": [{{Coins(100)}}] },
                { "onlineRewardId": 2, "rewards": [{ "id": 77 }] },
                { "onlineRewardId": 3, "rewards": [{{Coins(300)}}] }] }] }
            """));
        app.Visit();
        app.Return();
        // Only the third row of the layer holds 300, and that row has no rewards in Table, so the
        // coins must have come from the layer.
        Assert.Equal(300, ClaimAfter(app, minutes: 1));

        app.SetContent("GameAssets/LayerAsset.json", "{}");
        app.SetContent("GameAssets/OnlineRewardAsset.json", """{ "onlineRewards": [{ "id": 2, "minutes": 10 }] }""");
        app.Return();

        // Tuple items are evaluated from left to right, so CurrentReward is read after the claim.
        // Nothing is paid, and no reward is left waiting.
        Assert.Equal((300, null), (ClaimAfter(app, minutes: 10), Online.CurrentReward));
    }

    [Fact]
    public void Quitting_before_the_document_is_read_still_saves_the_time()
    {
        using var app = new CloudDriver(start: false).With(Table);
        // Only the updater is created, without a visit, so the time passes before the document has
        // been read.
        Online.CreateRemoteUpdater();

        app.Skip(TimeSpan.FromSeconds(125.7));
        app.Restart();

        Assert.Equal(125.7, Online.OnlineDuration, 0.01);
    }

    [Fact]
    public void A_start_on_the_cloud_keeps_what_this_device_counted_and_claimed_that_day_and_no_more()
    {
        (string, string) table = ("OnlineRewardAsset", $$"""
            { "onlineRewards": [
                { "id": 1, "minutes": 5, "rewards": [{{Coins(1)}}] },
                { "id": 2, "minutes": 10, "rewards": [{{Coins(10)}}] },
                { "id": 3, "minutes": 15, "rewards": [{{Coins(100)}}] }] }
            """);
        using var first = new CloudDriver(start: false).With(table);
        first.Visit();
        Assert.Equal(1, ClaimAfter(first, minutes: 5));
        first.Skip(TimeSpan.FromMinutes(7));
        Online.UpdateOnlineDuration();
        LocalData.SaveChanged();
        // Killed before the time reached the cloud, and then before a claim did.
        first.Kill();
        first.Start();
        first.Visit();
        // The 5 minutes before the claim are spent. The 7 after it were saved only on this device
        // and must survive the start.
        Assert.Equal((2, 7), (Online.CurrentReward!.Id, Math.Round(Online.OnlineDuration / 60)));

        Assert.Equal(11, ClaimAfter(first, minutes: 3));
        first.Kill();
        first.Start();
        first.Visit();
        // The claim made just before the kill holds: 10 minutes pay nothing, as the third reward
        // needs 15.
        Assert.Equal((11, 3), (ClaimAfter(first, minutes: 10), Online.CurrentReward!.Id));
        first.Quit();

        // The day goes on on a second device, whose claim makes the first one's larger count out of date.
        using var second = new CloudDriver(sameCloudAs: first, start: false).With(table);
        second.Visit();
        // The second device carries on from 10 minutes, so 5 more make 15 and pay 100.
        Assert.Equal(111, ClaimAfter(second, minutes: 5));
        second.Skip(TimeSpan.FromMinutes(2));
        second.Quit();

        first.Start();
        first.Visit();
        // The first device had counted 10 minutes, but the document now holds a later claim and 2
        // minutes since. The later claim wins over the larger count.
        Assert.Equal((null, 2), (Online.CurrentReward, Math.Round(Online.OnlineDuration / 60)));
    }

    [Fact]
    public void A_refresh_that_the_server_cut_short_changes_nothing_and_the_next_login_makes_it()
    {
        using var app = new CloudDriver(start: false).With(Table);
        app.Visit();
        ClaimAfter(app, minutes: 5);

        app.Restart(away: TimeSpan.FromDays(1));
        // The login is taken step by step, so that the fault starts after UpdateLogin has finished
        // and hits only the refresh.
        app.Connect();
        app.Await(UserData.Ins.UpdateLogin());
        app.Functions.Fault = ServiceFault.Fail;
        Online.UpdateNewDayLogin();
        app.Run(1);
        Assert.Equal(2, Online.CurrentReward!.Id);

        app.Return();
        // FirstLoginDay is already false, so the missed refresh is made good on a login that is
        // not the first of its day.
        Assert.Equal((false, 1), (UserData.FirstLoginDay, Online.CurrentReward!.Id));
    }

    /// <summary>
    /// Gives the whole balance and not the amount of this claim, so expected values add up within a
    /// test. A claim that is not due leaves it as it was.
    /// </summary>
    static double ClaimAfter(AppDriver app, double minutes)
    {
        app.Skip(TimeSpan.FromMinutes(minutes));
        Online.ClaimReward();
        return Balance(Coin);
    }
}
