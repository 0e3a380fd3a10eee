namespace tovak;

/// <summary>The row of one item or feature that a condition unlocks.</summary>
public class UIUnlockContent : BaseUIData<UnlockContentDetail>
{
    public Label? nameText;
    public Image? icon;

    /// <summary>Holds the content's own display object, when it has one, in place of the icon.</summary>
    public Node? prefabContainer;

    Node? uiPrefab;

    public override void SetData(UnlockContentDetail detail)
    {
        nameText?.SetTerm(detail.DisplayName);
        icon?.Sprite = detail.Icon;
        if (prefabContainer is not null && detail.Prefab is { } template)
        {
            icon?.Node.Active = false;
            uiPrefab?.Active = false;
            prefabContainer.Active = true;
            uiPrefab = template.Spawn(prefabContainer);
            (uiPrefab.LocalPosition, uiPrefab.Scale) = (Vector2.Zero, Vector2.One);
        }
        else if (icon?.Sprite is not null)
        {
            prefabContainer?.Active = false;
            icon.Node.Active = true;
        }
    }
}

/// <summary>Lists what is unlocked, a row each, under its own node.</summary>
public class UIUnlockContents : Component
{
    readonly UIListContainer<UnlockContentDetail, UIUnlockContent> listContainer = new();

    public List<UIUnlockContent> UnlockContents => Node.FindAll<UIUnlockContent>(includeInactive: true);

    public void SetData(IReadOnlyList<UnlockContentDetail> details) => listContainer.SetList(Node, details);
}
