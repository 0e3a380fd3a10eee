/*
 * Serves the platform's leaderboards from the ScoreBook that the leaderboard server also uses,
 * with keys of their own so that the boards stay apart. LoadScores and LoadScoresAfter both build
 * their result in Page, whose Mark tells where the next page begins. Scores are reported for one
 * fixed player, and only once Authenticate has succeeded.
 */
using System.Globalization;

namespace Services.Local;

/// <summary>The games service's boards, in the embedded cloud. A sample player's metadata is the path of their picture.</summary>
public sealed class LocalPlatformLeaderboards(ScoreBook book) : IPlatformLeaderboards
{
    const string PlayerId = "platform-player";
    const float PictureDelay = 0.3f;
    const int RowsOnCard = 8;

    public ServiceFault Fault { get; set; }
    public bool IsAuthenticated { get; private set; }

    /// <summary>What a board is called in the <see cref="ScoreBook"/>.</summary>
    public static string BoardKey(string board) => $"platform/{board}";

    /// <summary>
    /// The flag is set inside the delayed work, so it stays false until the next frame, and a
    /// faulty service leaves it as it was.
    /// </summary>
    public Task<bool> Authenticate(bool debugLog) => Fault.AnswerWhen(() => Task.FromResult(IsAuthenticated = true));

    public Task<PlatformScorePage> LoadScores(
        string board, int timeSpan, bool centred, int rows, bool fresh) => Fault.Answer(() =>
    {
        var ranking = Ranking.Of(BoardKey(board), timeSpan);
        // Without a player, Around gives the top of the list; so does a centred request when the
        // player has no score yet.
        return Page(ranking, book.Around(ranking, centred ? book.RowOf(ranking, PlayerId) : null, rows));
    });

    public Task<PlatformScorePage> LoadScoresAfter(PlatformScorePage page, int rows) => Fault.Answer(() =>
    {
        // The page must come from this class, as the cast accepts only its own Mark.
        var (ranking, from) = (Mark)page.Next;
        return Page(ranking, book.Rows(ranking, from, rows));
    });

    /// <summary>
    /// An id that no board knows is left out, so the answer can be shorter than the list asked for
    /// and must be matched by id, not by position.
    /// </summary>
    public Task<IReadOnlyList<PlatformProfile>> LoadProfiles(IReadOnlyList<string> userIds) =>
        Fault.Answer<IReadOnlyList<PlatformProfile>>(() =>
            [.. userIds.Select(book.Player).OfType<RankedScore>().Select(Profile)]);

    public Task<bool> ReportScore(string board, long score) => Fault.Answer(() =>
    {
        // A negative score must stop here: cast to ulong, -1 would become 18446744073709551615 and
        // lead the board.
        if (!IsAuthenticated || score < 0)
            return false;

        book.Describe(BoardKey(board), PlayerId, "Sample Player", metadata: null);
        book.Report(BoardKey(board), PlayerId, (ulong)score);
        return true;
    });

    public void ShowBoard(string board)
    {
        Fault.ThrowIfTold();
        var rows = book.Rows(Ranking.Of(BoardKey(board), Ranking.AllTime), 0, RowsOnCard);
        SampleCard.Show(board,
            SampleCard.Text(string.Join('\n', rows.Select(row => $"{row.Rank}. {row.UserName}   {Score(row).FormattedValue}"))),
            SampleCard.Choice("OK", () => { }));
    }

    static PlatformScore Score(RankedScore row) =>
        new(row.UserId, row.Rank, row.Value.ToString("N0", CultureInfo.InvariantCulture));

    static PlatformProfile Profile(RankedScore player)
    {
        // So that the samples have some, a friend is whoever's id ends in 3.
        var profile = new PlatformProfile(player.UserId, player.UserName, IsFriend: player.UserId.EndsWith('3'));
        // The profile is returned without its picture, which is set on the same object later, so a
        // caller has to look again or watch for it.
        if (player.Metadata != "")
            Tween.DelayedCall(PictureDelay, () => profile.Picture = Assets.Sprite(player.Metadata));
        return profile;
    }

    PlatformScorePage Page(Ranking ranking, List<RankedScore> rows)
    {
        var (own, total) = (book.RowOf(ranking, PlayerId), book.Count(ranking));
        // Ranks count from 1 and offsets from 0, so the last rank shown is the next offset: after
        // ranks 1 to 8 the next page starts at offset 8, which is rank 9. An empty page points to
        // the end of the list.
        var next = new Mark(ranking, rows.LastOrDefault()?.Rank ?? total);
        return new([.. rows.Select(Score)], own is null ? null : Score(own), total, next);
    }

    sealed record Mark(Ranking Ranking, int From);
}
