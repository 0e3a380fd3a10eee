/*
 * Builds leaderboard rows and lists for two kinds of score, with an overload for each kind and
 * private methods for the shared work. Lists receive a Template made from the matching Record,
 * while Own and RankUp attach a row component themselves. Record hands the row its labels through
 * Line and subscribes to Shown, so medals are set when a score arrives and not when the row is
 * built.
 */
using Services;

namespace Skin;

/// <summary>The rows and lists of the leaderboards, our own and the platform's.</summary>
public static class LeaderboardLayouts
{
    const float RowHeight = 124, RowGap = 12;

    /// <summary>
    /// Ordered by place, as Line looks a medal up by place minus one.
    /// </summary>
    static readonly string[] medals = ["medal-gold", "medal-silver", "medal-bronze"];

    public static Node Endless(PagedScoreList<LeaderboardScore> list) => Endless(list, Template.Of<UILeaderboardRecord>(Record));

    public static Node Endless(PagedScoreList<PlatformScore> list) =>
        Endless(list, Template.Of<UISocialLeaderboardRecord>(Record));

    public static Node AroundPlayer(UICenterLeaderboard list) => AroundPlayer(list, Template.Of<UILeaderboardRecord>(Record));

    public static Node AroundPlayer(UISocialCenterLeaderboard list) =>
        AroundPlayer(list, Template.Of<UISocialLeaderboardRecord>(Record));

    public static Node Own(UIMyLeaderboardRecord row) => Record(row).With(row);

    /// <summary>
    /// Tinted once here, since this kind of Record, unlike the other, does not colour the player's
    /// row when a score is shown.
    /// </summary>
    public static Node Own(UISocialMyLeaderboardRecord row) => Record(row).Tinted(Palette.Blue.Lip).With(row);

    /// <summary>The strip of a climb with the player's row over it.</summary>
    public static Node RankUp(RankUpAnimController climb)
    {
        const float Pitch = RowHeight + RowGap;
        // The strip and the player's row must exist before Scroll, Spaced and With use them below.
        // A row of 124 and a gap of 12 make a pitch of 136.
        climb.rankUpRsv = new() { RowSize = Pitch, rowTemplate = Template.Of<UILeaderboardRecord>(Spaced) };
        climb.myScore = new();

        var player = Spaced(climb.myScore).With(climb.myScore).Band(level: 0, Pitch);
        // The first child is the card inside the spacing layer. Sparkles and scaling go on it, so
        // the outer node keeps its size over the strip.
        var card = player.Children[0].Append(new Node("Sparkles").With(climb.scaleOutVfx = new()
        {
            Sprite = Art("sparkle"),
            Count = 16,
            ParticleSize = 72,
            Reach = (80, 460),
            Lifetime = 0.8f,
            PlaysOnEnable = false,
        }).At(0, 0));
        // The start trigger reports back once the card has grown, after 0.25 seconds. The end
        // trigger reports the scale-out before the card shrinks, and the end only after the
        // 0.35-second bounce.
        card.With(climb.myScoreAnimation = new Animator()
            .OnTrigger(climb.animationStartKey, () => card.TweenScale(1.06f, 0.25f).OnComplete(climb.NotifyOnScaleIn))
            .OnTrigger(climb.animationEndKey, () => Tween.Sequence(
                Tween.Call(climb.NotifyOnScaleOut),
                card.TweenScale(1, 0.35f).Eased(Ease.OutBounce),
                Tween.Call(climb.NotifyOnEnded))));

        var height = Pitch * climb.maxVisibleRow;
        return Layers(Scroll(climb.rankUpRsv).Band(level: 1, height), player).High(height).With(climb);

        // The strip counts in whole rows, so each carries its own gap.
        static Node Spaced(UILeaderboardRecord row) => Layers(Record(row).Stretched(0, RowGap / 2, 0, RowGap / 2));
    }

    static Node Endless<TScore>(PagedScoreList<TScore> list, Template row)
    {
        (list.rowTemplate, list.RowSize, list.Gap) = (row, RowHeight, RowGap);
        var spinner = Icon("spinner", 110).Spinning(seconds: -1).At(0, 0).Hidden();
        list.OnScoresPreLoad += () => spinner.Active = true;
        list.OnScoresLoaded += () => spinner.Active = false;
        return Scroll(list).Append(spinner);
    }

    static Node AroundPlayer<TScore, TRow>(UIBaseListContainer<TScore, TRow> list, Template row) where TRow : BaseUIData<TScore>
    {
        list.prefab = row;
        return Column().Gap(RowGap).Bind(out list.container).With(list);
    }

    static Node Record(UILeaderboardRecord row)
    {
        var card = Line(out row.rankText, out var showMedal,
            Name(out row.nameText), Icon("trophy", 56), Score(out row.scoreText));
        row.Shown += score =>
        {
            // Both outcomes below set the tint, so a row shown again with another score does not
            // keep the player's blue.
            showMedal(score.Rank);
            card.Tinted(score.UserId == UserData.UserId ? Palette.Blue.Lip : Palette.Panel);
        };
        return card;
    }

    static Node Record(UISocialLeaderboardRecord row)
    {
        var card = Line(out row.rankText, out var showMedal,
            Portrait(Picture(out row.avatar), size: 96),
            Name(out row.nameText),
            Pill(Caption("Friend", TextSize.Small).Tinted(Palette.Green.Main)).Bind(out row.friendNode),
            Score(out row.scoreText));
        row.Shown += score => showMedal(score.Rank);
        return card;
    }

    static Node Line(out Label rank, out Action<int> showMedal, params IEnumerable<Node> content)
    {
        var number = Text(out rank, TextSize.Large).Stretched();
        var medal = Picture(out var image, 96);
        showMedal = place =>
        {
            // Place 1 takes index 0, the gold medal. Place 4, or 0, falls outside the array and
            // gives null, which clears the sprite and brings the number back.
            image.Sprite = medals.ElementAtOrDefault(place - 1) is { } name ? Art(name) : null;
            number.Active = image.Sprite is null;
        };
        // The rank's fixed 140, like the 170 in Score, leaves the rest to the flexible name, so
        // columns line up between rows.
        return Card([Layers(number, medal).Wide(140), .. content]).Padded(12, 12, 28, 12).High(RowHeight);
    }

    static Node Name(out Label label) => Text(out label).Aligned(Align.Start).Flexible();

    static Node Score(out Label label) => Amount(out label, TextSize.Large).Aligned(Align.End).Wide(170);
}
