namespace tovak;

/// <summary>Hears that points have changed, with the count before and after.</summary>
public delegate void PointUpdateEvent(int lastPoint, int point);

/// <summary>A reward for collecting points. Its claim is recorded by the threshold, so no two of a list may share one.</summary>
public class PointReward
{
    public int point = 10;
    public RewardDetail reward = new();

    public PointReward Clone() => new() { point = point, reward = (RewardDetail)reward.Clone() };
}
