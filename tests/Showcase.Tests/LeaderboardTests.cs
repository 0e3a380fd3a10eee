/*
 * Checks the leaderboards against the services that the app registers: paging and row reuse, the
 * climb animation, the player's own record, and reloads that overlap. Tests fill or change a board
 * through the score book, the leaderboard calls or the play buttons, then compare the loaded
 * scores with the rows on screen. Await runs an asynchronous call to its end, whereas Run lets the
 * lists load and animate by themselves. Several tests depend on how little time passes between two
 * calls, so an added wait could remove the very case they check.
 */
using Services;
using Services.Local;
using static Showcase.SampleBoards;
using static tovak.LeaderboardTimespan;

namespace Showcase.Tests;

public class LeaderboardTests
{
    /// <summary>
    /// Looked up at each use, so it belongs to the app that the current test has started; use it
    /// after the driver is created.
    /// </summary>
    static ScoreBook Book => App.Services.Get<ScoreBook>();
    static Ranking AllTimeBoard => Ranking.Of(LeaderboardRestAPI.ToServerId(Board), Ranking.AllTime);

    [Fact]
    public void A_board_of_ten_thousand_pages_as_it_scrolls_and_never_reads_a_name_as_markup()
    {
        using var app = new ShowcaseDriver();
        // The score works out at 1,844,674, which puts this player at the top, where the first
        // page shows the name. It must appear letter for letter, tag included.
        Book.Seed(AllTimeBoard, [new("cheeky", "<color=red>'; DROP TABLE scores", ulong.MaxValue / 10_000_000_000_000)]);
        app.Open("Ranking");
        var list = Scenes.Find<UITopLeaderboardRsv>()!;
        Assert.Equal(25, list.Count);
        Assert.True(app.Shows("<color=red>'; DROP TABLE scores"));

        app.RunUntil(() =>
        {
            app.Wheel(list.Node.Position, notches: -100);
            // The seeded player makes 10,001 rows, so the last index is 10,000.
            return list.VisibleRows[^1].Index == 10_000;
        }, seconds: 600);

        // The ranks must run from 1 without a gap or a repeat, which shows that the pages were
        // joined correctly.
        Assert.Equal(Enumerable.Range(1, 10_001), app.Await(Leaderboard.LoadTopScores(Board, AllTime))!.Select(row => row.Rank));
        // However long the board is, a handful of row nodes must serve it.
        Assert.InRange(list.Content.Children.Count, 7, 11);
    }

    [Theory]
    [InlineData(120, 12)]
    [InlineData(20, 2)]
    [InlineData(10, 1)]
    public void A_better_score_climbs_from_the_old_rank_to_the_new(ulong gain, int places)
    {
        using var app = new ShowcaseDriver();
        app.Open("Ranking");
        app.Await(Leaderboard.SubmitScoreAsync(Board, 5_009));
        var before = app.Await(Leaderboard.LoadMyScore(Board, AllTime))!.Rank;
        // Scores here lie 10 apart, so a gain of 120 passes 12 players, 20 passes 2 and 10 passes
        // 1.
        app.Await(Leaderboard.SubmitScoreAsync(Board, 5_009 + gain));

        var climb = BasePopup.Show(nameof(RankUpPopup)).Node.Find<RankUpAnimController>()!;
        app.Run(0.5);
        // Half a second in, the animation must still show the old rank, although the better score
        // is already submitted.
        Assert.Equal(before, climb.myScore.LeaderboardScore!.Rank);
        app.Run(1);
        app.Screenshot($"showcase-climb-{places}");
        app.Run(2);

        // Faded rows are left out and the rest sorted from top to bottom. Four neighbouring ranks
        // must remain, with the player among them exactly once.
        var shown = climb.Node.FindAll<UILeaderboardRecord>().Where(row => row.Node.Alpha > 0)
            .OrderByDescending(row => row.Node.Position.Y)
            .Select(row => row.LeaderboardScore!).ToList();
        Assert.Equal(before - places, Assert.Single(shown, row => row.UserId == UserData.UserId).Rank);
        Assert.Equal(Enumerable.Range(shown[0].Rank, 4), shown.Select(row => row.Rank));
    }

