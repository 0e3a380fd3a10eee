/*
 * Layout builds the page and, on the way, fills the component's labels, button and amounts. While
 * enabled, the component watches the inventory for the key and each gear item, and OnNotify
 * rewrites what is shown. Open only changes the data and leaves the display to those
 * notifications.
 */
namespace Showcase;

/// <summary>A chest that opens with a key, over the gear that the player holds.</summary>
sealed class ChestsPage : Component, IObserver
{
    /// <summary>
    /// Keyed by item id and filled by Slot while the page is built.
    /// </summary>
    readonly Dictionary<int, Label> amounts = [];
    PushButton open = null!;
    Label keys = null!;

    static ChestDetail Chest => ChestAsset.Ins.Find(Ids.WoodenChest)!;
    /// <summary>
    /// The key is held under the chest's own id, and a player without one gets a record to read.
    /// </summary>
    static ChestKey Key => UserInventory.FindOrCreate(Ids.WoodenChest);

    public static Node Layout() => Template.Build<ChestsPage>(page => Column(
        Panel(
            Text(Chest.displayName, TextSize.Title),
            Prize(Picture("chest", 330), height: 420),
            RewardLayouts.Tiles(out var contents).Set<UIRewardDetail>(_ =>
                contents.SetData(new RewardDetail { currencies = Chest.content.currencies, items = Chest.content.items })),
            Row(
                Button("Earn keys", Palette.Blue).Bind(out PushButton earn)
                    .With(new UINavigation { navigationId = Ids.ToQuests, navigationButton = earn }),
                Button(Palette.Green, Open, Text("Open", TextSize.Large), Icon("key"), Text(out page.keys, TextSize.Large))
                    .Bind(out page.open))),
        Panel(
            Text("Your gear", TextSize.Large),
            Row(ItemAsset.Ins.items.Where(item => item.definitionId == Ids.Gear).Select(page.Slot)))));

    /// <summary>
    /// Ignores which record changed and refreshes everything; at zero keys the open button is
    /// switched off.
    /// </summary>
    public void OnNotify(IObservable data, string[] scopes)
    {
        (keys.Text, open.Interactable) = ($"{Key.Amount}", Key.Amount > 0);
        foreach (var (itemId, label) in amounts)
            label.Text = $"{UserInventory.FindById(itemId)!.Amount}";
    }

    /// <summary>
    /// The scopes are read from amounts at this moment, so the slots must exist by now; one added
    /// later would go unwatched until the next enable.
    /// </summary>
    protected override void OnEnable() =>
        UserInventory.Ins.Subscribe(this, [$"{Ids.WoodenChest}", .. amounts.Keys.Select(itemId => $"{itemId}")]);

    protected override void OnDisable() => UserInventory.Ins.Unsubscribe(this);

    /// <summary>
    /// Takes the key without checking the amount, so it depends on OnNotify to have disabled the
    /// button at zero.
    /// </summary>
    static void Open()
    {
        Key.AddAmount(-1);
        RewardConsumer.OpenChest(Chest);
    }

    static Node Panel(params IEnumerable<Node> content) => Column(content).Padded(28).Backed(Palette.Panel, radius: 36);

    /// <summary>
    /// An instance method because it records the label for OnNotify to update.
    /// </summary>
    Node Slot(ItemDetail item)
    {
        var slot = Column(Portrait(Layers().With(new Image(item.icon)), 160), Amount(out var amount, TextSize.Large)).Gap(6);
        amounts[item.id] = amount;
        return slot;
    }
}
