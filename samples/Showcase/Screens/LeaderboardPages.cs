/*
 * Builds one page for the game's own leaderboard and one for the platform's. Both seed the sample
 * scores first, then pass their lists to Tabbed, which puts the tab bar and its pages above the
 * player's own record and the buttons. In Ranking, the period buttons and a newly submitted score
 * both end in Show, which sets the period on the lists.
 */
using static Showcase.SampleBoards;
using static Skin.LeaderboardLayouts;

namespace Showcase;

/// <summary>Our own leaderboard in its three lists, and the platform's in its two.</summary>
public static class LeaderboardPages
{
    const int Gain = 120;

    public static Node Ranking()
    {
        Seed();
        GiveName();
        var top = new UITopLeaderboardRsv { leaderboardId = Board };
        var near = new UICenterLeaderboard { leaderboardId = Board, maxRow = 7 };
        var range = new UIRangeLeaderboardRsv { leaderboardId = Board, minScore = 50_000, maxScore = 60_000 };
        var own = new UIMyLeaderboardRecord { leaderboardId = Board };

        // Each button's value is its index plus one, so "Today" is 1 and "All time" is 3. The
        // value is cast straight to LeaderboardTimespan, so the order of the terms must follow
        // that enum.
        var periods = new UIRadioButton
        {
            nodes =
            [
                .. ((string[])["Today", "This week", "All time"])
                    .Select((term, index) => new RadioNode(term.ToLocalized(), index + 1)),
            ],
            defaultValue = (int)LeaderboardTimespan.AllTime,
            onChanged = span => Show((LeaderboardTimespan)span),
        };

        return Tabbed([new("Top", Endless(top)), new("Near me", AroundPlayer(near)), new("Gold league", Endless(range))],
            Own(own),
            Row(
                    Button(Palette.Blue, null, Text(out _)).With(periods),
                    Button("Score more", Palette.Green, () => Climb().Forget()))
                .High(116));

        void Show(LeaderboardTimespan span)
        {
            top.SetTimeSpan(span);
            near.SetTimeSpan(span);
            own.SetTimeSpan(span);
        }

        async Task Climb()
        {
            // The best score is read before the new one is sent, because the new score builds on
            // it: 500 becomes 620, and no score at all becomes 120. Read afterwards, it could no
            // longer tell a first score from a better one.
            var best = await Leaderboard.LoadMyScore(Board, LeaderboardTimespan.AllTime);
            await Leaderboard.UpdateName(Board);
            await Leaderboard.SubmitScoreAsync(Board, (best?.Value ?? 0) + Gain);
            // A first score has no earlier rank to climb from, so the lists are set at once.
            // Otherwise they wait until the popup is hidden, so that they follow the climb.
            if (best is null)
                Show(own.timeSpan);
            else
                BasePopup.Show<RankUpPopup>(nameof(RankUpPopup), PopupShowMethod.NO_QUEUE)!.onHide = () => Show(own.timeSpan);
        }
    }

    // A player signed in by e-mail, or as a guest, has no name, and would stand nameless among the others.
    static void GiveName()
    {
        // Takes the last four characters of the id, so "x9f3c" gives "Explorer 9F3C". Math.Min
        // keeps a shorter id from being indexed before its start.
        if (string.IsNullOrWhiteSpace(UserData.UserName))
            UserData.UserName = $"Explorer {UserData.UserId[^Math.Min(4, UserData.UserId.Length)..].ToUpperInvariant()}";
    }

    public static Node Platform()
    {
        Seed();
        // The score follows the trophies stat from a base of 250, so 30 trophies submit 280.
        SocialWrapper.SubmitScore(250 + UserData.Stat(Ids.Trophies).AsInt, Board);
        return Tabbed(
            [
                new("Top", Endless(new UISocialTopLeaderboardRsv { leaderboardId = Board })),
                new("Near me", AroundPlayer(new UISocialCenterLeaderboard { leaderboardId = Board, maxRow = 7 })),
            ],
            Own(new UISocialMyLeaderboardRecord { leaderboardId = Board }),
            Button("The platform's own screen", Palette.Blue, () => SocialWrapper.ShowLeaderboardUI(Board)).High(116));
    }

    static Node Tabbed(Tab[] tabs, params IEnumerable<Node> below)
    {
        var bar = new UITab();
        return Column([TabBar(bar, tabs), Pages(bar, tabs), .. below]);
    }
}
