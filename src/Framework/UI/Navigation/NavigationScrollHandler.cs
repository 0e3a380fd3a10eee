namespace tovak;

/// <summary>Scrolls the list on its node to whichever row a navigation names.</summary>
public class NavigationScrollHandler : Component
{
    const float ScrollSeconds = 0.5f;

    public ScrollView scrollRect { get => field ??= Node.Require<ScrollView>(); set; }
    public Node contentContainer { get => field ??= scrollRect.Content; set; }

    public void DoAction(Node row) => scrollRect.SmoothScrollTo(row, ScrollSeconds);

    protected override void OnStart()
    {
        foreach (var child in contentContainer.Children)
            child.Get<NavigationScrollFocusItem>()?.navigatedEvent += DoAction;
    }
}
