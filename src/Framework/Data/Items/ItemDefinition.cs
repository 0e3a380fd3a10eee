namespace tovak;

/// <summary>A kind of item. Its name is also the name of the game's class for it, where the game has one.</summary>
public class ItemDefinition : BaseObjectDefinition
{
    /// <summary>Items of this kind start locked, until the condition of their unlock content is met.</summary>
    public bool unlockedByProgress;

    /// <summary>The initial amount and the capacity given to new catalogue items of this kind.</summary>
    public int init, capacity = -1;

    /// <summary>Shows an item of this kind; it carries a <see cref="UIItemDetail"/>.</summary>
    public Template? uiPrefab;
    public ItemFilter itemFilter = new();

    public ItemDefinition() { }

    public ItemDefinition(string name) : base(name) { }
}

/// <summary>The base of a game's own element for showing one catalogue item.</summary>
public abstract class UIItemDetail : Component
{
    public abstract void SetItemDetail(ItemDetail itemDetail);
}
