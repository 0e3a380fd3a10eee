/*
 * Runs single and multiple spins from payment to reward. Spin and MultiSpin take the price and
 * record the debt, then DoSpin draws an item and turns the wheel to it. When the turn ends, the
 * item is granted and the buttons return, or a multiple spin pauses and turns again. The fields
 * spining and multiSpinCount together tell whether a new spin may start, and OnDisable settles
 * whatever was cut short.
 */
namespace tovak;

/// <summary>
/// The wheel. A turn ends with the drawn item upright, so the pointer stands where an item's top points. Spins that are
/// paid for are recorded as owed, and are granted at once should the screen close before they have run.
/// </summary>
public class UISpin : Component, IObserver
{
    public Node? cursor, rotator;
    public UISpinPointProgress? progress;
    public UICountDownTime? countDownTime;
    public UIPrice price = null!;
    public UIPrice? multiSpinPrice;
    public PushButton? spinButton, multiSpinButton;
    public Label? multiSpinText;
    public float delayPerSpin = 3;

    /// <summary>The full turns that are added to every spin.</summary>
    public float round = 10;
    public float rotateDuration = 5;
    public Ease rotationEase = Ease.InOutQuint;

    /// <summary>By how many degrees the wheel may stop beside the item's centre.</summary>
    public float anglePadding = 15;
    public SoundyPlayer? spinSfx, bigWinSfx;
    public Action? onSpinStart, onMultiSpinStart, onMultiSpinStop;
    public Action<UISpinItem>? onSpinStop;

    List<UISpinItem> spinItems = [];
    UISpinItem? selectedItem;
    Spin? spin;
    /// <summary>
    /// Holds the running turn, or the pause between two turns, so that OnDisable can stop either.
    /// </summary>
    Tween? turn;
    bool spining, initialized;
    /// <summary>
    /// The spins still to run in a multiple spin, zero outside one. It stays above zero during the
    /// pauses, which keeps the buttons hidden.
    /// </summary>
    int multiSpinCount;

    SpinDetail Detail => spin!.Detail;
    /// <summary>
    /// The discount is a factor: a cost of 100, 10 spins and 0.9 make 900.
    /// </summary>
    PriceConfig MultiSpinCost => Detail.cost * Detail.multiSpin * Detail.multiSpinDiscount;
    bool Idle => spin is not null && !spining && multiSpinCount == 0;

    public void UpdateSpinDetail()
    {
        if (UserGatcha.Ins.Spin is not { } offered || offered == spin)
            return;

        spin = offered;
        spinItems = Node.FindAll<UISpinItem>();
        // Segments and configs are paired by index, so the detail must list at least as many items
        // as the wheel has segments.
        foreach (var (index, item) in spinItems.Index())
            item.SetData(Detail.spinItems[index]);
        progress?.SetSpin(spin);
        // Qualified because the method Spin hides the type's name inside this class.
        UserGatcha.Ins.Subscribe(this, tovak.Spin.Scope);
        price.Currency?.Subscribe(this);
    }

    public virtual void OnNotify(IObservable data, string[] scopes) => UpdateUI();

    public void UpdateUI()
    {
        // Redraws are put off while the wheel turns; the end of the turn calls this again.
        if (spin is null || spining)
            return;

        price.SetPrice(Detail.cost);
        // Must follow SetPrice, which would overwrite the zero, and precede the reading of
        // UserCanPay below.
        if (spin.FreeSpin)
            price.SetPriceValue(0);
        if (Detail.pointEnabled)
            progress?.SetValue(spin.Point);

        multiSpinText?.Text = $"x{Detail.multiSpin}";
        multiSpinPrice?.SetPrice(MultiSpinCost);
        spinButton?.Interactable = price.UserCanPay;
        spinButton?.Node.Active = Idle;
        multiSpinButton?.Interactable = multiSpinPrice is { UserCanPay: true };
        multiSpinButton?.Node.Active = Idle && !spin.FreeSpin;
    }

    public void Spin()
    {
        using var deal = LocalData.Deal();
        // A free spin skips TryPay altogether, so nothing is charged.
        if (!Idle || (!spin!.FreeSpin && !Detail.cost.TryPay()))
            return;

        spin.FreeSpin = false;
        // Recorded in the same deal as the payment and before the wheel moves, so an interrupted
        // turn is still owed.
        spin.Owe(1);
        DoSpin(HandleSpinDone);
    }

