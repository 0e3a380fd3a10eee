/*
 * Shows the boxes on offer, with their price and remaining time, and handles the purchase.
 * Enabling fills the list when the offer is new, and subscribes to the price's currency so that
 * each change redraws the price.
 */
namespace tovak;

/// <summary>The set of lucky boxes. A click on one takes the price, reveals a prize and grants it.</summary>
public class UILuckyBoxesController : Component, IObserver
{
    public Node? boxContainer;
    public UIPrice price = null!;
    public UICountDownTime? countDownTime;

    readonly UIListContainer<LuckyBox, UILuckyBox> listContainer = new();
    LuckyBoxes? luckyBoxes;
    bool initialized;

    public void UpdateBoxDetails()
    {
        // The same offer is not filled in twice, so enabling again keeps the rows.
        if (UserGatcha.Ins.LuckyBoxes is not { } offered || offered == luckyBoxes)
            return;

        luckyBoxes = offered;
        listContainer.SetList(boxContainer ?? Node, offered.Boxes, row => row.onBoxClicked = OnBoxClicked);
        price.SetPrice(offered.Detail.cost);
    }

    public virtual void OnBoxClicked(UILuckyBox row)
    {
        using var deal = LocalData.Deal();
        // The order matters: the box must be closed and a prize found before the price is taken.
        if (row.LuckyBox.Opened || luckyBoxes?.OpenRandomBox() is not { } prize || !luckyBoxes.Detail.cost.TryPay())
            return;

        // The record is updated before the row, which redraws itself from it.
        luckyBoxes.SetBoxOpened(row.LuckyBox, prize);
        RewardConsumer.ConsumeReward(prize.reward, 1);
        row.UpdateBoxOpened();
    }

    public void OnNotify(IObservable data, string[] scopes) => price.UpdateUI();

    protected override void OnStart()
    {
        initialized = true;
        OnEnable();
    }

    protected override void OnEnable()
    {
        // The first enabling does nothing, as OnStart has not run yet; OnStart then calls this
        // method itself.
        if (!initialized)
            return;

        UpdateBoxDetails();
        countDownTime?.StartWithDuration(UserGatcha.Ins.LastSeconds);
        price.Currency?.Subscribe(this);
    }

    protected override void OnDisable() => UserCurrency.Ins.Unsubscribe(this);
}
