namespace tovak;

/// <summary>One cached list of a leaderboard.</summary>
public sealed class LeaderboardData
{
    /// <summary>The player's rank at the last load that found them. It outlives the data, to show a climb.</summary>
    public int lastRank;

    public LeaderboardDataInternal? data;
    public ScorePageToken? nextPageToken;

    Task? request;

    public bool requesting => request is { IsCompleted: false };
    public bool Exist => data is not null;
    public List<LeaderboardScore>? Scores => data?.scores;
    public LeaderboardScore? PlayerScore => data?.playerScore;
    public int MaxRange => data?.maxRange ?? -1;

    /// <summary>Runs the first request unless the list is loaded; whoever asks meanwhile waits for that same request.</summary>
    internal async Task<LeaderboardData> Load(Func<Task> firstRequest)
    {
        if (!Exist)
            await (requesting ? request! : request = firstRequest());
        return this;
    }

    /// <summary>Makes the player's row the one in the list, so that a change to it shows in both.</summary>
    internal void FindPlayer() => data!.playerScore = data.scores.Find(row => row.userId == UserData.UserId);
}
