namespace tovak;

/// <summary>One row of a leaderboard. Each label is optional.</summary>
public class UILeaderboardRecord : BaseUIData<LeaderboardScore>
{
    public Label? userIdText, nameText, nameNormalText, scoreText, rankText;

    /// <summary>Lets a layout dress the row, as with a medal.</summary>
    public event Action<LeaderboardScore>? Shown;

    public LeaderboardScore? LeaderboardScore { get; private set; }

    public override void SetData(LeaderboardScore t)
    {
        LeaderboardScore = t;
        userIdText?.SetPlainText(t.userId);
        nameText?.SetPlainText(t.userName);
        nameNormalText?.SetPlainText(t.userName);
        scoreText?.Text = $"{t.value}";
        rankText?.Text = $"{t.rank}";
        Shown?.Invoke(t);
    }
}
