/*
 * Tests the rotation of prize wheels and lucky box sets, and what their records keep across days,
 * crashes and table changes. Table builds the content, with wheels lasting two days and box sets
 * three, and the driver moves the days. UserGatcha then offers the current wheel as Spin or the
 * current set as LuckyBoxes.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class GatchaTests
{
    const string Wheel = """{ "id": 1 }""", Wheels = """{ "id": 1 }, { "id": 2 }""", Set = """{ "id": 5 }""";

    static UserGatcha Gatcha => UserGatcha.Ins;

    /// <summary>
    /// Seven days are written as ids, with "f" for a free spin. A wheel's first day is not free,
    /// and a wheel that returns starts that count again. With two wheels either may come first, and
    /// empty tables leave only the spaces between days.
    /// </summary>
    [Theory]
    [InlineData(Wheel, Set, "^1 1f 5 5 5 1 1f$")]
    [InlineData(Wheel, "", "^1 1f 1 1f 1 1f 1$")]
    [InlineData(Wheels, "", "^(1 1f 2 2f 1 1f 2|2 2f 1 1f 2 2f 1)$")]
    [InlineData("""{ "id": 1, "freePerDay": false }""", "", "^1 1 1 1 1 1 1$")]
    [InlineData("", Set, "^5 5 5 5 5 5 5$")]
    [InlineData("", "", "^ +$")]
    public void Wheels_and_boxes_take_turns_and_a_wheel_is_free_once_on_each_later_day(string wheels, string sets, string week)
    {
        using var app = Start(Table(wheels, sets));
        List<string> days = [];

        for (var day = 0; day < 7; day++)
        {
            app.Return(days: 1);
            days.Add($"{Gatcha.Spin?.Id}{(Gatcha.Spin?.FreeSpin == true ? "f" : "")}{Gatcha.LuckyBoxes?.Id}");
            // Uses up the free spin, so an "f" on the next day has to be a new grant.
            Gatcha.Spin?.FreeSpin = false;
        }

        Assert.Matches(week, string.Join(' ', days));
    }

    [Fact]
    public void Each_prize_of_a_set_comes_once_even_if_the_game_crashes_between_boxes()
    {
        using var app = Start(Table("", Set));
        app.Visit();

        for (var i = 0; i < 9; i++)
        {
            // The set is fetched again each round because the restart replaces the records. The
            // kill follows a single frame, so the opened box must be saved by then.
            var set = Gatcha.LuckyBoxes!;
            Assert.False(set.Boxes[i].Opened);
            set.SetBoxOpened(set.Boxes[i], set.OpenRandomBox()!);
            app.Step();
            app.Kill();
            app.Start();
        }

        Assert.Equal(Enumerable.Range(1, 9).Select(n => $"Box {n}"),
            Gatcha.LuckyBoxes!.Boxes.Select(box => box.Config!.name).Order());
        Assert.Null(Gatcha.LuckyBoxes.OpenRandomBox());
    }

    [Fact]
    public void A_wheel_keeps_its_points_and_claims_until_it_leaves_the_table()
    {
        using var app = Start(Table(Wheel, ""));
        app.Visit();
        List<string> heard = [];
        Gatcha.Spin!.onPointUpdated = (last, point) => heard.Add($"{last}>{point}");
        Gatcha.onPointRewardClaimed = (_, point) => heard.Add($"claimed {point}");

        // Taking 3 from 2 stops at 0, and the event reports the value reached. The second claim of
        // 10 is silent.
        foreach (var points in new[] { 2, -3, 10 })
            Gatcha.Spin.AddPoint(points);
        Gatcha.Spin.DoClaim(10);
        Gatcha.Spin.DoClaim(10);
        app.Return();
        Assert.Equal(["0>2", "2>0", "0>10", "claimed 10"], heard);

        // The record knows claims only: the wheel's screen holds an unreached threshold back.
        Assert.Equal((10, false, true), (Gatcha.Spin!.Point, Gatcha.Spin.CanClaim(10), Gatcha.Spin.CanClaim(20)));

        // Wheel 1 is gone from the table, so wheel 2 takes over with no points carried across.
        app.SetContent("GameAssets/GatchaAsset.json", Table("""{ "id": 2 }""", "").Json);
        app.Return(days: 1);
        Assert.Equal((2, 0), (Gatcha.Spin!.Id, Gatcha.Spin.Point));
    }

    static (string, string Json) Table(string wheels, string sets) =>
        ("GatchaAsset", $$"""{ "spinDuration": 2, "spins": [{{wheels}}], "luckyBoxDuration": 3, "luckyBoxes": [{{sets}}] }""");
}
