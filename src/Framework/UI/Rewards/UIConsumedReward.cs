/*
 * Fills a row with the name, amount and icon of one granted thing, and spawns its display object
 * when there is a container for it.
 */
namespace tovak;

/// <summary>One thing that a grant produced.</summary>
public class UIConsumedReward : BaseUIData<ConsumedReward>
{
    public Label? nameText, amountText;
    public Image? icon;
    public Node? prefabContainer;

    public Node? RewardPrefab { get; private set; }
    public ConsumedReward? RewardResult { get; private set; }

    public override void SetData(ConsumedReward t)
    {
        RewardResult = t;
        nameText?.SetTerm(t.Name);
        amountText?.Text = $"x{t.Amount.ToShortString(6)}";
        icon?.Sprite = t.Icon;
        if (prefabContainer is null)
            return;
        // Clears every child of the container, so a refilled row does not keep the previous
        // reward's object.
        foreach (var child in prefabContainer.Children)
            child.Destroy();
        RewardPrefab = t.Prefab?.Spawn(prefabContainer);
        RewardPrefab?.AnchoredPosition = Vector2.Zero;
    }
}
