namespace tovak;

/// <summary>The length of a leaderboard's period. The numbers travel on the wire.</summary>
public enum LeaderboardTimespan { Daily = 1, Weekly, AllTime }

/// <summary>The running period, or the one before it.</summary>
public enum LeaderboardTimeForm { Current, Last }

/// <summary>One row of a leaderboard. Its fields are the wire format.</summary>
public class LeaderboardScore
{
    public string? userId;
    public string? userName;
    public ulong value;
    public int rank = -1;
    public string? metadata = "";

    object? metaObject;

    public LeaderboardScore() { }

    public LeaderboardScore(string userId, string? userName, ulong value, string? metadata) =>
        (this.userId, this.userName, this.value, this.metadata) = (userId, userName, value, metadata);

    public string? UserId => userId;
    public string? UserName => userName;
    public ulong Value => value;
    public int Rank => rank;
    public string? Metadata => metadata;

    public void UpdateRank(int newRank) => rank = newRank;

    public void UpdateUserName(string? newName) => userName = newName;

    public void UpdateMetadata(string? newMetadata) => (metadata, metaObject) = (newMetadata, null);

    public T? GetMetaObject<T>() where T : class =>
        (T?)(metaObject ??= string.IsNullOrEmpty(metadata) ? null : Json.Read<T>(metadata));

    public LeaderboardScore WithRank(int newRank)
    {
        var copy = (LeaderboardScore)MemberwiseClone();
        copy.rank = newRank;
        return copy;
    }

    public override string ToString() => $"{userId}:{value}";
}
