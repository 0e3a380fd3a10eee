/*
 * Keeps its config for the wheel's weighted draw and payout, and shows that config's reward.
 */
namespace tovak;

/// <summary>One segment of the wheel.</summary>
public class UISpinItem : BaseUIData<SpinItemConfig>
{
    public UIRewardDetail reward = null!;

    public SpinItemConfig Config { get; private set; } = null!;

    public override void SetData(SpinItemConfig config) => reward.SetData((Config = config).reward);
}
