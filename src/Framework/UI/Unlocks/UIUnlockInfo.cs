namespace tovak;

/// <summary>Shows the name of an unlock condition between two optional terms.</summary>
public class UIUnlockInfo : Component
{
    public Label? target;
    public string prefix = "", suffix = "";

    public void SetUnlockId(int unlockConditionId)
    {
        var condition = UnlockContentAsset.Ins.FindCondition(unlockConditionId)
            ?? throw new ArgumentException($"There is no unlock condition with the id {unlockConditionId}");
        target?.Text = UIUserStat.Between(prefix, condition.name, suffix);
    }
}
