/*
 * Connects code that wants a tooltip with the screens able to draw it, through one static delegate
 * per kind of subject. ShowReward looks up the definition behind a reward row and calls the
 * matching Show method, which hands it to Request. Request calls the delegate, or does nothing
 * when none is set.
 */
namespace tovak;

/// <summary>Passes requests for a tooltip on to whichever screens have offered to show one.</summary>
public static class Tooltip
{
    public static Action<Node, ChestContent>? requestChestTooltip;
    public static Action<Node, ItemDetail>? requestItemTooltip;
    public static Action<Node, RandomDetail>? requestRandomItemTooltip;
    public static Action<Node, CurrencyDefinition>? requestCurrencyTooltip;
    public static Action<Node, StatDefinition>? requestStatTooltip;

    static Tooltip() => AppStatics.Enrol(typeof(Tooltip));

    public static void ShowReward(UIReward row)
    {
        // A missing link in the chain gives -1; if no definition has that id, the lookup ends in
        // the log message below. A null reward matches no case.
        var id = row.Reward?.OriginReward?.contentId ?? -1;
        switch (row.Reward)
        {
            case { type: RewardType.Currency }:
                Show(GameDefinitionAsset.Ins.FindCurrency(id), ShowCurrencyTooltip, "currency", "currency");
                break;
            // Has to stand before the plain item case, which would otherwise take a random reward
            // of type Item and look its id up among the items.
            case { item.type: ItemRewardType.Random }:
                Show(ItemAsset.Ins.FindRandomDetail(id), ShowRandomItemTooltip, "random item", "random detail");
                break;
            case { type: RewardType.Item }:
                Show(ItemAsset.Ins.Find(id), ShowItemTooltip, "item", "item detail");
                break;
            case { type: RewardType.Chest }:
                Show(ChestAsset.Ins.Find(id), ShowChestTooltip, "chest", "chest detail");
                break;
        }

        void Show<T>(T? definition, Action<Node, T> show, string kind, string table) where T : BaseData
        {
            // An unknown id is only logged here, whereas Request throws on a null subject.
            if (definition is null)
                Log.Info($"Try Request show {kind} tooltip but can not find {table} id {id}");
            else
                show(row.infoButton?.Node ?? row.Node, definition);
        }
    }

    public static void ShowCurrencyTooltip(Node target, CurrencyDefinition currency) =>
        Request(requestCurrencyTooltip, target, currency, "currency");

    public static void ShowItemTooltip(Node target, ItemDetail item) => Request(requestItemTooltip, target, item, "item detail");

    public static void ShowRandomItemTooltip(Node target, RandomDetail table) =>
        Request(requestRandomItemTooltip, target, table, "random Detail");

    /// <summary>
    /// A null chest is passed on as null, so that Request reports it before any content is looked
    /// up.
    /// </summary>
    public static void ShowChestTooltip(Node target, ChestDetail chest) =>
        Request(requestChestTooltip, target, chest is null ? null : ChestAsset.Ins.GetActualChestContent(chest), "chest detail");

    internal static bool IsOffered(RewardType type) => type switch
    {
        RewardType.Currency => requestCurrencyTooltip is not null,
        RewardType.Item => requestItemTooltip is not null,
        RewardType.Chest => requestChestTooltip is not null,
        RewardType.Stat => requestStatTooltip is not null,
        _ => false,
    };

    static void Request<T>(Action<Node, T>? request, Node target, T? subject, string what) where T : class
    {
        // Checked before the delegate, so a null subject throws even when no screen has offered to
        // show it.
        if (subject is null)
            throw new NullReferenceException($"ShowChestTooltip null {what}");
        request?.Invoke(target, subject);
    }
}
