/*
 * Fills one row from a bundle entry, a currency reward or an item reward, and keeps it in Reward
 * as a RewardObject. A bundle entry with its own display object is shown through prefabContainer
 * when the row has one, and otherwise through its icon; the other two overloads use only the icon.
 * Pressing the info button hands the row to the tooltip.
 */
namespace tovak;

/// <summary>One entry of a reward bundle.</summary>
public class UIReward : BaseUIData<RewardObject>
{
    public Image? icon;

    /// <summary>Holds the entry's own display object, when it has one, in place of the icon.</summary>
    public Node? prefabContainer;

    public Label? nameText, amountText;
    public PushButton? infoButton;
    public bool prefixX;
    public bool nameTextForStatOnly;

    Node? uiPrefab;

    public RewardObject? Reward { get; private set; }

    string Prefix => prefixX ? "x" : "";

    public override void SetData(RewardObject t)
    {
        Reward = t;
        if (prefabContainer is not null && t.Prefab is { } prefab)
        {
            icon?.Node.Active = false;
            uiPrefab?.Active = false;
            uiPrefab?.Destroy();
            prefabContainer.Active = true;
            uiPrefab = prefab.Spawn(prefabContainer);
            (uiPrefab.LocalPosition, uiPrefab.Scale) = (Vector2.Zero, Vector2.One);
        }
        else if (t.Icon is { } sprite)
        {
            ShowIcon(sprite);
        }

        nameText?.Node.Active = !nameTextForStatOnly || t.type == RewardType.Stat;
        ShowTexts(t.DisplayName, Prefix + t.AmountString);
        // An entry of type None leaves the button as it was.
        if (t.type != RewardType.None)
            infoButton?.Interactable = Tooltip.IsOffered(t.type);
    }

    /// <summary>
    /// prefixX has no effect here: the amount is written as the reward gives it.
    /// </summary>
    public virtual void SetData(CurrencyReward reward)
    {
        Reward = new(reward);
        ShowIcon(reward.Icon);
        ShowTexts(reward.DisplayName, reward.AmountString);
    }

    /// <summary>An item that is granted only by chance reads as a range from 0.</summary>
    public virtual void SetData(ItemReward reward)
    {
        Reward = new(reward);
        ShowIcon(reward.Icon);
        // With prefixX set and an amount string of "5", a probability of 0.3 gives "x0 ~ x5" and a
        // probability of 1 gives "x5".
        ShowTexts(reward.DisplayName, (reward.probability < 1 ? $"{Prefix}0 ~ " : "") + Prefix + reward.AmountString);
    }

    public void OnInfoClick() => Tooltip.ShowReward(this);

    protected override void OnCreate() => infoButton?.Clicked += OnInfoClick;

    void ShowIcon(Sprite? sprite)
    {
        if (icon is null)
            return;
        // A row that showed a display object earlier goes back to its icon here.
        prefabContainer?.Active = false;
        (icon.Node.Active, icon.Sprite) = (true, sprite);
    }

    void ShowTexts(string nameTerm, string amount)
    {
        nameText?.SetTerm(nameTerm);
        amountText?.Text = amount;
    }
}
