/*
 * Keeps one tab of a bar selected and swaps the contents to match. OnCreate binds the labels'
 * clicks to FocusTab, and OnStart selects defaultIndex unless a tab with content is already
 * selected. FocusTab leads to SetFocusTab, which swaps the contents, lets Select update the state
 * and call onTabSelected, and gives the cursor a new goal that OnUpdate moves it towards. As the
 * bound FocusTab is virtual, clicks reach a subclass's override too.
 */
namespace tovak;

/// <summary>A bar of tabs, of which one is selected and has its content shown. A cursor glides to its label.</summary>
public class UITab : Component
{
    public int defaultIndex;
    public Node labelContainer = null!;
    public Node? cursor;
    public float scrollDuration = 0.5f;
    public Action<UITabItem> onTabSelected = _ => { };

    List<UITabItem> tabItems = [];
    Node? cursorTarget;
    float cursorAnimDt;
    Vector2 cursorSize, cursorPosition;

    public UITabItem? CurrTabItem { get; private set; }
    public UITabContent? CurrTabContent => CurrTabItem?.tabContent;
    public int CurrTabIndex { get; private set; }

    /// <summary>
    /// Searched for on first use and then kept, so labels added later are missed until
    /// UpdateListTab empties the list. An empty result is not kept, and the next call searches
    /// again.
    /// </summary>
    public List<UITabItem> TabItems => tabItems.Count > 0 ? tabItems : tabItems = labelContainer.FindAll<UITabItem>();

    public UITabItem? TabItem(string name) => TabItems.Find(tab => tab.Name == name);

    public UITabItem TabItem(int index) => TabItems[index];

    public void FocusTab(string name) => FocusTab(TabItem(name));

    public void FocusTab(int index)
    {
        if (index >= 0 && index < TabItems.Count)
            FocusTab(TabItem(index));
    }

    public virtual void FocusTab(UITabItem? tab) => SetFocusTab(tab);

    public virtual void SetFocusTab(UITabItem? tab)
    {
        if (tab is null)
            throw new NullReferenceException("TabItem is null");
        if (tab == CurrTabItem)
            return;

        // Hiding comes before showing, so a content shared by both tabs ends up visible.
        CurrTabContent?.Show(false);
        tab.tabContent?.Show(true);
        Select(tab);
        PlayCursorAnim(tab.Node);
    }

    public virtual void UpdateListTab()
    {
        tabItems = [];
        BindTabs();
    }

    public void PlayCursorAnim(Node target)
    {
        if (cursor is null)
            return;

        // The cursor has nowhere to come from at first, so it starts at its goal.
        cursorAnimDt = cursorTarget is null ? scrollDuration : 0;
        (cursorTarget, cursorSize, cursorPosition) = (target, cursor.Size, cursor.Position);
    }

    protected override void OnCreate() => BindTabs();

    protected override void OnStart()
    {
        if (CurrTabContent is null)
            SetFocusTab(TabItem(defaultIndex));
    }

    protected override void OnUpdate()
    {
        if (cursor is null || cursorTarget is null)
            return;

        cursorAnimDt += Time.Delta;
        // With a duration of 0.5, 0.125 seconds give 0.25. A duration of 0 gives 1 without
        // dividing. After arrival t stays 1, so the cursor keeps following a label that moves or
        // resizes.
        var t = cursorAnimDt < scrollDuration ? cursorAnimDt / scrollDuration : 1;
        cursor.Size = Vector2.Lerp(cursorSize, cursorTarget.Size, t);
        cursor.Position = Vector2.Lerp(cursorPosition, cursorTarget.Position, t);
    }

    /// <summary>Moves the selection without showing or hiding any content.</summary>
    protected void Select(UITabItem tab)
    {
        CurrTabItem?.Selected = false;
        (CurrTabItem, CurrTabIndex) = (tab, TabItems.IndexOf(tab));
        tab.Selected = true;
        onTabSelected(tab);
    }

    void BindTabs()
    {
        foreach (var tab in TabItems)
        {
            // Removing the handler first keeps a label that is bound again from calling FocusTab
            // twice per click.
            tab.onClick -= FocusTab;
            tab.onClick += FocusTab;
            tab.Selected = tab == CurrTabItem;
            if (!tab.Selected)
                tab.tabContent?.Show(false);
        }
    }
}