    [Fact]
    public void The_player_appears_with_a_first_score_and_stands_in_the_middle_after_a_climb()
    {
        using var app = new ShowcaseDriver();
        app.Open("Ranking");
        var own = Scenes.Root.Find<UIMyLeaderboardRecord>(includeInactive: true)!;
        // The record is looked up with inactive nodes included because it stays hidden until there
        // is a score.
        Assert.False(own.Node.Active);

        app.Click("Near me");
        app.Click("Score more");
        app.Run(1);
        app.Click("Score more");
        app.Click("Great!");
        app.Run(1);
        app.Screenshot("showcase-near-me");

        Assert.Equal(240ul, own.LeaderboardScore!.Value);
        // Index 3 has three players above it, the middle place the list keeps for the player.
        Assert.Equal(UserData.UserId, Scenes.Find<UICenterLeaderboard>()!.List[3].UserId);
        app.Click("Gold league");
        app.Run(0.5);
        Assert.InRange(Scenes.Find<UIRangeLeaderboardRsv>()!.Node.Find<UILeaderboardRecord>()!.LeaderboardScore!.Value,
            59_980ul, 60_000ul);
    }

    [Fact]
    public void An_e_mail_player_stands_on_the_board_under_a_name_and_is_shown_the_way_to_their_password()
    {
        using var app = new ShowcaseDriver(start: false) { Profile = "Cloud" };
        app.Start();
        app.Await(Authenticate.CreateUserWithEmailAndPassword("kim@example.com", "hiss-hiss"));
        app.Click("Verify my address");
        // The order matters: the account is created, its address verified, and then the sign-in is
        // made, so that the restart begins as this player.
        app.Await(Authenticate.Auth.SignInWithEmail("kim@example.com", "hiss-hiss"));
        app.Restart();

        app.Open("Ranking");
        app.Click("Score more");
        app.Run(1);
        var own = Scenes.Root.Find<UIMyLeaderboardRecord>()!.LeaderboardScore!;
        // The board name comes from the last four characters of the id, so an id ending in "a1b2"
        // gives "Explorer A1B2" and the address stays off the board.
        Assert.Equal((UserData.UserId, "Explorer " + UserData.UserId[^4..].ToUpperInvariant()), (own.UserId, own.UserName));
        app.Screenshot("showcase-cloud-ranking");

        app.Open("Password");
        Assert.True(app.Shows("You are signed in as kim@example.com."));
        app.Screenshot("showcase-cloud-password");
        app.Click("Change password");
        Assert.True(app.Shows(ChangePasswordPopup.PopupName));

        var missing = app.SwitchLanguage("es");
        app.Open("Password");
        app.Screenshot("showcase-cloud-password-es");
        Assert.Empty(app.UnreadableTexts);
        Assert.Empty(missing);
    }

    [Fact]
    public void A_page_that_arrives_after_a_reload_is_not_left_out()
    {
        using var app = new ShowcaseDriver();
        app.Open("Ranking");
        var list = Scenes.Find<UITopLeaderboardRsv>()!;

        // Reaching row 24, the last of the first 25, asks for the second page. The reload follows
        // before any time passes, so that page arrives for a list that has already begun again.
        list.ScrollToItem(24);
        list.ScrollToItem(0);
        list.ReloadScores();
        app.Run(1);
        list.ScrollToItem(24);
        app.Run(1);
        list.ScrollToItem(25);

        // Row 25 is the first of the second page, so rank 26 proves that the page was asked for
        // again.
        Assert.Equal(26, list.RowAt(25)!.Root.Require<UILeaderboardRecord>().LeaderboardScore!.Rank);
    }

    [Fact]
    public void A_slow_older_reload_does_not_overwrite_a_newer_one()
    {
        using var app = new ShowcaseDriver();
        app.Open("Ranking");
        var list = Scenes.Find<UITopLeaderboardRsv>()!;

        // Both reloads are under way at once; whichever answers last, the list must end with the
        // scores of the second choice.
        list.SetTimeSpan(Daily);
        list.SetTimeSpan(AllTime);
        app.Run(1);

        Assert.True(app.Shows("100000"));
    }

    [Fact]
    public void The_platform_board_pages_to_its_end_and_a_reused_row_drops_the_previous_player()
    {
        using var app = new ShowcaseDriver();
        app.Open("Platform board");
        var list = Scenes.Find<UISocialTopLeaderboardRsv>()!;
        app.Run(1.5);
        var row = list.Node.Find<UISocialLeaderboardRecord>()!;
        Assert.NotNull(row.avatar!.Sprite);
        Assert.True(app.Shows("Sample Player"));

        // Feeding new data to a row in use imitates its reuse: the old name and picture must go at
        // once, before those of the new player are known.
        row.SetData(new PlatformScore("stranger", 1, "5"));
        Assert.Equal(("", null), (row.nameText!.Text, row.avatar.Sprite));

        for (var turn = 0; turn < 4; turn++)
        {
            app.Wheel(list.Node.Position, notches: -100);
            app.Run(1);
        }
        Assert.Equal(Enumerable.Range(1, 61), SocialWrapper.GetTopScores(Board, AllTime)!.Select(score => score.Rank));

        list.SetTimeSpan(Daily);
        app.Run(0.5);
        Assert.Equal(1, list.Count);
    }
}
