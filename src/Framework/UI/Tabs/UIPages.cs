/*
 * Turns a change of tab into a sideways slide, begun by FocusTab or by a drag. Both run BeginMove,
 * PlacePage and Slide, and a delayed EndMove puts the page that is current by then at its resting
 * place and hides the others. visibleTabContents holds the pages taking part and rootX the resting
 * x; swiping means that the finger leads, smoothMoving that a tween does. While smoothMoving is
 * set, new focus requests and swipes are ignored. With playAnimation off, or no current content to
 * slide from, FocusTab falls back on the plain swap of UITab.
 */
namespace tovak;

/// <summary>Tabs whose contents are pages side by side, which slide when a label is pressed or the player swipes.</summary>
public class UIPages : UITab, IDragHandler
{
    /// <summary>The share of a page's width that a swipe must cover to turn it.</summary>
    public float dragThreshold = 0.2f;

    /// <summary>The share of the finger's movement that the pages do not follow.</summary>
    public float dragDamp = 0.5f;

    public bool dragEnabled = true;
    public bool playAnimation = true;
    public Action<UITabItem> onPageWillChange = _ => { };
    public Action<UITabItem> onPageChanged = _ => { };

    readonly List<UITabContent> visibleTabContents = [];
    float lastX, rootX;
    bool smoothMoving, swiping;

    /// <summary>How many pages, from the first, can be reached.</summary>
    public int VisiblePage { get; set => field = Math.Clamp(value, 0, TabItems.Count); }

    ForwardParentDrag ParentDrag => field ??= new ForwardParentDrag(Node);
    /// <summary>
    /// Follows the selection, so it turns into the new page as soon as Select has run, even while
    /// the old one is still sliding out. It needs a selected tab that has content.
    /// </summary>
    Node Page => CurrTabContent!.Node;
    float PageSize => Page.Size.X;
    float PageOffset => Page.AnchoredPosition.X - rootX;
    bool Slides => playAnimation && CurrTabContent is not null;

    public override void UpdateListTab()
    {
        base.UpdateListTab();
        ShowCurrentPage();
    }

    public override void SetFocusTab(UITabItem? tab)
    {
        if (Slides && tab is not null)
            Select(tab);
        else
            base.SetFocusTab(tab);
    }

    public override void FocusTab(UITabItem? tab)
    {
        if (smoothMoving || tab is not null && tab == CurrTabItem)
            return;

        if (!Slides)
        {
            SetFocusTab(tab);
            onPageChanged(tab!);
        }
        else if (TabItems.IndexOf(tab!) is var index && CanReach(index))
        {
            var side = Math.Sign(index - CurrTabIndex);
            BeginMove();
            PlacePage(index);
            ChangePage(index, -side * PageSize);
        }
    }

    public void OnBeginDrag(Gesture gesture)
    {
        swiping = !ParentDrag.OnBeginDrag(gesture) && dragEnabled && !smoothMoving;
        if (!swiping)
            return;

        BeginMove();
        // Counting from the press makes the first OnDrag include the way the finger went before
        // the drag began.
        lastX = gesture.PressPosition.X;
    }

    public void OnDrag(Gesture gesture)
    {
        var moved = gesture.Position.X - lastX;
        lastX = gesture.Position.X;
        if (!swiping || moved == 0)
            return;

        // A drag that turns back stops at the start before it goes on to the other side.
        var step = (1 - dragDamp) * moved;
        // With an offset of 10 and a step of -15 the product is negative, so the step becomes -10
        // and the offset ends at 0.
        if (PageOffset * (PageOffset + step) < 0)
            step = -PageOffset;

        // A positive offset uncovers the tab before: from tab 2, an offset of 30 gives 1. An
        // offset of 0 gives the current tab, which is already placed.
        var neighbour = CurrTabIndex - Math.Sign(PageOffset + step);
        if (!CanReach(neighbour))
        {
            // With no reachable page on that side the parent may take the gesture over. If it
            // does, the pages snap back; if not, they stay put and the swipe goes on.
            swiping = !ParentDrag.HandOver(gesture);
            if (!swiping)
                EndMove();
            return;
        }

        PlacePage(neighbour);
        foreach (var page in visibleTabContents)
            page.Node.AnchoredPosition += new Vector2(step, 0);
    }

    public void OnEndDrag(Gesture gesture)
    {
        if (!swiping)
            return;

        swiping = false;
        var side = Math.Sign(PageOffset);
        // The threshold is measured on the finger, not on the damped pages: with a width of 1000,
        // 200 of travel turns the page although it has moved only 100, which leaves 900 to slide.
        if (side != 0 && Math.Abs(gesture.Position.X - gesture.PressPosition.X) >= dragThreshold * PageSize)
            ChangePage(CurrTabIndex - side, side * PageSize - PageOffset);
        else
            Slide(-PageOffset);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        VisiblePage = TabItems.Count;
    }

    protected override void OnStart()
    {
        base.OnStart();
        ShowCurrentPage();
    }

    bool CanReach(int index) => index >= 0 && index < VisiblePage;

    void ShowCurrentPage()
    {
        if (CurrTabItem is null)
            return;

        Page.AnchoredPosition = Page.AnchoredPosition with { X = 0 };
        Page.Active = true;
        PlayCursorAnim(CurrTabItem.Node);
    }

    void BeginMove()
    {
        // A label pressed in mid-swipe finds the pages displaced. They go back before rootX is
        // read, or the displaced x would become the resting place.
        if (visibleTabContents.Count > 0)
            EndMove();

        rootX = Page.AnchoredPosition.X;
        visibleTabContents.Add(CurrTabContent!);
    }

    /// <summary>Puts a page right beside the current one, however many lie between them.</summary>
    void PlacePage(int index)
    {
        var page = TabItem(index).tabContent!;
        if (visibleTabContents.Contains(page))
            return;

        page.Node.AnchoredPosition = Page.AnchoredPosition + new Vector2(Math.Sign(index - CurrTabIndex) * PageSize, 0);
        page.Show(true);
        visibleTabContents.Add(page);
    }

    void ChangePage(int index, float distance)
    {
        var tab = TabItem(index);
        // Slide goes first because it sets smoothMoving, so a handler called below that focuses
        // another tab is ignored. Its delayed EndMove still runs after Select and thus settles the
        // new page.
        Slide(distance, () => onPageChanged(tab));
        Select(tab);
        onPageWillChange(tab);
        PlayCursorAnim(tab.Node);
    }

    void Slide(float distance, Action? arrived = null)
    {
        (smoothMoving, swiping) = (true, false);
        foreach (var page in visibleTabContents)
            page.Node.TweenAnchoredPosition(page.Node.AnchoredPosition + new Vector2(distance, 0), scrollDuration).InRealTime();

        Tween.DelayedCall(scrollDuration, () =>
        {
            EndMove();
            arrived?.Invoke();
        }).For(this);
    }

    void EndMove()
    {
        Page.AnchoredPosition = Page.AnchoredPosition with { X = rootX };
        foreach (var page in visibleTabContents)
            page.Show(page == CurrTabContent);
        visibleTabContents.Clear();
        smoothMoving = false;
    }
}
