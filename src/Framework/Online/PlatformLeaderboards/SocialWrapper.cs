/*
 * Loads scores and profiles from the platform and keeps them in static dictionaries, which the
 * getters read without a request. Loads sign in first if needed, fetch a page through LoadPage or
 * LoadScoresAfter, and wait for its unknown profiles before handing rows on, so that a row can
 * look up its player when it is drawn. Top lists grow page by page; centred rows are returned but
 * not kept.
 */
namespace tovak;

/// <summary>The games service's leaderboards, with what has been loaded of them. A load that fails gives no new rows.</summary>
public static class SocialWrapper
{
    public const int kRowCount = 25;

    static readonly Dictionary<string, PlatformProfile> userProfiles = [];
    /// <summary>
    /// Latest is the last page added to Scores; the next page is asked for from it.
    /// </summary>
    static readonly Dictionary<(string Id, LeaderboardTimespan Span), (List<PlatformScore> Scores, PlatformScorePage Latest)>
        topScores = [];
    static readonly Dictionary<(string Id, LeaderboardTimespan Span), PlatformScore> myScores = [];
    /// <summary>
    /// Passed to the platform with each LoadPage request. It starts true, is set again by
    /// SubmitScore, and is cleared only once a page arrives, so a failed load leaves it set.
    /// </summary>
    static bool forceReload = true;

    static SocialWrapper() => AppStatics.Enrol(typeof(SocialWrapper));

    public static bool Authenticated => Platform.IsAuthenticated;

    static IPlatformLeaderboards Platform => App.Services.Get<IPlatformLeaderboards>();

    /// <summary>
    /// Asks the platform even if the player is signed in; the check is in EnsureAuthenticated.
    /// </summary>
    public static async Task<bool> AuthenticateIfNeed() => await Ask(() => Platform.Authenticate(GlobalConfig.Ins.DebugLog));

    /// <summary>
    /// A missing key gives a default tuple, whose Scores is null: nothing loaded, as opposed to an
    /// empty list.
    /// </summary>
    public static List<PlatformScore>? GetTopScores(string leaderboardId, LeaderboardTimespan timeSpan) =>
        topScores.GetValueOrDefault((leaderboardId, timeSpan)).Scores;

    public static PlatformScore? GetMyScore(string leaderboardId, LeaderboardTimespan timeSpan) =>
        myScores.GetValueOrDefault((leaderboardId, timeSpan));

    public static PlatformProfile? GetUserProfile(string userID) => userProfiles.GetValueOrDefault(userID);

    public static bool HasScoresToLoad(string leaderboardId, LeaderboardTimespan timeSpan)
    {
        // Without a first page the answer is yes. After that, 25 rows of about 60 give true, and
        // 60 of 60 give false.
        if (!topScores.TryGetValue((leaderboardId, timeSpan), out var top))
            return true;

        Log.Info($"HasScoresToLoad {top.Latest.ApproximateCount} {top.Scores.Count}");
        return top.Scores.Count < top.Latest.ApproximateCount;
    }

    public static async Task<List<PlatformScore>> LoadTopScores(string leaderboardId, LeaderboardTimespan timeSpan)
    {
        // A failed load leaves the earlier list in place, and that list is what the caller gets.
        if (await LoadPage(leaderboardId, timeSpan, centred: false, kRowCount) is { } page)
            topScores[(leaderboardId, timeSpan)] = ([.. page.Scores], page);
        return GetTopScores(leaderboardId, timeSpan) ?? [];
    }

    public static async Task<List<PlatformScore>> LoadPlayerCenterScores(
        string leaderboardId, LeaderboardTimespan timeSpan, int rowCount) =>
        [.. (await LoadPage(leaderboardId, timeSpan, centred: true, rowCount))?.Scores ?? []];

    /// <summary>The whole top list after one more page.</summary>
    public static async Task<List<PlatformScore>> LoadMoreScores(string leaderboardId, LeaderboardTimespan timeSpan)
    {
        var key = (leaderboardId, timeSpan);
        if (!topScores.TryGetValue(key, out var top))
            return await LoadTopScores(leaderboardId, timeSpan);

        await EnsureAuthenticated();
        // The top entry was read before the awaits; its Latest page marks where this request
        // continues and later shows whether the list has moved on.
        if (HasScoresToLoad(leaderboardId, timeSpan)
            && await Ask(() => Platform.LoadScoresAfter(top.Latest, kRowCount)) is { } page)
        {
            await LoadProfiles(page);

            // An overlapping load may have added this page already.
            if (ReferenceEquals(topScores[key].Latest, top.Latest))
                topScores[key] = ([.. top.Scores, .. page.Scores], page);
        }
        return topScores[key].Scores;
    }

    public static async void SubmitScore(long score, string leaderboardId)
    {
        await EnsureAuthenticated();
        forceReload = true;
        Log.Info($"ReportScore {await Ask(() => Platform.ReportScore(leaderboardId, score))}");
    }

    public static async void ShowLeaderboardUI(string leaderboardID)
    {
        await EnsureAuthenticated();
        ServiceCall.Try(nameof(SocialWrapper), () => Platform.ShowBoard(leaderboardID));
    }

    /// <summary>The service numbers its time spans as we do.</summary>
    public static int ToPlayGameTimeSpan(LeaderboardTimespan timeSpan) => (int)timeSpan;

    static Task EnsureAuthenticated() => Authenticated ? Task.CompletedTask : AuthenticateIfNeed();

    static async Task<PlatformScorePage?> LoadPage(string id, LeaderboardTimespan span, bool centred, int rows)
    {
        await EnsureAuthenticated();
        if (await Ask(() => Platform.LoadScores(id, ToPlayGameTimeSpan(span), centred, rows, forceReload)) is not { } page)
            return null;

        forceReload = false;
        // Centred loads come through here as well, so they too refresh what GetMyScore returns.
        if (page.PlayerScore is { } mine)
            myScores[(id, span)] = mine;
        await LoadProfiles(page);
        return page;
    }

    static async Task LoadProfiles(PlatformScorePage page)
    {
        // The player's score is added because it may lie outside the page. OfType drops missing
        // ids and Except also removes repeats: ids a, b, a with b known ask for a alone.
        List<string> unknown =
            [.. page.Scores.Append(page.PlayerScore).Select(score => score?.UserId).OfType<string>().Except(userProfiles.Keys)];
        if (unknown.Count == 0)
            return;

        foreach (var profile in await Ask(() => Platform.LoadProfiles(unknown)) ?? [])
            userProfiles[profile.Id] = profile;
    }

    static Task<T?> Ask<T>(Func<Task<T>> call) => ServiceCall.AskAsync(nameof(SocialWrapper), call);
}
