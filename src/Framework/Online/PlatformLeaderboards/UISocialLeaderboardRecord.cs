/*
 * Fills a row from a score and the profile SocialWrapper holds for its player. If the profile has
 * no picture yet, a routine waits for one and sets it later.
 */
namespace tovak;

/// <summary>One row of a platform leaderboard. Each of its parts is optional.</summary>
public class UISocialLeaderboardRecord : BaseUIData<PlatformScore>
{
    public Image? avatar;
    public Label? nameText, scoreText, rankText;
    public Node? friendNode;

    Routine? imageUpdateRoutine;

    /// <summary>Lets a layout dress the row, as with a medal.</summary>
    public event Action<PlatformScore>? Shown;

    public override void SetData(PlatformScore t)
    {
        var profile = SocialWrapper.GetUserProfile(t.UserId);
        nameText?.SetPlainText(profile?.UserName);
        scoreText?.SetPlainText(t.FormattedValue);
        rankText?.Text = $"{t.Rank}";
        friendNode?.Active = profile is { IsFriend: true };
        avatar?.Sprite = profile?.Picture;
        Shown?.Invoke(t);

        // The row can be given another score while a wait is running; left alone, that routine
        // would put the former player's picture here.
        imageUpdateRoutine?.Stop();
        // A missing profile also ends here, as there is no object on which a picture could appear.
        if (avatar is null || profile is not { Picture: null })
            return;

        imageUpdateRoutine = StartRoutine(ImageUpdator(profile));
        Log.Info("profile.image is null");
    }

    IEnumerable<Wait> ImageUpdator(PlatformProfile profile)
    {
        // Looks once a second at the same profile object until its Picture is set.
        while (profile.Picture is null)
            yield return Wait.Seconds(1);
        avatar!.Sprite = profile.Picture;
    }
}
