namespace tovak;

/// <summary>A main screen's button that shows whether the wheel or the lucky boxes are on offer, and for how long.</summary>
public class UIGatchaButton : Component, IObserver
{
    public PushButton button = null!;
    public UICountDownTime? countDownTime;
    public Node? spinNode, luckyBoxesNode;
    public Action? onSpinClick, onLuckyBoxClick;

    static UserGatcha Record => UserGatcha.Ins;

    public void HandleClick() => (Record.Spin is null ? onLuckyBoxClick : onSpinClick)?.Invoke();

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        spinNode?.Active = Record.Spin is not null;
        luckyBoxesNode?.Active = Record.LuckyBoxes is not null;
        countDownTime?.StartWithDuration(Record.LastSeconds);
    }

    protected override void OnStart() => button.Clicked += HandleClick;

    protected override void OnEnable() => Record.Subscribe(this);

    protected override void OnDisable() => Record.Unsubscribe(this);
}
