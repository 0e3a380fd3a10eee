/*
 * Pairs a tab's label with the content it stands for. A press on the button, or InvokeClick,
 * raises onClick, to which UITab binds its FocusTab; UITab then sets Selected, which updates the
 * label's visuals.
 */
namespace tovak;

/// <summary>What a tab shows while it is selected.</summary>
public class UITabContent : Component
{
    public void Show(bool shown) => Node.Active = shown;
}

/// <summary>The label of one tab.</summary>
public class UITabItem : Component
{
    public PushButton button = null!;
    public UITabContent? tabContent;
    public ProgressBar? progressor;
    public UISwitcher? switcher;
    public Action<UITabItem>? onClick;

    public string Name => tabContent?.Node.Name ?? "";

    public bool Selected
    {
        get;
        // The effects run even when the value is unchanged, so the first false from BindTabs
        // already brings the button, switcher and bar into line.
        set
        {
            field = value;
            button.Interactable = !value;
            switcher?.On = value;
            progressor?.SetValue(value ? 1 : 0);
            OnSelectionChanged(value);
        }
    }

    public void InvokeClick() => OnClick();

    protected override void OnStart() => button.Clicked += OnClick;

    protected virtual void OnClick() => onClick?.Invoke(this);

    protected virtual void OnSelectionChanged(bool selected) { }
}
