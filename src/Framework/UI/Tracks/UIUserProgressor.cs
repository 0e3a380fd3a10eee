/*
 * Shows how far the player is within the current level of a track. OnStart finds the track by
 * stat, draws the level's range and subscribes to the level and points stats; later notices run
 * UpdateProgress if autoUpdate is set. That moves the bar and step marks of an accumulatable
 * track, then picks the next reward. lastValue is the level now drawn, and the range, the text and
 * the linked steps are derived from it, so it has to change before they are redrawn.
 */
namespace tovak;

/// <summary>A track's progress within its current level, with the steps of its linked track and the next reward.</summary>
public class UIUserProgressor : Component, IObserver
{
    /// <summary>The stat that holds the track's level.</summary>
    public UserStatId stat = -1;
    public Label? target;

    /// <summary>The terms before and after the level's number.</summary>
    public string prefix = "", suffix = "";

    /// <summary>Off, it is drawn only once.</summary>
    public bool autoUpdate;
    public ProgressBar? progressor, bufferProgressor;

    /// <summary>Its first child, built by a template, is the pattern of the step lines and is never shown.</summary>
    public Node? lineContainer;

    /// <summary>Goes to the next step; its parent spans what the line container does.</summary>
    public Node? cursor;

    /// <summary>The fill, needed only when it is vertical.</summary>
    public FillBar? targetImage;
    public UIRewardDetail? rewards;

    StatProgressGroupDetail? progressGroup;
    int lastValue, bufferStat = -1;

    StatProgressGroupDetail Track => progressGroup!;
    bool UseBuffer => bufferStat != -1 && bufferProgressor is not null;
    /// <summary>
    /// The marks and the next reward go by the buffered points when a buffer bar shows them, and by
    /// the plain points otherwise.
    /// </summary>
    int Points => ValueOf(UseBuffer ? bufferStat : Track.progressId);

    /// <summary>
    /// A range of 10 to 10 becomes 9 to 10, so the value 10 fills the bar, while 0 to 100 stays as
    /// it is. The range is set before the value that is read against it.
    /// </summary>
    public static void SetRange(ProgressBar progressor, Range range, float value)
    {
        // The top level has no span, and shows as full.
        (progressor.Min, progressor.Max) = (Math.Min(range.min, range.max - 1), range.max);
        progressor.SetValue(value);
    }

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        if (autoUpdate)
            UpdateProgress();
    }

    public void UpdateProgress()
    {
        // Also covers a call that comes before OnStart or after it found no track.
        if (progressGroup is null || progressor is null)
            return;

        if (Track.accumulatable)
            UpdateAccumulatedProgress(progressor);
        UpdateReward();
    }

    public void SetTargetText(string text) => target?.Text = prefix.ToLocalized() + text + suffix.ToLocalized();

    protected override void OnStart()
    {
        if (stat == -1 || (progressGroup = StatProgressAsset.Ins.FindGroupByStat(stat)) is null || progressor is null)
            return;

        lastValue = ValueOf(stat);
        bufferStat = Track.type == StatProgressType.Active ? Track.bufferedStatId : Track.bufferedProgressId;
        ShowLevel(progressor, lastValue);
        if (!autoUpdate)
            UpdateProgress();
        UserData.Ins.Subscribe(this, $"{Track.statId}", $"{Track.progressId}");
    }

    protected override void OnDestroy() => UserData.Ins.Unsubscribe(this);

    static int ValueOf(int statId) => UserData.Stat(statId).AsInt;

    void ShowLevel(ProgressBar bar, int value)
    {
        // The range comes from the level in lastValue, while value is what the bar shows inside
        // it.
        var range = Track.GetRange(lastValue);
        SetRange(bar, range, value);
        SetTargetText($"{lastValue}");
        if (UseBuffer)
            SetRange(bufferProgressor!, range, ValueOf(bufferStat));
    }

    void UpdateAccumulatedProgress(ProgressBar bar)
    {
        var level = ValueOf(Track.statId);
        if (level == lastValue)
        {
            bar.SetValue(ValueOf(Track.progressId));
            UpdateLines();
            if (UseBuffer)
                bufferProgressor!.SetValue(ValueOf(bufferStat));
            return;
        }

        // A new level takes two moves. Going from a range of 0 to 100 into one of 100 to 250 with
        // 130 points, the bar first glides to 100, then switches range, jumps to the new start at
        // 100 and glides on to 130. A fall runs the other way round.
        var rose = level > lastValue;
        // Stored before the delay, so a notice that arrives during the wait does not count the
        // same change again.
        lastValue = level;
        bar.SetValue(rose ? bar.Max : bar.Min);
        Tween.DelayedCall(bar.GlideSeconds, () =>
        {
            var range = Track.GetRange(lastValue);
            (bar.Min, bar.Max) = (range.min, range.max);
            // Not animated, or the bar would be seen running back across its whole length.
            bar.SetValue(rose ? range.min : range.max, animated: false);
            ShowLevel(bar, ValueOf(Track.progressId));
            UpdateLines();
        }).For(this);
    }

    void UpdateReward()
    {
        var levels = Track is { type: StatProgressType.Passive, linkedProgress: true }
            ? Track.FindLinkedProgresses(lastValue)!
            : Track.progresses;
        // Find takes the first match, so this is the nearest level only if the list is in rising
        // order. When no level lies ahead, the reward shown last stays.
        var next = levels.Find(level => Track switch
        {
            { type: StatProgressType.Active } => level.requireValue > ValueOf(Track.statId),
            { accumulatable: true } => level.requireValue > Points,
            _ => level.statValue > ValueOf(Track.statId),
        });
        if (next is not null)
            rewards?.SetData(next.reward);
    }

    void UpdateLines()
    {
        if (lineContainer is not { Children: var lines })
            return;

        var steps = Track.FindLinkedProgresses(lastValue) ?? [];
        // Cloning into the container has to lengthen lines itself, as the loop ends only when its
        // count has caught up with the steps.
        while (lines.Count < steps.Count)
            lines[0].Clone(lineContainer);
        foreach (var (index, line) in lines.Index())
        {
            // With 4 steps, children 1 to 3 stand at 0.25, 0.5 and 0.75. Children left over from a
            // longer list are hidden.
            line.Active = index > 0 && index < steps.Count;
            if (line.Active)
                Place(line, (float)index / steps.Count);
        }

        var next = steps.FindIndex(step => step.requireValue > Points);
        // With 4 steps and step 2 next, the cursor goes to 0.5; with none left, to the end at 1.
        // While the first step is still ahead it stays where it is.
        if (cursor is not null && next != 0)
            Place(cursor, next < 0 ? 1 : (float)next / steps.Count);
    }

    /// <summary>
    /// Setting both anchors to one point ties the mark to a share of its parent's length, upwards
    /// for a vertical fill and sideways otherwise.
    /// </summary>
    void Place(Node mark, float share) =>
        mark.AnchorMin = mark.AnchorMax = targetImage is { IsVertical: true } ? new(0.5f, share) : new(share, 0.5f);
}