    public void MultiSpin()
    {
        using var deal = LocalData.Deal();
        if (!Idle || !MultiSpinCost.TryPay())
            return;

        // Sets the debt and the counter to the same number; the counter then makes Idle false.
        spin!.Owe(multiSpinCount = Detail.multiSpin);
        onMultiSpinStart?.Invoke();
        DoSpin(HandleMultiSpinDone);
    }

    /// <summary>
    /// The chance is an item's weight over the sum: weights 1 and 3 give 25 and 75 percent.
    /// </summary>
    public UISpinItem CalculateSelectedItem() => spinItems.PickByWeight(item => item.Config.weight)!;

    protected override void OnStart()
    {
        spinButton?.Clicked += Spin;
        multiSpinButton?.Clicked += MultiSpin;
        initialized = true;
        OnEnable();
    }

    protected override void OnEnable()
    {
        if (!initialized)
            return;

        countDownTime?.StartWithDuration(UserGatcha.Ins.LastSeconds);
        UpdateSpinDetail();
        UpdateUI();
    }

    protected override void OnDisable()
    {
        // What is still owed when the program ends is in the save, and the next login pays it.
        if (App.IsQuitting)
            return;

        // Killed before anything is granted, so that the completion callback cannot grant the same
        // spin again.
        turn?.Kill();
        spinSfx?.Stop();
        // The turn that was cut short pays the item already drawn for it. GrantOwed then settles
        // the rest.
        if (spining)
            spin!.Grant(selectedItem!.Config);
        spin?.GrantOwed();
        if (multiSpinCount > 0)
            onMultiSpinStop?.Invoke();
        (spining, multiSpinCount) = (false, 0);
    }

    protected override void OnDestroy()
    {
        UserGatcha.Ins.Unsubscribe(this);
        UserCurrency.Ins.Unsubscribe(this);
    }

    void DoSpin(Action<UISpinItem> onCompleted)
    {
        if (rotator is null)
        {
            Log.Error("Rotator can not be null!!!");
            return;
        }

        spinSfx?.Play();
        // The result is fixed before the wheel moves; the animation only leads to it. The local
        // keeps this turn's item for the callback.
        var item = selectedItem = CalculateSelectedItem();
        spining = true;
        spinButton?.Node.Active = false;
        multiSpinButton?.Node.Active = false;
        onSpinStart?.Invoke();

        // Turning back by the item's angle brings it upright. An item at 90 degrees with 10 rounds
        // and no padding gives -3690, which is ten full turns and 90 degrees more.
        var target = -(AngleOnWheel(item.Node) + Rng.Range(-anglePadding, anglePadding) + 360 * round);
        // Brings the rotation into 0 to 360 without a visible jump, so that each spin travels a
        // similar distance: -3690 becomes 270.
        rotator.Rotation -= 360 * MathF.Floor(rotator.Rotation / 360);
        turn = rotator.TweenRotation(target, rotateDuration).Eased(rotationEase).OnComplete(() =>
        {
            // Cleared before onCompleted, because UpdateUI returns early while it is set.
            spining = false;
            spinSfx?.Stop();
            if (item.Config.isBigReward)
                bigWinSfx?.Play();
            onCompleted(item);
        });
    }

    /// <summary>
    /// Adds the rotations from the node up to the rotator, leaving out the rotator's own, so the
    /// wheel's present position does not matter. A segment at 30 degrees in a group at 60 gives 90.
    /// </summary>
    float AngleOnWheel(Node? node) => node is null || node == rotator ? 0 : node.Rotation + AngleOnWheel(node.Parent);

    void HandleSpinDone(UISpinItem item)
    {
        spin!.Grant(item.Config);
        UpdateUI();
        onSpinStop?.Invoke(item);
    }

    void HandleMultiSpinDone(UISpinItem item)
    {
        // The debt still includes this spin, hence the minus one: with 10 owed, 9 remain. It is
        // set before HandleSpinDone, whose redraw shows the buttons again only at zero.
        multiSpinCount = Math.Max(spin!.OwedSpins - 1, 0);
        HandleSpinDone(item);
        if (multiSpinCount == 0)
            onMultiSpinStop?.Invoke();
        else
            turn = Tween.DelayedCall(delayPerSpin, () => DoSpin(HandleMultiSpinDone));
    }
}
