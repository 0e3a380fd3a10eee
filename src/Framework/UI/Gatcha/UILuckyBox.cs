/*
 * Draws a LuckyBox in its closed or opened state and passes clicks on, leaving payment and the
 * draw to the listener.
 */
namespace tovak;

/// <summary>One lucky box: a button while it is closed, its prize once it is open.</summary>
public class UILuckyBox : BaseUIData<LuckyBox>
{
    public PushButton? openButton;
    public UIRewardDetail? reward;
    public Node? closeNode, openedNode;
    public Action<UILuckyBox>? onBoxClicked;
    public Action? onOpened;

    public LuckyBox LuckyBox { get; private set; } = null!;

    public override void SetData(LuckyBox box)
    {
        LuckyBox = box;
        openButton?.Interactable = !box.Opened;
        closeNode?.Active = !box.Opened;
        openedNode?.Active = box.Opened;
        // A closed box leaves the reward view untouched.
        if (box is { Opened: true, Config: { } prize })
            reward?.SetData(prize.reward);
    }

    /// <summary>
    /// Call it after the box's record has changed: it redraws from that same record, then tells the
    /// listeners.
    /// </summary>
    public void UpdateBoxOpened()
    {
        SetData(LuckyBox);
        onOpened?.Invoke();
    }

    protected override void OnStart() => openButton?.Clicked += () => onBoxClicked?.Invoke(this);
}
