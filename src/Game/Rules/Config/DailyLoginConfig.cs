namespace Coilbreaker;

/// <summary>What a day of the login calendar gives.</summary>
public enum DailyLoginType { Money, Item, Snake }

/// <summary>The reward of one of the seven login days.</summary>
public sealed class DailyLoginConfig : BaseData
{
    public int day;
    public DailyLoginType type;
    public BoosterType itemType;
    public int itemValue;
    public string moneyValue = "";

    /// <summary>The gold is the player's total damage, not <see cref="moneyValue"/>.</summary>
    public bool isTotalDamageMoney;

    public Sprite icon = null!;
    public int snakeID;
}
