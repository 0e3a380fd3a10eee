using System.Globalization;

namespace tovak;

/// <summary>Watches a whole-number stat, and plays its growth into its label.</summary>
public class CollectStatHandler : CollectHandler
{
    /// <summary>When it names a stat, that is the one watched.</summary>
    public UIUserStat? uiUserStat;

    public UserStatId statId = -1;

    int currentValue, lastValue, diff;

    public CollectStatHandler() => type = CollectType.Stat;

    protected override void OnEnable()
    {
        if (uiUserStat is { stat.id: not -1 })
            statId = uiUserStat.stat;
        if (statId != -1)
        {
            currentValue = UserData.Stat(statId).AsInt;
            UserData.Ins.Subscribe($"{statId}", OnStatChanged);
        }
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (statId != -1)
            UserData.Ins.Unsubscribe($"{statId}", OnStatChanged);
    }

    protected override void PlayAnim()
    {
        if (CollectingManager.Ins.FindStat(statId, andRemove: true) is { } request)
            DoPlay(request);
    }

    protected override void OnAnimDone(int count, float percent)
    {
        base.OnAnimDone(count, percent);
        // The stat may have fallen since the icons set out.
        uiUserStat?.UpdateText(percent >= 1 || diff <= 0
            ? currentValue.ToString(CultureInfo.InvariantCulture)
            : (lastValue + Math.Round((double)diff * percent, 2)).ToString(CultureInfo.InvariantCulture));
    }

    void OnStatChanged(BaseUserData data)
    {
        var value = UserData.Stat(statId).AsInt;
        (lastValue, diff, currentValue) = (currentValue, value - currentValue, value);
        if (diff <= 0 || !animConfig.IsRunning || CollectingManager.Ins.FindStat(statId, andRemove: false) is not null)
            return;

        // The label has just redrawn itself from the same notification: it goes back until the icons arrive.
        uiUserStat?.UpdateText(lastValue.ToString(CultureInfo.InvariantCulture));
        var request = new CollectStat(statId, diff);
        After(Wait.NextFrame, () => CollectingManager.Ins.AddRequest(request, notify: true));
    }
}
