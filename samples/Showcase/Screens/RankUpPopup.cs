namespace Showcase;

/// <summary>Plays the player's climb after a better score.</summary>
public sealed class RankUpPopup : BasePopup
{
    public static Node Layout(RankUpPopup popup) => Dialog("Moving up!",
        Well(LeaderboardLayouts.RankUp(new() { leaderboardId = SampleBoards.Board, startDelay = 0.6f, scrollDuration = 1.4f })),
        Button("Great!", Palette.Green, popup.Hide));
}
